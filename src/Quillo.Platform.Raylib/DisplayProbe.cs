using System.Runtime.InteropServices;

namespace Quillo.Platform.Desktop;

/// <summary>Checks that a window can be opened before asking Raylib to: its window set-up crashes
/// the process when the display cannot be reached instead of reporting it. The bundled window
/// layer speaks X11 only (Wayland desktops provide an X server for it).</summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when the display looks usable; otherwise why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display (DISPLAY is not set)";
        // Left loaded on purpose: the window layer loads the same library right after.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib))
            return "libX11.so.6 is not installed";
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
            return "libX11.so.6 lacks XOpenDisplay";
        var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (connection == IntPtr.Zero)
            return "cannot connect to X display " + display;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
        return null;
    }
}
