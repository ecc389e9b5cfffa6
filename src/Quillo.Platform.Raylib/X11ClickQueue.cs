using System.Runtime.InteropServices;
using Quillo.Platform.Input;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Raylib keeps no queue for mouse buttons: a click whose press and release both arrive
/// between two frames never shows in its state (xdotool, some touchpad taps). On X11 a private
/// display connection listens to XInput2 raw button events on the root window (every client may
/// select those) and <see cref="QuickClickMerge"/> hands the missed clicks to the engine. Without
/// X11 or XInput2 it does nothing; any fault disables it instead of stopping the game.</summary>
public sealed unsafe class X11ClickQueue : IDisposable
{
    private const string LIB_X11 = "libX11.so.6";
    private const string LIB_XI = "libXi.so.6";
    private const int GENERIC_EVENT = 35;
    private const int XI_ALL_MASTER_DEVICES = 1;
    private const int XI_RAW_BUTTON_PRESS = 15;
    private const int XI_RAW_BUTTON_RELEASE = 16;
    private const int LEFT_BUTTON = 1;
    private const int MAX_EVENTS_PER_FRAME = 256;

    private readonly Action<string>? _log;
    private readonly byte[] _buttonMap = new byte[32];
    private readonly List<bool> _raw = new();
    private IntPtr _display;
    private int _opcode;
    private int _mappedButtons;
    private QuickClickMerge _merge;

    private static volatile bool s_failed;

    private X11ClickQueue(Action<string>? log) => _log = log;

    public bool Active => _display != IntPtr.Zero;

    /// <summary>Opens the connection, or returns an inactive queue (and says why through
    /// <paramref name="log"/>) when there is no X11 display, library or XInput2.</summary>
    public static X11ClickQueue Open(Action<string>? log)
    {
        var queue = new X11ClickQueue(log);
        try
        {
            queue.Connect();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            queue.Disable("the X11 libraries are missing (" + e.Message + ")");
        }
        catch (Exception e)
        {
            queue.Disable("opening the display failed (" + e.Message + ")");
        }
        return queue;
    }

    private void Connect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Disable("no X11 display");
            return;
        }
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
        {
            Disable("cannot open the X11 display");
            return;
        }
        if (XQueryExtension(_display, "XInputExtension", out _opcode, out _, out _) == 0)
        {
            Disable("the display has no XInput extension");
            return;
        }
        // 2.1 and later also send raw events of the master pointer, so each click comes once
        int major = 2, minor = 2;
        if (XIQueryVersion(_display, ref major, ref minor) != 0)
        {
            Disable("the display has no XInput 2");
            return;
        }
        var bits = stackalloc byte[4];
        bits[XI_RAW_BUTTON_PRESS >> 3] |= (byte)(1 << (XI_RAW_BUTTON_PRESS & 7));
        bits[XI_RAW_BUTTON_RELEASE >> 3] |= (byte)(1 << (XI_RAW_BUTTON_RELEASE & 7));
        var mask = new XIEventMask { DeviceId = XI_ALL_MASTER_DEVICES, MaskLength = 4, Mask = bits };
        // Xlib's default error handler ends the process: catch a refusal here, as the window library does
        s_failed = false;
        var previous = XSetErrorHandler(&OnXError);
        int selected = XISelectEvents(_display, XDefaultRootWindow(_display), &mask, 1);
        XSync(_display, 0);
        XSetErrorHandler(previous);
        if (selected != 0 || s_failed)
        {
            Disable("cannot select raw button events");
            return;
        }
        // raw events carry the physical button; a left-handed mapping moves the left click
        fixed (byte* map = _buttonMap)
            _mappedButtons = XGetPointerMapping(_display, map, _buttonMap.Length);
        XFlush(_display);
        _log?.Invoke("Quick clicks: listening to XInput2 raw button events.");
    }

    /// <summary>Reads this frame's raw button events and merges them into <paramref name="input"/>,
    /// whose pointer fields hold Raylib's state for this frame.</summary>
    public void Apply(FrameInput input, bool windowFocused)
    {
        if (_display == IntPtr.Zero)
            return;
        try
        {
            Drain();
            bool inside = Raylib.IsCursorOnScreen();
            var (press, release) = _merge.Step(CollectionsMarshal.AsSpan(_raw), input.PointerHeld, input.PointerPressed, inside && windowFocused);
            if (press)
            {
                input.PointerPressed = true;
                input.PointerHeld = true;
            }
            if (release)
                input.PointerReleased = true;
        }
        catch (Exception e)
        {
            Disable("reading the raw button events failed (" + e.Message + ")");
        }
    }

    private void Drain()
    {
        _raw.Clear();
        var ev = stackalloc byte[192];
        for (int n = 0; n < MAX_EVENTS_PER_FRAME && XPending(_display) > 0; n++)
        {
            XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GENERIC_EVENT || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
                continue;
            try
            {
                if (cookie->EvType is XI_RAW_BUTTON_PRESS or XI_RAW_BUTTON_RELEASE && IsLeft(((XIRawEvent*)cookie->Data)->Detail))
                    _raw.Add(cookie->EvType == XI_RAW_BUTTON_PRESS);
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    private bool IsLeft(int physical) =>
        physical >= 1 && physical <= _mappedButtons ? _buttonMap[physical - 1] == LEFT_BUTTON : physical == LEFT_BUTTON;

    private void Disable(string why)
    {
        _log?.Invoke("Quick clicks: off, " + why + ".");
        Close();
    }

    private void Close()
    {
        if (_display == IntPtr.Zero)
            return;
        var display = _display;
        _display = IntPtr.Zero;
        try
        {
            XCloseDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // nothing more to free
        }
    }

    public void Dispose() => Close();

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(LIB_X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(LIB_X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LIB_X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(LIB_X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(LIB_X11)]
    private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);

    [DllImport(LIB_X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(LIB_X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(LIB_X11)]
    private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [UnmanagedCallersOnly]
    private static int OnXError(IntPtr display, IntPtr error)
    {
        s_failed = true;
        return 0;
    }

    [DllImport(LIB_X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(LIB_X11)]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport(LIB_X11)]
    private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(LIB_X11)]
    private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(LIB_XI)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(LIB_XI)]
    private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
