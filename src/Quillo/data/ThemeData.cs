using varnex.data.managers.currency;

/// <summary>One table look: card back, board style and colours, and the price that unlocks it.</summary>
public class ThemeData
{
    /// <summary>99 is the default theme.</summary>
    public int Id;

    /// <summary>Position in the shop, ascending.</summary>
    public int Order;

    public string? Name;
    public string? Title;
    public int Type;

    /// <summary>Shop picture under "sprites\_themes\icons\".</summary>
    public string? IconSpriteName;

    /// <summary>Card back under "sprites\_themes\cards\".</summary>
    public string? CardSpriteName;

    /// <summary>Single: the first colour tints the board; Multi: the first two are the line colours.</summary>
    public List<ThemeColor> ThemeColors = new();

    public NCurrencyData? Price;
}
