using System.Globalization;
using Quillo.Platform;

namespace varnex.data.providers;

/// <summary>The files beside a user document: the rotating backups, the temporary file of a save, and
/// the folder flush after a rename.</summary>
internal static class UserDocumentBackups
{
    public const string TEMP_SUFFIX = ".tmp";

    /// <summary>The name of the <paramref name="n"/>th backup of <paramref name="file"/> (1 is the newest).</summary>
    public static string BackupPath(string file, int n) =>
        file + NXmlDataProvider.BACKUP_MARK + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The backups of <paramref name="file"/> that exist and can be read, newest first, with
    /// their bytes; one that cannot be read is logged and passed over (it is left as it is).</summary>
    public static IEnumerable<(string Backup, byte[] Bytes)> Readable(Engine engine, string file)
    {
        for (int n = 1; n <= NXmlDataProvider.BACKUP_COUNT; n++)
        {
            string backup = BackupPath(file, n);
            if (!UserFileReader.IsPresent(backup))
                continue;
            byte[] bytes;
            try
            {
                bytes = UserFileReader.Read(backup);
            }
            catch (UserDocumentException e)
            {
                engine.Log.Warning("[NXmlDataProvider] the backup " + Path.GetFileName(backup) + " cannot be used: " + e.Reason);
                continue;
            }
            yield return (backup, bytes);
        }
    }

    /// <summary>Rotates the backups and copies the current document to the first one, unless it is
    /// what is about to be written or is not well-formed (a torn file is no backup). A document whose
    /// bad values were mended at load is kept: it is the only copy of what the user had.</summary>
    public static void KeepBackup<T>(string target, byte[] next)
    {
        if (!File.Exists(target))
            return;
        byte[] current;
        try
        {
            current = UserFileReader.Read(target);
        }
        catch (UserDocumentException)
        {
            return;
        }
        if (current.AsSpan().SequenceEqual(next) || XmlCodec.TryLoadTree(current) is null)
            return;
        // A backup is a courtesy to the user, the save itself is not: a backup name taken by a folder
        // or a file that cannot be moved costs that backup, never the document being saved.
        try
        {
            string oldest = BackupPath(target, NXmlDataProvider.BACKUP_COUNT);
            if (File.Exists(oldest))
                File.Delete(oldest);
            for (int n = NXmlDataProvider.BACKUP_COUNT - 1; n >= 1; n--)
            {
                string from = BackupPath(target, n);
                string to = BackupPath(target, n + 1);
                if (File.Exists(from) && !Directory.Exists(to) && !File.Exists(to))
                    File.Move(from, to);
            }
            using var stream = CreateFresh(BackupPath(target, 1));
            stream.Write(current);
            stream.Flush(NXmlDataProvider.DurableSaves);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Current?.Log.Warning("[NXmlDataProvider] " + Path.GetFileName(target) + " is saved without a new backup: "
                + e.Message);
        }
    }

    /// <summary>A new empty file at <paramref name="path"/>. Whatever held the name is removed first and
    /// the file is created exclusively, so a link left there is never written through (it would
    /// overwrite a file elsewhere) and a FIFO never blocks the open. A folder there stays and fails.</summary>
    public static FileStream CreateFresh(string path)
    {
        if (!Directory.Exists(path))
            File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>A temporary file left by a process that died between writing and renaming: taken in
    /// when it reads completely and is newer than the document (which becomes a backup), else deleted.</summary>
    public static void RecoverTemp<T>(Engine engine, string file)
    {
        string temp = file + TEMP_SUFFIX;
        if (!File.Exists(temp))
            return;
        string name = Path.GetFileName(temp);
        byte[] bytes;
        try
        {
            // a document that cannot be read must not be replaced, not even by a newer one
            if (UserFileReader.IsPresent(file))
                UserFileReader.Read(file);
        }
        catch (UserDocumentException)
        {
            return;
        }
        try
        {
            bytes = UserFileReader.Read(temp);
        }
        catch (UserDocumentException e)
        {
            engine.Log.Warning("[NXmlDataProvider] " + name + " is left over and cannot be read (" + e.Reason + "); it is left alone.");
            return;
        }
        try
        {
            bool complete = XmlCodec.TryDeserialize<T>(bytes, out _) is not null;
            bool newer = !File.Exists(file) || File.GetLastWriteTimeUtc(temp) > File.GetLastWriteTimeUtc(file);
            if (complete && newer)
            {
                KeepBackup<T>(file, bytes);
                File.Move(temp, file, overwrite: true);
                FlushFolder(file);
                engine.Log.Warning("[NXmlDataProvider] " + name + " holds a complete newer document; it is taken in as "
                    + Path.GetFileName(file) + ".");
            }
            else
            {
                File.Delete(temp);
                engine.Log.Warning("[NXmlDataProvider] " + name + " is left over (" + (complete ? "older than the document" : "incomplete")
                    + "); it is deleted.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning("[NXmlDataProvider] " + name + " is left over and could not be dealt with: " + e.Message);
        }
    }

    /// <summary>Copies a restored backup to the document's place; when that fails the next save writes it.</summary>
    public static void PutBackInPlace(Engine engine, string backup, string file)
    {
        try
        {
            File.Copy(backup, file, overwrite: false);
            FlushFolder(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning("[NXmlDataProvider] " + Path.GetFileName(backup) + " could not be copied back into place (" + e.Message
                + "); the next save writes it.");
        }
    }

    public static void FlushFolder(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null && NXmlDataProvider.DurableSaves)
            UnixFiles.FlushDirectory(folder);
    }
}
