using System.Numerics;
using Quillo.Platform;
using Quillo.Platform.Input;
using Quillo.Platform.UI;

/// <summary>For unattended runs: presses the menu's start button the way a person would (a pointer
/// down and up on its position) once the menu has been up for a moment.</summary>
public sealed class MenuAutostart
{
    private const double DELAY = 0.5;
    private double _menuSince = -1;
    private Vector2? _release;
    private bool _done;

    public void Apply(Engine engine, FrameInput input)
    {
        if (_release is Vector2 up)
        {
            input.PointerPosition = up;
            input.PointerHeld = false;
            input.PointerReleased = true;
            _release = null;
            return;
        }
        if (_done || engine.Scenes.ActiveScene != nameof(SceneNames.Start))
            return;
        if (_menuSince < 0)
            _menuSince = engine.Clock.Time;
        if (engine.Clock.Time - _menuSince < DELAY)
            return;
        var view = engine.FindComponent<StartMenuView>();
        if (view?.BtnStart is null)
            return;
        var corners = view.BtnStart.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
        var p = engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f);
        input.PointerPosition = p;
        input.PointerHeld = true;
        input.PointerPressed = true;
        _release = p;
        _done = true;
    }
}
