/// <summary>How the computer seats play: the table's heuristic, or the expert search.</summary>
public enum OpponentLevel
{
    Normal = 0,
    Expert = 1,
}
