/*
 * Collects three CPU times for each frame and turns them into mean and 95th-percentile figures and
 * a text report. Add appends one value to each of three lists, so the same index means the same
 * frame in all of them. The summary properties sort and average afresh on each read, which keeps
 * Add cheap while frames are running. The process CPU and wall totals are not derived from the
 * lists: the caller sets them before asking for the report.
 */
using System.Globalization;

namespace Quillo.Platform.Desktop;

/// <summary>Per-frame CPU times of a measured run: engine step, render (the engine's draw calls into
/// Raylib's batch) and submit (flush, buffer swap and event polling).</summary>
public sealed class FrameStats
{
    private readonly List<double> _step;
    private readonly List<double> _render;
    private readonly List<double> _submit;

    public FrameStats(int capacity)
    {
        _step = new List<double>(capacity);
        _render = new List<double>(capacity);
        _submit = new List<double>(capacity);
    }

    public int Count => _step.Count;

    /// <summary>CPU time of the whole process (all threads) over the measured frames, in ms.</summary>
    public double ProcessCpuMs { get; set; }

    /// <summary>Wall time over the measured frames, in ms.</summary>
    public double WallMs { get; set; }

    public string? Scene { get; set; }

    public void Add(double stepMs, double renderMs, double submitMs)
    {
        _step.Add(stepMs);
        _render.Add(renderMs);
        _submit.Add(submitMs);
    }

    public (double Mean, double P95) Step => Summary(_step);
    public (double Mean, double P95) Render => Summary(_render);
    public (double Mean, double P95) Submit => Summary(_submit);
    /// <summary>
    /// Adds the times frame by frame before summarising, because the P95 of a sum is generally not
    /// the sum of the P95s.
    /// </summary>
    public (double Mean, double P95) RenderAndSubmit => Summary(_render.Zip(_submit, (a, b) => a + b).ToList());
    public (double Mean, double P95) Total => Summary(_step.Zip(_render, (a, b) => a + b).Zip(_submit, (a, b) => a + b).ToList());

    private static (double Mean, double P95) Summary(List<double> values)
    {
        // Average throws on an empty list, so a run without frames reports zeros.
        if (values.Count == 0)
            return (0, 0);
        var sorted = values.OrderBy(v => v).ToArray();
        // Nearest-rank percentile: 30 values give ceil(28.5) - 1 = 28, the second largest.
        int idx = (int)Math.Ceiling(0.95 * sorted.Length) - 1;
        return (values.Average(), sorted[Math.Clamp(idx, 0, sorted.Length - 1)]);
    }

    public string Report()
    {
        var ci = CultureInfo.InvariantCulture;
        string Line(string name, (double Mean, double P95) s) =>
            string.Format(ci, "  {0,-16} mean {1,7:0.000} ms   p95 {2,7:0.000} ms", name, s.Mean, s.P95);
        var lines = new List<string>
        {
            string.Format(ci, "frame times over {0} frames{1}:", Count, Scene is null ? "" : " (scene " + Scene + ")"),
            Line("engine step", Step),
            Line("render+submit", RenderAndSubmit),
            Line("  render", Render),
            Line("  submit", Submit),
            Line("total", Total),
        };
        // Without frames the per-frame divisions would print NaN or infinity, so the line is left
        // out.
        if (Count > 0)
        {
            lines.Add(string.Format(ci, "  process CPU      {0,7:0.000} ms/frame (all threads)   wall {1,7:0.000} ms/frame",
                ProcessCpuMs / Count, WallMs / Count));
        }
        return string.Join(Environment.NewLine, lines);
    }
}
