/// <summary>A one-line progress bar redrawn in place on a terminal; silent when the output is not one.</summary>
public sealed class TerminalProgress
{
    private const int WIDTH = 30;
    private readonly TextWriter _writer;
    private readonly bool _enabled;
    private readonly object _gate = new();
    /// <summary>
    /// Starts below zero so that a report of 0 still draws an empty bar; Finish also takes a
    /// negative value to mean that nothing was drawn.
    /// </summary>
    private int _shown = -1;

    public TerminalProgress(TextWriter writer, bool enabled)
    {
        _writer = writer;
        _enabled = enabled;
    }

    public void Report(int done, int total)
    {
        if (!_enabled || total <= 0)
        {
            return;
        }

        lock (_gate)
        {
            // Threads may report out of order, so a count not above the last one drawn is dropped
            // and the bar never moves back.
            if (done <= _shown)
            {
                return;
            }

            _shown = done;
            // Multiplied as long, since 30 times a large count can pass int range; 150 of 300
            // fills 15 cells.
            int filled = (int)((long)WIDTH * done / total);
            _writer.Write("\r[" + new string('#', filled) + new string('.', WIDTH - filled) + "] " +
                done.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" +
                total.ToString(System.Globalization.CultureInfo.InvariantCulture) + " deals");
            _writer.Flush();
        }
    }

    public void Finish()
    {
        if (_enabled && _shown >= 0)
        {
            _writer.WriteLine();
        }
    }
}
