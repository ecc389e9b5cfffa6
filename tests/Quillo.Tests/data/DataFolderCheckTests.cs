namespace Quillo.Tests.Data;

/// <summary>The window's data-folder checks run on a worker thread while the window opens; what they
/// find must reach the folder notices and the saving switch before the game starts, as when they ran first.</summary>
public class DataFolderCheckTests
{
    [Fact]
    public void TheLockIsHeldFromTheStartUntilDisposedAndAFreeFolderChangesNothing()
    {
        using var env = new DataTestEnvironment();
        Directory.CreateDirectory(env.DataDirectory);
        DataFolderState.Clear();
        using (var check = DataFolderCheck.Start(env.DataDirectory))
        {
            check.Apply();
            Assert.Null(DataFolderLock.TryAcquire(env.DataDirectory, out _, out bool inUse));
            Assert.True(inUse);
            Assert.False(DataFolderState.InUse);
            Assert.Null(DataFolderState.UnwritableReason);
            Assert.False(DataManagers.Instance.SavingDisabled);
            Assert.Empty(Directory.GetFiles(env.DataDirectory, ".write-probe-*"));
        }
        using var again = DataFolderLock.TryAcquire(env.DataDirectory, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderHeldByAnotherCopyIsReportedOnceAndStopsSaving()
    {
        using var env = new DataTestEnvironment();
        Directory.CreateDirectory(env.DataDirectory);
        DataFolderState.Clear();
        using var other = DataFolderLock.TryAcquire(env.DataDirectory, out _, out _);
        Assert.NotNull(other);
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        bool inUse;
        try
        {
            using var check = DataFolderCheck.Start(env.DataDirectory);
            check.Apply();
            check.Apply();
            inUse = DataFolderState.InUse;
        }
        finally
        {
            Console.SetError(before);
            DataFolderState.Clear();
        }
        string text = stderr.ToString();
        Assert.Equal("quillo: the data folder " + env.DataDirectory + " is in use by another running copy of the game." + Environment.NewLine, text);
        Assert.True(inUse);
        Assert.True(DataManagers.Instance.SavingDisabled);
    }
}
