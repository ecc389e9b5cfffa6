namespace varnex.data.managers.purchase;

/// <summary>A purchase price; same shape as a currency price. Kept for products that sell things.</summary>
public class NPurchaseData
{
    public int Type;
    public int SubType;
    public int Value;
}
