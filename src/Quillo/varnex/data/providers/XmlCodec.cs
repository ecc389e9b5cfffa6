using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace varnex.data.providers;

/// <summary>The one way documents are turned into bytes and back: DTDs and external entities refused,
/// UTF-8 without a byte-order mark, two-space indents, no namespaces. Documents nested deeper than
/// <see cref="MAX_DEPTH"/> are refused before they are parsed: building a tree of one costs time in
/// the square of its depth, and none of ours comes near it. Each document type's layout is in
/// <see cref="XmlDocuments"/>; its errors read as they always have ("There is an error in XML
/// document (line, column).", with the cause inside).</summary>
internal static class XmlCodec
{
    /// <summary>The deepest element nesting a user document may have (ours use five or six levels).</summary>
    public const int MAX_DEPTH = 64;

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

    public static byte[] Serialize<T>(T t)
    {
        var root = RootOf<T>();
        using var memory = new MemoryStream();
        try
        {
            using var writer = XmlWriter.Create(memory, WriterSettings);
            writer.WriteStartDocument();
            root.WriteRoot(writer, t);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or XmlException)
        {
            // a text holding a character XML cannot carry, a value without a name
            throw new InvalidOperationException("There was an error generating the XML document.", e);
        }
        return memory.ToArray();
    }

    /// <summary>The document as a tree, or null when it is not well-formed XML.</summary>
    public static XDocument? TryLoadTree(byte[] bytes)
    {
        if (TooDeep(bytes) is not null)
            return null;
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
        if (TooDeep(bytes) is { } deep)
        {
            error = deep;
            return default;
        }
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
        var root = RootOf<T>();
        error = null;
        try
        {
            if (ReadRoot(reader, root) is { } value)
                return value;
            error = new InvalidDataException("The document has no " + typeof(T).Name + " root.");
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or FormatException or OverflowException
            or DecoderFallbackException)
        {
            // the cause inside the place it was met, a refused DTD and a broken document too
            error = reader is IXmlLineInfo at
                ? new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "There is an error in XML document ({0}, {1}).", at.LineNumber, at.LinePosition), e)
                : new InvalidOperationException("There is an error in XML document.", e);
        }
        return default;
    }

    /// <summary>The root record, or null when the root element is marked nil or there is no element.</summary>
    private static T? ReadRoot<T>(XmlReader reader, IXmlRoot<T> root)
    {
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element)
        {
            XmlRecordReading.SkipUnknown(reader);
            return default;
        }
        if (reader.LocalName != root.Name || reader.NamespaceURI.Length != 0)
            throw new InvalidOperationException(XmlRecordReading.CurrentTag(reader) + " was not expected.");
        return root.ReadRoot(reader);
    }

    private static IXmlRoot<T> RootOf<T>() =>
        XmlDocuments.RootOf<T>() ?? throw new NotSupportedException("No XML layout is known for " + typeof(T).Name + ".");

    /// <summary>The error for a document nested deeper than <see cref="MAX_DEPTH"/>, else null. One pass
    /// of the reader, linear in the size; a document that is not well-formed is left for the parse
    /// proper to report.</summary>
    public static InvalidDataException? TooDeep(byte[] bytes)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), ReaderSettings);
            while (reader.Read())
            {
                // the root element is at depth 0
                if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MAX_DEPTH)
                    return new InvalidDataException("it is nested more than " + MAX_DEPTH + " levels deep");
            }
        }
        catch (Exception e) when (e is XmlException or DecoderFallbackException)
        {
            // reported by the parse that follows
        }
        return null;
    }
}
