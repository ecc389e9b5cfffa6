using System.Diagnostics;
using System.Globalization;

namespace Quillo.Platform;

/// <summary>Milestones of a start, when QUILLO_STARTUP_TRACE=1: kept as they pass and printed to
/// stderr by <see cref="Print"/>, each with the milliseconds since the process started and since the
/// previous milestone, the methods jitted, the bytes allocated and the collections so far. For finding where a start
/// spends its time; off (one field read per milestone) otherwise.</summary>
public static class StartupTrace
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("QUILLO_STARTUP_TRACE") == "1";

    private static readonly List<(long Ticks, string What, long Jitted, double JitMs, long Allocated, int Collections)> Marks = new();

    public static void Mark(string what)
    {
        if (!Enabled)
            return;
        lock (Marks)
        {
            Marks.Add((Stopwatch.GetTimestamp(), what, System.Runtime.JitInfo.GetCompiledMethodCount(),
                System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds, GC.GetTotalAllocatedBytes(), GC.CollectionCount(0)));
        }
    }

    /// <summary>Prints the milestones so far and forgets them.</summary>
    public static void Print()
    {
        if (!Enabled)
            return;
        long now = Stopwatch.GetTimestamp();
        double sinceStart;
        using (var self = Process.GetCurrentProcess())
            sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        lock (Marks)
        {
            double last = 0;
            foreach (var m in Marks)
            {
                double at = sinceStart - Stopwatch.GetElapsedTime(m.Ticks, now).TotalMilliseconds;
                Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "startup-trace: {0,8:F1} ms  (+{1:F1})  {2}  [jitted {3} methods, {4:F0} ms; allocated {5} KB; {6} collections]",
                    at, at - last, m.What, m.Jitted, m.JitMs, m.Allocated >> 10, m.Collections));
                last = at;
            }
            Marks.Clear();
        }
    }
}
