using Quillo.Platform.Audio;
using Quillo.Platform.Rendering;

namespace Quillo.Platform;

public sealed class EngineOptions
{
    /// <summary>Folder of the packaged resources; "resources" beside the program by default.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>Writable data folder; resolved from the flag, the environment and the user profile when null.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Seed for the random source; unseeded when null.</summary>
    public int? Seed { get; set; }

    /// <summary>Rethrow exceptions from components instead of logging them (tests want this).</summary>
    public bool RethrowExceptions { get; set; }

    public ITextureLoader? TextureLoader { get; set; }
    public IAudioBackend? AudioBackend { get; set; }
    public IFontMetrics? FontMetrics { get; set; }
    public IAppServices? AppServices { get; set; }
    public string? Version { get; set; }

    /// <summary>Seconds since the process started, by the wall clock; set by a windowed host so that
    /// the splash can count the start-up it covers. Null on a headless host (game time only).</summary>
    public Func<double>? ProcessClock { get; set; }

    /// <summary>The logical size of the UI and of the letterboxed viewport.</summary>
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = new(540, 960);

    /// <summary>False letterboxes the reference shape inside the window. True lets the viewport fill
    /// the window: the reference resolution is scaled to fit and the canvas grows along the window's
    /// longer side (see <see cref="Engine.CanvasSize"/>), so a wide window gets a wide canvas.</summary>
    public bool FillWindow { get; set; }
}
