using Quillo.Platform.Desktop;

/// <summary>Everything the window is started with: the window's own settings and the game's modes.</summary>
public sealed class WindowRunOptions
{
    public DesktopOptions Desktop { get; } = new();

    /// <summary>Start a match from the menu by itself.</summary>
    public bool Autostart { get; set; }

    /// <summary>Print the start button's position, each pointer press and each scene change.</summary>
    public bool ReportClicks { get; set; }

    /// <summary>Where the table's layout is written the first time the user has a card to play, when asked for.</summary>
    public string? ReportLayout { get; set; }

    /// <summary>The first scene, the start scene unless a demo was asked for.</summary>
    public string FirstScene { get; set; } = nameof(SceneNames.Init);

    /// <summary>The variant one unattended match is played in, when asked for.</summary>
    public int? AutoplayVariant { get; set; }

    public int Games { get; set; } = 1;
    public int Speed { get; set; } = 1;
    /// <summary>The folder of the unattended match's screenshots, absolute.</summary>
    public string Shots { get; set; } = Path.Combine(Quillo.Platform.Content.DataStorage.StartFolder, "artifacts", "window");
}
