namespace Quillo.Platform.Rendering;

/// <summary>The fixed, ordered list of sorting layers; earlier layers are drawn first.</summary>
public static class SortingLayers
{
    public static readonly IReadOnlyList<string> Names = new[] { "Default", "Board", "Cards", "Cards_Top", "Effects" };

    /// <summary>Index of a layer; unknown names sort with "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (name is null)
            return 0;
        for (int i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }
        return 0;
    }
}
