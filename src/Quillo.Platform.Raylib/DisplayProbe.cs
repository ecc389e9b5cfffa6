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
        var problem = Connect(out var hold);
        hold?.Dispose();
        return problem;
    }

    /// <summary>Like <see cref="Problem"/>, but a usable display's connection stays open until
    /// <paramref name="hold"/> is disposed. An X server whose last client leaves resets itself (a
    /// virtual display does), and a window opened during that reset waits for it: holding the probe's
    /// connection until the window's own is open keeps the server from resetting in between.</summary>
    public static string? Connect(out DisplayHold? hold)
    {
        hold = null;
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
        hold = new DisplayHold(connection, (delegate* unmanaged[Cdecl]<IntPtr, int>)close);
        return null;
    }
}

/// <summary>An open connection to the X display that does nothing but exist until disposed.</summary>
internal sealed unsafe class DisplayHold : IDisposable
{
    private IntPtr _connection;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> _close;

    internal DisplayHold(IntPtr connection, delegate* unmanaged[Cdecl]<IntPtr, int> close)
    {
        _connection = connection;
        _close = close;
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero)
            return;
        _close(_connection);
        _connection = IntPtr.Zero;
    }
}
