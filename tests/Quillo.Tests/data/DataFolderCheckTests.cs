/*
 * Runs the data-folder check and looks at what it leaves behind. Start begins taking the folder's
 * lock and probing whether it can be written, Apply passes the findings on to the folder state,
 * stderr and the saving switch, and Dispose gives the lock back. The folder state, the registry
 * and Console.Error are shared by the whole process, so the tests clear the state before a check
 * and put the console back afterwards.
 */
using System.Diagnostics;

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
            // The check holds the lock, so a second attempt is refused even from the same process.
            Assert.Null(DataFolderLock.TryAcquire(env.DataDirectory, out _, out bool inUse));
            Assert.True(inUse);
            // The refusal above concerns the second attempt. The check itself got the lock, so
            // nothing may be reported and saving stays on.
            Assert.False(DataFolderState.InUse);
            Assert.Null(DataFolderState.UnwritableReason);
            Assert.False(DataManagers.Instance.SavingDisabled);
            // The file used to probe for write access must be gone again.
            Assert.Empty(Directory.GetFiles(env.DataDirectory, ".write-probe-*"));
        }
        // The check was disposed at the end of the block above, so the lock can be taken again.
        using var again = DataFolderLock.TryAcquire(env.DataDirectory, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderHeldByAnotherCopyIsReportedOnceAndStopsSaving()
    {
        using var env = new DataTestEnvironment();
        Directory.CreateDirectory(env.DataDirectory);
        DataFolderState.Clear();
        // The test plays the other copy by taking the lock before the check starts.
        using var other = DataFolderLock.TryAcquire(env.DataDirectory, out _, out _);
        Assert.NotNull(other);
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        // Copied out before the finally block clears the state it comes from.
        bool inUse;
        try
        {
            using var check = DataFolderCheck.Start(env.DataDirectory);
            check.Apply();
            // A second call must not print again; the exact comparison of stderr below would fail
            // on a repeated line.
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
        // The saving switch belongs to the registry, so clearing the folder state did not turn it
        // back on.
        Assert.True(DataManagers.Instance.SavingDisabled);
    }

    [Fact]
    public void AReadOnlyFolderIsReportedAsReadOnlyWhetherOrNotTheLastRunLeftItsLockFile()
    {
        // root writes through mode bits, so the folder is a read-only mount of its own
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            Console.WriteLine("skipped: needs Linux and root to mount a read-only folder");
            return;
        }
        var root = Directory.CreateTempSubdirectory("quillo-ro-").FullName;
        var mounts = new List<string>();
        try
        {
            var seen = new List<(int Code, string Stderr, string Window, bool InUse, string? Reason)>();
            // Without a lock file the run cannot create one, and with one left over it cannot open
            // it for writing. Both have to end in the same report.
            foreach (bool leftLock in new[] { false, true })
            {
                string folder = Path.Combine(root, leftLock ? "with-lock" : "without-lock");
                Directory.CreateDirectory(folder);
                // The mount starts out writable so that the lock file can be put in, and becomes
                // read-only only with the remount below.
                if (Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", folder) != 0)
                {
                    Console.WriteLine("skipped: cannot mount a tmpfs here");
                    return;
                }
                // Noted only once mounted, so the cleanup unmounts just what was really mounted.
                mounts.Add(folder);
                if (leftLock)
                    File.WriteAllBytes(Path.Combine(folder, DataFolderLock.FILE_NAME), []);
                Assert.Equal(0, Run("mount", "-o", "remount,ro", folder));

                var (code, stderr) = DataSafetyTests.RunSimulate("--variant", "1", "--games", "1", "--data-dir", folder);
                var (window, inUse, reason) = CheckAsTheWindowDoes(folder);
                // The two folders have different paths, so the path is replaced by DIR to let the
                // results compare equal.
                seen.Add((code, stderr.Replace(folder, "DIR", StringComparison.Ordinal), window.Replace(folder, "DIR", StringComparison.Ordinal), inUse, reason));
            }

            Assert.Equal(seen[0], seen[1]);
            Assert.Equal(1, seen[0].Code);
            Assert.StartsWith("simulate: cannot write to the data folder DIR: ", seen[0].Stderr, StringComparison.Ordinal);
            Assert.StartsWith("quillo: the data folder DIR cannot be written (", seen[0].Window, StringComparison.Ordinal);
            // A lock that cannot be opened here must not be mistaken for one held by another copy.
            Assert.False(seen[0].InUse);
            Assert.Equal("Read-only file system", seen[0].Reason);
        }
        finally
        {
            // the checks turned saving off in the registry the next test would get
            DataFolderState.Clear();
            DataManagers.ResetInstanceForTests();
            // The mounts have to go first, because a folder with something mounted in it cannot be
            // deleted.
            foreach (var folder in mounts)
                Run("umount", folder);
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Returns the printed text and the folder state after one check. The values are read before
    /// the check is disposed, and the state is left set, so the caller has to clear it.
    /// </summary>
    private static (string Stderr, bool InUse, string? Reason) CheckAsTheWindowDoes(string folder)
    {
        DataFolderState.Clear();
        var stderr = new StringWriter();
        var before = Console.Error;
        Console.SetError(stderr);
        try
        {
            using var check = DataFolderCheck.Start(folder);
            check.Apply();
            return (stderr.ToString(), DataFolderState.InUse, DataFolderState.UnwritableReason);
        }
        finally
        {
            Console.SetError(before);
        }
    }

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        return Process.Start(start)!.WaitForExitAndCode();
    }
}
