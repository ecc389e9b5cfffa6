using Quillo.Platform.Scene;

namespace Quillo.Platform.UI;

/// <summary>Fades a UI subtree and decides whether it takes taps.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
