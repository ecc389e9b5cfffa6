/*
 * Draws the state held by the base toggle by showing one of two buttons. A click goes through
 * SetSelected, which stores the state, runs OnSetSelected to swap the buttons and only then raises
 * the event. Listeners are added on awake and removed on destroy.
 */
using Quillo.Platform.UI;
using varnex.ui.controls.toggle;

namespace varnex.ui.controls.button;

/// <summary>A toggle drawn as two buttons: a click on the one shown flips the state and raises the
/// toggle event.</summary>
public class NButtonToggle : NToggle
{
    public UIButton? BtnNormal;
    public UIButton? BtnSelected;
    public UIImage? ImgDisable;

    protected override void OnAwake()
    {
        base.OnAwake();
        AddEvents();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // a state chosen before activation is drawn now
        OnSetSelected(_selected, false);
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        base.OnDestroy();
    }

    private void AddEvents()
    {
        BtnNormal?.AddListener(OnBtnNormalClick);
        BtnSelected?.AddListener(OnBtnSelectedClick);
    }

    private void RemoveEvents()
    {
        // Method groups of the same instance compare equal, so these match the delegates passed in
        // AddEvents.
        BtnNormal?.RemoveListener(OnBtnNormalClick);
        BtnSelected?.RemoveListener(OnBtnSelectedClick);
    }

    private void OnBtnNormalClick() => SetSelected(true, true);

    private void OnBtnSelectedClick() => SetSelected(false, true);

    protected override void OnSetSelected(bool value, bool dispatchEvent)
    {
        base.OnSetSelected(value, dispatchEvent);
        _selected = value;
        // The two buttons get opposite values, so true hides BtnNormal and shows BtnSelected,
        // whose click then deselects.
        BtnNormal?.SceneObject.SetActive(!value);
        BtnSelected?.SceneObject.SetActive(value);
    }

    protected override void OnSetInteractible(bool value)
    {
        base.OnSetInteractible(value);
        if (BtnNormal is not null)
            BtnNormal.Interactable = value;
        if (BtnSelected is not null)
            BtnSelected.Interactable = value;
        ImgDisable?.SceneObject.SetActive(!value);
    }
}
