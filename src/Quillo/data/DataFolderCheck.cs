/// <summary>The start-up checks of the data folder (its lock, then a write probe), run on a worker
/// thread while the window opens, and applied once on the main thread before the engine exists, so
/// the lock is held before any document is read or written.</summary>
public sealed class DataFolderCheck : IDisposable
{
    private readonly string _folder;
    private readonly Task _work;
    private DataFolderLock? _lock;
    private string? _lockError;
    private bool _inUse;
    private string? _problem;
    private bool _applied;

    private DataFolderCheck(string folder)
    {
        _folder = folder;
        _work = Task.Run(Check);
    }

    /// <summary>Starts the checks on a worker thread.</summary>
    public static DataFolderCheck Start(string folder) => new(folder);

    private void Check()
    {
        _lock = DataFolderLock.TryAcquire(_folder, out _lockError, out _inUse);
        if (!_inUse)
            _problem = DataFolderProbe.Problem(_folder);
    }

    /// <summary>Waits for the checks and passes their outcome on (once): the folder state the notices
    /// read, saving turned off when the folder is in use or cannot be written, and the messages.</summary>
    public void Apply()
    {
        if (_applied)
            return;
        _applied = true;
        _work.GetAwaiter().GetResult();
        if (_inUse)
        {
            Console.Error.WriteLine("quillo: the data folder " + _folder + " is in use by another running copy of the game.");
            DataFolderState.InUse = true;
            DataManagers.Instance.DisableSaving();
        }
        else if (_problem is { } problem)
        {
            Console.Error.WriteLine("quillo: the data folder " + _folder + " cannot be written (" + problem + "); nothing will be saved.");
            DataFolderState.UnwritableReason = problem;
            DataManagers.Instance.DisableSaving();
        }
        else if (_lock is null)
        {
            Console.Error.WriteLine("quillo: warning: the data folder " + _folder + " cannot be locked (" + _lockError + "); a second running copy would not be noticed.");
        }
    }

    /// <summary>Lets go of the lock (after waiting for the checks, should they still run).</summary>
    public void Dispose()
    {
        _work.Wait();
        _lock?.Dispose();
    }
}
