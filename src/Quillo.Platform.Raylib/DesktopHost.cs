using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Quillo.Platform.Input;
using Raylib_cs;

namespace Quillo.Platform.Desktop;

/// <summary>Runs the engine in a native window: real frame times, mouse and keyboard, the window size
/// passed on at every resize, pause on focus loss or minimise, quit on close, screenshots, and an optional timing run.
/// Create it (the window opens, then the engine with this backend's textures, audio and font
/// metrics in the given options), then <see cref="Run"/> with a boot action that registers the
/// scenes and loads the first one.</summary>
public sealed unsafe class DesktopHost : IDisposable
{
    private readonly FrameInput _input = new();
    private readonly RaylibFont _font;
    private readonly RaylibTextureLoader _textures;
    private readonly RaylibAudioBackend _audio;
    private readonly RaylibRenderer _renderer;
    private readonly Stopwatch _clock = new();
    private readonly List<string> _pendingShots = new();
    private bool _windowOpen;
    private bool _started;
    private bool _shutDown;
    private bool _everFocused;
    private bool _paused;
    private bool _scheduledShotTaken;
    private bool _shotFailed;
    private volatile bool _signalQuit;
    private int _lastWidth;
    private int _lastHeight;

    private readonly RedrawGate _redraw = new();
    private readonly MemorySettle _settle = new();
    private X11ClickQueue? _quickClicks;
    private bool _firstFrameReported;
    private bool _sizeChanged;
    private bool _frameRecorded;

    private int? _measureWarmupLeft;
    private FrameStats? _measuring;
    private TimeSpan _measureCpuStart;
    private long _measureWallStart;
    private string? _measureScene;

    /// <summary>Process-wide settings for a window run; called first thing in Main, before threads
    /// that allocate natively start (calling it again is harmless).</summary>
    public static void PrepareProcess() => NativeHeap.UseOneArena();

    public DesktopHost(DesktopOptions options, EngineOptions? engineOptions = null)
    {
        Options = options;
        PrepareProcess();
        // a window being opened early is checked when it is taken over (no Xlib call here meanwhile)
        var probe = WindowHeadStart.Started ? null : RefuseUnusableDisplay();
        if (!WindowHeadStart.Started)
            RaylibLog.Install(options.Verbose);
        // finding and rasterising the font, decoding the first pictures and reading the version need
        // no window: they run while the window opens
        var fontWork = WindowHeadStart.TakeFont(options) ?? WindowStartup.StartFont(options.FontFile);
        var versionWork = engineOptions?.Version is null && engineOptions?.AppServices is null ? Task.Run(DesktopAppServices.ReadVersion) : null;
        _textures = new RaylibTextureLoader(m => Engine?.Log.Warning(m));
        WindowStartup.PrefetchPictures(_textures, options, engineOptions);
        var early = new List<string>();
        Task<RaylibAudioBackend>? audioWork = null;
        Task<Engine>? engineWork = null;
        try
        {
            var dataDir = Content.DataStorage.ResolveDirectory(engineOptions?.DataDirectory ?? options.DataDirectory);
            // the audio device does not depend on the window either, nor does the engine (its font
            // metrics are set once the font is there)
            audioWork = WindowHeadStart.TakeAudio(options) ?? Task.Run(() => new RaylibAudioBackend(options.Audio, options.Verbose));
            var eo = engineOptions ?? new EngineOptions();
            eo.ProcessClock ??= () => MsSinceProcessStart() / 1000.0;
            eo.TextureLoader = _textures;
            if (eo.DataDirectory is null && options.DataDirectory is not null)
                eo.DataDirectory = options.DataDirectory;
            engineWork = Task.Run(() =>
            {
                if (versionWork is not null)
                    eo.Version ??= versionWork.GetAwaiter().GetResult();
                eo.AudioBackend = audioWork.GetAwaiter().GetResult();
                return new Engine(eo);
            });
            var opened = WindowHeadStart.Take(options);
            if (opened == WindowHeadStart.Outcome.Failed && WindowHeadStart.Problem is not null)
                probe = RefuseUnusableDisplay();
            if (opened != WindowHeadStart.Outcome.Taken)
            {
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
                Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
                if (!Raylib.IsWindowReady())
                {
                    // a loaded virtual display sometimes refuses the first connection or context: one more try
                    Thread.Sleep(WindowStartup.RETRY_DELAY_MS);
                    if (DisplayProbe.Problem() is null)
                        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
                }
                if (!Raylib.IsWindowReady())
                    throw new InvalidOperationException("Could not open a window (is there a display?).");
                // a failed early opening leaves Raylib's hidden flag behind
                if (Raylib.IsWindowState(ConfigFlags.HiddenWindow))
                    Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            }
            probe?.Dispose();
            _windowOpen = true;
            RaylibCaptureFolder.PointAt(dataDir);
            RaylibLog.Install(options.Verbose);
            Raylib.SetWindowMinSize(DesktopOptions.MIN_WIDTH, DesktopOptions.MIN_HEIGHT);
            // Escape is the game's back key, not a way out.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.MeasureFrames is null ? options.TargetFps : 0);

            options.WindowOpened?.Invoke();
            var (prepared, fontWarnings) = fontWork.GetAwaiter().GetResult();
            early.AddRange(fontWarnings);
            // the splash's first frame shows no text: the atlas goes up right after it (or at the first text)
            _font = RaylibFont.Deferred(prepared, early.Add);
            _audio = audioWork.GetAwaiter().GetResult();
            Engine = engineWork.GetAwaiter().GetResult();
            eo.FontMetrics = new RaylibFontMetrics(_font);
            Engine.SetFontMetrics(eo.FontMetrics);
            Engine.MakeCurrent();
        }
        catch
        {
            probe?.Dispose();
            _font?.Dispose();
            // the workers may still be opening the audio device and making the engine
            try
            {
                engineWork?.Wait();
            }
            catch (AggregateException)
            {
                // the first error is the one to report
            }
            if (_audio is null && audioWork is { IsCompletedSuccessfully: true })
                _audio = audioWork.Result;
            _audio?.Dispose();
            if (_windowOpen)
                Raylib.CloseWindow();
            _windowOpen = false;
            throw;
        }

        Engine.Log.Written += WriteToConsole;
        RaylibLog.Attach(Engine.Log);
        // the window's clipboard: called from the game's button handlers, on this thread
        if (Engine.App is DesktopAppServices app)
            app.Clipboard ??= text => Raylib.SetClipboardText(text);
        foreach (var w in early)
            Engine.Log.Warning(w);
        _audio.WarningSink = Engine.Log.Warning;
        _font.ReportUploadTo(Engine.Log.Warning);
        Engine.Log.Info("Font: " + (_font.File ?? "built-in") + ", " + _font.GlyphCount + " glyphs at " + _font.BaseSize + " px");
        _renderer = new RaylibRenderer(_font);
        if (options.Fullscreen)
            ToggleFullscreen();
        SyncWindowSize(force: true);
    }

    /// <summary>Throws the message for a display that cannot be used; otherwise the probe's
    /// connection, to be held until the window's own is open.</summary>
    private static DisplayHold? RefuseUnusableDisplay()
    {
        if (WindowStartup.ProbeDisplayWithRetry(out var hold) is string noDisplay)
            throw new InvalidOperationException("Cannot open a window: " + noDisplay + ".");
        return hold;
    }

    public DesktopOptions Options { get; }

    public Engine Engine { get; }

    /// <summary>Called every frame after the real input was read and before the engine steps; an
    /// automatic player sets the pointer and its press/release edges here as a person would.</summary>
    public Action<Engine, FrameInput>? BeforeStep { get; set; }

    /// <summary>The font in use (its file is null for Raylib's built-in font).</summary>
    public RaylibFont Font => _font;

    public long FrameCount { get; private set; }

    /// <summary>Seconds of wall time since <see cref="Run"/> started the loop.</summary>
    public double WallTime => _clock.Elapsed.TotalSeconds;

    /// <summary>The result of --measure-frames, once the measured frames have run.</summary>
    public FrameStats? MeasuredFrames { get; private set; }

    /// <summary>Frames the loop went through without drawing because nothing could have changed.</summary>
    public long SkippedFrames { get; private set; }

    /// <summary>Called after each drawn frame has been shown.</summary>
    public Action? FrameShown { get; set; }

    /// <summary>Milliseconds from the start of the process until now (for start-up figures).</summary>
    public static double MsSinceProcessStart() => WindowStartup.MsSinceProcessStart();

    public bool IsFullscreen => _windowOpen && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Runs until the window is closed, the game asks to quit, --exit-after passes or the
    /// process is interrupted; then lets the game save (quit callbacks), frees every native resource
    /// and closes the window. Returns 0, or 1 after a fatal error or a failed requested screenshot.</summary>
    public int Run(Action<Engine> boot)
    {
        if (_started)
            throw new InvalidOperationException("The host runs once.");
        _started = true;
        using var sigint = TrapSignal(PosixSignal.SIGINT);
        using var sigterm = TrapSignal(PosixSignal.SIGTERM);
        int code = 0;
        try
        {
            boot(Engine);
            Loop();
        }
        catch (Exception e)
        {
            Engine.Log.Error("Fatal error: " + e);
            code = 1;
        }
        try
        {
            Engine.NotifyQuit();
        }
        catch (Exception e)
        {
            Engine.Log.Error("Error while quitting: " + e);
            code = 1;
        }
        if (_shotFailed)
            code = 1;
        if (Options.ReportMemory)
        {
            Console.Out.WriteLine(MemoryReport());
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "memory: textures {0} live, {1:F1} MB in the driver",
                _textures.LiveCount, _textures.LiveBytes / 1048576.0));
        }
        Shutdown();
        return code;
    }

    /// <summary>Saves a PNG of the window at the end of the current frame's drawing.</summary>
    public void RequestScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        _pendingShots.Add(Path.GetExtension(full).Length == 0 ? full + ".png" : full);
    }

    /// <summary>Borderless fullscreen on the current monitor, or back to the window. The engine
    /// fits its viewport to whatever size results.</summary>
    public void ToggleFullscreen()
    {
        if (_windowOpen)
            Raylib.ToggleBorderlessWindowed();
    }

    private void Loop()
    {
        _clock.Restart();
        double last = 0;
        bool first = true;
        var measure = Options.MeasureFrames;
        while (true)
        {
            var reason = Raylib.WindowShouldClose() ? "window closed" : Engine.QuitRequested ? "the game asked to quit" : _signalQuit ? "interrupted" : null;
            if (reason is not null)
            {
                Engine.Log.Info("Quitting: " + reason + ".");
                break;
            }
            double now = _clock.Elapsed.TotalSeconds;
            double dt = first ? 1.0 / Math.Max(1, Options.TargetFps) : Math.Clamp(now - last, 0, Options.MaxFrameTime);
            first = false;
            last = now;

            long t0 = Stopwatch.GetTimestamp();
            HandleHostKeys();
            SyncWindowSize(force: false);
            UpdatePause();
            ReadInput();
            BeforeStep?.Invoke(Engine, _input);
            Engine.Step(dt, _input);
            ApplyCursor();

            long t1 = Stopwatch.GetTimestamp();
            // The game may have changed the window during the step (fullscreen toggle).
            SyncWindowSize(force: false);
            if (!ShouldDraw(now))
            {
                SettleWhenDue(now);
                SkipFrame(t0);
            }
            else
            {
                DrawFrame(now, t0, t1, measure);
            }
            if (Options.ExitAfter is double exitAfter && _clock.Elapsed.TotalSeconds >= exitAfter)
            {
                Engine.Log.Info("Quitting: exit time reached after " + FrameCount + " frames.");
                break;
            }
        }
    }

    private void DrawFrame(double now, long t0, long t1, int? measure)
    {
        bool minimised = Raylib.IsWindowMinimized();
        Raylib.BeginDrawing();
        if (MeasuredFrames is not null && Options.RecordFramePath is not null && !_frameRecorded)
            _renderer.Recorder = new FrameRecorder();
        if (minimised)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        else
            Engine.Render(_renderer);
        if (!minimised)
        {
            if (Options.ScreenshotPath is not null && !_scheduledShotTaken && now >= Options.ScreenshotAfter)
            {
                _scheduledShotTaken = true;
                if (!Capture(Options.ScreenshotPath))
                    _shotFailed = true;
            }
            foreach (var shot in _pendingShots)
                Capture(shot);
            _pendingShots.Clear();
        }
        long t2 = Stopwatch.GetTimestamp();
        SaveRecordedFrame();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        FrameCount++;
        _redraw.Drawn(now);
        if (!_firstFrameReported)
        {
            _firstFrameReported = true;
            if (Options.ReportStartup)
                Console.Out.WriteLine("startup: first frame " + MsSinceProcessStart().ToString("F0", CultureInfo.InvariantCulture) + " ms");
            _font.UploadPending();
        }
        FrameShown?.Invoke();
        TrimAfterLoads();
        if (measure is int n)
            MeasureFrame(now, n, t0, t1, t2, t3);
    }

    private long _decodedAtTrim;

    private void TrimAfterLoads()
    {
        if (_textures.DecodedCount == _decodedAtTrim)
            return;
        _decodedAtTrim = _textures.DecodedCount;
        NativeHeap.Trim();
    }

    private void SaveRecordedFrame()
    {
        if (_renderer.Recorder is not { } recorder)
            return;
        _renderer.Recorder = null;
        _frameRecorded = true;
        try
        {
            recorder.Save(Options.RecordFramePath!);
            Engine.Log.Info("Frame recorded: " + Options.RecordFramePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("Cannot write the recorded frame " + Options.RecordFramePath + ": " + e.Message);
        }
    }

    /// <summary>The process's resident memory and managed heap, in megabytes, as one line.</summary>
    public static string MemoryReport()
    {
        var ci = CultureInfo.InvariantCulture;
        return string.Format(ci, "memory: resident {0:F1} MB, managed heap {1:F1} MB",
            Environment.WorkingSet / 1048576.0, GC.GetTotalMemory(false) / 1048576.0);
    }

    /// <summary>Whether this frame must be drawn (see <see cref="RedrawGate"/>); a screenshot or a
    /// measurement always draws.</summary>
    private bool ShouldDraw(double now)
    {
        bool windowEvent = _pendingShots.Count > 0 || _sizeChanged || Raylib.GetMouseWheelMove() != 0 || Raylib.IsWindowResized();
        _sizeChanged = false;
        bool always = Options.AlwaysRedraw || Options.MeasureFrames is not null
            || (Options.ScreenshotPath is not null && !_scheduledShotTaken && now >= Options.ScreenshotAfter);
        return _redraw.ShouldDraw(Engine.ChangeStamp, _input, windowEvent, now) || always;
    }

    /// <summary>Reads the window's events without drawing, and sleeps out the rest of the frame.</summary>
    private void SettleWhenDue(double now)
    {
        if (!_settle.Due(idle: true, Engine.Scenes.LoadCount, GC.CollectionCount(0), now))
            return;
        MemorySettle.Run();
        _settle.Settled(GC.CollectionCount(0));
    }

    private void SkipFrame(long frameStart)
    {
        SkippedFrames++;
        Raylib.PollInputEvents();
        double left = 1.0 / Math.Max(1, Options.TargetFps) - Ms(frameStart, Stopwatch.GetTimestamp()) / 1000.0;
        if (left > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private void ReadInput()
    {
        var i = _input;
        i.PointerPosition = Raylib.GetMousePosition();
        i.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        i.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        i.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // a window that never had focus (no window manager) takes the clicks on it
        (_quickClicks ??= X11ClickQueue.Open(Engine.Log.Info)).Apply(i, Raylib.IsWindowFocused() || !_everFocused);
        i.KeysHeld.Clear();
        i.KeysPressed.Clear();
        i.KeysReleased.Clear();
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyDown(rl))
                i.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rl))
                i.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(rl))
                i.KeysReleased.Add(key);
        }
        DrainKeyQueue();
    }

    private static readonly Key[] Modifiers = { Key.LeftControl, Key.RightControl, Key.LeftShift, Key.RightShift };

    /// <summary>A key pressed and released between two frames is down in neither; Raylib's queues
    /// still hold it, so every queued key and typed digit counts as pressed this frame.</summary>
    private void DrainKeyQueue()
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib(code);
            if (key == Key.None)
                continue;
            _input.KeysPressed.Add(key);
        }
        // Ctrl+Z typed quickly leaves Ctrl up by the time the Z is read; pressed or let go during
        // this frame, it was held for the Z
        foreach (var modifier in Modifiers)
        {
            if (_input.KeysPressed.Contains(modifier) || _input.KeysReleased.Contains(modifier))
                _input.KeysHeld.Add(modifier);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            var key = KeyMap.FromChar(c);
            if (key != Key.None)
                _input.KeysPressed.Add(key);
        }
    }

    private void SyncWindowSize(bool force)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // A minimised window may report no size; keep the last one.
        if (w <= 0 || h <= 0)
            return;
        if (!force && w == _lastWidth && h == _lastHeight)
            return;
        _lastWidth = w;
        _lastHeight = h;
        _sizeChanged = true;
        Engine.SetWindowSize(w, h);
        _textures.SetViewScale(WindowStartup.ViewScaleFor(w, h, Engine.Options.ReferenceResolution));
    }

    private void UpdatePause()
    {
        bool focused = Raylib.IsWindowFocused();
        // A window that never had focus (a display without a window manager) has not lost it.
        if (focused)
            _everFocused = true;
        bool paused = Raylib.IsWindowMinimized() || (_everFocused && !focused);
        if (paused == _paused)
            return;
        _paused = paused;
        Engine.NotifyPause(paused);
    }

    private PointerCursor _cursor;

    /// <summary>Shows the pointer shape the frame asked for (changed only when it differs).</summary>
    private void ApplyCursor()
    {
        if (Engine.PointerCursor == _cursor)
            return;
        _cursor = Engine.PointerCursor;
        Raylib.SetMouseCursor(_cursor == PointerCursor.Hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void HandleHostKeys()
    {
        if (HostKeyPressed(Key.F11, KeyboardKey.F11))
            ToggleFullscreen();
        if (HostKeyPressed(Key.F12, KeyboardKey.F12))
        {
            try
            {
                Engine.Storage.EnsureExists();
                var name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
                RequestScreenshot(Engine.Storage.PathOf(name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error("Cannot create the data folder for a screenshot: " + e.Message);
            }
        }
    }

    /// <summary>Down this frame, or tapped too briefly for the key state to show it (then it came
    /// through the key queue read at the end of the previous frame).</summary>
    private bool HostKeyPressed(Key key, KeyboardKey raylibKey) =>
        Raylib.IsKeyPressed(raylibKey) || (_input.KeysPressed.Contains(key) && !_input.KeysHeld.Contains(key));

    /// <summary>Reads the frame just drawn (before the buffer swap) and writes it as a PNG of exactly
    /// the window's size.</summary>
    private bool Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("Cannot create the folder for screenshot " + path + ": " + e.Message);
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null)
        {
            Engine.Log.Error("Cannot read the window for screenshot " + path);
            return false;
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // With display scaling the framebuffer can be larger than the window.
        if (w > 0 && h > 0 && (image.Width != w || image.Height != h))
            Raylib.ImageResize(&image, w, h);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
            Engine.Log.Info("Screenshot saved: " + path);
        else
            Engine.Log.Error("Cannot write screenshot " + path);
        return ok;
    }

    private void MeasureFrame(double now, int frames, long t0, long t1, long t2, long t3)
    {
        if (MeasuredFrames is not null)
            return;
        if (_measuring is null)
        {
            if (now < Options.MeasureAfter)
                return;
            _measureWarmupLeft ??= Options.MeasureWarmupFrames;
            if (_measureWarmupLeft-- > 0)
                return;
            _measuring = new FrameStats(frames);
            _measureScene = Engine.Scenes.ActiveScene;
            _measureCpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            _measureWallStart = Stopwatch.GetTimestamp();
            return;
        }
        _measuring.Add(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
        if (_measuring.Count < frames)
            return;
        _measuring.ProcessCpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _measureCpuStart).TotalMilliseconds;
        _measuring.WallMs = Ms(_measureWallStart, Stopwatch.GetTimestamp());
        var end = Engine.Scenes.ActiveScene;
        _measuring.Scene = string.Equals(_measureScene, end, StringComparison.Ordinal) ? end : _measureScene + " -> " + end;
        MeasuredFrames = _measuring;
        Console.Out.WriteLine(_measuring.Report());
        Console.Out.Flush();
        Raylib.SetTargetFPS(Options.TargetFps);
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void WriteToConsole(LogEntry e)
    {
        if (e.Level == LogLevel.Info && !Options.Verbose)
            return;
        // the terminal gets each distinct line once (a sign-in reports every rank alike); the log keeps them all
        string line = "[" + e.Level.ToString() + "] " + e.Message;
        lock (_consoleLines)
        {
            if (!Options.Verbose && !_consoleLines.Add(line))
                return;
        }
        Console.Error.WriteLine(line);
    }

    private readonly HashSet<string> _consoleLines = new(StringComparer.Ordinal);

    private PosixSignalRegistration? TrapSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, ctx =>
            {
                // Leave the loop and quit the normal way, so the game saves.
                ctx.Cancel = true;
                _signalQuit = true;
            });
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            return null;
        }
    }

    private void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        try
        {
            Engine.Content.UnloadAll();
        }
        catch (Exception e)
        {
            Engine.Log.Error("Error while freeing content: " + e.Message);
        }
        if (_textures.LiveCount != 0 || _audio.LiveCount != 0)
            Engine.Log.Warning("Native resources left after unloading: " + _textures.LiveCount + " textures, " + _audio.LiveCount + " sounds.");
        _font.Dispose();
        _audio.Dispose();
        _quickClicks?.Dispose();
        RaylibLog.Attach(null);
        Engine.Log.Written -= WriteToConsole;
        if (_windowOpen)
        {
            Raylib.CloseWindow();
            _windowOpen = false;
        }
    }

    public void Dispose() => Shutdown();
}
