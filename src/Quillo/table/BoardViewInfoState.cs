/// <summary>
/// Names three display phases; numbering starts at 1, leaving 0 unnamed.
/// </summary>
public enum BoardViewInfoState
{
    Init = 1,
    Bid = 2,
    Game = 3,
}
