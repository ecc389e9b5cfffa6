using System.Text;

namespace Quillo.Rules.Tests.Flow;

/// <summary>Every event of a match as one line of text, with the totals and the random source's position at
/// each score: two runs of the same match give the same text exactly when they played the same.</summary>
internal sealed class FlowTranscript
{
    private readonly StringBuilder _text = new();

    public FlowTranscript(MatchFlow flow)
    {
        MatchState s = flow.State;
        flow.Dealt += e => Line(e.ToString() + " hands " + string.Join(',', Enumerable.Range(0, 4).Select(i => s.DealtHand(i))));
        flow.BidMade += e => Line(e.ToString());
        flow.ContractMade += e => Line(e.ToString());
        flow.CardPlayed += e => Line(e.ToString());
        flow.CardTakenBack += e => Line(e.ToString());
        flow.TrickWon += e => Line(e.ToString());
        flow.GameScored += e => Line(e + " points " + string.Join(',', Enumerable.Range(0, 4).Select(s.Points))
            + " totals " + string.Join(',', Enumerable.Range(0, 4).Select(s.Total)) + " winners " + string.Join(',', s.Winners)
            + " draws " + s.RandomPosition);
        flow.MatchEnded += e => Line(e.ToString());
    }

    public List<string> Events { get; } = [];

    public override string ToString() => _text.ToString();

    private void Line(string line)
    {
        Events.Add(line);
        _text.Append(line).Append('\n');
    }
}

/// <summary>A seat that makes the bids it is given, in order, and otherwise decides as the heuristic.</summary>
internal sealed class ScriptedSeat(params int[] bids) : ISeat
{
    private readonly Queue<int> _bids = new(bids);
    private readonly HeuristicSeat _heuristic = new(50);

    public SeatKind Kind => SeatKind.User;

    public int ChooseBid(MatchState state, int seat) => _bids.Count > 0 ? _bids.Dequeue() : _heuristic.ChooseBid(state, seat);

    public int ChooseTrump(MatchState state, int seat) => _heuristic.ChooseTrump(state, seat);

    public int ChooseCard(MatchState state, int seat, ulong legal) => _heuristic.ChooseCard(state, seat, legal);
}
