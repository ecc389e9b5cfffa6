/// <summary>Payload of the avatar choice.</summary>
public class AvatarSelectPopupData
{
    /// <summary>
    /// The handler gets the payload back with the result; avatarData is the chosen avatar on OK and
    /// null on Cancel.
    /// </summary>
    public delegate void AvatarSelectPopupResultEvent(AvatarSelectPopupData data, AvatarData? avatarData);

    public AvatarSelectPopupResultEvent? OnConfirmOk;
    public AvatarSelectPopupResultEvent? OnConfirmCancel;

    /// <summary>
    /// Leaves both callbacks null; the popup then just closes.
    /// </summary>
    public AvatarSelectPopupData()
    {
    }

    public AvatarSelectPopupData(AvatarSelectPopupResultEvent? onConfirmOk, AvatarSelectPopupResultEvent? onConfirmCancel)
    {
        OnConfirmOk = onConfirmOk;
        OnConfirmCancel = onConfirmCancel;
    }
}
