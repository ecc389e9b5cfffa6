/*
 * Checks XmlCodec against the framework's XmlSerializer by putting the same input through both and
 * comparing the outcomes. Records builds sample objects by reflection for each root type; OldBytes
 * and NewBytes write them, OldRead and NewRead read them back, and a refusal is an outcome that
 * has to match too. The reading test starts from the serializer's own output, adds the packaged
 * documents of that root, then lets Hostile derive damaged variants of each. The serializer side
 * borrows the codec's reader and writer settings, so a difference points at the layouts and not at
 * formatting.
 */
using System.Reflection;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;
using varnex.data;
using varnex.data.managers.score;
using varnex.data.providers;

namespace Quillo.Tests.Data;

/// <summary>The hand-written document layouts against the framework's XmlSerializer, which wrote and
/// read every document before them and still reads the attributes on the classes: the same bytes out
/// for the same record, and the same record (or the same refusal) in for the same bytes, packaged
/// defaults and hostile shapes alike.</summary>
public class XmlLayoutTests
{
    /// <summary>
    /// Sorted by the full type text, because closed generic roots share one Name and differ only in
    /// their type argument. Ordinal order keeps the cases in the same sequence under any culture.
    /// </summary>
    public static TheoryData<Type> Roots()
    {
        var data = new TheoryData<Type>();
        foreach (var type in XmlDocuments.RootTypes.OrderBy(t => t.ToString(), StringComparer.Ordinal))
            data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void WritesTheBytesTheSerializerWrote(Type root)
    {
        // The failure text is an ordinary argument, so both writers run again for it even when the
        // bytes match; writing a record must therefore leave it unchanged.
        foreach (var (what, record) in Records(root))
            Assert.True(OldBytes(root, record).AsSpan().SequenceEqual(NewBytes(root, record)), what + ":\n" + Encoding.UTF8.GetString(NewBytes(root, record)) + "\nexpected:\n" + Encoding.UTF8.GetString(OldBytes(root, record)));
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void ReadsWhatTheSerializerRead(Type root)
    {
        var documents = new List<(string What, string Text)>();
        foreach (var (what, record) in Records(root))
            documents.Add((what, Encoding.UTF8.GetString(OldBytes(root, record))));
        documents.AddRange(Packaged().Where(p => p.Root == root).Select(p => (p.Name, p.Text)));
        // ToList takes a snapshot, since the body adds to the list being walked, which would
        // otherwise throw. It also keeps hostile variants from being derived from other hostile
        // variants.
        foreach (var (what, text) in documents.ToList())
            documents.AddRange(Hostile(text).Select(h => (what + ", " + h.What, h.Text)));

        Assert.NotEmpty(documents);
        foreach (var (what, text) in documents)
        {
            var (old, oldError) = OldRead(root, text);
            var (now, nowError) = NewRead(root, text);
            // Both records are written again by the serializer, so they are compared by content
            // and not by reference. A refusal becomes text as well: one side accepting and the
            // other refusing gives different strings, and two refusals agree only when their
            // innermost messages do.
            string expected = old is null ? "refused: " + oldError : Encoding.UTF8.GetString(OldBytes(root, old));
            string actual = now is null ? "refused: " + nowError : Encoding.UTF8.GetString(OldBytes(root, now));
            if (old is null && now is null && oldError == nowError)
                continue;
            Assert.True(expected == actual, what + "\n" + text + "\nread as\n" + actual + "\nexpected\n" + expected);
        }
    }

    [Fact]
    public void EveryPackagedDocumentHasALayout()
    {
        var names = Packaged().Select(p => p.Name).ToList();
        var files = Directory.GetFiles(PackagedFolder, "*.xml", SearchOption.AllDirectories).Select(Path.GetFileName);
        // A file in the folder without a row in PackagedRoots makes the lists differ; a row
        // without its file fails earlier, in Packaged.
        Assert.Equal(files.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void RefusesAValueItCannotWriteAsTheSerializerDid()
    {
        var seats = new NDataCollection<PlayerData>();
        // 99 is not a declared Bid, so there is no enum name to write for it.
        seats.DataList.Add(new PlayerData { ScoreVm = new PlayerScoreVM((Bid)99, 0, 0, 0) });
        Assert.Throws<InvalidOperationException>(() => OldBytes(seats.GetType(), seats));
        // Called directly and not through NewBytes, whose reflective Invoke would wrap the
        // exception in a TargetInvocationException, while Assert.Throws accepts only the exact
        // type.
        Assert.Throws<InvalidOperationException>(() => XmlCodec.Serialize(seats));
        var names = new NDataCollection<AvatarData>();
        // U+0007 is not a legal XML 1.0 character, not even as a character reference.
        names.DataList.Add(new AvatarData { Name = "bell \u0007" });
        Assert.Throws<InvalidOperationException>(() => OldBytes(names.GetType(), names));
        Assert.Throws<InvalidOperationException>(() => XmlCodec.Serialize(names));
    }

    // ---- the two ways -------------------------------------------------------------------------

    private static readonly Dictionary<Type, XmlSerializer> Serializers = new();

    private static XmlSerializer SerializerOf(Type type)
    {
        // The lock spans lookup and creation, so callers on several threads neither corrupt the
        // dictionary nor build two serializers for one type.
        lock (Serializers)
        {
            if (!Serializers.TryGetValue(type, out var s))
                Serializers[type] = s = new XmlSerializer(type);
            return s;
        }
    }

    private static byte[] OldBytes(Type type, object record)
    {
        var ns = new XmlSerializerNamespaces();
        // The empty pair replaces the xsi and xsd declarations that the serializer would otherwise
        // put on the root.
        ns.Add(string.Empty, string.Empty);
        using var memory = new MemoryStream();
        // The writer has to be disposed before ToArray, or text still in its buffer would be
        // missing from the bytes.
        using (var writer = XmlWriter.Create(memory, XmlCodec.WriterSettings))
            SerializerOf(type).Serialize(writer, record, ns);
        return memory.ToArray();
    }

    /// <summary>
    /// Serialize is generic and the root is known only at run time, so the method is closed over
    /// the type by reflection. Lookup by name alone needs Serialize to have a single public
    /// overload.
    /// </summary>
    private static byte[] NewBytes(Type type, object record) =>
        (byte[])typeof(XmlCodec).GetMethod(nameof(XmlCodec.Serialize))!.MakeGenericMethod(type).Invoke(null, new[] { record })!;

    private static (object? Record, string? Error) OldRead(Type type, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), XmlCodec.ReaderSettings);
            // the codec's own words for a root marked nil or missing
            return SerializerOf(type).Deserialize(reader) is { } record ? (record, null) : (null, "The document has no " + type.Name + " root.");
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException)
        {
            // The serializer wraps the cause in an InvalidOperationException that gives the
            // position, so the innermost message is the one compared. Other exception types pass
            // through and fail the test.
            return (null, e.GetBaseException().Message);
        }
    }

    private static (object? Record, string? Error) NewRead(Type type, string text)
    {
        var method = typeof(XmlCodec).GetMethod(nameof(XmlCodec.TryDeserialize), new[] { typeof(byte[]), typeof(Exception).MakeByRefType() })!
            .MakeGenericMethod(type);
        // Invoke stores the by-ref exception back into the second slot, so the error must be read
        // from args after the call.
        var args = new object?[] { Encoding.UTF8.GetBytes(text), null };
        var record = method.Invoke(null, args);
        return (record, (args[1] as Exception)?.GetBaseException().Message);
    }

    // ---- records ------------------------------------------------------------------------------

    /// <summary>A new record, one with every member set (texts that need escaping, lists of two), and
    /// one with every text, record and list left null and null list items.</summary>
    private static IEnumerable<(string What, object Record)> Records(Type root)
    {
        yield return ("new", Activator.CreateInstance(root)!);
        yield return ("filled", Fill(root, new Counter(), nulls: false));
        yield return ("nulls", Fill(root, new Counter(), nulls: true));
    }

    /// <summary>
    /// A class and not a plain int, so that the whole recursion advances one shared count and
    /// neighbouring fields get different values; two swapped fields would then show up in the
    /// output.
    /// </summary>
    private sealed class Counter
    {
        public int Next;
    }

    private static object Fill(Type type, Counter n, bool nulls, int depth = 0)
    {
        var o = Activator.CreateInstance(type)!;
        // Only public instance fields are filled. Readonly and ignored ones keep what the
        // constructor gave them and use up no number.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.GetCustomAttribute<XmlIgnoreAttribute>() is not null)
                continue;
            field.SetValue(o, Value(field.FieldType, n, nulls, depth));
        }
        return o;
    }

    /// <summary>
    /// Derives a value from the next number: as int, 1 gives 1000, 2 gives 2000 and 3 gives -3; as
    /// float, 1 gives 1/7, which has no short decimal form, and 4 gives infinity. An even number
    /// gives an empty string, an odd one a text with markup, quotes, a line break and a tab.
    /// </summary>
    private static object? Value(Type t, Counter n, bool nulls, int depth)
    {
        int i = ++n.Next;
        if (t == typeof(int))
            return i % 3 == 0 ? -i : i * 1000;
        // The cast comes before the shift, so 1 becomes 8589934592, which does not fit in 32 bits.
        if (t == typeof(long))
            return (long)i << 33;
        if (t == typeof(bool))
            return i % 2 == 0;
        if (t == typeof(float))
            return i % 4 == 0 ? float.PositiveInfinity : i / 7f;
        // Picks by position among the declared values, so the result is a defined one even when
        // the enum has gaps.
        if (t.IsEnum)
            return Enum.GetValues(t).GetValue(i % Enum.GetValues(t).Length);
        if (t == typeof(string))
            return nulls ? null : i % 2 == 0 ? "" : "a < b & \"c\" 'd'\n  ünïcode\t" + i;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            // At depth 0 the list is still created, so a root's own list reaches the writer with
            // null items in it; deeper lists are null themselves.
            if (nulls && depth > 0)
                return null;
            var list = (System.Collections.IList)Activator.CreateInstance(t)!;
            var item = t.GetGenericArguments()[0];
            list.Add(Value(item, n, nulls, depth + 1));
            list.Add(nulls && !item.IsValueType ? null : Value(item, n, false, depth + 1));
            return list;
        }
        return nulls && depth > 0 ? null : Fill(t, n, nulls, depth + 1);
    }

    // ---- documents ----------------------------------------------------------------------------

    private static string PackagedFolder => Path.Combine(AppContext.BaseDirectory, "resources", "data", "xml");

    /// <summary>
    /// Maps each packaged file to the root type it is read as. A new packaged file needs a row
    /// here, which EveryPackagedDocumentHasALayout checks.
    /// </summary>
    private static readonly (string File, Type Root)[] PackagedRoots =
    {
        ("init_achievement.xml", typeof(NDataCollection<AchievementData>)),
        ("init_avatar.xml", typeof(NDataCollection<AvatarData>)),
        ("init_card.xml", typeof(NDataCollection<CardData>)),
        ("init_language.xml", typeof(NDataCollection<LanguageData>)),
        ("init_player.xml", typeof(NDataCollection<PlayerData>)),
        ("init_score.xml", typeof(NDataCollection<NScoreData>)),
        ("init_setting.xml", typeof(SettingsDataCollection)),
        ("init_theme.xml", typeof(NDataCollection<ThemeData>)),
        ("user_avatar.xml", typeof(UserAvatarDataCollection)),
        ("user_player.xml", typeof(NUserDataCollection<UserPlayerData>)),
        ("user_score.xml", typeof(NUserDataCollection<NUserScoreData>)),
        ("user_setting.xml", typeof(UserSettingsDataCollection)),
        ("user_theme.xml", typeof(UserThemeDataCollection)),
    };

    /// <summary>
    /// Single throws when a file is missing or lies in two subfolders, so a row stands for exactly
    /// one document.
    /// </summary>
    private static IEnumerable<(string Name, Type Root, string Text)> Packaged() =>
        PackagedRoots.Select(p => (p.File, p.Root, File.ReadAllText(Directory.GetFiles(PackagedFolder, p.File, SearchOption.AllDirectories).Single())));

    private const string Xsi = "http://www.w3.org/2001/XMLSchema-instance";

    /// <summary>Each change below made at each element of the document in turn.</summary>
    private static IEnumerable<(string What, string Text)> Hostile(string text)
    {
        // Changes guarded by HasElements leave a parent element as it is, so there the unchanged
        // document is tested again. The "big" value has twenty digits, too many for a long but
        // still readable as a float.
        var changes = new (string What, Action<XElement> Change)[]
        {
            ("repeated", e => e.AddAfterSelf(new XElement(e))),
            ("repeated with another value", e => e.AddAfterSelf(new XElement(e.Name, e.HasElements ? e.Elements().Take(1) : "7"))),
            ("removed", e => e.Remove()),
            ("moved first", e => { var p = e.Parent; e.Remove(); p?.AddFirst(e); }),
            ("emptied", e => e.RemoveNodes()),
            ("text", e => e.Value = "abc"),
            ("spaced", e => { if (!e.HasElements) e.Value = "  " + e.Value + "\n"; }),
            ("big", e => { if (!e.HasElements) e.Value = "99999999999999999999"; }),
            ("text beside children", e => e.AddFirst(new XText("stray"))),
            ("comment and CDATA", e => { if (!e.HasElements) e.ReplaceNodes(new XComment("c"), new XCData(e.Value)); else e.AddFirst(new XComment("c")); }),
            ("unknown child", e => e.AddFirst(new XElement("Unknown", new XElement("Deep", "1")))),
            ("attribute", e => e.SetAttributeValue("Extra", "1")),
            ("nil", e => e.SetAttributeValue(XName.Get("nil", Xsi), "true")),
            ("nil 1 with content", e => e.SetAttributeValue(XName.Get("nil", Xsi), "1")),
            ("nil false", e => e.SetAttributeValue(XName.Get("nil", Xsi), "false")),
            ("nil bad", e => e.SetAttributeValue(XName.Get("nil", Xsi), "maybe")),
            ("type of its own", e => e.SetAttributeValue(XName.Get("type", Xsi), e.Name.LocalName)),
            ("type of another", e => e.SetAttributeValue(XName.Get("type", Xsi), "Other")),
            ("namespaced", e => e.Name = XName.Get(e.Name.LocalName, "urn:other")),
            ("renamed", e => e.Name = e.Name.LocalName + "X"),
            ("INF", e => { if (!e.HasElements) e.Value = "-INF"; }),
        };
        // Whitespace is kept here and formatting is switched off on output, so a variant differs
        // from its source only by the change made.
        var original = XDocument.Parse(text, LoadOptions.PreserveWhitespace);
        int count = original.Descendants().Count();
        foreach (var (what, change) in changes)
        {
            for (int i = 0; i < count; i++)
            {
                // A fresh copy for each change keeps damage from adding up. Index 0 is the root,
                // because the descendants of a document include it.
                var doc = new XDocument(original);
                var element = doc.Descendants().ElementAt(i);
                try
                {
                    change(element);
                }
                catch (InvalidOperationException)
                {
                    // a second root, or none
                    continue;
                }
                // ToString on a document leaves out the declaration, so it is put back in front.
                // The yield stands after the try because C# forbids yielding inside a try that has
                // a catch.
                yield return (what + " at " + element.Name.LocalName + " #" + i, doc.Declaration + doc.ToString(SaveOptions.DisableFormatting));
            }
        }
        yield return ("empty root", "<" + original.Root!.Name.LocalName + " />");
        yield return ("nil root", "<" + original.Root!.Name.LocalName + " xmlns:i=\"" + Xsi + "\" i:nil=\"true\" />");
        yield return ("no root", "<?xml version=\"1.0\"?><!-- nothing -->");
        yield return ("cut short", text[..(text.Length / 2)]);
    }
}
