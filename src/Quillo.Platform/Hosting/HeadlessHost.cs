using System.Numerics;
using Quillo.Platform.Input;
using Quillo.Platform.Rendering;
using Quillo.Platform.UI;

namespace Quillo.Platform.Hosting;

/// <summary>Runs the engine without a window: fixed frame time, injected input, and a fast-forward
/// that jumps the clock to the next due wait, timer or tween so long flows finish in few frames.</summary>
public sealed class HeadlessHost
{
    private readonly FrameInput _input = new();

    public HeadlessHost(EngineOptions? options = null)
    {
        Engine = new Engine(options);
        // a headless run (tests, the simulator) records links instead of starting a browser
        if (Engine.App is DesktopAppServices app)
            app.LaunchProcesses = false;
    }

    public Engine Engine { get; }

    /// <summary>Seconds per frame (1/60 by default).</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    public long FramesStepped { get; private set; }

    public NullRenderer Renderer { get; } = new();

    /// <summary>Draw every stepped frame into a counting renderer (off by default).</summary>
    public bool RenderFrames { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            StepOnce(FrameTime);
    }

    /// <summary>One frame whose length reaches the next due wait, timer or tween end when that lies
    /// beyond a normal frame.</summary>
    public void StepFast()
    {
        double dt = FrameTime;
        var next = Engine.NextDueTime();
        if (next is double due)
        {
            double gap = due - Engine.Clock.Time;
            if (gap > dt)
                dt = gap;
        }
        StepOnce(dt);
    }

    private void StepOnce(double dt)
    {
        Engine.Step(dt, _input);
        _input.ClearEdges();
        FramesStepped++;
        if (RenderFrames)
            Engine.Render(Renderer);
    }

    /// <summary>Steps for <paramref name="seconds"/> of game time at the fixed frame time.</summary>
    public void RunFor(double seconds)
    {
        double end = Engine.Clock.Time + seconds - 1e-9;
        while (Engine.Clock.Time < end)
            StepOnce(FrameTime);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> of game time
    /// pass. Returns whether the condition was met.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60, bool fastForward = false, int maxFrames = 1_000_000)
    {
        double end = Engine.Clock.Time + maxSeconds;
        int frames = 0;
        while (!condition())
        {
            if (Engine.Clock.Time >= end || frames++ >= maxFrames || Engine.QuitRequested)
                return condition();
            if (fastForward)
                StepFast();
            else
                StepOnce(FrameTime);
        }
        return true;
    }

    // ---- injected input ------------------------------------------------------------------

    /// <summary>Pointer down on one frame and up on the next, at a window pixel (y down).</summary>
    public void TapScreen(Vector2 screen)
    {
        PointerDown(screen);
        StepOnce(FrameTime);
        PointerUp(screen);
        StepOnce(FrameTime);
    }

    public void PointerDown(Vector2 screen)
    {
        _input.PointerPosition = screen;
        _input.PointerHeld = true;
        _input.PointerPressed = true;
    }

    public void PointerMove(Vector2 screen)
    {
        _input.PointerPosition = screen;
    }

    public void PointerUp(Vector2 screen)
    {
        _input.PointerPosition = screen;
        _input.PointerHeld = false;
        _input.PointerReleased = true;
    }

    public void TapWorld(Vector2 world) => TapScreen(Engine.Camera.WorldToScreen(world));

    /// <summary>Taps the middle of a UI element as a person would (through the real hit test).</summary>
    public void TapUI(RectTransform rect)
    {
        var corners = rect.WorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        TapScreen(Engine.UIContext.ToScreen(centre));
    }

    /// <summary>Presses and releases a key over two frames, with the given modifier keys held down
    /// throughout (Shift for Shift+Tab, say).</summary>
    public void PressKey(Key key, params Key[] held)
    {
        foreach (var h in held)
            _input.KeysHeld.Add(h);
        _input.KeysHeld.Add(key);
        _input.KeysPressed.Add(key);
        StepOnce(FrameTime);
        _input.KeysHeld.Remove(key);
        _input.KeysReleased.Add(key);
        StepOnce(FrameTime);
        foreach (var h in held)
            _input.KeysHeld.Remove(h);
    }

    /// <summary>Screen position of a UI element's centre.</summary>
    public Vector2 ScreenOf(RectTransform rect)
    {
        var corners = rect.WorldCorners();
        return Engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f);
    }
}
