using System.Xml.Serialization;

namespace varnex.data.providers;

/// <summary>One serializer per document type, built on first use: building one costs far more than a
/// small document's read or write, and a serializer is safe to share between threads.</summary>
internal static class XmlSerializerOf<T>
{
    public static readonly XmlSerializer Instance = new(typeof(T));
}
