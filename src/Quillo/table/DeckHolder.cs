/*
 * Adds a cover picture to a plain card holder. SetEnable only changes the cover's alpha, solid or
 * half, and does not stop cards from being added or removed.
 */
using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;

/// <summary>The deck place with its cover.</summary>
public class DeckHolder : CardHolder
{
    public SceneObject? Cover;
    public SpriteRenderer? CoverSr;

    protected override void OnStart()
    {
        base.OnStart();
    }

    public void SetEnable(bool value)
    {
        if (CoverSr is null)
            return;
        CoverSr.Color = CoverSr.Color.WithAlpha(value ? 1f : 0.5f);
    }
}
