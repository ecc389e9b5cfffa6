namespace Quillo.Platform.Content;

/// <summary>The writable per-user data folder. Resolution order: the --data-dir flag, the
/// QUILLO_DATA_DIR environment variable, then the user's application data folder.</summary>
public sealed class DataStorage
{
    public const string ENV_VARIABLE = "QUILLO_DATA_DIR";
    public const string FLAG = "--data-dir";

    public DataStorage(string directory)
    {
        Directory = Path.GetFullPath(directory);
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

    public static string ResolveDirectory(string? flagValue, Func<string, string?>? env = null)
    {
        if (!string.IsNullOrWhiteSpace(flagValue))
            return flagValue;
        var fromEnv = (env ?? Environment.GetEnvironmentVariable)(ENV_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return fromEnv;
        return DefaultDirectory(OperatingSystem.IsMacOS(), Environment.GetFolderPath);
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
