/*
 * Passes purchases and their checks to two abstract hooks that take lists; a single price becomes
 * a one-item list on the way. The lists go through unchecked, even when empty, and Buy runs OnBuy
 * without consulting AllowBuy, so implementations handle both cases.
 */
namespace varnex.data.managers.purchase;

/// <summary>Purchase checks of the same shape as the currency ones; this game has no implementation.</summary>
public abstract class NPurchaseDataManager : NDataManager
{
    public bool Buy(NPurchaseData price, bool showGetMore) => Buy(new List<NPurchaseData> { price }, showGetMore);

    public bool Buy(List<NPurchaseData> priceList, bool showGetMore) => OnBuy(priceList, showGetMore);

    public NPurchaseAllowResult AllowBuy(NPurchaseData price, bool showGetMore) =>
        AllowBuy(new List<NPurchaseData> { price }, showGetMore);

    public NPurchaseAllowResult AllowBuy(List<NPurchaseData> priceList, bool showGetMore) => OnAllowBuy(priceList, showGetMore);

    protected abstract bool OnBuy(List<NPurchaseData> priceList, bool showGetMore);

    protected abstract NPurchaseAllowResult OnAllowBuy(List<NPurchaseData> priceList, bool showGetMore);
}
