/// <summary>Languages of the texts; NONE until the user has picked one.</summary>
public enum LanguageId
{
    NONE = 0,
    TR = 1,
    EN = 2,

    /// <summary>The last language of the menu's cycle; must be the highest so the cycle reaches every language.</summary>
    Z_LAST = EN,
}
