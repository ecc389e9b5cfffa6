using System.Globalization;

/// <summary>The simulator's command line.</summary>
public sealed class SimulatorOptions
{
    public int? Variant { get; set; }
    public int Games { get; set; } = 3;
    public int Matches { get; set; } = 1;
    public bool HasUpper { get; set; }
    public int? Seed { get; set; }
    public string? TranscriptPath { get; set; }
    public string? DataDirectory { get; set; }
    public bool Help { get; set; }

    /// <summary>Play the matches with the rule functions alone (no table, no engine) and print games per second.</summary>
    public bool PureRules { get; set; }

    /// <summary>Reads the arguments after "simulate"; a bad argument is an <see cref="ArgumentException"/>.</summary>
    public static SimulatorOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SimulatorOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--help":
                case "-h":
                    o.Help = true;
                    break;
                case "--variant":
                    o.Variant = Int(args, ref i, a);
                    if (o.Variant is not ((int)GameTypeId.Zelvo or (int)GameTypeId.Ihale))
                        throw new ArgumentException("--variant must be 1 (Zelvo) or 2 (Ihale).");
                    break;
                case "--games":
                    o.Games = Int(args, ref i, a);
                    if (o.Games is not (1 or 3 or 5))
                        throw new ArgumentException("--games must be 1, 3 or 5.");
                    break;
                case "--matches":
                    o.Matches = Int(args, ref i, a);
                    if (o.Matches < 1)
                        throw new ArgumentException("--matches must be at least 1.");
                    break;
                case "--has-upper":
                    o.HasUpper = Value(args, ref i, a) switch
                    {
                        var s when string.Equals(s, "true", StringComparison.OrdinalIgnoreCase) => true,
                        var s when string.Equals(s, "false", StringComparison.OrdinalIgnoreCase) => false,
                        _ => throw new ArgumentException("--has-upper must be true or false."),
                    };
                    break;
                case "--seed":
                    o.Seed = Int(args, ref i, a);
                    break;
                case "--transcript":
                    o.TranscriptPath = Value(args, ref i, a);
                    break;
                case "--pure-rules":
                    o.PureRules = true;
                    break;
                case "--data-dir":
                    o.DataDirectory = Value(args, ref i, a);
                    break;
                default:
                    throw new ArgumentException("unknown argument \"" + a + "\".");
            }
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string name)
    {
        if (i + 1 >= args.Count)
            throw new ArgumentException(name + " needs a value.");
        return args[++i];
    }

    private static int Int(IReadOnlyList<string> args, ref int i, string name)
    {
        var text = Value(args, ref i, name);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new ArgumentException(name + " needs a whole number, not \"" + text + "\".");
        return value;
    }
}
