using System.Runtime.InteropServices;

namespace Quillo.Platform.Desktop;

/// <summary>The Windows build is a windowed program, which gets no console of its own: started from
/// a command prompt, it writes --help, --version and the headless commands' output to that prompt's
/// console instead. Started from Explorer there is no parent console and nothing changes.</summary>
public static partial class WindowsConsole
{
    private const int ATTACH_PARENT_PROCESS = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
            return;
        try
        {
            AttachConsole(ATTACH_PARENT_PROCESS);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no console API: the output goes nowhere, as before
        }
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
