using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace varnex.data.providers;

/// <summary>The one way documents are turned into bytes and back: DTDs and external entities refused,
/// UTF-8 without a byte-order mark, two-space indents, no namespaces.</summary>
internal static class XmlCodec
{
    public static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(false),
        Indent = true,
        IndentChars = "  ",
        OmitXmlDeclaration = false,
        CloseOutput = false,
    };

    private static readonly XmlSerializerNamespaces NoNamespaces = CreateNoNamespaces();

    public static byte[] Serialize<T>(T t)
    {
        using var memory = new MemoryStream();
        using (var writer = XmlWriter.Create(memory, WriterSettings))
            XmlSerializerOf<T>.Instance.Serialize(writer, t, NoNamespaces);
        return memory.ToArray();
    }

    /// <summary>The document as a tree, or null when it is not well-formed XML.</summary>
    public static XDocument? TryLoadTree(byte[] bytes)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            return XDocument.Load(reader);
        }
        catch (Exception e) when (e is XmlException or DecoderFallbackException)
        {
            return null;
        }
    }

    public static T? TryDeserialize<T>(TextReader text, out Exception? error)
    {
        using var reader = XmlReader.Create(text, ReaderSettings);
        return TryDeserialize<T>(reader, out error);
    }

    public static T? TryDeserialize<T>(byte[] bytes, out Exception? error)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
        return TryDeserialize<T>(reader, out error);
    }

    public static T? TryDeserialize<T>(XDocument document, out Exception? error)
    {
        using var reader = document.CreateReader();
        return TryDeserialize<T>(reader, out error);
    }

    public static T? TryDeserialize<T>(XmlReader reader, out Exception? error)
    {
        error = null;
        try
        {
            if (XmlSerializerOf<T>.Instance.Deserialize(reader) is T value)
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

    private static XmlSerializerNamespaces CreateNoNamespaces()
    {
        var ns = new XmlSerializerNamespaces();
        ns.Add(string.Empty, string.Empty);
        return ns;
    }
}
