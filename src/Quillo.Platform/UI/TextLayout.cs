using System.Numerics;
using Quillo.Platform.Rendering;

namespace Quillo.Platform.UI;

/// <summary>Breaks text into lines and finds the auto-fit size.</summary>
public static class TextLayout
{
    public const float LINE_SPACING = 1.15f;

    /// <summary>Lines of <paramref name="text"/> at <paramref name="size"/>, wrapped at word boundaries to
    /// <paramref name="maxWidth"/> when <paramref name="wrap"/> is set. Explicit newlines always break.</summary>
    public static List<string> Lines(IFontMetrics metrics, string text, float size, float maxWidth, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || metrics.Measure(paragraph, size).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && metrics.Measure(candidate, size).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    public static Vector2 Measure(IFontMetrics metrics, List<string> lines, float size)
    {
        float w = 0;
        foreach (var l in lines)
            w = MathF.Max(w, metrics.Measure(l, size).X);
        float h = lines.Count == 0 ? 0 : metrics.LineHeight(size) * (1 + (lines.Count - 1) * LINE_SPACING);
        return new Vector2(w, h);
    }

    /// <summary>The largest whole font size from <paramref name="max"/> down to <paramref name="min"/> at
    /// which the text fits the box; <paramref name="min"/> when none does.</summary>
    public static float FitSize(IFontMetrics metrics, string text, Vector2 box, float min, float max, bool wrap)
    {
        if (max < min)
            max = min;
        for (float s = MathF.Floor(max); s >= min; s -= 1f)
        {
            var lines = Lines(metrics, text, s, box.X, wrap);
            var m = Measure(metrics, lines, s);
            if (m.X <= box.X + 0.01f && m.Y <= box.Y + 0.01f)
                return s;
        }
        return min;
    }
}
