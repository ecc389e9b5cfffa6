/*
 * Blocks until a process exits, then reads its exit code before disposing it.
 */
using System.Diagnostics;

namespace Quillo.Tests.Data;

internal static class ProcessExtensions
{
    public static int WaitForExitAndCode(this Process process)
    {
        using (process)
        {
            process.WaitForExit();
            return process.ExitCode;
        }
    }
}
