namespace Quillo.Platform.Content;

/// <summary>The writable per-user data folder. Resolution order: the --data-dir flag, the
/// QUILLO_DATA_DIR environment variable, then the user's application data folder; a relative one is
/// taken against the folder the process started in.</summary>
public sealed class DataStorage
{
    public const string ENV_VARIABLE = "QUILLO_DATA_DIR";
    public const string FLAG = "--data-dir";

    public DataStorage(string directory)
    {
        Directory = Path.GetFullPath(directory, StartFolder);
    }

    public string Directory { get; }

    public string PathOf(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName != Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException("Data files live directly in the data folder: " + fileName, nameof(fileName));
        return Path.Combine(Directory, fileName);
    }

    public void EnsureExists() => System.IO.Directory.CreateDirectory(Directory);

    /// <summary>Where the data folder is by default on each desktop, as the help and the README say it.</summary>
    public const string DEFAULT_LOCATIONS =
        "$XDG_CONFIG_HOME/Quillo or ~/.config/Quillo on Linux, %APPDATA%\\Quillo on Windows, ~/Library/Application Support/Quillo on macOS";

    /// <summary>The absolute data folder: the flag's, else the environment's, else the user's own.</summary>
    public static string ResolveDirectory(string? flagValue, Func<string, string?>? env = null)
    {
        if (!string.IsNullOrWhiteSpace(flagValue))
            return Path.GetFullPath(flagValue, StartFolder);
        var fromEnv = (env ?? Environment.GetEnvironmentVariable)(ENV_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return Path.GetFullPath(fromEnv, StartFolder);
        return Path.GetFullPath(DefaultDirectory(OperatingSystem.IsMacOS(), Environment.GetFolderPath), StartFolder);
    }

    /// <summary>The working folder the process started in, read once (call it first thing in Main):
    /// relative paths of the command line and the environment are taken against it, so that nothing
    /// depends on the process-wide working folder later. The file system's root when that folder can
    /// no longer be read.</summary>
    public static string StartFolder { get; } = ReadStartFolder();

    /// <summary><paramref name="path"/> made absolute against <see cref="StartFolder"/>, or null when it
    /// is no usable path.</summary>
    public static string? TryFullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        try
        {
            return Path.GetFullPath(path, StartFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static string ReadStartFolder()
    {
        try
        {
            return Environment.CurrentDirectory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.GetPathRoot(AppContext.BaseDirectory) is { Length: > 0 } root ? root : Path.DirectorySeparatorChar.ToString();
        }
    }

    /// <summary>The user's application data folder and "Quillo" in it: the roaming %APPDATA% on
    /// Windows, the XDG config folder on Linux (the runtime reads $XDG_CONFIG_HOME, else ~/.config),
    /// and on macOS ~/Library/Application Support, where the runtime's own answer would be ~/.config.</summary>
    public static string DefaultDirectory(bool macOS, Func<Environment.SpecialFolder, Environment.SpecialFolderOption, string> folder)
    {
        string home = folder(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.None);
        if (macOS && !string.IsNullOrEmpty(home))
            return Path.Combine(home, "Library", "Application Support", "Quillo");
        var appData = folder(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(appData))
            appData = Path.Combine(home, ".config");
        return Path.Combine(appData, "Quillo");
    }
}
