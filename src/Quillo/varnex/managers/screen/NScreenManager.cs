namespace varnex.managers.screen;

/// <summary>Switches between full screens: one is current and shown at a time.</summary>
public class NScreenManager : NManager
{
    public List<NScreen> Screens = new();

    /// <summary>The screen shown first, then the one last shown.</summary>
    public NScreen? CurrentScreen;

    private string? _currentScreenName;

    public string? CurrentScreenName => _currentScreenName;

    /// <summary>The first screen whose scene-object name equals <paramref name="screenName"/> exactly.</summary>
    public NScreen? GetScreen(string? screenName)
    {
        foreach (var screen in Screens)
        {
            if (screen is { IsDestroyed: false } && string.Equals(screen.SceneObject.Name, screenName, StringComparison.Ordinal))
                return screen;
        }
        return null;
    }

    public void ShowScreen(string screenName)
    {
        var next = GetScreen(screenName);
        if (next is null)
        {
            // keep what is on screen rather than leave nothing
            Engine.Log.Warning("[" + GetType().Name + "] no screen named \"" + screenName + "\".");
            return;
        }
        _currentScreenName = screenName;
        CurrentScreen?.Hide();
        CurrentScreen = next;
        next.Show();
    }

    /// <summary>Hides the screen last shown through <see cref="ShowScreen"/>.</summary>
    public void HideScreen(string screenName)
    {
        _ = screenName;
        GetScreen(_currentScreenName)?.Hide();
    }
}
