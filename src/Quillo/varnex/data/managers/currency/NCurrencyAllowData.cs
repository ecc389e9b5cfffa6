namespace varnex.data.managers.currency;

/// <summary>One requirement of a price list that is not met.</summary>
public class NCurrencyAllowData
{
    public int Type;
    public int SubType;
    public bool Result;

    public NCurrencyAllowData()
    {
    }

    public NCurrencyAllowData(int type, int subType, bool result)
    {
        Type = type;
        SubType = subType;
        Result = result;
    }
}
