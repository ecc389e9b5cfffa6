using Quillo.Platform.Rendering;
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.core;

/// <summary>The popup set-up of a scene: a canvas above everything else, the shared overlay and the
/// popup manager, with the common popups registered.</summary>
public static class PopupLayer
{
    public static PopupManager Create(SceneObject canvasObj)
    {
        var e = canvasObj.Engine;
        PopupManager manager = null!;
        e.Build(() =>
        {
            var overlayObj = Ui.Fill(canvasObj, "Overlay");
            var img = Ui.AddImage(overlayObj, SpritePaths.UI + "white", new Color(0.02f, 0.05f, 0.04f, 1f), raycast: true);
            var overlay = overlayObj.AddComponent<NPopupOverlay>();
            overlay.ImgOverlay = img;
            overlayObj.SetActive(false);

            var managerObj = e.CreateObject("PopupManager");
            manager = managerObj.AddComponent<PopupManager>();
            manager.Canvas = canvasObj.GetComponent<Canvas>();
            manager.Overlay = overlay;

            Register(manager, CommonPopups.Confirm(canvasObj));
            Register(manager, CommonPopups.Info(canvasObj));
            Register(manager, CommonPopups.Settings(canvasObj));
            Register(manager, HowToPlayPopups.HowToPlay(canvasObj));
            Register(manager, CommonPopups.Link(canvasObj));
        });
        return manager;
    }

    public static void Register(PopupManager manager, NUI popup)
    {
        popup.SceneObject.SetActive(false);
        manager.RegisterDataList.Add(NUIRegisterData.ForInstance(popup));
        // a confirmation is asked from other popups (settings, shop) and must be drawn, and hit, above them;
        // so is the notice of a link that did not open (the shop's rating), above the confirmation
        if (manager.GetUI<ConfirmPopup>() is { } confirm && !ReferenceEquals(confirm, popup))
            confirm.Transform.SetAsLastSibling();
        if (manager.GetUI<LinkPopup>() is { } link && !ReferenceEquals(link, popup))
            link.Transform.SetAsLastSibling();
    }
}
