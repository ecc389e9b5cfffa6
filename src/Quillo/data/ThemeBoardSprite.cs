/// <summary>
/// Keys under which ThemeManager stores the card back and board background sprites.
/// </summary>
public enum ThemeBoardSprite
{
    CardBg = 0,
    Bg = 1,
}
