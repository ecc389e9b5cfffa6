using System.Globalization;

/// <summary>Tells before a run whether a file or folder that the run writes later can be written, so that
/// a long run does not end in a write that fails. Nothing is left behind: an existing file is only
/// opened, a probe file in the folder is deleted at once, and no folder is made.</summary>
public static class OutputPath
{
    /// <summary>Null when a file can be written at <paramref name="path"/> (an absolute path), else why
    /// not; <paramref name="makesFolders"/> when the writer makes the missing folders on the way.</summary>
    public static string? FileProblem(string path, bool makesFolders)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        if (File.Exists(path))
            return Try(() => new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose());
        return FolderProblem(Path.GetDirectoryName(path), makesFolders);
    }

    /// <summary>Null when files can be written into the folder <paramref name="path"/> (made on the way
    /// when missing), else why not.</summary>
    public static string? FolderProblem(string? path, bool makesFolders = true)
    {
        string? folder = path;
        while (folder is not null && !Directory.Exists(folder))
        {
            if (File.Exists(folder))
                return folder + " is a file, not a folder";
            if (!makesFolders)
                return "the folder " + folder + " does not exist";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder is null)
            return "it has no folder to go in";
        string probe = Path.Combine(folder, ".quillo-write-probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        return Try(() => new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose());
    }

    /// <summary>A file (or folder) that a run writes, named by the option that gave it; a null path is
    /// an option left out.</summary>
    public readonly record struct Output(string Option, string? Path, bool Folder = false, bool MakesFolders = true);

    /// <summary>The one line that refuses the first output that cannot be written, or null when every
    /// given one can.</summary>
    public static string? Refusal(string command, params Output[] outputs)
    {
        foreach (var o in outputs)
        {
            if (o.Path is null)
                continue;
            if ((o.Folder ? FolderProblem(o.Path, o.MakesFolders) : FileProblem(o.Path, o.MakesFolders)) is { } problem)
                return command + ": " + o.Option + " " + o.Path + " cannot be written: " + problem + ".";
        }
        return null;
    }

    private static string? Try(Action open)
    {
        try
        {
            open();
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
