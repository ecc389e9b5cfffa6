namespace varnex.data.managers.currency;

/// <summary>Outcome of a price check: met until the first unmet requirement is added.</summary>
public class NCurrencyAllowResult
{
    public List<NCurrencyAllowData> ResultList = new();
    public bool Result = true;

    public void AddAllowData(NCurrencyAllowData allowData)
    {
        ResultList.Add(allowData);
        Result = false;
    }
}
