/*
 * Keeps one list, Calls, of what the machine did and in which order. An overridden hook goes
 * through Record, which writes the step's name first and then runs OnStep, so steps that a test
 * starts from inside OnStep are listed after the step that caused them.
 */
namespace Quillo.Tests.match;

/// <summary>The bare step machine with every hook recorded.</summary>
internal sealed class ProbeGameManager : BaseGameManager
{
    public List<string> Calls { get; } = new();

    /// <summary>Runs inside the hook of the step it names (set by a test).</summary>
    public Action<GameStep>? OnStep;

    protected override void OnGameInit() => Record(GameStep.Init);
    protected override void OnGameStart() => Record(GameStep.Start);
    protected override void OnGameRoundStart() => Record(GameStep.RoundStart);
    protected override void OnGameTurnStart() => Record(GameStep.TurnStart);
    protected override void OnGameTurnEnd() => Record(GameStep.TurnEnd);
    protected override void OnGameRoundEnd() => Record(GameStep.RoundEnd);
    protected override void OnGameEnd() => Record(GameStep.End);
    protected override void OnGamePlayAI() => Record(GameStep.PlayAI);

    private void Record(GameStep step)
    {
        Calls.Add(step.ToString());
        OnStep?.Invoke(step);
    }

    /// <summary>
    /// The entries on both sides of StartCoroutine show whether a step ran inside that call,
    /// between the two, or only later.
    /// </summary>
    public void Schedule(GameStep step, float seconds)
    {
        Calls.Add("schedule " + step);
        StartCoroutine(WaitForGameStep(step, seconds));
        Calls.Add("scheduled " + step);
    }

    public void TakeSeats(List<PlayerData> seats) => InitPlayerDataList(seats);

    public int Next(int seat) => GetNextPlayerData(seat).Id;
}
