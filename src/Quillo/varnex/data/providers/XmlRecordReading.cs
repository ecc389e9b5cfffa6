using System.Globalization;
using System.Xml;

namespace varnex.data.providers;

/// <summary>The reading steps every record shares: the instance namespace's nil and type marks,
/// skipping what no member takes, and the end of an element.</summary>
internal static class XmlRecordReading
{
    // the marks are honoured in the namespace's older versions too, as documents have always been read
    private static readonly string[] InstanceNamespaces =
        { XmlItem<object>.INSTANCE_NAMESPACE, "http://www.w3.org/2000/10/XMLSchema-instance", "http://www.w3.org/1999/XMLSchema-instance" };

    /// <summary>True (and the element skipped) when the element the reader is on is marked nil.</summary>
    public static bool ReadNull(XmlReader r)
    {
        string? mark = r.GetAttribute("nil", InstanceNamespaces[0]) ?? r.GetAttribute("null", InstanceNamespaces[0])
            ?? r.GetAttribute("null", InstanceNamespaces[1]) ?? r.GetAttribute("null", InstanceNamespaces[2]);
        if (mark is null || !XmlConvert.ToBoolean(mark))
            return false;
        if (r.IsEmptyElement)
        {
            r.Skip();
            return true;
        }
        r.ReadStartElement();
        while (r.NodeType is not (XmlNodeType.EndElement or XmlNodeType.None))
            SkipUnknown(r);
        ReadEnd(r);
        return true;
    }

    /// <summary>The type the element says it holds, or null when it says none.</summary>
    public static string? XsiType(XmlReader r)
    {
        foreach (var ns in InstanceNamespaces)
        {
            if (r.GetAttribute("type", ns) is { } type)
                return type;
        }
        return null;
    }

    /// <summary>Refuses an element that says it holds another type than <paramref name="name"/>.</summary>
    public static void CheckType(XmlReader r, string? type, string name)
    {
        if (type is null)
            return;
        int colon = type.LastIndexOf(':');
        string prefix = colon < 0 ? "" : type[..colon];
        string local = colon < 0 ? type : type[(colon + 1)..];
        string ns = r.LookupNamespace(prefix) ?? (prefix.Length == 0 ? ""
            : throw new InvalidOperationException("Namespace prefix '" + prefix + "' is not defined."));
        if (local != name || ns.Length != 0)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "The specified type was not recognized: name='{0}', namespace='{1}', at {2}.", local, ns, CurrentTag(r)));
        }
    }

    /// <summary>Passes over a node no member takes.</summary>
    public static void SkipUnknown(XmlReader r)
    {
        if (r.NodeType is XmlNodeType.None or XmlNodeType.Whitespace)
        {
            r.Read();
            return;
        }
        if (r.NodeType == XmlNodeType.EndElement)
            return;
        r.Skip();
    }

    /// <summary>Reads past the end of the element whose content has been read.</summary>
    public static void ReadEnd(XmlReader r)
    {
        while (r.NodeType == XmlNodeType.Whitespace)
            r.Skip();
        if (r.NodeType == XmlNodeType.None)
            r.Skip();
        else
            r.ReadEndElement();
    }

    /// <summary>The element the reader is on, as the errors name it.</summary>
    public static string CurrentTag(XmlReader r) => r.NodeType switch
    {
        XmlNodeType.Element => "<" + r.LocalName + " xmlns='" + r.NamespaceURI + "'>",
        XmlNodeType.EndElement => "</" + r.LocalName + ">",
        _ => "(unknown)",
    };
}

/// <summary>The value kinds of the documents, in their invariant XML forms.</summary>
internal static class XmlValues
{
    public static readonly XmlValue<int> Int = new(XmlConvert.ToInt32, XmlConvert.ToString, raw: true);
    public static readonly XmlValue<long> Long = new(XmlConvert.ToInt64, XmlConvert.ToString, raw: true);
    public static readonly XmlValue<bool> Bool = new(XmlConvert.ToBoolean, XmlConvert.ToString, raw: true);
    public static readonly XmlValue<float> Float = new(XmlConvert.ToSingle, XmlConvert.ToString, raw: true);

    /// <summary>An enumeration written by the name of its value; a value without a name cannot be written.</summary>
    public static class EnumOf<E> where E : struct, Enum
    {
        private static readonly Dictionary<string, E> ByName = Enum.GetValues<E>().ToDictionary(e => Enum.GetName(e)!, StringComparer.Ordinal);

        public static readonly XmlValue<E> Item = new(Parse, Format, raw: false);

        private static E Parse(string s) => ByName.TryGetValue(s, out var e) ? e
            : throw new InvalidOperationException("Instance validation error: '" + s + "' is not a valid value for " + typeof(E).Name + ".");

        private static string Format(E e) => Enum.GetName(e)
            ?? throw new InvalidOperationException("Instance validation error: '" + Convert.ToInt64(e, CultureInfo.InvariantCulture)
                .ToString(CultureInfo.InvariantCulture) + "' is not a valid value for " + typeof(E).Name + ".");
    }
}
