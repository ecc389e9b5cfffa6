/*
 * When the QUILLO_MARKS environment variable exists, records labelled start-up moments in parallel
 * arrays sharing one index, and prints all of them so far to stderr on the label "swapped".
 */
namespace Quillo.Platform.Desktop;

public static class StartMark
{
    private static readonly bool On = Environment.GetEnvironmentVariable("QUILLO_MARKS") is not null;
    private static readonly string[] Names = new string[64];
    private static readonly double[] Times = new double[64];
    private static readonly int[] Jits = new int[64];
    private static int _n;
    public static void At(string what)
    {
        if (!On || _n >= 64)
            return;
        Times[_n] = WindowStartup.MsSinceProcessStart();
        // The count is cumulative, so subtracting the previous mark's gives the methods compiled
        // in between.
        Jits[_n] = (int)System.Runtime.JitInfo.GetCompiledMethodCount();
        // The increment completes the entry, so it comes after the other two writes.
        Names[_n++] = what;
        if (what == "swapped")
        {
            var sb = new System.Text.StringBuilder();
            for (int i = 0; i < _n; i++)
                sb.Append(Names[i]).Append('=').Append(Times[i].ToString("F0", System.Globalization.CultureInfo.InvariantCulture)).Append('/').Append(Jits[i]).Append(' ');
            Console.Error.WriteLine(sb.ToString());
        }
    }
}
