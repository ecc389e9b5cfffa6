using SkiaSharp;

namespace Quillo.ArtGen;

/// <summary>One packaged picture: its resource path without extension, its pixel size and how to draw it.</summary>
public sealed record PictureAsset(string Path, int Width, int Height, Action<SKCanvas> Paint)
{
    public string FileName => Path + ".png";
}
