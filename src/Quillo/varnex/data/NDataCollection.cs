using System.Xml.Serialization;

namespace varnex.data;

/// <summary>Root of a packaged document holding one list. The list starts empty, so a document
/// without a DataList element reads as no records rather than as nothing.</summary>
[XmlRoot("DataCollection")]
public class NDataCollection<T>
{
    public List<T> DataList = new();
}
