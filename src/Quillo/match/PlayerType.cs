/// <summary>
/// Sorts players into two kinds; the default value, 0, is neither.
/// </summary>
public enum PlayerType
{
    User = 1,
    Cpu = 2,
}
