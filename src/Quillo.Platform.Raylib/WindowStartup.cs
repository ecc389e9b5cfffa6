using System.Diagnostics;

namespace Quillo.Platform.Desktop;

/// <summary>The parts of opening the window that need no window: probing the display, finding and
/// rasterising the font, decoding the first scene's pictures (these run while the window opens),
/// and the start-up clock.</summary>
internal static class WindowStartup
{
    /// <summary>Milliseconds from the start of the process until now.</summary>
    public static double MsSinceProcessStart() => (DateTime.Now - ProcessStart.Value).TotalMilliseconds;

    private static readonly Lazy<DateTime> ProcessStart = new(() =>
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    });

    public const int RETRY_DELAY_MS = 300;

    /// <summary>Window pixels per picture pixel for a window of this size: the art is made for a
    /// window twice the reference size, and the game is letterboxed to the reference's shape.</summary>
    public static float ViewScaleFor(float width, float height, System.Numerics.Vector2 reference)
    {
        float w = MathF.Max(1, width), h = MathF.Max(1, height);
        float vh = w / (reference.X / reference.Y);
        if (vh > h)
            vh = h;
        return vh / (2f * reference.Y);
    }

    /// <summary>Decodes the pictures the first scene shows while the window opens.</summary>
    public static void PrefetchPictures(RaylibTextureLoader textures, DesktopOptions options, EngineOptions? engineOptions)
    {
        if (options.PrefetchPictures.Count == 0 || options.Fullscreen)
            return;
        var content = new Content.ContentStore(engineOptions?.ContentRoot ?? Content.ContentStore.DefaultRoot());
        var files = options.PrefetchPictures.Select(p => content.Resolve(p, PictureExtensions)).OfType<string>().ToList();
        var reference = (engineOptions ?? new EngineOptions()).ReferenceResolution;
        textures.Prefetch(files, ViewScaleFor(options.WindowWidth, options.WindowHeight, reference));
    }

    private static readonly string[] PictureExtensions = { ".png", ".jpg" };

    /// <summary>Finds and rasterises the font on a worker, with the warnings met on the way.</summary>
    public static Task<(PreparedFont? Font, List<string> Warnings)> StartFont(string? fontFile) => Task.Run(() =>
    {
        var warnings = new List<string>();
        return (PrepareFont(fontFile, warnings), warnings);
    });

    private static PreparedFont? PrepareFont(string? fontFile, List<string> warnings)
    {
        var candidates = FontLocator.Candidates(fontFile);
        if (fontFile is not null && (candidates.Count == 0 || !string.Equals(candidates[0], FontLocator.FullPathOrNull(fontFile), StringComparison.Ordinal)))
            warnings.Add("Font file not found or not a TrueType/OpenType file: " + fontFile);
        return RaylibFont.Prepare(candidates, warnings.Add);
    }

    /// <summary>Null when the display looks usable, its connection then held open in
    /// <paramref name="hold"/> until the window's is (see <see cref="DisplayProbe.Connect"/>); a
    /// loaded virtual display sometimes refuses the first connection, so a refusal is tried once more.</summary>
    public static string? ProbeDisplayWithRetry(out DisplayHold? hold)
    {
        var problem = DisplayProbe.Connect(out hold);
        if (problem is null || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            return problem;
        Thread.Sleep(RETRY_DELAY_MS);
        return DisplayProbe.Connect(out hold);
    }
}
