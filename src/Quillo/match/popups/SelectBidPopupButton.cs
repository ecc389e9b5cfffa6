using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.core;

/// <summary>One bid button of the bid popup; it can be disabled, showing its disable image.</summary>
public class SelectBidPopupButton : NBehaviour
{
    private UIButton? _btn;
    public SceneObject? ImgDisable;
    public Bid Bid;
    private bool _disable;

    public UIButton? Btn => _btn;
    public bool Disable => _disable;

    protected override void OnAwake()
    {
        base.OnAwake();
        _btn = GetComponent<UIButton>();
    }

    public void SetDisable(bool value)
    {
        if (ImgDisable is null)
            return;
        _disable = value;
        if (_btn is not null)
            _btn.Interactable = !value;
        ImgDisable.SetActive(value);
    }
}
