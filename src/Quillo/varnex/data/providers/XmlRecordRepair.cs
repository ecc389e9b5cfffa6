using System.Xml.Linq;

namespace varnex.data.providers;

/// <summary>Where a mended value came from: <see cref="Source"/> names the document it was taken from,
/// null when no fallback had one and the element was dropped (it takes its construction value).</summary>
internal readonly record struct MendedValue(string Path, string Value, string? Source);

/// <summary>Mends a well-formed document that the serializer refuses because of some bad values: each
/// element that does not read on its own is replaced by the element at the same place in the first
/// fallback document that has one that reads (the backups, newest first, then the packaged default),
/// or dropped when none has, so one bad value costs only that value.</summary>
internal static class XmlRecordRepair
{
    /// <summary>The element whose children are list items (repeating them is the point).</summary>
    public const string LIST_ELEMENT = "DataList";

    /// <summary>Repairs <paramref name="document"/> in place; returns what was replaced and from where,
    /// or null when the document still does not read.</summary>
    public static List<MendedValue>? Repair(XDocument document, IReadOnlyList<(string Source, XDocument Document)> fallbacks,
        Func<XDocument, bool> reads)
    {
        if (document.Root is null)
            return null;
        var mended = new List<MendedValue>();
        RepairChildren(document.Root, fallbacks, reads, mended);
        return reads(document) ? mended : null;
    }

    private static void RepairChildren(XElement parent, IReadOnlyList<(string Source, XDocument Document)> fallbacks,
        Func<XDocument, bool> reads, List<MendedValue> mended)
    {
        foreach (var child in parent.Elements().ToList())
        {
            if (reads(Isolate(child)))
                continue;
            if (child.HasElements)
            {
                RepairChildren(child, fallbacks, reads, mended);
                if (reads(Isolate(child)))
                    continue;
            }
            string path = PathOf(child);
            string value = Shorten(child.HasElements ? "…" : child.Value);
            mended.Add(new MendedValue(path, value, ReplaceFromFallback(child, fallbacks, reads)));
        }
    }

    /// <summary>Puts the first fallback's element at the same place that reads there in place of
    /// <paramref name="bad"/> and returns that fallback's name; removes <paramref name="bad"/> and
    /// returns null when no fallback has one.</summary>
    private static string? ReplaceFromFallback(XElement bad, IReadOnlyList<(string Source, XDocument Document)> fallbacks,
        Func<XDocument, bool> reads)
    {
        var current = bad;
        foreach (var (source, fallback) in fallbacks)
        {
            if (Find(fallback, current) is not { } found)
                continue;
            var candidate = new XElement(found);
            current.ReplaceWith(candidate);
            current = candidate;
            if (reads(Isolate(candidate)))
                return source;
        }
        current.Remove();
        return null;
    }

    /// <summary>Removes the second and later elements of the same name under every parent except the
    /// list elements; returns the paths removed.</summary>
    public static List<string> RemoveRepeated(XDocument document)
    {
        var removed = new List<string>();
        if (document.Root is null)
            return removed;
        foreach (var parent in document.Root.DescendantsAndSelf().Where(e => e.Name.LocalName != LIST_ELEMENT).ToList())
        {
            var seen = new HashSet<XName>();
            foreach (var child in parent.Elements().ToList())
            {
                if (seen.Add(child.Name))
                    continue;
                removed.Add(PathOf(child));
                child.Remove();
            }
        }
        return removed;
    }

    /// <summary>A copy of the document holding only <paramref name="element"/> and its ancestors.</summary>
    private static XDocument Isolate(XElement element)
    {
        var copy = new XElement(element);
        for (var parent = element.Parent; parent is not null; parent = parent.Parent)
            copy = new XElement(parent.Name, parent.Attributes(), copy);
        return new XDocument(copy);
    }

    /// <summary>The element at the same place in <paramref name="other"/>: same names and positions among
    /// same-named siblings. A list record there must also begin with the same first child (the record's
    /// type or id) as the one here, unless that child is the one being looked for: records are only
    /// ever appended, so a record at the same place with another key is another record.</summary>
    private static XElement? Find(XDocument other, XElement element)
    {
        var chain = new List<XElement>();
        for (var e = element; e.Parent is not null; e = e.Parent)
            chain.Add(e);
        chain.Reverse();
        XElement? current = other.Root;
        if (current is null || element.Document?.Root?.Name != current.Name)
            return null;
        foreach (var step in chain)
        {
            int index = step.ElementsBeforeSelf(step.Name).Count();
            current = current.Elements(step.Name).ElementAtOrDefault(index);
            if (current is null || (step != element && IsListItem(step) && !SameKey(step, current, element)))
                return null;
        }
        return current;
    }

    /// <summary>A record of a list: a child of the list element, or one of several of the same name.</summary>
    private static bool IsListItem(XElement element) =>
        element.Parent is { } parent && (parent.Name.LocalName == LIST_ELEMENT || parent.Elements(element.Name).Skip(1).Any());

    private static bool SameKey(XElement item, XElement other, XElement sought)
    {
        var key = item.Elements().FirstOrDefault();
        if (key is null || key == sought || key.HasElements)
            return true;
        var otherKey = other.Elements().FirstOrDefault();
        return otherKey is not null && otherKey.Name == key.Name && !otherKey.HasElements
            && string.Equals(otherKey.Value.Trim(), key.Value.Trim(), StringComparison.Ordinal);
    }

    private static string PathOf(XElement element)
    {
        var names = new List<string>();
        for (var e = element; e.Parent is not null; e = e.Parent)
            names.Add(e.Name.LocalName);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
