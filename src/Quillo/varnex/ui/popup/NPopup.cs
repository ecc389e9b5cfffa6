using varnex.ui.core;

namespace varnex.ui.popup;

public class NPopup : NUI
{
    /// <summary>Whether the shared overlay dims the screen behind this popup.</summary>
    public bool ShowWithOverlay = true;
}
