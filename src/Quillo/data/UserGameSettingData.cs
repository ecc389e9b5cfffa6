using System.Xml.Serialization;

/// <summary>The user's game options and rating state.</summary>
public class UserGameSettingData
{
    public UserGameRateData? UserGameRateData;

    /// <summary>True once the user has been sent to the store page to rate the game.</summary>
    public bool Rated;

    /// <summary>Games per match: 1, 3 or 5.</summary>
    public int GameCount;

    public int GameTypeId;
    public bool HasUpper;

    // Options of our own; a document written before them reads as the seed's behaviour.

    /// <summary>Every deck a plain uniform shuffle: no difficulty draw, no arranged hands, no best-deal reward.</summary>
    public bool HonestShuffle;

    /// <summary>No taking back a card once it has been tapped.</summary>
    public bool StrictPlay;

    /// <summary>How fast the table moves: <see cref="TableSpeed"/> as its integer.</summary>
    public int AnimationSpeed;

    /// <summary>Plays the user's card by itself when exactly one card is playable.</summary>
    public bool AutoPlaySingle;

    /// <summary>How the computer seats play, as its number (kept a number so that a value this version does
    /// not know reads as Normal instead of spoiling the document); documents written before the option read as Normal.</summary>
    public int OpponentLevelId;

    [XmlIgnore]
    public OpponentLevel OpponentLevel
    {
        get => OpponentLevels.FromId(OpponentLevelId);
        set => OpponentLevelId = (int)value;
    }

    [XmlIgnore]
    public GameType? GameType;

    // Options of our own. Each is off by default, so a document without them reads as before.

    /// <summary>Card faces in four suit colours (spades black, hearts red, clubs green, diamonds blue).</summary>
    public bool FourColourDeck;

    /// <summary>Escape closes the topmost popup that has a close button.</summary>
    public bool EscapeClosesPopups;
}
