namespace Quillo.Platform.Scene;

/// <summary>Yield to resume after this many seconds of game time, never in the same frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
