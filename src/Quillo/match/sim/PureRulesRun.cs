using System.Diagnostics;
using System.Globalization;

/// <summary>Whole matches played by the rule functions alone, four computer seats and no table: the
/// speed the expert level's rollouts can count on. One summary line per variant.</summary>
public static class PureRulesRun
{
    public static List<string> Play(SimulatorOptions options)
    {
        var lines = new List<string>();
        var variants = options.Variant is int v ? new[] { (GameTypeId)v } : new[] { GameTypeId.Zelvo, GameTypeId.Ihale };
        var selfPlay = new RuleSelfPlay();
        foreach (var variant in variants)
        {
            var random = options.Seed is int seed ? new Random(seed) : new Random();
            // the first matches pay for the compilation of the rule functions, not for the rules
            for (int m = 0; m < Math.Min(options.Matches, 200); m++)
                selfPlay.PlayMatch(variant, options.Games, random, options.HasUpper);
            var clock = Stopwatch.StartNew();
            for (int m = 0; m < options.Matches; m++)
                selfPlay.PlayMatch(variant, options.Games, random, options.HasUpper);
            clock.Stop();
            int games = options.Matches * options.Games;
            lines.Add(string.Format(CultureInfo.InvariantCulture, "pure rules variant {0}: matches {1}, games {2}, {3:F3} s, {4:F0} games/s",
                (int)variant, options.Matches, games, clock.Elapsed.TotalSeconds, games / clock.Elapsed.TotalSeconds));
        }
        return lines;
    }
}
