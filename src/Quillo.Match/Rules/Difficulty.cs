namespace Quillo.Match.Rules;

/// <summary>How generously the user's hand is dealt; BEST is earned, never drawn.</summary>
public enum Difficulty
{
    LEVEL_1 = 1,
    LEVEL_2 = 2,
    LEVEL_3 = 3,
    LEVEL_4 = 4,
    LEVEL_5 = 5,
    BEST = 101,
}
