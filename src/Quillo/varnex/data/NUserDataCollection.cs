using System.Xml.Serialization;

namespace varnex.data;

/// <summary>Root of a user document holding one list; same shape as the packaged one, other root name.</summary>
[XmlRoot("UserDataCollection")]
public class NUserDataCollection<T>
{
    public List<T> DataList = new();
}
