namespace Quillo.ArtGen;

/// <summary>One titled grid on the contact sheet.</summary>
public sealed record ContactSection(string Title, IReadOnlyList<string> Paths, float CellWidth, float CellHeight, int Columns);
