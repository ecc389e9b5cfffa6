using BenchmarkDotNet.Attributes;

namespace Quillo.Benchmarks;

/// <summary>Whole games played by the pure rules alone, four computer seats, no table or engine.
/// One call is one game (or one five-game match); games per second is 1 / Mean.</summary>
[MemoryDiagnoser]
public class RulesSelfPlayBenchmark
{
    private RuleSelfPlay _selfPlay = null!;
    private Random _random = null!;

    [GlobalSetup]
    public void Setup()
    {
        _selfPlay = new RuleSelfPlay();
        // Seeded once: every call plays the next game of one reproducible sequence.
        _random = new Random(20240601);
    }

    [Benchmark]
    public SelfPlayGameResult ZelvoGame() => _selfPlay.PlayGame(GameTypeId.Zelvo, _random);

    [Benchmark]
    public SelfPlayGameResult IhaleGame() => _selfPlay.PlayGame(GameTypeId.Ihale, _random);

    [Benchmark]
    public SelfPlayGameResult IhaleGameWithHasUpper() => _selfPlay.PlayGame(GameTypeId.Ihale, _random, hasUpper: true);

    [Benchmark]
    public SelfPlayMatchResult ZelvoMatchOfFive() => _selfPlay.PlayMatch(GameTypeId.Zelvo, 5, _random);

    [Benchmark]
    public SelfPlayMatchResult IhaleMatchOfFive() => _selfPlay.PlayMatch(GameTypeId.Ihale, 5, _random);
}
