/*
 * Offers the Allied avatars in a carousel and reports the result to the opener through the
 * payload's callbacks. OnSetData rebuilds the carousel and marks the user's current avatar. OK
 * passes on the selected avatar and Cancel passes null, each after hiding the popup. Nothing is
 * saved here: applying the choice is up to the callback.
 */
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The choice of the user's avatar.</summary>
public class AvatarSelectPopup : NPopup
{
    public UIButton? BtnOk;
    public UIButton? BtnCancel;
    public UIButton? BtnClose;
    public UIText? TxtBtnOk;
    public UIText? TxtBtnCancel;
    public AvatarSelectPopupCarousel? AvatarCarousel;
    private AvatarSelectPopupData? _popupData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnOk?.AddListener(OnBtnOkClick);
        BtnCancel?.AddListener(OnBtnCancelClick);
        BtnClose?.AddListener(OnBtnCloseClick);
    }

    protected override void OnDestroy()
    {
        BtnOk?.RemoveListener(OnBtnOkClick);
        BtnCancel?.RemoveListener(OnBtnCancelClick);
        BtnClose?.RemoveListener(OnBtnCloseClick);
        base.OnDestroy();
    }

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        _popupData = data as AvatarSelectPopupData;
        var avatars = DataManagers.Instance.AvatarDataManager.GetAvatarDataList(AvatarType.Allied);
        if (AvatarCarousel is not null)
        {
            // Runs before the count check, so an empty avatar list also goes through a clear.
            AvatarCarousel.Clear();
            if (avatars.Count > 0)
            {
                // SetData stores the list and Init builds the items from it, so this order is
                // needed, and GetItem can find an item only after both.
                AvatarCarousel.SetData(avatars);
                AvatarCarousel.Init();
                var current = DataManagers.Instance.AvatarDataManager.GetUserAvatarData()?.AvatarData;
                // With no current avatar, or one that is not in the list, nothing is preselected.
                var item = current is null ? null : AvatarCarousel.GetItem(current);
                if (item is not null)
                    AvatarCarousel.OnSelectItem(item);
            }
        }
        if (TxtBtnOk is not null)
            TxtBtnOk.Text = TranslationManager.GetText(TranslationKeywords.BTN_OK);
        if (TxtBtnCancel is not null)
            TxtBtnCancel.Text = TranslationManager.GetText(TranslationKeywords.BTN_CANCEL);
    }

    private void OnBtnOkClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        // Payload and choice are read before Hide, so the callback does not depend on what hiding
        // does to the popup.
        var data = _popupData;
        var chosen = AvatarCarousel?.SelectedItem?.AvatarData;
        PopupManager.Instance.Hide(this);
        // Without a chosen avatar OK only closes the popup and the callback is not run.
        if (data is not null && chosen is not null)
            data.OnConfirmOk?.Invoke(data, chosen);
    }

    private void OnBtnCancelClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        var data = _popupData;
        PopupManager.Instance.Hide(this);
        if (data is not null)
            data.OnConfirmCancel?.Invoke(data, null);
    }

    /// <summary>
    /// Unlike Cancel, closing calls no callback, so the opener is not told.
    /// </summary>
    private void OnBtnCloseClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        PopupManager.Instance.Hide(this);
    }
}
