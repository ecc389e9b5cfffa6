/*
 * Funnels single prices and price lists into two hooks that a subclass fills: a single price is
 * wrapped in a one-item list, so both forms get the same treatment. Buy does not call AllowBuy
 * first, so any check belongs in OnBuy.
 */
namespace varnex.data.managers.currency;

/// <summary>Price checks and purchases; the concrete manager decides what a price requires.</summary>
public abstract class NCurrencyDataManager : NDataManager
{
    public bool Buy(NCurrencyData price, bool showGetMore) => Buy(new List<NCurrencyData> { price }, showGetMore);

    public bool Buy(List<NCurrencyData> priceList, bool showGetMore) => OnBuy(priceList, showGetMore);

    public NCurrencyAllowResult AllowBuy(NCurrencyData price, bool showGetMore) =>
        AllowBuy(new List<NCurrencyData> { price }, showGetMore);

    public NCurrencyAllowResult AllowBuy(List<NCurrencyData> priceList, bool showGetMore) => OnAllowBuy(priceList, showGetMore);

    protected abstract bool OnBuy(List<NCurrencyData> priceList, bool showGetMore);

    protected abstract NCurrencyAllowResult OnAllowBuy(List<NCurrencyData> priceList, bool showGetMore);
}
