namespace Quillo.Platform.Rendering;

/// <summary>Turns a picture file into a texture; returns null when the file cannot be decoded.</summary>
public interface ITextureLoader
{
    Texture? Load(string filePath, string resourcePath);

    void Unload(Texture texture);
}
