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
            return new DataFolderLock(Open(path));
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

    /// <summary>The lock file opened exclusively. One that cannot be opened for writing (left by a run
    /// with other rights, or in a folder on a read-only disk) is opened for reading: the lock holds all
    /// the same, where skipping it would let two copies write over each other, and the folder's own
    /// check then tells a read-only folder apart. Only a lock another copy holds fails both ways.</summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException or IOException) && File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    public void Dispose() => _stream.Dispose();
}
