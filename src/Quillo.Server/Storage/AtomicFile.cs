using System.Runtime.InteropServices;

namespace Quillo.Server.Storage;

/// <summary>The server's writes to its data folder, with the discipline of the game's own data layer: the new
/// content goes to a temporary file that is flushed to disk, the file it replaces becomes the backup, the
/// temporary file is renamed over the target and the folder is flushed, so a crash at any point leaves the old
/// content or the new, never a mixture; a reader falls back on the backup when the file itself is unreadable.</summary>
internal static class AtomicFile
{
    public const string TEMP_SUFFIX = ".tmp";
    public const string BACKUP_SUFFIX = ".bak";

    public static void Write(string path, ReadOnlySpan<byte> content, bool keepBackup = true)
    {
        string temp = path + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 14))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            // the old content becomes the backup by a rename: until the next rename a reader finds it there
            if (keepBackup && File.Exists(path))
            {
                File.Move(path, path + BACKUP_SUFFIX, overwrite: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>The file's content, or its backup's when the file is missing or <paramref name="accept"/>
    /// refuses it; null when neither is there or acceptable.</summary>
    public static T? Read<T>(string path, Func<byte[], T?> accept) where T : class
    {
        foreach (string candidate in new[] { path, path + BACKUP_SUFFIX })
        {
            if (!File.Exists(candidate))
            {
                continue;
            }

            try
            {
                if (accept(File.ReadAllBytes(candidate)) is T value)
                {
                    return value;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
            {
                // the backup is tried next
            }
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale temporary file is overwritten by the next write
        }
    }

    // Forces the rename to disk; where the platform cannot, the rename stands as the file system keeps it.
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        int fd = Open(folder, 0);
        if (fd >= 0)
        {
            _ = Fsync(fd);
            _ = Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
