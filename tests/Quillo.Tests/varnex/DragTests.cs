/*
 * Drags a card across a headless canvas and checks what NDrag and NDrop do with it. The
 * constructor sets up the card on the left, a slot on the right and handlers that log events in
 * order. DragTo plays the whole gesture, and each test differs only in where it ends and whether
 * the drop is accepted.
 */
using System.Numerics;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.interaction;

namespace Quillo.Tests.varnex;

public class DragTests
{
    private readonly UiScene _s = UiScene.Create();
    private readonly NDrag _drag;
    private readonly NDrop _drop;
    private readonly List<string> _events = new();

    public DragTests()
    {
        _drag = _s.TapNode("Card", new Vector2(100, 100), new Vector2(-150, 0)).AddComponent<NDrag>();
        var slot = _s.TapNode("Slot", new Vector2(150, 150), new Vector2(150, 0));
        _drop = slot.AddComponent<NDrop>();
        _drop.DropContainer = _s.Node("Container", new Vector2(10, 10), slot);
        _drag.OnNDragStart += _ => _events.Add("start");
        _drag.OnNDrag += _ => _events.Add("drag");
        _drop.OnNDrop += (_, _) => _events.Add("drop");
        _s.Host.Step();
    }

    /// <summary>
    /// Canvas coordinates have their origin at the centre with Y up, screen coordinates at the top
    /// left with Y down: (-150, 0) becomes (120, 480).
    /// </summary>
    private static Vector2 Screen(Vector2 canvas) => new(270 + canvas.X, 480 - canvas.Y);

    /// <summary>
    /// The host steps after each pointer event so that each is handled on its own; the two moves
    /// give one "start" and two "drag" entries.
    /// </summary>
    private void DragTo(Vector2 canvasEnd, Action? whileHeld = null)
    {
        _s.Host.PointerDown(Screen(new Vector2(-150, 0)));
        _s.Host.Step();
        _s.Host.PointerMove(Screen(new Vector2(-100, 20)));
        _s.Host.Step();
        whileHeld?.Invoke();
        _s.Host.PointerMove(Screen(canvasEnd));
        _s.Host.Step();
        _s.Host.PointerUp(Screen(canvasEnd));
        _s.Host.Step();
    }

    [Fact]
    public void AnElementReleasedOverNothingReturnsToWhereItStarted()
    {
        // The slot spans 75 to 225 across and -75 to 75 up, so this end point misses it.
        DragTo(new Vector2(0, 300), () =>
        {
            Assert.Equal(new Vector3(-100, 20, 999), _drag.Transform.Position);
            // While held, the card lets raycasts through, so the pointer can find the drop target
            // beneath it.
            Assert.False(_drag.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        });

        Assert.Equal(new Vector3(-150, 0, 0), _drag.Transform.Position);
        Assert.True(_drag.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal(new[] { "start", "drag", "drag" }, _events);
        Assert.False(_drag.IsDragging);
    }

    [Fact]
    public void ADropThatIsAcceptedKeepsTheElementUnderItsNewParent()
    {
        // Acceptance has to happen inside the drop handler; an unaccepted card goes back when
        // released.
        _drop.OnNDrop += (target, drag) => drag.AcceptDrop(target.DropContainer!);

        DragTo(new Vector2(150, 0));

        Assert.Equal(new[] { "start", "drag", "drag", "drop" }, _events);
        Assert.Same(_drag, _drop.LastDrag);
        Assert.Same(_drop.DropContainer!.Transform, _drag.Transform.Parent);
        Assert.Equal(Vector3.Zero, _drag.Transform.LocalPosition);
        Assert.True(_drag.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void ADropThatIsNotAcceptedSendsTheElementBack()
    {
        DragTo(new Vector2(150, 0));

        Assert.Contains("drop", _events);
        // The slot's handler ran, yet without AcceptDrop both the old parent and the old position
        // come back.
        Assert.Same(_s.Canvas.Transform, _drag.Transform.Parent);
        Assert.Equal(new Vector3(-150, 0, 0), _drag.Transform.Position);
    }

    [Fact]
    public void DragsAreIgnoredWhileNotAllowed()
    {
        _drag.AllowDrag = false;

        DragTo(new Vector2(150, 0));

        Assert.Empty(_events);
        Assert.Equal(new Vector3(-150, 0, 0), _drag.Transform.Position);
    }
}
