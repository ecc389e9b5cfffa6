/*
 * Draws a sprite, or a plain colour, over the element's rectangle by passing size, pivot and faded
 * colour to UIDrawContext.DrawElement. With PreserveAspect and a sprite, Type and FillAmount are
 * ignored and the whole picture is drawn.
 */
using System.Numerics;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.UI;

/// <summary>A picture (or a solid colour without one) filling the element's rectangle.</summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public bool PreserveAspect { get; set; }

    /// <summary>Fraction shown from the left for <see cref="ImageType.FilledHorizontal"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Scales the nine-slice borders (sprites drawn at 2x use 0.5).</summary>
    public float BorderScale { get; set; } = 0.5f;

    internal override void Draw(UIDrawContext ctx, float alpha)
    {
        var rect = Rect;
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0.001f)
            return;
        var pivot = rect.Pivot;
        if (PreserveAspect && Sprite is not null)
        {
            float aspect = Sprite.Rect.Width / Sprite.Rect.Height;
            // A square sprite in a 200x100 box compares 2 with 1, so height limits it and it
            // becomes 100x100.
            var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
            // Centres the picture whatever the pivot: in that example pivot (0, 0) gives an offset
            // of (50, 0).
            var offset = (size - fitted) * (new Vector2(0.5f, 0.5f) - pivot);
            ctx.DrawElement(this, Sprite, offset, fitted, pivot, color, ImageType.Simple, 1f, BorderScale);
            return;
        }
        // Slicing needs a border to cut along, so without one the image is simply stretched.
        var type = Type == ImageType.Sliced && (Sprite is null || !Sprite.HasBorder) ? ImageType.Simple : Type;
        ctx.DrawElement(this, Sprite, Vector2.Zero, size, pivot, color, type, FillAmount, BorderScale);
    }
}
