namespace varnex.data.managers.purchase;

/// <summary>Outcome of a price check: met until the first unmet requirement is added.</summary>
public class NPurchaseAllowResult
{
    public List<NPurchaseAllowData> ResultList = new();
    public bool Result = true;

    public void AddAllowData(NPurchaseAllowData allowData)
    {
        ResultList.Add(allowData);
        Result = false;
    }
}
