/*
 * Wraps the drawing library in short calls for shapes, path arithmetic, paints, soft effects and
 * colour mixing. The path, paint and shader factories return new objects that the caller must
 * dispose, whereas the drawing helpers create and release their own paints. The shader form of
 * FillPath is the exception, as it also disposes the shader passed in. Effects that move or clip
 * the canvas restore it before they return.
 */
using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>Shared drawing helpers: paints, gradients, shadows and colour arithmetic.</summary>
public static class Kit
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) => new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill, IsDither = true };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Stroke(SKShader shader, float width)
    {
        // The paint's alpha still scales a shader's output, so opaque white lets the gradient
        // through at full strength.
        var p = Stroke(SKColors.White, width);
        p.Shader = shader;
        p.IsDither = true;
        return p;
    }

    /// <summary>
    /// Null stops spread the colours evenly: three colours sit at 0, 0.5 and 1. Clamp extends the
    /// end colours beyond both points.
    /// </summary>
    public static SKShader Linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(float x0, float y0, float x1, float y1, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// Takes the four edges, not a width and height.
    /// </summary>
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A five (or n) pointed star centred on (cx, cy), first point up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Outer and inner points alternate, 180 / points degrees apart. With five points the
            // step is 36: the first angle is -90 (up, as y grows downwards), the next -54 on the
            // inner radius. A positive rotation turns the star clockwise.
            double a = (rotationDeg - 90 + i * 180.0 / points) * Math.PI / 180.0;
            float r = i % 2 == 0 ? outer : inner;
            float x = cx + (float)(Math.Cos(a) * r);
            float y = cy + (float)(Math.Sin(a) * r);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Folds the paths together one by one, releasing each intermediate result. The inputs stay
    /// untouched and owned by the caller; a single path comes back as a copy, and an empty list
    /// throws on the first index.
    /// </summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        for (int i = 1; i < paths.Length; i++)
        {
            var next = result.Op(paths[i], SKPathOp.Union) ?? throw new InvalidOperationException("Path union failed.");
            result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKPath Difference(SKPath a, SKPath b) =>
        a.Op(b, SKPathOp.Difference) ?? throw new InvalidOperationException("Path difference failed.");

    public static SKPath Intersect(SKPath a, SKPath b) =>
        a.Op(b, SKPathOp.Intersect) ?? throw new InvalidOperationException("Path intersection failed.");

    /// <summary>
    /// Works on a copy, so the same source can be placed several times.
    /// </summary>
    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var p = new SKPath(path);
        p.Transform(m);
        return p;
    }

    /// <summary>Soft shadow of a shape: the shape blurred, offset and tinted.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        // The blur also covers the shape's own area, so callers draw the shape afterwards, on top
        // of its shadow.
        using var paint = Fill(color);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        paint.MaskFilter = blur;
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Darkening along the inside of a shape's edge, as if the face were recessed.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        canvas.Save();
        // The clip is set before the translation, so it stays on the shape while only the stroke
        // moves. With dy above 0 the top edge gets darker and the bottom edge lighter.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        // Half of the stroke falls outside the clip, so the dark band is 2 x sigma wide before
        // blurring: sigma 2.5 gives a stroke of 10 and a band of 5.
        using var paint = Stroke(color, sigma * 4);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        paint.MaskFilter = blur;
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Soft light glow around a shape.</summary>
    public static void Glow(SKCanvas canvas, SKPath path, float sigma, SKColor color)
    {
        using var paint = Fill(color);
        // Outer keeps only the blur beyond the edge, so pixels inside the shape are not tinted.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, sigma);
        paint.MaskFilter = blur;
        canvas.DrawPath(path, paint);
    }

    public static void FillPath(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var p = Fill(color);
        canvas.DrawPath(path, p);
    }

    /// <summary>
    /// Takes over the shader and disposes it after drawing, which allows a gradient to be created
    /// inside the call. Do not use the same shader again afterwards.
    /// </summary>
    public static void FillPath(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var p = Fill(shader);
        canvas.DrawPath(path, p);
        shader.Dispose();
    }

    public static void StrokePath(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var p = Stroke(color, width);
        canvas.DrawPath(path, p);
    }

    /// <summary>Fills a shape with a vertical gradient spanning its bounds.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        FillPath(canvas, path, Linear(0, b.Top, 0, b.Bottom, top, bottom));
    }

    /// <summary>
    /// Moves each channel, alpha included, from a to b. Red 20 towards 220 at t 0.25 gives 70.
    /// Clamping t keeps each result between the two inputs, so the byte casts cannot overflow.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
            (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
            (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// White is given the alpha of c, so mixing changes the colour but not the transparency; Darken
    /// does the same with black.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Replaces the existing alpha instead of scaling it: 0.5 gives 128 even if c was already half
    /// transparent.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Round(Math.Clamp(a, 0f, 1f) * 255));

    /// <summary>
    /// Green weighs most and blue least. The weights add up to 1, so the result fits a byte: (100,
    /// 100, 200) gives 30 + 59 + 22 = 111.
    /// </summary>
    public static SKColor Grey(SKColor c)
    {
        byte l = (byte)Math.Round(c.Red * 0.3 + c.Green * 0.59 + c.Blue * 0.11);
        return new SKColor(l, l, l, c.Alpha);
    }

    /// <summary>Draws a block of unpremultiplied RGBA pixels at the origin.</summary>
    public static void DrawRaster(SKCanvas canvas, int width, int height, byte[] rgba)
    {
        // The buffer is read as four bytes per pixel, row by row, so it needs width x height x 4
        // bytes. The current canvas transform still applies to the image.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, rgba) ?? throw new InvalidOperationException("Raster image failed.");
        canvas.DrawImage(image, 0, 0);
    }

    /// <summary>
    /// Rounds before limiting, so 300 becomes 255 and -4 becomes 0.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);

    /// <summary>The outline of a stroke as a fillable shape, so strokes can take part in path unions.</summary>
    public static SKPath StrokeToPath(SKPath path, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = Stroke(SKColors.Black, width);
        paint.StrokeCap = cap;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        // Simplify removes overlaps where the stroke crosses itself. If it yields nothing, the raw
        // outline is returned; otherwise the raw one is released, so the caller owns just one
        // path.
        var simple = result.Simplify() ?? result;
        if (!ReferenceEquals(simple, result)) result.Dispose();
        return simple;
    }
}
