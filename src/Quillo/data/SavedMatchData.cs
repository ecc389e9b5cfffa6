using System.Xml.Serialization;

/// <summary>A match in progress, as saved in the data folder for resuming it: either at a turn of the
/// user or at the start of a trick (<see cref="BetweenGames"/> false), or after a game has been scored
/// and before the next is dealt (true).</summary>
[XmlRoot("SavedMatch")]
public class SavedMatchData
{
    public const int CURRENT_VERSION = 1;

    public int Version = CURRENT_VERSION;
    public int GameTypeId;
    public int GameCount;
    public bool HasUpper;
    public bool BetweenGames;

    public int CurrentGameCount;
    public int PreparedGameCount;
    public int TrickCount;
    public int StartPlayer;
    public int CurrentPlayer;
    public int PreviousPlayer;
    public int CollectedPlayer;
    public int AuctionWinner;
    public int Koz;
    public bool KozUsed;
    public int FirstPlayedCardType;

    /// <summary>The suits on whose tricks a trump has been played, as <see cref="CardType"/> integers.</summary>
    [XmlArrayItem("Suit")]
    public List<int> KozPlayedSuits = new();

    public bool BestDifficultySelected;
    public int DeckDifficultyId;
    public int DeckFavouredSuit;

    /// <summary>The random source's seed and position when it was seeded (tests, simulator), so a resumed
    /// match draws the same numbers; an unseeded source has no seed here.</summary>
    public bool HasRandomSeed;
    public int RandomSeed;
    public long RandomPosition;

    [XmlArrayItem("Seat")]
    public List<SavedMatchSeat> Seats = new();

    [XmlArrayItem("Played")]
    public List<SavedPlayedCard> Centre = new();

    [XmlArrayItem("Played")]
    public List<SavedPlayedCard> Pool = new();

    /// <summary>Every card of the game played so far, in order, with the seat that played it (the pool
    /// keeps only who took each trick); the expert seats follow a resumed game from it.</summary>
    [XmlArrayItem("Played")]
    public List<SavedPlayedCard> Plays = new();
}
