namespace varnex.data.managers.currency;

/// <summary>A price: a requirement that is met or not. Value is the required amount for an amount-type price.</summary>
public class NCurrencyData
{
    public int Type;
    public int SubType;
    public int Value;
}
