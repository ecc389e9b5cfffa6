namespace Quillo.Online.Protocol;

/// <summary>The protocol's fixed terms. Seats are 0 to 3 (seat number − 1), cards 0 to 51 as 13 × suit +
/// (value − 2) with the suits 0 Spade, 1 Heart, 2 Club, 3 Diamond and the values 2 to 14 (Ace), bids in
/// tricks (0 is a pass). A client says <see cref="Methods.HELLO"/> with its <see cref="VERSION"/> before
/// anything else; a server of another version answers with its own and refuses the rest.</summary>
public static class OnlineProtocol
{
    /// <summary>Raised whenever a message changes meaning, is added or is removed.</summary>
    public const int VERSION = 1;

    /// <summary>The path of the table hub on the server.</summary>
    public const string HUB_PATH = "/table";

    /// <summary>The largest message a server takes from a client, in bytes.</summary>
    public const int MAX_MESSAGE_BYTES = 4096;

    public const int NAME_MAX_LENGTH = 20;

    /// <summary>The alphabet of room codes: no 0/O, 1/I/L or U/V to mistake for one another.</summary>
    public const string ROOM_CODE_ALPHABET = "23456789ABCDEFGHJKMNPQRSTWXYZ";

    /// <summary>Characters of a room code: 10 of 29 give 48.6 random bits.</summary>
    public const int ROOM_CODE_LENGTH = 10;

    public const int SEAT_COUNT = 4;
    public const int DECK_SIZE = 52;
    public const int HAND_SIZE = 13;

    /// <summary>The bytes of a deal's salt.</summary>
    public const int SALT_BYTES = 16;

    /// <summary>The hub's methods, client to server.</summary>
    public static class Methods
    {
        public const string HELLO = "Hello";
        public const string CREATE = "CreateTable";
        public const string JOIN = "JoinTable";
        public const string RESUME = "Resume";
        public const string START = "Start";
        public const string BID = "Bid";
        public const string NAME_TRUMP = "NameTrump";
        public const string PLAY = "Play";
        public const string LEAVE = "Leave";
    }

    /// <summary>What the server sends, server to client.</summary>
    public static class Pushes
    {
        /// <summary>A <see cref="SeatView"/>: the seat's whole view after a change.</summary>
        public const string VIEW = "View";
    }
}
