/*
 * Turns engine state into log lines by comparing what each Apply call sees with what the fields
 * kept from the call before. Apply looks at the scene first, then the pointer, then the popups and
 * the ad through ReportPopups, and last the start button. A popup that opens and closes between
 * two calls therefore leaves no line.
 */
using System.Globalization;
using Quillo.Platform;
using Quillo.Platform.Input;
using Quillo.Platform.UI;

/// <summary>For checks that drive the window from outside (xdotool): prints where the menu's start
/// button is, every pointer press the engine receives, every change of scene, every popup as it opens
/// ("popup: NAME") and every interstitial ("ad: interstitial"), one line each.</summary>
public sealed class ClickReport
{
    private const double DELAY = 0.5;
    private readonly TextWriter _out;
    private string? _scene;
    private double _menuSince = -1;
    private bool _targetShown;
    /// <summary>
    /// Compares by reference, so two popups with the same name each get a line.
    /// </summary>
    private readonly HashSet<object> _openPopups = new(ReferenceEqualityComparer.Instance);
    private bool _adOpen;

    public ClickReport(TextWriter output) => _out = output;

    private void ReportPopups(Engine engine)
    {
        var open = PopupManager.Instance is { IsDestroyed: false } popups ? popups.OpenUIList : (IReadOnlyList<varnex.ui.core.NUI>)Array.Empty<varnex.ui.core.NUI>();
        // Closed popups are forgotten, so one that opens again is printed again.
        _openPopups.RemoveWhere(p => !open.Contains(p));
        foreach (var ui in open)
        {
            if (_openPopups.Add(ui))
            {
                _out.WriteLine("popup: " + ui.SceneObject.Name);
                _out.Flush();
            }
        }
        bool ad = engine.FindComponent<HouseInterstitialView>() is { IsOpen: true };
        if (ad && !_adOpen)
        {
            _out.WriteLine("ad: interstitial");
            _out.Flush();
        }
        // Remembering the state gives one line per opening, not one per call.
        _adOpen = ad;
    }

    public void Apply(Engine engine, FrameInput input)
    {
        var ci = CultureInfo.InvariantCulture;
        var scene = engine.Scenes.ActiveScene;
        if (!string.Equals(scene, _scene, StringComparison.Ordinal))
        {
            _scene = scene;
            _out.WriteLine("clicks: scene " + scene);
        }
        if (input.PointerPressed)
            _out.WriteLine(string.Format(ci, "clicks: press at {0:F0} {1:F0}", input.PointerPosition.X, input.PointerPosition.Y));
        ReportPopups(engine);
        if (_targetShown || scene != nameof(SceneNames.Start))
            return;
        // A negative value means the menu has not been seen yet. If it is first seen at 3.0, the
        // button is reported from 3.5 on.
        if (_menuSince < 0)
            _menuSince = engine.Clock.Time;
        if (engine.Clock.Time - _menuSince < DELAY || engine.FindComponent<StartMenuView>()?.BtnStart is not { } button)
            return;
        var corners = button.SceneObject.GetComponent<RectTransform>()!.WorldCorners();
        var p = engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f);
        // Set only once the button was found, so a missing button is tried again on the next call;
        // after that the position is never printed again.
        _targetShown = true;
        _out.WriteLine(string.Format(ci, "clicks: start button at {0:F0} {1:F0}", p.X, p.Y));
        _out.Flush();
    }
}
