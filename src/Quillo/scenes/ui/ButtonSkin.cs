/// <summary>The packaged button skins.</summary>
public enum ButtonSkin
{
    Green,
    Red,
    Brown,
    Round,
}
