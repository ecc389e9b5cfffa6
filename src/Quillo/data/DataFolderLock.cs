/// <summary>One running copy per data folder: an exclusive lock on a file in the folder, held until
/// disposed (or the process ends). Taken only by the real entry points, so tests may open the same
/// folder twice in one process.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "quillo.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>The lock on <paramref name="folder"/>, or null when another copy holds it (or the
    /// lock file cannot be made; <paramref name="error"/> says which).</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? error, out bool inUse)
    {
        inUse = false;
        error = null;
        string path = Path.Combine(folder, FILE_NAME);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path) && e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            inUse = true;
            error = "it is in use by another running copy of the game";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
