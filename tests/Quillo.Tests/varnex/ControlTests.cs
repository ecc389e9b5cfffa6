/*
 * Tests the small UI controls one at a time: button toggle, toggle group, button with a disabled
 * mark, progress bar and shine. Each test builds its control on a fresh headless scene and wires
 * its parts by hand. Clicks come either as taps through the host, which must hit the visible
 * button, or as direct Click calls, and animations move forward only while the host runs.
 */
using System.Numerics;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using ui.controls.button;
using varnex.ui.controls.button;
using varnex.ui.controls.progressBar;
using varnex.ui.controls.toggle;

namespace Quillo.Tests.varnex;

public class ControlTests
{
    /// <summary>
    /// Both buttons fill the same area, so a tap reaches whichever one is active. Without
    /// withDisable the mark stays null, which the toggle has to tolerate.
    /// </summary>
    private static NButtonToggle ButtonToggle(UiScene s, bool withDisable = true)
    {
        NButtonToggle toggle = null!;
        s.Engine.Build(() =>
        {
            var root = s.Node("Toggle", new Vector2(200, 80));
            toggle = root.AddComponent<NButtonToggle>();
            toggle.BtnNormal = s.TapNode("BtnNormal", new Vector2(200, 80), Vector2.Zero, root).AddComponent<UIButton>();
            toggle.BtnSelected = s.TapNode("BtnSelected", new Vector2(200, 80), Vector2.Zero, root).AddComponent<UIButton>();
            if (withDisable)
            {
                toggle.ImgDisable = s.TapNode("ImgDisable", new Vector2(200, 80), Vector2.Zero, root).GetComponent<UIImage>();
                // The mark covers the same area as the buttons, so as a raycast target it could
                // take their taps.
                toggle.ImgDisable!.RaycastTarget = false;
            }
        });
        return toggle;
    }

    [Fact]
    public void ButtonToggleSwapsItsButtonsAndRaisesTheEventOnlyForClicks()
    {
        var s = UiScene.Create();
        var toggle = ButtonToggle(s);
        var raised = new List<bool>();
        toggle.NToggleEvent += t => raised.Add(t.Selected);
        s.Host.Step();
        // the initial (unselected) state is drawn on first activation
        Assert.True(toggle.BtnNormal!.SceneObject.ActiveSelf);
        Assert.False(toggle.BtnSelected!.SceneObject.ActiveSelf);

        // The second argument decides whether the event is raised; here the buttons swap silently.
        toggle.SetSelected(true, false);
        Assert.False(toggle.BtnNormal.SceneObject.ActiveSelf);
        Assert.True(toggle.BtnSelected.SceneObject.ActiveSelf);
        Assert.Empty(raised);

        // Tapping the selected button turns the toggle off, and the handler already sees the new
        // value.
        s.Host.TapUI(toggle.BtnSelected.SceneObject.GetComponent<RectTransform>()!);
        Assert.Equal(new[] { false }, raised);
        Assert.True(toggle.BtnNormal.SceneObject.ActiveSelf);

        s.Host.TapUI(toggle.BtnNormal.SceneObject.GetComponent<RectTransform>()!);
        Assert.Equal(new[] { false, true }, raised);
        Assert.True(toggle.Selected);

        // the same value again still raises when asked to
        toggle.SetSelected(true, true);
        Assert.Equal(new[] { false, true, true }, raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ButtonToggleInteractivityDrivesBothButtonsAndTheDisabledMark(bool withDisable)
    {
        var s = UiScene.Create();
        var toggle = ButtonToggle(s, withDisable);
        s.Host.Step();

        toggle.SetInteractible(false);
        Assert.False(toggle.Interactible);
        Assert.False(toggle.BtnNormal!.Interactable);
        Assert.False(toggle.BtnSelected!.Interactable);
        // With no mark the expression falls back to false, which equals withDisable in that case.
        Assert.Equal(withDisable, toggle.ImgDisable?.SceneObject.ActiveSelf ?? false);

        toggle.SetInteractible(true);
        Assert.True(toggle.BtnNormal.Interactable && toggle.BtnSelected.Interactable);
        Assert.False(toggle.ImgDisable?.SceneObject.ActiveSelf ?? false);
    }

    [Fact]
    public void ToggleGroupSelectsOneWithoutEvents()
    {
        var s = UiScene.Create();
        var group = s.Engine.CreateObject("Group").AddComponent<NToggleGroup>();
        int events = 0;
        for (int i = 0; i < 3; i++)
        {
            var t = s.Engine.CreateObject("T" + i).AddComponent<NToggle>();
            t.NToggleEvent += _ => events++;
            group.ToggleList.Add(t);
        }

        // The given toggle takes the flag and the others take its opposite, so true on the middle
        // one yields false, true, false.
        group.SetSelectedToggle(group.ToggleList[1], true);
        Assert.Equal(new[] { false, true, false }, group.ToggleList.Select(t => t.Selected));
        Assert.Same(group.ToggleList[1], group.SelectedToggle);

        // Passing false inverts the pattern: the last toggle goes off and the other two go on.
        group.SetSelectedToggle(group.ToggleList[2], false);
        Assert.Equal(new[] { true, true, false }, group.ToggleList.Select(t => t.Selected));
        // Listeners sit on all three toggles, so zero shows that the group changes them silently.
        Assert.Equal(0, events);
    }

    [Fact]
    public void ButtonDisableLaysTheMarkOverAndBlocksClicks()
    {
        var s = UiScene.Create();
        var b = s.Engine.CreateObject("B").AddComponent<NButton>();
        b.Btn = s.TapNode("Btn", new Vector2(100, 50), Vector2.Zero).AddComponent<UIButton>();
        b.ImgDisable = s.TapNode("Mark", new Vector2(100, 50), Vector2.Zero).GetComponent<UIImage>();
        int clicks = 0;
        b.Btn.AddListener(() => clicks++);

        b.SetDisable(true);
        // Click bypasses hit testing, so it is the button's own state that blocks it and not the
        // mark lying on top.
        b.Btn.Click();
        Assert.Equal(0, clicks);
        Assert.True(b.ImgDisable!.SceneObject.ActiveSelf);

        b.SetDisable(false);
        b.Btn.Click();
        Assert.Equal(1, clicks);
        Assert.False(b.ImgDisable.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The 300 wide fill slides left by the missing share: 50 of 200 is a quarter, so x = (0.25 -
    /// 1) * 300 = -225. Values outside the bounds are clamped first, so 250 is stored as 200 and
    /// -10 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 50, 50, -225f)]
    [InlineData(0, 200, 250, 200, 0f)]
    [InlineData(0, 200, -10, 0, -300f)]
    [InlineData(100, 300, 200, 200, -150f)]
    [InlineData(100, 100, 100, 100, 0f)] // equal bounds: full at the bound
    [InlineData(100, 100, 20, 100, 0f)]
    public void ProgressBarClampsAndPlacesTheFill(int min, int max, int value, int stored, float x)
    {
        var s = UiScene.Create();
        var frame = s.Node("Frame", new Vector2(300, 20));
        var fill = s.Node("Fill", new Vector2(300, 20), frame);
        // A nonzero Y, to show that the bar moves its fill along X only.
        fill.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 4);
        var bar = frame.AddComponent<NProgressBar>();
        bar.Bar = fill;

        bar.Init(min, max);
        bar.SetValue(value);

        Assert.Equal(stored, bar.Value);
        var pos = fill.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(x, pos.X, 0.001f);
        Assert.Equal(4f, pos.Y);
    }

    [Fact]
    public void ShineGrowsSpinsClockwiseAndWrapsAfterAFullTurn()
    {
        var s = UiScene.Create();
        NShine shine = null!;
        SceneObject art = null!;
        s.Engine.Build(() =>
        {
            var root = s.Node("Shine", new Vector2(10, 10));
            art = s.Node("Art", new Vector2(300, 300), root);
            shine = root.AddComponent<NShine>();
            shine.Shine = art;
        });
        // Hiding sets the starting point for growth: half size and inactive.
        shine.Hide();
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), art.Transform.LocalScale);
        Assert.False(art.ActiveSelf);

        shine.Show();
        Assert.True(art.ActiveSelf);
        s.Host.RunFor(1.0);
        Assert.Equal(new Vector3(2f, 2f, 1f), art.Transform.LocalScale);
        // One second turns the art by about 10 degrees; clockwise is negative.
        Assert.InRange(art.Transform.LocalRotation, -10.5f, -9.5f);

        // 35.9 seconds in all, so the angle is near -359, just short of a full turn.
        s.Host.RunFor(34.9);
        Assert.InRange(shine.RotateZ, -359.5f, -358.5f);
        // At 36.5 seconds the unwrapped angle would be about -365; after wrapping it lies between
        // -6 and 0.
        s.Host.RunFor(0.6);
        Assert.InRange(shine.RotateZ, -6f, 0f);

        shine.Hide();
        float stopped = art.Transform.LocalRotation;
        s.Host.RunFor(0.5);
        Assert.Equal(stopped, art.Transform.LocalRotation);
        Assert.False(shine.IsSpinning);
    }

    [Fact]
    public void HidingTheShineWhileItGrowsKeepsItAtHalfSize()
    {
        var s = UiScene.Create();
        var art = s.Node("Art", new Vector2(300, 300));
        var shine = s.Engine.CreateObject("Shine").AddComponent<NShine>();
        shine.Shine = art;

        shine.Show();
        // Stops partway through the growth, which the test above shows finished after one second.
        // If Hide left the tween running, the later half second would move the scale away from
        // 0.5.
        s.Host.RunFor(0.1);
        shine.Hide();
        s.Host.RunFor(0.5);

        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), art.Transform.LocalScale);
    }
}
