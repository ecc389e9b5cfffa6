namespace Quillo.Match.Search;

/// <summary>Deals the unseen cards to the other seats so that each seat gets exactly the number it still
/// holds and only cards it may hold (no suit it showed void in, no trump it showed it lacks). The most
/// constrained cards go first, each to a seat in proportion to the room it has left; a dead end starts
/// over, and after a few a complete search finds a deal (one always exists: the real one).</summary>
public sealed class DealSampler
{
    private const int GREEDY_ATTEMPTS = 40;

    private readonly int[] _cards = new int[RuleConstants.DECK_SIZE];
    private readonly int[] _order = new int[RuleConstants.DECK_SIZE];
    private readonly int[] _seatSets = new int[RuleConstants.DECK_SIZE];
    private readonly int[] _room = new int[4];

    /// <summary>Fills <paramref name="hands"/> (every seat; seats with no need get 0). <paramref name="allowed"/>
    /// is per seat the cards it may hold, <paramref name="need"/> how many it holds. False when no deal fits.</summary>
    public bool Sample(ref SplitRandom rng, ulong unseen, ReadOnlySpan<ulong> allowed, ReadOnlySpan<int> need,
        Span<ulong> hands)
    {
        int n = 0;
        for (ulong m = unseen; m != 0; m &= m - 1)
        {
            int c = CardBits.Lowest(m);
            int set = 0;
            for (int s = 0; s < 4; s++)
            {
                if (need[s] > 0 && (allowed[s] & (1UL << c)) != 0)
                {
                    set |= 1 << s;
                }
            }

            if (set == 0)
            {
                return false;
            }

            _cards[n] = c;
            _seatSets[n] = set;
            n++;
        }

        int total = 0;
        for (int s = 0; s < 4; s++)
        {
            total += need[s];
        }

        if (total != n)
        {
            return false;
        }

        for (int attempt = 0; attempt < GREEDY_ATTEMPTS; attempt++)
        {
            if (TryGreedy(ref rng, n, need, hands))
            {
                return true;
            }
        }

        StartPlacing(ref rng, n, need, hands);

        return Search(0, n, hands);
    }

    /// <summary>A fresh placing of the <paramref name="n"/> unseen cards: a random order, the most
    /// constrained cards first, empty hands with their room to fill.</summary>
    private void StartPlacing(ref SplitRandom rng, int n, ReadOnlySpan<int> need, Span<ulong> hands)
    {
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
        }

        Shuffle(ref rng, n);
        SortByConstraint(n);
        for (int s = 0; s < 4; s++)
        {
            hands[s] = 0;
            _room[s] = need[s];
        }
    }

    private bool TryGreedy(ref SplitRandom rng, int n, ReadOnlySpan<int> need, Span<ulong> hands)
    {
        StartPlacing(ref rng, n, need, hands);

        for (int i = 0; i < n; i++)
        {
            int k = _order[i];
            int set = _seatSets[k];
            int weight = 0;
            for (int s = 0; s < 4; s++)
            {
                if ((set & (1 << s)) != 0)
                {
                    weight += _room[s];
                }
            }

            if (weight == 0)
            {
                return false;
            }

            int pick = rng.Next(weight);
            for (int s = 0; s < 4; s++)
            {
                if ((set & (1 << s)) == 0)
                {
                    continue;
                }

                pick -= _room[s];
                if (pick < 0)
                {
                    hands[s] |= 1UL << _cards[k];
                    _room[s]--;
                    break;
                }
            }
        }

        return true;
    }

    private bool Search(int i, int n, Span<ulong> hands)
    {
        if (i == n)
        {
            return true;
        }

        int k = _order[i];
        for (int s = 0; s < 4; s++)
        {
            if ((_seatSets[k] & (1 << s)) == 0 || _room[s] == 0)
            {
                continue;
            }

            _room[s]--;
            hands[s] |= 1UL << _cards[k];
            if (Search(i + 1, n, hands))
            {
                return true;
            }

            hands[s] &= ~(1UL << _cards[k]);
            _room[s]++;
        }

        return false;
    }

    private void Shuffle(ref SplitRandom rng, int n)
    {
        for (int i = n - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
    }

    // Stable by the number of seats a card may go to, fewest first (insertion sort: at most 39 cards).
    private void SortByConstraint(int n)
    {
        for (int i = 1; i < n; i++)
        {
            int k = _order[i];
            int key = CardBits.Count((ulong)_seatSets[k]);
            int j = i - 1;
            while (j >= 0 && CardBits.Count((ulong)_seatSets[_order[j]]) > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = k;
        }
    }
}
