using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Quillo.Platform;

namespace varnex.data.providers;

/// <summary>Reads and writes the XML documents: packaged ones from the resources, user ones from the
/// writable data folder. User files are outside input, so DTDs and external entities are refused, and
/// a file that cannot be read is moved aside (never deleted) and treated as missing.</summary>
public static class NXmlDataProvider
{
    public const string FILE_EXTENSION = ".xml";

    /// <summary>Name part put between an unreadable file's name and the UTC time it was moved aside.</summary>
    public const string CORRUPT_MARK = ".corrupt-";

    private const string TEMP_SUFFIX = ".tmp";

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
    /// the file does not exist or cannot be read (the unreadable file is first kept under a new name).</summary>
    public static T? LoadFromPersistent<T>(string path) where T : class
    {
        var engine = RequireEngine();
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
        if (!File.Exists(file))
            return null;

        T? result;
        Exception? error;
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read))
            result = TryDeserialize<T>(stream, out error);
        if (result is not null)
            return result;

        KeepAside(engine, file, error);
        return null;
    }

    /// <summary>Writes <paramref name="t"/> in full to a temporary file beside the target, forces it to
    /// disk and then puts it in place, so a crash mid-write leaves the previous document intact.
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

        string temp = target + TEMP_SUFFIX;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = XmlWriter.Create(stream, WriterSettings))
                    new XmlSerializer(typeof(T)).Serialize(writer, t, NoNamespaces);
                stream.Flush(true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes the user document <paramref name="path"/> + ".xml" from the data folder, if it is there.</summary>
    public static void DeletePersistent(string path)
    {
        string file = GetPersistentFilePath(path + FILE_EXTENSION);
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

    private static string GetPersistentFilePath(string fileName) => RequireEngine().Storage.PathOf(fileName);

    private static T? TryDeserialize<T>(TextReader text, out Exception? error)
    {
        using var reader = XmlReader.Create(text, ReaderSettings);
        return TryDeserialize<T>(reader, out error);
    }

    private static T? TryDeserialize<T>(Stream stream, out Exception? error)
    {
        using var reader = XmlReader.Create(stream, ReaderSettings);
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
