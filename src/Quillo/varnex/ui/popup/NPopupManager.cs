using System.Numerics;
using Quillo.Platform.Tweening;
using Quillo.Platform.UI;
using varnex.ui.core;

namespace varnex.ui.popup;

/// <summary>Popups slide in from just above the canvas to its centre and out again; one overlay is
/// kept directly beneath the newest open popup. A popup counts as open until its slide-out ends.</summary>
public class NPopupManager : NUIManager<NPopup>
{
    public const float SHOW_ANIM_DURATION = 0.35f;
    public const float HIDE_ANIM_DURATION = 0.15f;
    public const float OVERLAY_ALPHA = 0.75f;

    public NPopupOverlay? Overlay;

    private readonly Dictionary<NPopup, Tween> _showTweens = new();
    private readonly HashSet<NPopup> _closing = new();

    public void Show(string name, object? data = null) => ShowRequest(name, data);

    public void Hide(NPopup popup) => HideRequest(popup);

    /// <summary>True while <paramref name="popup"/> slides out (it still counts as open).</summary>
    public bool IsClosing(NPopup popup) => _closing.Contains(popup);

    protected override void OnStart()
    {
        base.OnStart();
        // the overlay blocks every tap, so it must not be left up by the scene set-up
        if (_openUIList.Count == 0)
            HideOverlay();
        Init();
    }

    protected override void OnShowRequest(NPopup ui)
    {
        // already open: only its payload has been replaced
        if (_openUIList.Contains(ui))
            return;
        InitUIPosition(ui);
        ShowAccept(ui);
        PlayShowAnim(ui);
        if (_openUIList.Count > 0 && Overlay is not null)
        {
            Overlay.SetVisible(true);
            SetOverlayAlpha(ui.ShowWithOverlay);
            RefreshOverlaySiblingIndex(ui);
        }
    }

    protected override void OnHideRequest(NPopup ui)
    {
        if (!_openUIList.Contains(ui))
        {
            Engine.Log.Info("[" + GetType().Name + "] \"" + ui.Name + "\" is not open; nothing to hide.");
            return;
        }
        // a second close (a quick double tap) must not run the slide-out and OnHide twice
        if (!_closing.Add(ui))
            return;
        if (_openUIList.Count == 1)
            HideOverlay();
        PlayHideAnim(ui);
    }

    private float TopY(NPopup ui) => _canvasSizeDelta.Y / 2f + PopupHeight(ui) / 2f;

    private static float PopupHeight(NPopup ui) => ui.SceneObject.GetComponent<RectTransform>()?.Size.Y ?? 0f;

    private void InitUIPosition(NPopup ui)
    {
        var p = ui.Transform.LocalPosition;
        ui.Transform.LocalPosition = new Vector3(p.X, TopY(ui), p.Z);
    }

    private void PlayShowAnim(NPopup popup)
    {
        var tween = Engine.Tweens.Move(popup.Transform, new Vector3(popup.RestPosition, 0), SHOW_ANIM_DURATION)
            .SetEase(Ease.OutQuint);
        tween.OnComplete(() => OnPlayShowAnimComplete(popup, tween));
        _showTweens[popup] = tween;
    }

    private void OnPlayShowAnimComplete(NPopup popup, Tween tween)
    {
        if (_showTweens.TryGetValue(popup, out var current) && current == tween)
            _showTweens.Remove(popup);
        popup.ShowComplete();
    }

    private void PlayHideAnim(NPopup popup)
    {
        // a popup closed while still sliding in must not be pulled back or told its show completed
        if (_showTweens.Remove(popup, out var showing))
            showing.Kill();
        Engine.Tweens.Move(popup.Transform, new Vector3(popup.RestPosition.X, TopY(popup), 0), HIDE_ANIM_DURATION)
            .SetEase(Ease.OutQuint)
            .OnComplete(() => OnPlayHideAnimComplete(popup));
    }

    private void OnPlayHideAnimComplete(NPopup popup)
    {
        _closing.Remove(popup);
        HideAccept(popup);
        if (_openUIList.Count == 0)
            HideOverlay();
        else if (_openUIList[^1] is NPopup newest)
            RefreshOverlaySiblingIndex(newest);
    }

    private void SetOverlayAlpha(bool showWithOverlay)
    {
        var img = Overlay?.ImgOverlay;
        if (img is null)
            return;
        img.Color = img.Color.WithAlpha(showWithOverlay ? OVERLAY_ALPHA : 0f);
    }

    private void HideOverlay()
    {
        if (Overlay is null)
            return;
        Overlay.Transform.SetSiblingIndex(0);
        Overlay.SetVisible(false);
    }

    /// <summary>Puts the overlay directly before the popup in the sibling order, so it is drawn right
    /// beneath it and above everything earlier.</summary>
    private void RefreshOverlaySiblingIndex(NPopup ui)
    {
        if (Overlay is null)
            return;
        int s = ui.Transform.GetSiblingIndex();
        int o = Overlay.Transform.GetSiblingIndex();
        // taking the overlay out shifts the popup down by one only when the overlay was before it
        int target = o >= 0 && o < s ? s - 1 : s;
        Overlay.Transform.SetSiblingIndex(Math.Max(0, target));
    }
}
