using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>A short line over the top of the hand that says why a tapped card may not be played; it
/// fades after a few seconds or when the next card is played.</summary>
public class TableNoticeView : NView
{
    public const float SHOW_SECONDS = 2.5f;

    public SceneObject? Panel;
    public UIText? TxtLine;

    private GameManager? _manager;
    private GameManager? _lookup;
    private double _shownAt = -1;

    /// <summary>The line on show, or empty.</summary>
    public string Line => Panel is { ActiveSelf: true } ? TxtLine?.Text ?? "" : "";

    protected override void OnAwake()
    {
        base.OnAwake();
        Panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.CardRefused -= Show;
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        var m = GameManager.Active(Engine, ref _lookup);
        if (!ReferenceEquals(m, _manager))
        {
            if (_manager is not null)
                _manager.CardRefused -= Show;
            _manager = m;
            if (m is not null)
                m.CardRefused += Show;
        }
        if (Panel is { ActiveSelf: true } && (Engine.Clock.Time - _shownAt > SHOW_SECONDS || m is { IsUserToPlay: false }))
            Panel.SetActive(false);
    }

    public void Show(string line)
    {
        if (TxtLine is not null)
            TxtLine.Text = line;
        _shownAt = Engine.Clock.Time;
        Panel?.SetActive(true);
    }
}
