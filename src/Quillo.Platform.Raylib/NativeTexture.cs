using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>The GPU side of an engine texture (kept in <see cref="Rendering.Texture.Native"/>).</summary>
internal sealed class NativeTexture
{
    public NativeTexture(Texture2D handle)
    {
        Handle = handle;
    }

    public Texture2D Handle;
}
