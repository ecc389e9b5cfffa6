/// <summary>The kind of a price.</summary>
public enum CurrencyType
{
    Score = 1,
    Social = 2,
}
