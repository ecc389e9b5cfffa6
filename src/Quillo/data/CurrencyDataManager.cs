/*
 * Decides whether a list of prices is met by comparing each with the score or settings manager in
 * the DataManagers registry. OnBuy only repeats that check through AllowBuy and returns its
 * result, so both managers must be loaded first.
 */
using varnex.data.managers.currency;

/// <summary>Price checks against the total score and the rated flag. Meeting a price spends nothing.</summary>
public class CurrencyDataManager : NCurrencyDataManager
{
    protected override NCurrencyAllowResult OnAllowBuy(List<NCurrencyData> priceList, bool showGetMore)
    {
        var result = new NCurrencyAllowResult();
        var registry = DataManagers.Instance;
        foreach (var price in priceList)
        {
            if (price.Type == (int)CurrencyType.Score && price.SubType == (int)ScoreType.TotalScore)
            {
                // Only a shortfall adds an entry: a total of 500 meets a price of 500, while 499
                // does not.
                if (registry.ScoreDataManager.GetTotalScore() < price.Value)
                    result.AddAllowData(new NCurrencyAllowData(price.Type, price.SubType, false));
            }
            else if (price.Type == (int)CurrencyType.Social && price.SubType == (int)SocialType.Rate)
            {
                if (!registry.SettingsDataManager.GetUserGameSettingData().Rated)
                    result.AddAllowData(new NCurrencyAllowData(price.Type, price.SubType, false));
            }
        }
        return result;
    }

    protected override bool OnBuy(List<NCurrencyData> priceList, bool showGetMore) => AllowBuy(priceList, showGetMore).Result;
}
