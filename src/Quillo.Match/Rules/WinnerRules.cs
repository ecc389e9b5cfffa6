namespace Quillo.Match.Rules;

/// <summary>The winners of a game or of the match: every seat that reaches the highest score, so ties
/// make several winners.</summary>
public static class WinnerRules
{
    /// <summary>After the last game the winners are decided on the match totals; after any other game on
    /// that game's points alone.</summary>
    public static bool UsesMatchTotal(int currentGameCount, int gameCount) => currentGameCount >= gameCount;

    /// <summary>Clears <paramref name="result"/> and adds the index of every value equal to the maximum, in order.</summary>
    public static void FillWinnerIndices(IReadOnlyList<int> values, List<int> result)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(result);
        if (values.Count == 0)
        {
            throw new ArgumentException("There must be at least one seat.", nameof(values));
        }

        result.Clear();
        int max = values[0];
        for (int i = 1; i < values.Count; i++)
        {
            if (values[i] > max)
            {
                max = values[i];
            }
        }

        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] >= max)
            {
                result.Add(i);
            }
        }
    }

    /// <summary>The seat ids (in seat-list order) whose value is the maximum; <paramref name="values"/> runs
    /// parallel to <paramref name="seatIds"/>.</summary>
    public static List<int> GetWinners(IReadOnlyList<int> seatIds, IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(seatIds);
        ArgumentNullException.ThrowIfNull(values);
        if (seatIds.Count != values.Count)
        {
            throw new ArgumentException("Every seat needs exactly one value.", nameof(values));
        }

        var indices = new List<int>(seatIds.Count);
        FillWinnerIndices(values, indices);
        for (int i = 0; i < indices.Count; i++)
        {
            indices[i] = seatIds[indices[i]];
        }

        return indices;
    }

    public static bool IsWon(IReadOnlyList<int> winners, int seatId)
    {
        ArgumentNullException.ThrowIfNull(winners);
        for (int i = 0; i < winners.Count; i++)
        {
            if (winners[i] == seatId)
            {
                return true;
            }
        }

        return false;
    }
}
