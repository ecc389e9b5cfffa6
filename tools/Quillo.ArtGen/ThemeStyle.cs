using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>One table theme as the pictures need it: its file name part, whether the board uses lines, its colours.</summary>
public sealed record ThemeStyle(int Id, string Name, bool Multi, IReadOnlyList<SKColor> Colors)
{
    public SKColor Primary => Colors[0];

    /// <summary>The second colour, or a darker shade of the first for single-colour themes.</summary>
    public SKColor Secondary => Colors.Count > 1 ? Colors[1] : Kit.Darken(Colors[0], 0.35f);
}
