using Quillo.ArtGen;

namespace Quillo.ArtGen.Tests;

/// <summary>Where the committed resources live, found from the test binaries by walking up to the repository.</summary>
public static class TestPaths
{
    public static string Resources => RepoPaths.DefaultResources(Root);

    public static string Icons => RepoPaths.DefaultIcons(Root);

    private static string Root => RepoPaths.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("Repository root (Directory.Build.props) not found above the test folder.");

    public static string File(string resourceDir, string relative) =>
        Path.Combine(resourceDir, relative.Replace('/', Path.DirectorySeparatorChar));
}
