using System.Collections;
using Quillo.Platform.Scene;
using varnex.core;
using varnex.ui.popup;

namespace varnex.demo;

/// <summary>Shows the first demo popup, then the second one over it half a second later.</summary>
public class PopupDemoDriver : NBehaviour
{
    public const float SECOND_POPUP_DELAY = 0.5f;

    public NPopupManager? Manager;

    protected override void OnStart()
    {
        base.OnStart();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        // one frame, so the manager has measured its canvas whatever the start order
        yield return null;
        Manager?.Show(PopupDemoScene.POPUP_A, "Popup A");
        yield return new WaitForSeconds(SECOND_POPUP_DELAY);
        Manager?.Show(PopupDemoScene.POPUP_B, "Popup B, over A");
    }
}
