using System.Xml;

namespace varnex.data.providers;

/// <summary>How a value is written as an element of a given name and read back from one. The
/// documents keep the layout they have always had: a record's members are child elements in the
/// order of the class's fields, a number is its invariant XML form, an absent value has no element.
/// Reading is as forgiving as it always was: members in any order, unknown elements and attributes
/// skipped, the first copy of a member kept (a list takes every copy).</summary>
internal abstract class XmlItem<V>
{
    public const string INSTANCE_NAMESPACE = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>Writes <paramref name="value"/> as the element <paramref name="name"/>; a null one as
    /// an element marked nil (as a list item is).</summary>
    public abstract void Write(XmlWriter w, string name, V value);

    /// <summary>Reads the element the reader is on and leaves the reader after it. A nil mark is
    /// honoured where <paramref name="nullable"/> (list items).</summary>
    public abstract V Read(XmlReader r, bool nullable);

    /// <summary>The element of a null list item: nil="true" in the instance namespace.</summary>
    protected static void WriteNil(XmlWriter w, string name)
    {
        w.WriteStartElement(null, name, "");
        w.WriteAttributeString("nil", INSTANCE_NAMESPACE, "true");
        w.WriteEndElement();
    }
}

/// <summary>A value written as the text of its element. <see cref="Raw"/> values (numbers,
/// booleans) never need escaping and are written as they are.</summary>
internal sealed class XmlValue<V>(Func<string, V> parse, Func<V, string> format, bool raw) : XmlItem<V>
{
    public override void Write(XmlWriter w, string name, V value)
    {
        if (!raw)
        {
            w.WriteElementString(name, "", format(value));
            return;
        }
        w.WriteStartElement(name, "");
        w.WriteRaw(format(value));
        w.WriteEndElement();
    }

    public override V Read(XmlReader r, bool nullable) => parse(r.ReadElementContentAsString());
}

/// <summary>A text that may be absent: no element as a member, a nil-marked one as a list item.</summary>
internal sealed class XmlText : XmlItem<string>
{
    public static readonly XmlText Instance = new();

    public override void Write(XmlWriter w, string name, string value)
    {
        if (value is null)
            WriteNil(w, name);
        else
            w.WriteElementString(name, "", value);
    }

    public override string Read(XmlReader r, bool nullable) =>
        nullable && XmlRecordReading.ReadNull(r) ? null! : r.ReadElementContentAsString();
}

/// <summary>The root record of a document.</summary>
internal interface IXmlRoot<T>
{
    /// <summary>The name of the root element.</summary>
    string Name { get; }

    void WriteRoot(XmlWriter w, T value);

    /// <summary>Reads the root element the reader is on; null when it is marked nil.</summary>
    T? ReadRoot(XmlReader r);
}

/// <summary>A record: its members in document order, each with how it is got and set.</summary>
internal sealed class XmlRecord<T> : XmlItem<T>, IXmlRoot<T> where T : class, new()
{
    private readonly List<XmlMember<T>> _members = new();

    /// <summary>The element name of the record as a list item or a document root (its type name by default).</summary>
    public string Name { get; }

    /// <summary>The record's type name, which a type mark on its element must give: the class's name,
    /// "NameOfArgument" for a generic one.</summary>
    public string TypeName { get; }

    public XmlRecord(string? name = null)
    {
        var type = typeof(T);
        TypeName = type.IsGenericType
            ? type.Name[..type.Name.IndexOf('`')] + "Of" + string.Concat(type.GetGenericArguments().Select(a => a.Name))
            : type.Name;
        Name = name ?? TypeName;
    }

    public XmlRecord<T> Int(string name, Func<T, int> get, Action<T, int> set) => Value(name, XmlValues.Int, get, set);

    public XmlRecord<T> Long(string name, Func<T, long> get, Action<T, long> set) => Value(name, XmlValues.Long, get, set);

    public XmlRecord<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) => Value(name, XmlValues.Bool, get, set);

    public XmlRecord<T> Float(string name, Func<T, float> get, Action<T, float> set) => Value(name, XmlValues.Float, get, set);

    public XmlRecord<T> Enum<E>(string name, Func<T, E> get, Action<T, E> set) where E : struct, System.Enum =>
        Value(name, XmlValues.EnumOf<E>.Item, get, set);

    /// <summary>A text member: no element when it is null.</summary>
    public XmlRecord<T> Text(string name, Func<T, string?> get, Action<T, string?> set) =>
        Add(new XmlOptionalMember<T, string>(name, XmlText.Instance, get, set));

    /// <summary>A record member: no element when it is null.</summary>
    public XmlRecord<T> Record<R>(string name, XmlRecord<R> record, Func<T, R?> get, Action<T, R?> set) where R : class, new() =>
        Add(new XmlOptionalMember<T, R>(name, record, get, set));

    /// <summary>A list in an element of its own, one <paramref name="itemName"/> element per item.</summary>
    public XmlRecord<T> List<I>(string name, string itemName, XmlItem<I> item, Func<T, List<I>?> get, Action<T, List<I>?> set) =>
        Add(new XmlListMember<T, I>(name, itemName, item, get, set, wrapped: true));

    /// <summary>A list of records with no element of its own: each item is a member <paramref name="name"/> of this record.</summary>
    public XmlRecord<T> Items<I>(string name, XmlRecord<I> item, Func<T, List<I>?> get, Action<T, List<I>?> set) where I : class, new() =>
        Add(new XmlListMember<T, I>(name, name, item, get, set, wrapped: false));

    private XmlRecord<T> Value<V>(string name, XmlItem<V> item, Func<T, V> get, Action<T, V> set) =>
        Add(new XmlValueMember<T, V>(name, item, get, set));

    private XmlRecord<T> Add(XmlMember<T> member)
    {
        _members.Add(member);
        return this;
    }

    public void WriteRoot(XmlWriter w, T value) => Write(w, Name, value);

    public T? ReadRoot(XmlReader r) => Read(r, nullable: true);

    public override void Write(XmlWriter w, string name, T value)
    {
        if (value is null)
        {
            WriteNil(w, name);
            return;
        }
        w.WriteStartElement(null, name, "");
        foreach (var member in _members)
            member.Write(w, value);
        w.WriteEndElement();
    }

    /// <remarks>Null (whatever the type says) for an item marked nil.</remarks>
    public override T Read(XmlReader r, bool nullable)
    {
        string? type = XmlRecordReading.XsiType(r);
        if (nullable && XmlRecordReading.ReadNull(r))
        {
            XmlRecordReading.CheckType(r, type, TypeName);
            return null!;
        }
        XmlRecordReading.CheckType(r, type, TypeName);
        var o = new T();
        foreach (var member in _members)
            member.Prepare(o);
        r.MoveToElement();
        if (r.IsEmptyElement)
        {
            r.Skip();
            return o;
        }
        r.ReadStartElement();
        r.MoveToContent();
        Span<bool> read = stackalloc bool[_members.Count];
        while (r.NodeType is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            int i = r.NodeType == XmlNodeType.Element && r.NamespaceURI.Length == 0 ? IndexOf(r.LocalName) : -1;
            if (i >= 0 && !read[i])
            {
                _members[i].Read(r, o);
                read[i] = _members[i].Once;
            }
            else
            {
                XmlRecordReading.SkipUnknown(r);
            }
            r.MoveToContent();
        }
        XmlRecordReading.ReadEnd(r);
        return o;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            if (_members[i].Name == name)
                return i;
        }
        return -1;
    }
}

/// <summary>One member of a record: its element name, how it is written and read.</summary>
internal abstract class XmlMember<T>(string name)
{
    public string Name { get; } = name;

    /// <summary>Whether only the first element of this name is taken (every one but a list's).</summary>
    public virtual bool Once => true;

    public abstract void Write(XmlWriter w, T o);

    public abstract void Read(XmlReader r, T o);

    /// <summary>Called on a new record before its elements are read.</summary>
    public virtual void Prepare(T o)
    {
    }
}

internal sealed class XmlValueMember<T, V>(string name, XmlItem<V> item, Func<T, V> get, Action<T, V> set) : XmlMember<T>(name)
{
    public override void Write(XmlWriter w, T o) => item.Write(w, Name, get(o));

    public override void Read(XmlReader r, T o) => set(o, item.Read(r, nullable: false));
}

internal sealed class XmlOptionalMember<T, V>(string name, XmlItem<V> item, Func<T, V?> get, Action<T, V?> set) : XmlMember<T>(name)
    where V : class
{
    public override void Write(XmlWriter w, T o)
    {
        if (get(o) is { } value)
            item.Write(w, Name, value);
    }

    public override void Read(XmlReader r, T o) => set(o, item.Read(r, nullable: false));
}

internal sealed class XmlListMember<T, I>(string name, string itemName, XmlItem<I> item, Func<T, List<I>?> get, Action<T, List<I>?> set, bool wrapped)
    : XmlMember<T>(name)
{
    public override bool Once => false;

    /// <summary>A record read from a document always has its lists, even where its constructor leaves one out.</summary>
    public override void Prepare(T o)
    {
        if (get(o) is null)
            set(o, new List<I>());
    }

    public override void Write(XmlWriter w, T o)
    {
        if (get(o) is not { } list)
            return;
        if (!wrapped)
        {
            // an item has no element of its own to mark nil: a null one is left out
            foreach (var i in list)
            {
                if (i is not null)
                    item.Write(w, itemName, i);
            }
            return;
        }
        w.WriteStartElement(null, Name, "");
        foreach (var i in list)
            item.Write(w, itemName, i);
        w.WriteEndElement();
    }

    public override void Read(XmlReader r, T o)
    {
        var list = get(o)!;
        if (!wrapped)
        {
            list.Add(item.Read(r, nullable: false));
            return;
        }
        if (XmlRecordReading.ReadNull(r))
            return;
        if (r.IsEmptyElement)
        {
            r.Skip();
            return;
        }
        r.ReadStartElement();
        r.MoveToContent();
        while (r.NodeType is not (XmlNodeType.EndElement or XmlNodeType.None))
        {
            if (r.NodeType == XmlNodeType.Element && r.LocalName == itemName && r.NamespaceURI.Length == 0)
                list.Add(item.Read(r, nullable: true));
            else
                XmlRecordReading.SkipUnknown(r);
            r.MoveToContent();
        }
        XmlRecordReading.ReadEnd(r);
    }
}
