using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>The GPU side of an engine texture (kept in <see cref="Rendering.Texture.Native"/>). A
/// picture much larger than the window needs is kept smaller on the GPU: <see cref="Scale"/> is its
/// size on the GPU over its size as the game knows it, so source rectangles are scaled to match.</summary>
internal sealed class NativeTexture
{
    public NativeTexture(Texture2D handle, float scale = 1f, string? file = null)
    {
        Handle = handle;
        Scale = scale;
        File = file;
    }

    public Texture2D Handle;

    public float Scale;

    /// <summary>The picture it was made from (for a reload at another size, and for recorded frames).</summary>
    public string? File;
}
