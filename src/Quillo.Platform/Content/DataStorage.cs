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

    public static string ResolveDirectory(string? flagValue, Func<string, string?>? env = null)
    {
        if (!string.IsNullOrWhiteSpace(flagValue))
            return flagValue;
        var fromEnv = (env ?? Environment.GetEnvironmentVariable)(ENV_VARIABLE);
        if (!string.IsNullOrWhiteSpace(fromEnv))
            return fromEnv;
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(appData))
            appData = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(appData, "Quillo");
    }
}
