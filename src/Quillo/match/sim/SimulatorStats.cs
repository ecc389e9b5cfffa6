/*
 * Tallies a run from its transcript events and formats the totals as one line. Score adds up
 * games, points and wins, Play counts cards and End counts finished matches; the other events are
 * ignored. Simulator.Play makes a new instance for each variant, so the counts start from zero,
 * and calls Summary after the last match.
 */
using System.Globalization;

/// <summary>Counts what the simulator reports at the end: matches and games played, and per seat the
/// games won and the points scored, all taken from the managers' own score events.</summary>
public sealed class SimulatorStats : IMatchTranscriptSink
{
    /// <summary>
    /// Indexed by seat number, 1 to 4; slot 0 stays at zero.
    /// </summary>
    private readonly int[] _gamesWon = new int[5];
    private readonly long[] _points = new long[5];

    public int Matches { get; private set; }
    public int Games { get; private set; }
    public int Plays { get; private set; }

    public int GamesWon(int seat) => _gamesWon[seat];

    /// <summary>
    /// The cast keeps the fraction: 7 points over 2 games give 3.5. Before the first game the
    /// result is 0.
    /// </summary>
    public double AveragePoints(int seat) => Games == 0 ? 0 : (double)_points[seat] / Games;

    public void Match(int variant, int games, bool hasUpper, int storedTotal)
    {
    }

    public void Deal(int game, int level, int suit, int start, IReadOnlyList<IReadOnlyList<CardData>> hands)
    {
    }

    public void Bid(int game, int seat, int bid)
    {
    }

    public void Contract(int game, int winner, int bid, int trump)
    {
    }

    public void Play(int game, int trick, int seat, CardData card) => Plays++;

    public void Trick(int game, int trick, int winner)
    {
    }

    public void Score(int game, IReadOnlyList<PlayerData> seats, IReadOnlyList<int> winners)
    {
        Games++;
        foreach (var seat in seats)
        {
            if (seat.Id >= 1 && seat.Id <= 4)
                _points[seat.Id] += seat.ScoreVm!.TurnScoreTotal;
        }
        // Each listed winner is credited, so a game with two winners adds two wins and the seats'
        // wins can add up to more than Games.
        foreach (var w in winners)
        {
            if (w >= 1 && w <= 4)
                _gamesWon[w]++;
        }
    }

    public void End(IReadOnlyList<int> winners, int userTotal, int storedBefore, int storedAfter, int? rankUnlocked) => Matches++;

    public string Summary(int variant, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        // The rates print as 0 when seconds is not positive, which avoids a division by zero.
        var line = string.Format(c, "variant {0}: matches {1}, games {2}, {3:0.000} s, {4:0.0} matches/s, {5:0.0} games/s",
            variant, Matches, Games, seconds, seconds > 0 ? Matches / seconds : 0, seconds > 0 ? Games / seconds : 0);
        for (int seat = 1; seat <= 4; seat++)
            line += string.Format(c, ", seat {0}: won {1} avg {2:0.00}", seat, _gamesWon[seat], AveragePoints(seat));
        return line;
    }
}
