namespace Quillo.Platform;

/// <summary>Game time. It only moves when the host steps a frame.</summary>
public sealed class GameClock
{
    /// <summary>Seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first step.</summary>
    public long Frame { get; private set; }

    internal void Advance(double dt)
    {
        if (dt < 0)
            dt = 0;
        Time += dt;
        DeltaTime = (float)dt;
        Frame++;
    }
}
