using System.Runtime.InteropServices;

namespace Quillo.Platform.Desktop;

/// <summary>Work that opening the window would otherwise do on the main thread, started first thing
/// in Main while the command line and the data folder are read: loading the X and OpenGL libraries and
/// the display's GL driver (through a GLX query on a connection of its own), and reading the process
/// start time for the start-up clock. It opens no window. The host waits for it before its own first X
/// call, so no two threads ever use Xlib at once, and closes the extra connection once the window is
/// open (the driver stays loaded for the window's own context).</summary>
public sealed unsafe class WindowWarmup : IDisposable
{
    private static WindowWarmup? _current;

    private readonly Thread _thread;
    private IntPtr _x11;
    private IntPtr _display;
    private bool _disposed;

    private WindowWarmup()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "window warm-up" };
        _thread.Start();
    }

    /// <summary>Starts the warm-up when a window is likely (a display is set); harmless when the run
    /// then turns out to need none.</summary>
    public static void Start()
    {
        if (_current is not null || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        _current = new WindowWarmup();
    }

    /// <summary>Waits for the warm-up started by <see cref="Start"/>, if any (at most a few seconds: a
    /// display that hangs is left to the window's own checks). True when it reached the display, which
    /// is then known to accept connections.</summary>
    internal static bool WaitDone()
    {
        var w = _current;
        return w is not null && w._thread.Join(TimeSpan.FromSeconds(3)) && w._display != IntPtr.Zero;
    }

    /// <summary>Waits for the warm-up and lets go of what it holds; the process may then exit or go on.</summary>
    public static void Finish()
    {
        var w = _current;
        _current = null;
        w?.Dispose();
    }

    private static readonly string[] WindowLibraries =
    {
        "libXrandr.so.2", "libXinerama.so.1", "libXcursor.so.1", "libXi.so.6", "libX11-xcb.so.1",
    };

    private void Run()
    {
        try
        {
            LoadGraphics();
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException or InvalidOperationException)
        {
            // nothing gained; the window opens the usual way
        }
        try
        {
            // the start-up clock reads the process's start once; the splash and the frame report need it later
            WindowStartup.MsSinceProcessStart();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // the clock's own caller meets the same error
        }
    }

    private void LoadGraphics()
    {
        // the window layer itself, found the way its bindings find it, and the X extensions it loads
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
        foreach (var lib in WindowLibraries)
            NativeLibrary.TryLoad(lib, out _);
        if (!NativeLibrary.TryLoad("libX11.so.6", out _x11) || !NativeLibrary.TryLoad("libGLX.so.0", out var glx))
            return;
        if (!NativeLibrary.TryGetExport(_x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var query))
            return;
        var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero)
            return;
        _display = display;
        // the first GLX call on a display loads the vendor library and the driver for its screen
        ((delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)query)(display, 0);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        if (!_thread.Join(TimeSpan.FromSeconds(3)))
            return;
        _disposed = true;
        if (_display != IntPtr.Zero && NativeLibrary.TryGetExport(_x11, "XCloseDisplay", out var close))
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(_display);
        _display = IntPtr.Zero;
    }
}
