namespace varnex.data.managers.purchase;

/// <summary>One requirement of a price list that is not met.</summary>
public class NPurchaseAllowData
{
    public int Type;
    public int SubType;
    public bool Result;

    public NPurchaseAllowData()
    {
    }

    public NPurchaseAllowData(int type, int subType, bool result)
    {
        Type = type;
        SubType = subType;
        Result = result;
    }
}
