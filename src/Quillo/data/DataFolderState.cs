/// <summary>What the start-up checks found about the data folder, for the window to tell the user.
/// Set by the entry point before the first scene; left empty by test hosts.</summary>
public static class DataFolderState
{
    /// <summary>The data folder as the user knows it.</summary>
    public static string? Folder { get; set; }

    /// <summary>Why the folder cannot be written, when it cannot.</summary>
    public static string? UnwritableReason { get; set; }

    /// <summary>True when another running copy holds the folder: the window says so and exits.</summary>
    public static bool InUse { get; set; }

    /// <summary>Set when the user chose to quit from one of the folder notices.</summary>
    public static bool QuitChosen { get; set; }

    public static void Clear()
    {
        Folder = null;
        UnwritableReason = null;
        InUse = false;
        QuitChosen = false;
    }
}
