namespace Quillo.Match.Search;

/// <summary>How strongly a computer seat plays, weakest first: slips of a beginner, the table's heuristic, the
/// sampling search, and the search that reads the other seats.</summary>
public enum SeatLevel
{
    Easy,
    Normal,
    Expert,
    Master,
}

/// <summary>The levels' names as the command line and the transcripts write them.</summary>
public static class SeatLevels
{
    public static readonly string[] Names = ["easy", "normal", "expert", "master"];

    public static string Name(SeatLevel level) => Names[(int)level];

    /// <summary>The level a name (any case) stands for; false for a name that is none.</summary>
    public static bool TryParse(string? text, out SeatLevel level)
    {
        int i = Array.FindIndex(Names, n => string.Equals(n, text?.Trim(), StringComparison.OrdinalIgnoreCase));
        level = i < 0 ? SeatLevel.Normal : (SeatLevel)i;
        return i >= 0;
    }
}
