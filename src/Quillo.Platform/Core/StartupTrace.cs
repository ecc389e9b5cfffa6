using System.Diagnostics;
using System.Globalization;

namespace Quillo.Platform;

/// <summary>Milestones of a start on stderr, when QUILLO_STARTUP_TRACE=1: each line gives the
/// milliseconds since the process started and since the previous milestone, and the methods
/// jitted and bytes allocated so far. For finding where a
/// start spends its time; off (one field read per milestone) otherwise.</summary>
public static class StartupTrace
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("QUILLO_STARTUP_TRACE") == "1";

    private static double _last;

    public static void Mark(string what)
    {
        if (!Enabled)
            return;
        double now = SinceProcessStart();
        Console.Error.WriteLine("startup-trace: " + now.ToString("F1", CultureInfo.InvariantCulture).PadLeft(8) + " ms  (+"
            + (now - _last).ToString("F1", CultureInfo.InvariantCulture) + ")  " + what + "  [jitted "
            + System.Runtime.JitInfo.GetCompiledMethodCount() + " methods, "
            + System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds.ToString("F0", CultureInfo.InvariantCulture) + " ms; allocated "
            + (GC.GetTotalAllocatedBytes() >> 10) + " KB]");
        _last = now;
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
