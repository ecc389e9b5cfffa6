namespace Quillo.Platform.Scene;

/// <summary>A timer owned by a component: first delay, then an interval (0 for a single shot).</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(Component owner, Action action, double due, float interval)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Interval = interval;
    }

    public Component Owner { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    public float Interval { get; }
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
