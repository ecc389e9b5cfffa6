/// <summary>
/// Selects which part of a bid display is shown; 0 names no state.
/// </summary>
public enum BoardViewBidViewState
{
    Init = 1,
    Pass = 2,
    Number = 3,
}
