/// <summary>
/// Numbers a match's steps; the auction variant requests Start after naming trump.
/// </summary>
public enum GameStep
{
    Init = 1,
    Start = 2,
    RoundStart = 3,
    TurnStart = 4,
    TurnEnd = 5,
    RoundEnd = 6,
    End = 7,
    PlayAI = 8,
}
