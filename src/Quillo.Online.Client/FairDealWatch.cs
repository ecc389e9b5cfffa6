using System.Collections.Concurrent;
using Quillo.Online.Protocol;

namespace Quillo.Online.Client;

/// <summary>What a seat saw of each game's deal (the commitment published at the deal, its own dealt hand, the
/// cards it saw played), checked once the server reveals the deck.</summary>
internal sealed class FairDealWatch
{
    private readonly Dictionary<int, string> _commitments = [];
    private readonly Dictionary<int, int[]> _dealt = [];
    private readonly Dictionary<int, HashSet<PlayInfo>> _plays = [];
    private readonly ConcurrentDictionary<int, string?> _results = new();
    private int _game;

    public IReadOnlyDictionary<int, string?> Results => _results;

    /// <summary>Reads one view; the checks it completed, as (game, null when fair or the problem).</summary>
    public List<(int Game, string? Problem)> Take(SeatView view)
    {
        foreach (TableEvent e in view.Events)
        {
            if (e.Kind == "deal")
            {
                _game = e.Value;
            }
            else if (e.Kind == "play" && _game > 0)
            {
                PlaysOf(_game).Add(new PlayInfo(e.Seat, e.Value));
            }
        }

        _game = view.Game;
        foreach (DealProof proof in view.Proofs)
        {
            _commitments.TryAdd(proof.Game, proof.Commitment);
        }

        if (view.Game > 0 && view.Dealt.Length == OnlineProtocol.HAND_SIZE)
        {
            _dealt.TryAdd(view.Game, view.Dealt);
            PlaysOf(view.Game).UnionWith(view.Trick);
            PlaysOf(view.Game).UnionWith(view.LastTrick);
        }

        var done = new List<(int, string?)>();
        foreach (DealProof proof in view.Proofs)
        {
            // a game this seat never saw dealt (it joined again after it) has nothing to check against
            if (proof.Deck == null || _results.ContainsKey(proof.Game) || !_dealt.TryGetValue(proof.Game, out int[]? hand))
            {
                continue;
            }

            string? problem = FairDeal.Check(proof, _commitments[proof.Game], view.YourSeat, hand, PlaysOf(proof.Game));
            _results[proof.Game] = problem;
            done.Add((proof.Game, problem));
        }

        return done;
    }

    private HashSet<PlayInfo> PlaysOf(int game)
    {
        if (!_plays.TryGetValue(game, out HashSet<PlayInfo>? plays))
        {
            _plays[game] = plays = [];
        }

        return plays;
    }
}
