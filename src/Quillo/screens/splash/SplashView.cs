using System.Collections;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The first screen: the version and the logo fading in while the data loads.</summary>
public class SplashView : NView
{
    private const float FADE_DURATION = 0.75f;

    public UIText? TxtVersion;
    public CanvasGroup? canvasGroup;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (TxtVersion is not null)
            TxtVersion.Text = Engine.App.Version;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartCoroutine(FadeIn());
    }

    private IEnumerator FadeIn()
    {
        if (canvasGroup is null)
            yield break;
        // the first frame shows the background alone, so it needs neither the logo nor the font yet
        yield return null;
        while (canvasGroup.Alpha < 1f)
        {
            canvasGroup.Alpha += Engine.Clock.DeltaTime / FADE_DURATION;
            yield return null;
        }
    }
}
