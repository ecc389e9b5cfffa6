using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>A picture decoded, premultiplied, sized for a window scale and given its mipmaps on the
/// CPU, ready for upload; <see cref="Problem"/> says why not when it could not be decoded.</summary>
internal sealed record DecodedPicture(Image Image, int Width, int Height, float Scale, float ViewScale, string? Problem);
