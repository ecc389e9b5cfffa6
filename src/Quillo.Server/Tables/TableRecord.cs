namespace Quillo.Server.Tables;

/// <summary>Everything a table is, as stored after every move: its terms, its seats, each game's deck and
/// salt, and every decision in order. The match itself is not stored: it is played again from these on load,
/// which gives the same state, as the rules decide everything but the decisions and the decks.</summary>
[GenerateSerializer]
public sealed class TableRecord
{
    [Id(0)] public int Format { get; set; } = 1;

    /// <summary>False until a creator has set the table up.</summary>
    [Id(1)] public bool Created { get; set; }

    [Id(2)] public int Variant { get; set; } = 1;
    [Id(3)] public int Games { get; set; } = 1;
    [Id(4)] public string Level { get; set; } = "heuristic";
    [Id(5)] public bool HasUpper { get; set; }
    [Id(6)] public int TurnSeconds { get; set; }

    [Id(7)] public bool Started { get; set; }

    /// <summary>Every person left before the end.</summary>
    [Id(8)] public bool Closed { get; set; }

    [Id(9)] public int Creator { get; set; }

    [Id(10)] public List<SeatRecord> Seats { get; set; } = [];

    [Id(11)] public List<DealRecord> Deals { get; set; } = [];

    [Id(12)] public List<MoveRecord> Moves { get; set; } = [];

    /// <summary>The number of the last view sent: it only rises, across restarts too.</summary>
    [Id(13)] public long Seq { get; set; }

    /// <summary>The transcript file's name in the server's transcripts folder.</summary>
    [Id(14)] public string TableId { get; set; } = "";
}

[GenerateSerializer]
public sealed class SeatRecord
{
    [Id(0)] public string Name { get; set; } = "";

    /// <summary>A person's seat; a computer seat when false.</summary>
    [Id(1)] public bool IsPerson { get; set; }

    /// <summary>The SHA-256 of the seat's token (hex); empty for a computer seat.</summary>
    [Id(2)] public string TokenHash { get; set; } = "";

    /// <summary>The person left for good: the seat is a computer seat from then on.</summary>
    [Id(3)] public bool Left { get; set; }

    [Id(4)] public int Avatar { get; set; }
}

[GenerateSerializer]
public sealed class DealRecord
{
    /// <summary>The deck in deal order: seat s holds positions 13 s to 13 s + 12.</summary>
    [Id(0)] public int[] Deck { get; set; } = [];

    [Id(1)] public string Salt { get; set; } = "";

    [Id(2)] public string Commitment { get; set; } = "";
}

[GenerateSerializer]
public enum MoveKind
{
    Bid,
    Trump,
    Play,
}

[GenerateSerializer]
public sealed class MoveRecord
{
    [Id(0)] public MoveKind Kind { get; set; }
    [Id(1)] public int Seat { get; set; }
    [Id(2)] public int Value { get; set; }

    /// <summary>Chosen by a computer seat (for a computer's seat, or for a person away or out of time).</summary>
    [Id(3)] public bool Auto { get; set; }
}
