/// <summary>How the computer seats play, as the menu offers it: a beginner's slips, the table's heuristic, the
/// expert search, or the master search that reads the other seats. The numbers are what the settings store
/// (the first two were there before the others).</summary>
public enum OpponentLevel
{
    Normal = 0,
    Expert = 1,
    Easy = 2,
    Master = 3,
}

public static class OpponentLevels
{
    /// <summary>The menu's ladder, weakest first.</summary>
    public static readonly OpponentLevel[] Ladder = [OpponentLevel.Easy, OpponentLevel.Normal, OpponentLevel.Expert, OpponentLevel.Master];

    /// <summary>The level a stored number stands for; a number this version does not know reads as Normal.</summary>
    public static OpponentLevel FromId(int id) =>
        Array.IndexOf(Ladder, (OpponentLevel)id) >= 0 ? (OpponentLevel)id : OpponentLevel.Normal;

    /// <summary>The next level up the ladder, the first after the last.</summary>
    public static OpponentLevel Next(OpponentLevel level) => Ladder[(Array.IndexOf(Ladder, level) + 1) % Ladder.Length];

    public static SeatLevel Seat(OpponentLevel level) => level switch
    {
        OpponentLevel.Easy => SeatLevel.Easy,
        OpponentLevel.Expert => SeatLevel.Expert,
        OpponentLevel.Master => SeatLevel.Master,
        _ => SeatLevel.Normal,
    };

    public static string TextKey(OpponentLevel level) => level switch
    {
        OpponentLevel.Easy => TranslationKeywords.OPPONENTS_EASY,
        OpponentLevel.Expert => TranslationKeywords.OPPONENTS_EXPERT,
        OpponentLevel.Master => TranslationKeywords.OPPONENTS_MASTER,
        _ => TranslationKeywords.OPPONENTS_NORMAL,
    };
}
