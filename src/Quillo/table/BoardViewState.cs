/// <summary>
/// The only two values BoardViewStateView.SetState accepts; 0 is neither.
/// </summary>
public enum BoardViewState
{
    Wait = 1,
    Play = 2,
}
