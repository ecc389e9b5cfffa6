namespace Quillo.ArtGen;

/// <summary>Locates the repository: the nearest folder upwards that holds Directory.Build.props.</summary>
public static class RepoPaths
{
    public static string? FindRoot(string start)
    {
        var dir = new DirectoryInfo(Path.GetFullPath(start));
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) return dir.FullName;
            dir = dir.Parent;
        }
        return null;
    }

    public static string DefaultResources(string root) => Path.Combine(root, "src", "Quillo", "resources");

    /// <summary>The application icons the packages install (not game resources: the game never loads them).</summary>
    public static string DefaultIcons(string root) => Path.Combine(root, "packaging", "icons");

    public static string ContactSheet(string root) => Path.Combine(root, "tools", "Quillo.ArtGen", "contact_sheet.png");
}
