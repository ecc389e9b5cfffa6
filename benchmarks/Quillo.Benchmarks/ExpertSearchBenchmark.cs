using BenchmarkDotNet.Attributes;

namespace Quillo.Benchmarks;

/// <summary>The expert search's inner loops on a position from a real plain-variant game: one sampled deal
/// of the hidden cards (samples per second is 1 / Mean), one play-out to the end from the third trick
/// (rollouts per second), and one exact solve of a six-cards-each end-game over the seat's own choices.</summary>
[MemoryDiagnoser]
public class ExpertSearchBenchmark
{
    private readonly DealSampler _sampler = new();
    private readonly Knowledge _early = new();
    private readonly Knowledge _late = new();
    private readonly ExpertSearch _search = new();
    private readonly ulong[] _hands = new ulong[4];
    private SplitRandom _rng = new(5);
    private FastGame _rolloutStart;
    private FastGame _endgame;
    private int _earlySeat;
    private int _lateSeat;

    [GlobalSetup]
    public void Setup()
    {
        var deal = new SplitRandom(20240601);
        ulong[] hands = DuplicateGame.HonestDeal(ref deal);
        DuplicateGameRecord game = DuplicateGame.Play(false, false, hands, [50, 50, 50, 50], -1, null, 0);
        _earlySeat = game.PlaySeats[8];
        _lateSeat = game.PlaySeats[28];
        _early.Build(View(game, _earlySeat, 8));
        _late.Build(View(game, _lateSeat, 28));
        _rolloutStart = WithSample(_early);
        _endgame = WithSample(_late);
    }

    [Benchmark]
    public bool SampleDeal() => _sampler.Sample(ref _rng, _late.Unseen, _late.Allowed, _late.Need, _hands);

    [Benchmark]
    public double Rollout() => _search.PlayOut(_rolloutStart, _earlySeat);

    [Benchmark]
    public double ExactEndgameSolve() => _search.SolveExactly(_endgame, _lateSeat);

    private FastGame WithSample(Knowledge k)
    {
        _sampler.Sample(ref _rng, k.Unseen, k.Allowed, k.Need, _hands);
        FastGame g = k.Game;
        for (int s = 0; s < 4; s++)
        {
            if (s != k.Me)
            {
                g.Hands[s] = _hands[s];
            }
        }

        return g;
    }

    private static ExpertView View(DuplicateGameRecord game, int me, int plays)
    {
        var view = new ExpertView();
        view.ResetGame(false, false, me, game.StartSeat);
        for (int i = 0; i < game.BidSeats.Count; i++)
        {
            view.AddBid(game.BidSeats[i], game.BidValues[i]);
        }

        view.MyHand = game.Hands[me];
        for (int i = 0; i < plays; i++)
        {
            view.AddPlay(game.PlaySeats[i], game.PlayCards[i]);
            if (game.PlaySeats[i] == me)
            {
                view.MyHand &= ~(1UL << game.PlayCards[i]);
            }
        }

        return view;
    }
}
