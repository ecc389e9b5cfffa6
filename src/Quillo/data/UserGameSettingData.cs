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

    /// <summary>How the computer seats play, as its number (kept a number so that a value this version does
    /// not know reads as Normal instead of spoiling the document); documents written before the option read as Normal.</summary>
    public int OpponentLevelId;

    [XmlIgnore]
    public OpponentLevel OpponentLevel
    {
        get => OpponentLevelId == (int)OpponentLevel.Expert ? OpponentLevel.Expert : OpponentLevel.Normal;
        set => OpponentLevelId = (int)value;
    }

    [XmlIgnore]
    public GameType? GameType;
}
