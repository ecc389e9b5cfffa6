using System.Numerics;

/// <summary>Pure ordering for keyboard focus: reading order of controls on the canvas, and the next
/// index in a list of candidates where some may not take focus.</summary>
public static class FocusOrder
{
    /// <summary>Controls whose centres differ by less than this in height share a row.</summary>
    public const float ROW_TOLERANCE = 24f;

    /// <summary>Compares two canvas centres in reading order: rows top to bottom, left to right within a row.</summary>
    public static int Reading(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) >= ROW_TOLERANCE)
            return b.Y.CompareTo(a.Y);
        return a.X.CompareTo(b.X);
    }

    /// <summary>The index <paramref name="step"/> places from <paramref name="current"/> (which may be -1,
    /// nothing focused yet) over the entries that can take focus, skipping the others and stopping at
    /// the ends; -1 when none can. From nothing, a step forward lands on the first, a step back on the last.</summary>
    public static int Step(IReadOnlyList<bool> canFocus, int current, int step)
    {
        int first = -1, last = -1;
        for (int i = 0; i < canFocus.Count; i++)
        {
            if (!canFocus[i])
                continue;
            if (first < 0)
                first = i;
            last = i;
        }
        if (first < 0)
            return -1;
        if (current < 0 || current >= canFocus.Count)
            return step < 0 ? last : first;
        int dir = Math.Sign(step), left = Math.Abs(step), at = current;
        for (int i = current + dir; i >= 0 && i < canFocus.Count && left > 0; i += dir)
        {
            if (!canFocus[i])
                continue;
            at = i;
            left--;
        }
        // a focused entry that can no longer take focus gives way to the nearest that can
        if (!canFocus[at])
            return Nearest(canFocus, at);
        return at;
    }

    /// <summary>The entry that can take focus nearest to <paramref name="index"/> (the earlier one on a tie), or -1.</summary>
    public static int Nearest(IReadOnlyList<bool> canFocus, int index)
    {
        for (int d = 0; d < canFocus.Count; d++)
        {
            if (index - d >= 0 && index - d < canFocus.Count && canFocus[index - d])
                return index - d;
            if (index + d >= 0 && index + d < canFocus.Count && canFocus[index + d])
                return index + d;
        }
        return -1;
    }

    /// <summary>The candidate nearest to <paramref name="from"/> in <paramref name="direction"/> (a unit
    /// vector, canvas y up), favouring ones straight ahead; -1 when there is none that way.</summary>
    public static int Toward(IReadOnlyList<Vector2> centres, int from, Vector2 direction)
    {
        if (from < 0 || from >= centres.Count)
            return -1;
        int best = -1;
        float bestScore = float.MaxValue;
        var origin = centres[from];
        for (int i = 0; i < centres.Count; i++)
        {
            if (i == from)
                continue;
            var d = centres[i] - origin;
            float ahead = Vector2.Dot(d, direction);
            float side = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // a neighbour in the same row is not "above" it for being a little higher
            if (ahead <= 1f || ahead < side / 2f)
                continue;
            float score = ahead + 2f * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
