using System.Xml.Linq;

namespace varnex.data.providers;

/// <summary>Mends a well-formed document that the serializer refuses because of some bad values: each
/// element that does not read on its own is replaced by the element at the same place in the packaged
/// default (or dropped when the default has none), so one bad value costs only that value.</summary>
internal static class XmlRecordRepair
{
    /// <summary>Repairs <paramref name="document"/> in place; returns the paths that were replaced, or
    /// null when the document still does not read.</summary>
    public static List<string>? Repair(XDocument document, XDocument? defaults, Func<XDocument, bool> reads)
    {
        if (document.Root is null)
            return null;
        var replaced = new List<string>();
        RepairChildren(document.Root, defaults, reads, replaced);
        return reads(document) ? replaced : null;
    }

    private static void RepairChildren(XElement parent, XDocument? defaults, Func<XDocument, bool> reads, List<string> replaced)
    {
        foreach (var child in parent.Elements().ToList())
        {
            if (reads(Isolate(child)))
                continue;
            if (child.HasElements)
            {
                RepairChildren(child, defaults, reads, replaced);
                if (reads(Isolate(child)))
                    continue;
            }
            string path = PathOf(child);
            var fallback = defaults is null ? null : Find(defaults, child);
            replaced.Add(path + " \"" + Shorten(child.HasElements ? "…" : child.Value) + "\"");
            if (fallback is not null)
                child.ReplaceWith(new XElement(fallback));
            else
                child.Remove();
        }
    }

    /// <summary>Removes the second and later elements of the same name under every parent except the
    /// list elements named <paramref name="listElement"/>; returns the paths removed.</summary>
    public static List<string> RemoveRepeated(XDocument document, string listElement)
    {
        var removed = new List<string>();
        if (document.Root is null)
            return removed;
        foreach (var parent in document.Root.DescendantsAndSelf().Where(e => e.Name.LocalName != listElement).ToList())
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

    /// <summary>The element at the same place in <paramref name="defaults"/>: same names and positions among same-named siblings.</summary>
    private static XElement? Find(XDocument defaults, XElement element)
    {
        var chain = new List<XElement>();
        for (var e = element; e.Parent is not null; e = e.Parent)
            chain.Add(e);
        chain.Reverse();
        XElement? current = defaults.Root;
        if (current is null || element.Document?.Root?.Name != current.Name)
            return null;
        foreach (var step in chain)
        {
            int index = step.ElementsBeforeSelf(step.Name).Count();
            current = current.Elements(step.Name).ElementAtOrDefault(index);
            if (current is null)
                return null;
        }
        return current;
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
