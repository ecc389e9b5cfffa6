using Quillo.Platform.UI;
using varnex.core;

namespace ui.controls.button;

/// <summary>A button that can be shown as disabled with an image laid over it.</summary>
public class NButton : NBehaviour
{
    public UIButton? Btn;
    public UIImage? ImgDisable;

    public void SetDisable(bool value)
    {
        if (Btn is not null)
            Btn.Interactable = !value;
        ImgDisable?.SceneObject.SetActive(value);
    }
}
