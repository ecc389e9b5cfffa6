using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Quillo.Platform;

namespace varnex.data.providers;

/// <summary>Reads and writes the XML documents: packaged ones from the resources, user ones from the
/// writable data folder. User files are outside input, so DTDs and external entities are refused, and
/// a corrupt file is moved aside (never deleted) and replaced by its newest backup that reads.</summary>
public static class NXmlDataProvider
{
    public const string FILE_EXTENSION = ".xml";

    /// <summary>Name part put between an unreadable file's name and the UTC time it was moved aside.</summary>
    public const string CORRUPT_MARK = ".corrupt-";

    /// <summary>Name part before the number of a backup: "user_score.xml.bak1" is the newest.</summary>
    public const string BACKUP_MARK = ".bak";

    public const int BACKUP_COUNT = 3;

    /// <summary>Whether saves are forced to disk before they are put in place and the previous document
    /// is kept among the rotating backups (on by default). The headless simulator turns it off for its
    /// thousands of saves: the documents are still written whole through a temporary file and a rename,
    /// so they stay valid, but a power cut may lose the last ones, and each document is backed up only
    /// once (the version it held before the run) instead of at every save.</summary>
    public static bool DurableSaves
    {
        get => _durableSaves;
        set
        {
            _durableSaves = value;
            BackedUpOnce.Clear();
        }
    }

    private static bool _durableSaves = true;

    /// <summary>While true, writes to the data folder stay in memory, the last content of each file,
    /// and reach the disk at <see cref="FlushHeldWrites"/>; reads of a held file see what it will hold.
    /// The headless simulator holds its thousands of saves this way: the files end with the bytes they
    /// would have had if each save had been written at once. Off by default.</summary>
    public static bool HoldWrites { get; set; }

    /// <summary>Documents already backed up while saves are not durable.</summary>
    private static readonly HashSet<string> BackedUpOnce = new(StringComparer.Ordinal);

    /// <summary>The packaged document at <paramref name="path"/> (no extension), or a new empty
    /// <typeparamref name="T"/> when there is none. A packaged document that does not parse is a
    /// broken build and is reported as such.</summary>
    public static T LoadFromResource<T>(string path) where T : new()
    {
        var engine = RequireEngine();
        string? text = engine.Content.LoadText(path);
        if (text is null)
            return new T();
        using var reader = new StringReader(text);
        var result = XmlCodec.TryDeserialize<T>(reader, out var error);
        if (result is null)
            throw new InvalidDataException("The packaged document \"" + path + "\" cannot be read: " + error?.Message, error);
        return result;
    }

    /// <summary>The user document <paramref name="path"/> + ".xml" from the data folder; nothing when
    /// the file does not exist or is damaged (not XML, cut short, nested too deep) with no backup that
    /// reads (the damaged file is first kept under a new name). A leftover complete temporary file newer
    /// than the document is taken in first. Bad values in a well-formed document are replaced one by
    /// one: with <paramref name="mendFromBackups"/> from the newest backup that holds a good value at
    /// the same place, else from the packaged document <paramref name="defaultResource"/>. Throws
    /// <see cref="UserDocumentException"/> when the file exists but cannot be read at all.</summary>
    public static T? LoadFromPersistent<T>(string path, string? defaultResource = null, bool mendFromBackups = false) where T : class
    {
        var engine = RequireEngine();
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
        string name = Path.GetFileName(file);
        byte[]? bytes = HeldWrites.Content(file);
        if (bytes is null)
        {
            UserDocumentBackups.RecoverTemp<T>(engine, file);
            if (!UserFileReader.IsPresent(file))
                return null;
            bytes = UserFileReader.Read(file);
        }
        var result = XmlCodec.TryDeserialize<T>(bytes, out var error);
        // repeated records are looked for only in the documents laid out like a packaged default; in
        // the others (the saved match, the statistics) repeated elements are list items
        if (result is not null)
            return defaultResource is not null && WithoutRepeatedRecords(engine, name, bytes) is { } deduplicated
                ? XmlCodec.TryDeserialize<T>(deduplicated, out _) ?? result
                : result;

        if (TryRepair<T>(engine, file, bytes, defaultResource, mendFromBackups) is { } repaired)
            return repaired;

        KeepAside(engine, file, error);
        foreach (var (backup, backupBytes) in UserDocumentBackups.Readable(engine, file))
        {
            if (XmlCodec.TryDeserialize<T>(backupBytes, out _) is not { } restored)
                continue;
            engine.Log.Warning("[NXmlDataProvider] " + name + " restored from " + Path.GetFileName(backup) + ".");
            UserDocumentBackups.PutBackInPlace(engine, backup, file);
            return restored;
        }
        return null;
    }

    /// <summary>The backups of the user document <paramref name="path"/> + ".xml" that read as a
    /// <typeparamref name="T"/>, newest first, with their file names: where a value that reads but
    /// makes no sense is looked up before it falls back to a default.</summary>
    public static IEnumerable<(string Name, T Document)> LoadBackups<T>(string path) where T : class
    {
        var engine = RequireEngine();
        foreach (var (backup, bytes) in UserDocumentBackups.Readable(engine, GetPersistentFilePath(path + FILE_EXTENSION)))
        {
            if (XmlCodec.TryDeserialize<T>(bytes, out _) is { } document)
                yield return (Path.GetFileName(backup), document);
        }
    }

    /// <summary>Writes <paramref name="t"/> in full to a temporary file beside the target, forces it to
    /// disk and then puts it in place, so a crash mid-write leaves the previous document intact. The
    /// previous document, when it reads, is kept as the first of the rotating backups; a document that
    /// already holds <paramref name="t"/> is not written at all.
    /// Errors reach the caller after the file has been closed.</summary>
    public static void Save<T>(string path, T t, bool isPersistent)
    {
        string target;
        if (isPersistent)
        {
            var engine = RequireEngine();
            engine.Storage.EnsureExists();
            target = GetPersistentFilePath(path + FILE_EXTENSION);
        }
        else
        {
            target = path + FILE_EXTENSION;
        }

        byte[] bytes = XmlCodec.Serialize(t);
        if (isPersistent && HoldsAlready<T>(target, bytes))
            return;
        // a fast run still keeps what a document held before it began
        bool backup = isPersistent && (DurableSaves || BackedUpOnce.Add(target));
        WriteAtomically(target, stream => stream.Write(bytes), backup ? () => UserDocumentBackups.KeepBackup<T>(target, bytes) : null);
        if (isPersistent)
            LastWritten[target] = bytes;
    }

    /// <summary>The bytes this process last wrote to each document: a file that still holds them is our
    /// own serializer's output, so it need not be read back into a document to be compared.</summary>
    private static readonly ConcurrentDictionary<string, byte[]> LastWritten = new(StringComparer.Ordinal);

    /// <summary>Writes a data file through a temporary file beside <paramref name="target"/>, forced to
    /// disk and then moved over the target, and flushes the folder; other documents of the data folder
    /// (JSON ones too) use it. <paramref name="beforeMove"/> runs once the new content is on disk.</summary>
    public static void WriteAtomically(string target, Action<Stream> write, Action? beforeMove = null)
    {
        if (HoldWrites)
        {
            using var memory = new MemoryStream();
            write(memory);
            HeldWrites.Put(target, memory.ToArray(), beforeMove);
            return;
        }
        WriteNow(target, write, beforeMove);
    }

    /// <summary>The content a held write will give the user document <paramref name="path"/> + ".xml", or null.</summary>
    public static byte[]? HeldDocument(string path) => HeldWrites.Content(GetPersistentFilePath(path + FILE_EXTENSION));

    /// <summary>The content a held write will give <paramref name="file"/>, or null.</summary>
    public static byte[]? HeldFile(string file) => HeldWrites.Content(file);

    /// <summary>Writes every held file as <see cref="WriteAtomically"/> would have, oldest first, and
    /// returns the ones that could not be written (they are dropped: a later save writes them again).</summary>
    public static List<(string File, Exception Error)> FlushHeldWrites()
    {
        var failed = new List<(string, Exception)>();
        foreach (var (file, held) in HeldWrites.TakeAll())
        {
            try
            {
                var bytes = held.Bytes;
                WriteNow(file, stream => stream.Write(bytes), held.BeforeMove);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed.Add((file, e));
            }
        }
        return failed;
    }

    private static void WriteNow(string target, Action<Stream> write, Action? beforeMove)
    {
        string temp = target + UserDocumentBackups.TEMP_SUFFIX;
        try
        {
            using (var stream = UserDocumentBackups.CreateFresh(temp))
            {
                write(stream);
                stream.Flush(DurableSaves);
            }
            beforeMove?.Invoke();
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when ((e is UnauthorizedAccessException or IOException) && e is not UserDocumentException
            && (Directory.Exists(temp) || Directory.Exists(target)))
        {
            TryDelete(temp);
            throw new UserDocumentException(Path.GetFileName(target), UserDocumentReasons.FOLDER_IN_PLACE, e);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        UserDocumentBackups.FlushFolder(target);
    }

    /// <summary>The name of the <paramref name="n"/>th backup of <paramref name="file"/> (1 is the newest).</summary>
    public static string BackupPath(string file, int n) => UserDocumentBackups.BackupPath(file, n);

    /// <summary>Removes the user document <paramref name="path"/> + ".xml" from the data folder, if it is there.</summary>
    public static void DeletePersistent(string path)
    {
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
        HeldWrites.Forget(file);
        if (File.Exists(file))
            File.Delete(file);
    }

    /// <summary>Moves a user document that reads but makes no sense aside, as an unreadable one is.</summary>
    public static void KeepPersistentAside(string path, string reason)
    {
        var engine = RequireEngine();
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
        if (File.Exists(file))
            KeepAside(engine, file, new InvalidDataException(reason));
    }

    /// <summary>True when the file on disk reads as the same document: it is left untouched (a file
    /// laid out by hand keeps its bytes, and the backups keep older versions, not copies of this one).</summary>
    private static bool HoldsAlready<T>(string target, byte[] next)
    {
        if (HeldWrites.Content(target) is { } held)
            return held.AsSpan().SequenceEqual(next);
        if (!File.Exists(target))
            return false;
        try
        {
            byte[] current = UserFileReader.Read(target);
            if (current.AsSpan().SequenceEqual(next))
                return true;
            if (LastWritten.TryGetValue(target, out var ours) && current.AsSpan().SequenceEqual(ours))
                return false;
            var stored = XmlCodec.TryDeserialize<T>(current, out _);
            return stored is not null && XmlCodec.Serialize(stored).AsSpan().SequenceEqual(next);
        }
        catch (UserDocumentException)
        {
            return false;
        }
    }

    private static T? TryRepair<T>(Engine engine, string file, byte[] bytes, string? defaultResource, bool mendFromBackups) where T : class
    {
        if (XmlCodec.TryLoadTree(bytes) is not { } document)
            return null;
        var fallbacks = new List<(string Source, XDocument Document)>();
        if (mendFromBackups)
        {
            foreach (var (backup, backupBytes) in UserDocumentBackups.Readable(engine, file))
            {
                if (XmlCodec.TryLoadTree(backupBytes) is { } tree)
                    fallbacks.Add(("the one in " + Path.GetFileName(backup), tree));
            }
        }
        if (defaultResource is not null && engine.Content.LoadText(defaultResource) is { } text
            && XmlCodec.TryLoadTree(Encoding.UTF8.GetBytes(text)) is { } defaults)
        {
            fallbacks.Add(("the default", defaults));
        }
        var mended = XmlRecordRepair.Repair(document, fallbacks, d => XmlCodec.TryDeserialize<T>(d, out _) is not null);
        if (mended is null)
            return null;
        string name = Path.GetFileName(file);
        foreach (var value in mended)
        {
            engine.Log.Warning("[NXmlDataProvider] " + name + ": " + value.Path + " \"" + value.Value + "\" is not a valid value; "
                + (value.Source ?? "the default") + " is used.");
        }
        return XmlCodec.TryDeserialize<T>(document, out _);
    }

    /// <summary>The document without the second and later copies of a record that is not a list item,
    /// or null when there are none. The serializer would let the last copy win without a word.</summary>
    private static XDocument? WithoutRepeatedRecords(Engine engine, string name, byte[] bytes)
    {
        if (XmlCodec.TryLoadTree(bytes) is not { } document)
            return null;
        var removed = XmlRecordRepair.RemoveRepeated(document);
        foreach (var path in removed)
            engine.Log.Warning("[NXmlDataProvider] " + name + " has " + path + " more than once; the first is kept.");
        return removed.Count == 0 ? null : document;
    }

    /// <summary>Moves an unreadable data file aside under a time-stamped name (never deletes it) and logs a warning.</summary>
    public static void KeepAside(string file, Exception? error) => KeepAside(RequireEngine(), file, error);

    private static string GetPersistentFilePath(string fileName) => RequireEngine().Storage.PathOf(fileName);

    private static void KeepAside(Engine engine, string file, Exception? error)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = file + CORRUPT_MARK + stamp;
        for (int n = 1; File.Exists(aside); n++)
            aside = file + CORRUPT_MARK + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        string name = Path.GetFileName(file);
        string reason = error?.GetBaseException().Message ?? "unknown";
        try
        {
            File.Move(file, aside);
            engine.Log.Warning("[NXmlDataProvider] " + name + " cannot be read (" + reason + "); kept as "
                + Path.GetFileName(aside) + " and treated as missing.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error("[NXmlDataProvider] " + name + " cannot be read (" + reason
                + ") and could not be moved aside (" + e.Message + "); treated as missing.");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original error is the one worth reporting.
        }
    }

    private static Engine RequireEngine() =>
        Engine.Current ?? throw new InvalidOperationException("The data documents need a running engine (Engine.Current is not set).");
}
