/*
 * Shows one avatar's picture and reports a click through OnItemSelect. It does not mark itself:
 * the carousel listens to ItemSelectEvent and calls SetSelected on the items.
 */
using Quillo.Platform.UI;
using varnex.ui.controls.carousel;

/// <summary>One avatar the user may choose.</summary>
public class AvatarSelectPopupCarouselItem : NCarouselItem
{
    public UIButton? BtnAvatar;
    public UIImage? ImgAvatar;
    public UIImage? ImgSelected;
    /// <summary>
    /// Null until SetData is called, which is why the carousel's search by Id allows for null.
    /// </summary>
    private AvatarData? _avatarData;

    public AvatarData? AvatarData => _avatarData;

    protected override void OnAwake()
    {
        base.OnAwake();
        BtnAvatar?.AddListener(OnBtnAvatarClick);
    }

    protected override void OnDestroy()
    {
        BtnAvatar?.RemoveListener(OnBtnAvatarClick);
        base.OnDestroy();
    }

    public void SetData(AvatarData avatarData)
    {
        _avatarData = avatarData;
        // SpriteName is only the last part of the path; the avatars prefix is put in front.
        if (ImgAvatar is not null)
            ImgAvatar.Sprite = Ui.Sprite(SpritePaths.AVATARS + avatarData.SpriteName);
    }

    public void SetSelected(bool value) => ImgSelected?.SceneObject.SetActive(value);

    private void OnBtnAvatarClick()
    {
        SoundManager.Instance?.Play(nameof(SoundName.ButtonClick));
        OnItemSelect(this);
    }
}
