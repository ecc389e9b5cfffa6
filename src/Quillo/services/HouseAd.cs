/// <summary>One of the maker's other games, as the house ads show it: its picture, name, short line
/// (translation keywords) and store link.</summary>
public sealed record HouseAd(string Key, string Picture, string NameKeyword, string LineKeyword, string StoreLink)
{
    public static readonly HouseAd Corvel = new("corvel", SpritePaths.HOUSE_ADS + "house_corvel",
        OwnTranslationKeywords.HOUSE_AD_CORVEL_NAME, OwnTranslationKeywords.HOUSE_AD_CORVEL_LINE, Config.STORE_LINK_CORVEL);

    public static readonly HouseAd Zelvo = new("zelvo", SpritePaths.HOUSE_ADS + "house_zelvo",
        OwnTranslationKeywords.HOUSE_AD_ZELVO_NAME, OwnTranslationKeywords.HOUSE_AD_ZELVO_LINE, Config.STORE_LINK_ZELVO);

    public static IReadOnlyList<HouseAd> All { get; } = new[] { Corvel, Zelvo };
}
