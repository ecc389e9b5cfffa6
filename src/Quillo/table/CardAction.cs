/// <summary>Why a holder is laid out again.</summary>
public enum CardAction
{
    Add = 1,
    Remove = 2,
}
