using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Starts what a window run needs first, first thing in Main, while the command line is read
/// and the data folder prepared: the window itself, opened hidden on a thread of its own (creating the
/// window and its GL context is most of the time before the first frame), the font and the audio
/// device. The host then takes the GL context over to its own thread and shows the window; a run that
/// turns out to need no window (help, a usage error) closes it unseen.
/// <para>Only command lines whose window options are plain get a head start (in any doubt the host
/// opens everything itself, as before). No thread uses Xlib while the window opens: the host waits for
/// it before its own first X call.</para></summary>
public static unsafe class WindowHeadStart
{
    /// <summary>How long the host waits for a display that does not answer.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static Thread? _thread;
    private static string? _problem;
    private static bool _ready;
    private static bool _taken;
    private static int _width, _height;
    private static IntPtr _glxDisplay, _glxDrawable, _glxContext;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> _makeCurrent;

    private static readonly ManualResetEventSlim _opening = new();
    private static Task<(PreparedFont? Font, List<string> Warnings)>? _font;
    private static Task<RaylibAudioBackend>? _audio;
    private static bool _audioVerbose;

    /// <summary>What a plain window command line asks for.</summary>
    public readonly record struct Request(int Width, int Height, bool Verbose, bool Audio, bool NamedFont);

    /// <summary>What the command line asks of the window when that can be told without parsing it, or
    /// null when nothing is better started early: another command, help, the version, or an option
    /// that matters here written in a form other than the plain one.</summary>
    public static Request? PlainWindowRequest(IReadOnlyList<string> args)
    {
        if (args.Count > 0 && !args[0].StartsWith('-'))
            return null;
        var r = new Request(DesktopOptions.DEFAULT_WIDTH, DesktopOptions.DEFAULT_HEIGHT, false, true, false);
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a is "--help" or "-h" or "-?" or "/h" or "/?" or "--version")
                return null;
            if (a == "--window")
            {
                if (i + 1 >= args.Count || DesktopOptions.ParseSize(args[i + 1]) is not { } size)
                    return null;
                r = r with { Width = size.Width, Height = size.Height };
                i++;
            }
            else if (a == "--verbose")
                r = r with { Verbose = true };
            else if (a == "--no-audio")
                r = r with { Audio = false };
            else if (a.StartsWith("--font", StringComparison.Ordinal))
                r = r with { NamedFont = true };
            else if (a.StartsWith("--window", StringComparison.Ordinal) || a.StartsWith("--verbose", StringComparison.Ordinal)
                || a.StartsWith("--no-audio", StringComparison.Ordinal))
                return null;
        }
        return r;
    }

    /// <summary>Starts opening the window when the command line plainly asks for one and a display is
    /// set; otherwise does nothing and the host opens the window itself.</summary>
    public static void Start(IReadOnlyList<string> args)
    {
        if (_thread is not null || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return;
        if (PlainWindowRequest(args) is not { } request)
            return;
        (_width, _height) = (request.Width, request.Height);
        int mainThread = Environment.CurrentManagedThreadId;
        _thread = new Thread(() => Open(request.Verbose, mainThread)) { IsBackground = true, Name = "window opening" };
        _thread.Start();
        // the thread's own managed start (loading the bindings, their first calls) goes faster with the
        // main thread out of the way; the window's opening itself then runs beside the command line
        _opening.Wait(TimeSpan.FromSeconds(1));
        // the start-up clock reads the process's start once; the splash and the frame report need it later
        Task.Run(ReadProcessStart);
        if (!request.NamedFont)
            _font = WindowStartup.StartFont(null);
        _audioVerbose = request.Verbose;
        if (request.Audio)
            _audio = Task.Run(() => new RaylibAudioBackend(true, request.Verbose));
    }

    /// <summary>The font prepared early, when the options name no font file of their own.</summary>
    internal static Task<(PreparedFont? Font, List<string> Warnings)>? TakeFont(DesktopOptions options)
    {
        var font = _font;
        _font = null;
        return options.FontFile is null ? font : null;
    }

    /// <summary>The audio device opened early, when the options ask for the same; otherwise it is
    /// closed first (Raylib has one audio device).</summary>
    internal static Task<RaylibAudioBackend>? TakeAudio(DesktopOptions options)
    {
        if (_audio is null)
            return null;
        if (!options.Audio || options.Verbose != _audioVerbose)
        {
            CloseEarlyAudio();
            return null;
        }
        var audio = _audio;
        _audio = null;
        return audio;
    }

    private static void CloseEarlyAudio()
    {
        var audio = _audio;
        _audio = null;
        if (audio is null)
            return;
        try
        {
            audio.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException)
        {
            // nothing was opened; the host meets the same if it tries
        }
    }

    private static void ReadProcessStart()
    {
        try
        {
            WindowStartup.MsSinceProcessStart();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // the clock's own caller meets the same error
        }
    }

    private static void Open(bool verbose, int mainThread)
    {
        DisplayHold? probe = null;
        try
        {
            RaylibLog.Install(verbose, mainThread);
            _problem = DisplayProbe.Connect(out probe);
            if (_problem is not null || !LoadGlx())
                return;
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            // the rest is native: the main thread may go on
            _opening.Set();
            Raylib.InitWindow(_width, _height, DesktopOptions.DEFAULT_TITLE);
        }
        finally
        {
            _opening.Set();
            probe?.Dispose();
        }
        if (!Raylib.IsWindowReady())
            return;
        _glxDisplay = _getDisplay();
        _glxDrawable = _getDrawable();
        _glxContext = _getContext();
        // let go of the context so that the host's thread can make it current
        if (_glxDisplay != IntPtr.Zero && _glxContext != IntPtr.Zero && _makeCurrent(_glxDisplay, IntPtr.Zero, IntPtr.Zero) != 0)
            _ready = true;
        else
            Raylib.CloseWindow();
    }

    private static delegate* unmanaged[Cdecl]<IntPtr> _getDisplay, _getDrawable, _getContext;

    /// <summary>The window layer's GL comes through the same library (GLVND's, or the older one).</summary>
    private static bool LoadGlx()
    {
        if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) && !NativeLibrary.TryLoad("libGL.so.1", out glx))
            return false;
        if (!NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var display)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out var drawable)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentContext", out var context)
            || !NativeLibrary.TryGetExport(glx, "glXMakeCurrent", out var makeCurrent))
            return false;
        _getDisplay = (delegate* unmanaged[Cdecl]<IntPtr>)display;
        _getDrawable = (delegate* unmanaged[Cdecl]<IntPtr>)drawable;
        _getContext = (delegate* unmanaged[Cdecl]<IntPtr>)context;
        _makeCurrent = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int>)makeCurrent;
        return true;
    }

    /// <summary>Whether a window is being (or was) opened early in this process.</summary>
    internal static bool Started => _thread is not null;

    /// <summary>The outcome of the early opening, for the host.</summary>
    internal enum Outcome
    {
        /// <summary>Nothing was opened early: the host opens the window as usual.</summary>
        NotStarted,
        /// <summary>The window is open on the calling thread's GL context, shown, at the asked size.</summary>
        Taken,
        /// <summary>The early opening failed before a window existed; <see cref="Problem"/> says why when
        /// the display was the cause.</summary>
        Failed,
    }

    /// <summary>Why the display could not be used, when that is what stopped the early opening.</summary>
    internal static string? Problem => _problem;

    /// <summary>Waits for the early opening and takes its window over to the calling thread: the GL
    /// context becomes current here, the size and title become the options' and the window shows.</summary>
    internal static Outcome Take(DesktopOptions options)
    {
        var thread = _thread;
        if (thread is null || _taken)
            return Outcome.NotStarted;
        _taken = true;
        if (!thread.Join(Patience))
            throw new InvalidOperationException("Cannot open a window: the display " + Environment.GetEnvironmentVariable("DISPLAY") + " does not answer.");
        if (!_ready)
            return Outcome.Failed;
        // the window exists by now: a context that cannot move here leaves no second try
        if (_makeCurrent(_glxDisplay, _glxDrawable, _glxContext) == 0)
            throw new InvalidOperationException("Could not open a window (its GL context could not be made current).");
        if (options.WindowWidth != _width || options.WindowHeight != _height)
            Raylib.SetWindowSize(options.WindowWidth, options.WindowHeight);
        if (options.Title != DesktopOptions.DEFAULT_TITLE)
            Raylib.SetWindowTitle(options.Title);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return Outcome.Taken;
    }

    /// <summary>Closes a window that was opened early but never taken (the run needed none), after
    /// waiting for the opening to end; call once the command has run.</summary>
    public static void Finish()
    {
        // an audio device opened for nothing is closed (the font is only memory)
        CloseEarlyAudio();
        var thread = _thread;
        if (thread is null || _taken)
            return;
        _taken = true;
        if (!thread.Join(Patience) || !_ready)
            return;
        if (_makeCurrent(_glxDisplay, _glxDrawable, _glxContext) != 0)
            Raylib.CloseWindow();
    }
}
