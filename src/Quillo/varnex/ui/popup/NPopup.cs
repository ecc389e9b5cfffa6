using varnex.ui.core;

namespace varnex.ui.popup;

public class NPopup : NUI
{
    /// <summary>Whether the shared overlay dims the screen behind this popup.</summary>
    public bool ShowWithOverlay = true;

    /// <summary>Where the popup rests once shown (canvas units from the centre); the table places its
    /// bid and trump popups where they hide neither the trick nor the user's board.</summary>
    public System.Numerics.Vector2 RestPosition;
}
