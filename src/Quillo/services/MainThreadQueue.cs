using Quillo.Platform;

/// <summary>Answers of the local clients, held until a later frame so that a caller never sees its
/// callback run inside its own call, as with a service that answers over the network.</summary>
public sealed class MainThreadQueue
{
    private readonly Engine _engine;
    private readonly List<(long Frame, Action Action)> _pending = new();

    public MainThreadQueue(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _pending.Count;

    public void Post(Action action) => _pending.Add((_engine.Clock.Frame, action));

    /// <summary>Runs what was posted before the current frame; what those answers post waits for the next one.</summary>
    public void Pump()
    {
        if (_pending.Count == 0)
            return;
        long frame = _engine.Clock.Frame;
        var due = new List<Action>();
        for (int i = 0; i < _pending.Count;)
        {
            if (_pending[i].Frame < frame)
            {
                due.Add(_pending[i].Action);
                _pending.RemoveAt(i);
            }
            else
                i++;
        }
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _engine.HandleException("service answer", e);
            }
        }
    }
}
