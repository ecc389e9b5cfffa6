using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;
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

    private const string TEMP_SUFFIX = ".tmp";

    /// <summary>The element whose children are list items (repeating them is the point).</summary>
    private const string LIST_ELEMENT = "DataList";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
        OmitXmlDeclaration = false,
        CloseOutput = false,
    };

    private static readonly XmlSerializerNamespaces NoNamespaces = CreateNoNamespaces();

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
        var result = TryDeserialize<T>(reader, out var error);
        if (result is null)
            throw new InvalidDataException("The packaged document \"" + path + "\" cannot be read: " + error?.Message, error);
        return result;
    }

    /// <summary>The user document <paramref name="path"/> + ".xml" from the data folder; nothing when
    /// the file does not exist or is corrupt with no backup that reads (the corrupt file is first kept
    /// under a new name). A leftover complete temporary file newer than the document is taken in first.
    /// Bad values in a well-formed document are replaced one by one from the packaged document
    /// <paramref name="defaultResource"/>. Throws <see cref="UserDocumentException"/> when the file
    /// exists but cannot be read at all.</summary>
    public static T? LoadFromPersistent<T>(string path, string? defaultResource = null) where T : class
    {
        var engine = RequireEngine();
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
        string name = Path.GetFileName(file);
        RecoverTemp<T>(engine, file);
        if (!File.Exists(file) && !Directory.Exists(file))
            return null;

        byte[] bytes = UserFileReader.Read(file);
        var result = TryDeserialize<T>(bytes, out var error);
        if (result is not null)
            return WithoutRepeatedRecords(engine, name, bytes) is { } deduplicated ? TryDeserialize<T>(deduplicated, out _) ?? result : result;

        if (TryRepair<T>(engine, name, bytes, defaultResource) is { } repaired)
            return repaired;

        KeepAside(engine, file, error);
        for (int n = 1; n <= BACKUP_COUNT; n++)
        {
            string backup = BackupPath(file, n);
            if (!File.Exists(backup))
                continue;
            try
            {
                var restored = TryDeserialize<T>(UserFileReader.Read(backup), out _);
                if (restored is null)
                    continue;
                engine.Log.Warning("[NXmlDataProvider] " + name + " restored from " + Path.GetFileName(backup) + ".");
                PutBackInPlace(engine, backup, file);
                return restored;
            }
            catch (UserDocumentException e)
            {
                engine.Log.Warning("[NXmlDataProvider] the backup " + Path.GetFileName(backup) + " cannot be used: " + e.Reason);
            }
        }
        return null;
    }

    /// <summary>Copies a restored backup to the document's place; when that fails the next save writes it.</summary>
    private static void PutBackInPlace(Engine engine, string backup, string file)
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

        byte[] bytes = Serialize(t);
        if (isPersistent && HoldsAlready<T>(target, bytes))
            return;
        string temp = target + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            if (isPersistent)
                KeepBackup<T>(target, bytes);
            File.Move(temp, target, overwrite: true);
        }
        catch (UnauthorizedAccessException e) when (Directory.Exists(temp) || Directory.Exists(target))
        {
            throw new UserDocumentException(Path.GetFileName(target), UserDocumentReasons.FOLDER_IN_PLACE, e);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(target);
    }

    /// <summary>The name of the <paramref name="n"/>th backup of <paramref name="file"/> (1 is the newest).</summary>
    public static string BackupPath(string file, int n) => file + BACKUP_MARK + n.ToString(CultureInfo.InvariantCulture);

    private static byte[] Serialize<T>(T t)
    {
        using var memory = new MemoryStream();
        using (var writer = XmlWriter.Create(memory, WriterSettings))
            new XmlSerializer(typeof(T)).Serialize(writer, t, NoNamespaces);
        return memory.ToArray();
    }

    /// <summary>True when the file on disk reads as the same document: it is left untouched (a file
    /// laid out by hand keeps its bytes, and the backups keep older versions, not copies of this one).</summary>
    private static bool HoldsAlready<T>(string target, byte[] next)
    {
        if (!File.Exists(target))
            return false;
        try
        {
            byte[] current = UserFileReader.Read(target);
            if (current.AsSpan().SequenceEqual(next))
                return true;
            var stored = TryDeserialize<T>(current, out _);
            return stored is not null && Serialize(stored).AsSpan().SequenceEqual(next);
        }
        catch (UserDocumentException)
        {
            return false;
        }
    }

    /// <summary>Rotates the backups and copies the current document to the first one, unless it is
    /// what is about to be written or does not read (a damaged file is no backup).</summary>
    private static void KeepBackup<T>(string target, byte[] next)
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
        if (current.AsSpan().SequenceEqual(next) || TryDeserialize<T>(current, out _) is null)
            return;
        string oldest = BackupPath(target, BACKUP_COUNT);
        if (File.Exists(oldest))
            File.Delete(oldest);
        for (int n = BACKUP_COUNT - 1; n >= 1; n--)
        {
            string from = BackupPath(target, n);
            if (File.Exists(from))
                File.Move(from, BackupPath(target, n + 1));
        }
        string first = BackupPath(target, 1);
        using (var stream = new FileStream(first, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(current);
            stream.Flush(true);
        }
    }

    /// <summary>A temporary file left by a process that died between writing and renaming: taken in
    /// when it reads completely and is newer than the document (which becomes a backup), else deleted.</summary>
    private static void RecoverTemp<T>(Engine engine, string file)
    {
        string temp = file + TEMP_SUFFIX;
        if (!File.Exists(temp))
            return;
        string name = Path.GetFileName(temp);
        byte[] bytes;
        try
        {
            // a document that cannot be read must not be replaced, not even by a newer one
            if (File.Exists(file) || Directory.Exists(file))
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
            bool complete = TryDeserialize<T>(bytes, out _) is not null;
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

    private static T? TryRepair<T>(Engine engine, string name, byte[] bytes, string? defaultResource) where T : class
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            document = XDocument.Load(reader);
        }
        catch (Exception e) when (e is XmlException or DecoderFallbackException)
        {
            return null;
        }
        XDocument? defaults = null;
        if (defaultResource is not null && engine.Content.LoadText(defaultResource) is { } text)
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            defaults = XDocument.Load(reader);
        }
        var replaced = XmlRecordRepair.Repair(document, defaults, d => TryDeserialize<T>(d, out _) is not null);
        if (replaced is null)
            return null;
        foreach (var path in replaced)
            engine.Log.Warning("[NXmlDataProvider] " + name + ": " + path + " is not a valid value; the default is used.");
        return TryDeserialize<T>(document, out _);
    }

    /// <summary>The document without the second and later copies of a record that is not a list item,
    /// or null when there are none. The serializer would let the last copy win without a word.</summary>
    private static XDocument? WithoutRepeatedRecords(Engine engine, string name, byte[] bytes)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            document = XDocument.Load(reader);
        }
        catch (Exception e) when (e is XmlException or DecoderFallbackException)
        {
            return null;
        }
        var removed = XmlRecordRepair.RemoveRepeated(document, LIST_ELEMENT);
        foreach (var path in removed)
            engine.Log.Warning("[NXmlDataProvider] " + name + " has " + path + " more than once; the first is kept.");
        return removed.Count == 0 ? null : document;
    }

    private static void FlushFolder(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is not null)
            UnixFiles.FlushDirectory(folder);
    }

    private static string GetPersistentFilePath(string fileName) => RequireEngine().Storage.PathOf(fileName);

    private static T? TryDeserialize<T>(TextReader text, out Exception? error)
    {
        using var reader = XmlReader.Create(text, ReaderSettings);
        return TryDeserialize<T>(reader, out error);
    }

    private static T? TryDeserialize<T>(byte[] bytes, out Exception? error)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
        return TryDeserialize<T>(reader, out error);
    }

    private static T? TryDeserialize<T>(XDocument document, out Exception? error)
    {
        using var reader = document.CreateReader();
        return TryDeserialize<T>(reader, out error);
    }

    private static T? TryDeserialize<T>(XmlReader reader, out Exception? error)
    {
        error = null;
        try
        {
            if (new XmlSerializer(typeof(T)).Deserialize(reader) is T value)
                return value;
            error = new InvalidDataException("The document has no " + typeof(T).Name + " root.");
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or FormatException or DecoderFallbackException)
        {
            // The serializer wraps most content errors in InvalidOperationException; a refused DTD is an XmlException.
            error = e;
        }
        return default;
    }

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

    private static XmlSerializerNamespaces CreateNoNamespaces()
    {
        var ns = new XmlSerializerNamespaces();
        ns.Add(string.Empty, string.Empty);
        return ns;
    }
}
