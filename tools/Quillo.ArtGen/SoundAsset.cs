namespace Quillo.ArtGen;

/// <summary>One packaged sound: its resource path without extension and the synthesiser that makes its samples.</summary>
public sealed record SoundAsset(string Path, Func<float[]> Synthesize)
{
    public string FileName => Path + ".wav";
}
