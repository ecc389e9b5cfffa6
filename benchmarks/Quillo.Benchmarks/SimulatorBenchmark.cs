using BenchmarkDotNet.Attributes;

namespace Quillo.Benchmarks;

/// <summary>Three-game matches through the full stack: the real scenes and components on the headless
/// host with fast-forward, the user's seat played by the autoplayer through taps. One call is one match
/// (the match is played to its result, then play-again reloads the table); games per second is 3 / Mean.</summary>
[MemoryDiagnoser]
public class SimulatorBenchmark
{
    private const int GAMES = 3;

    private TableSession _session = null!;
    private string _dir = null!;

    [Params(1, 2)]
    public int Variant { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("quillo-bench-").FullName;
        _session = TableSession.Start(_dir, seed: 20240601);
        _session.ApplySettings(Variant, GAMES, hasUpper: false);
        _session.StartMatch();
    }

    [Benchmark]
    public void Match()
    {
        _session.PlayMatchToResult();
        _session.PlayAgain();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
