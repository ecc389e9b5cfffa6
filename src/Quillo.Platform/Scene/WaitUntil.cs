namespace Quillo.Platform.Scene;

/// <summary>Yield to resume on the first later frame on which the condition holds (checked once per frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
