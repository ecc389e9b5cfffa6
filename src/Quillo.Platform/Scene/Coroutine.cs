using System.Collections;

namespace Quillo.Platform.Scene;

/// <summary>A running timed sequence owned by a component.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal object? Wait;
    internal long WaitFrame;
    internal double WaitUntilTime;

    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        Wait = null;
    }

    /// <summary>The game time at which the current wait is due, or null if it does not wait on time.</summary>
    internal double? DueTime => !IsDone && Wait is WaitForSeconds ? WaitUntilTime : null;
}
