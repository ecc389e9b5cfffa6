namespace Quillo.Online.Protocol;

/// <summary>The server's answer to a client's hello: its protocol version and name.</summary>
public sealed record ServerHello(int Version, string Server);

/// <summary>A private table's terms, chosen by its creator.</summary>
/// <param name="Variant">1 the plain game, 2 the auction</param>
/// <param name="Games">1, 3 or 5</param>
/// <param name="Level">how the computer seats play: "heuristic" or "expert"</param>
/// <param name="HasUpper">the auction's raise rule</param>
/// <param name="TurnSeconds">after this, the seat's card (or bid, or trump) is chosen for it; 0 for no timer</param>
public sealed record TableOptions(int Variant = 1, int Games = 1, string Level = TableOptions.HEURISTIC, bool HasUpper = false,
    int TurnSeconds = 30)
{
    public const string HEURISTIC = "heuristic";
    public const string EXPERT = "expert";
    public const int MAX_TURN_SECONDS = 300;
}

/// <summary>The answer to creating, joining or resuming a table. The token is the seat's key: it is sent once,
/// on create and join, and never again; the server keeps only its hash.</summary>
public sealed record SeatTicket(bool Ok, string? Refusal, string? Code = null, int Seat = -1, string? Token = null)
{
    public static SeatTicket Refused(string refusal) => new(false, refusal);
}

/// <summary>The answer to a command: done, or refused with a reason a player can read.</summary>
public sealed record CommandReply(bool Ok, string? Refusal = null)
{
    public static CommandReply Done { get; } = new(true);

    public static CommandReply Refused(string refusal) => new(false, refusal);
}
