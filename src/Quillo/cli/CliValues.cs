using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Quillo.Platform.Content;

/// <summary>Options shared by the commands. Each value is read by its option's own parser, which
/// reports a readable error naming the option instead of throwing; every option that takes a value
/// refuses to be left without one (also when it is given again at the end), and a flag takes no value.</summary>
public static class CliValues
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, or only one of
    /// <paramref name="only"/> when given; the range is added to the description for the help.</summary>
    public static Option<T> Whole<T>(string name, string description, T min, T max, T? defaultValue = null, T[]? only = null, string helpName = "N")
        where T : struct, IBinaryInteger<T>
    {
        string rule = only is null ? Range(min, max) : Choices(only);
        var option = new Option<T>(name) { Description = WithRule(description, rule, helpName), HelpName = helpName };
        option.CustomParser = r =>
        {
            if (Value(r, name) is not { } text)
                return default;
            if (!T.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out T value)
                || value < min || value > max || (only is not null && Array.IndexOf(only, value) < 0))
            {
                r.AddError(name + " takes " + rule + ", not \"" + text + "\".");
                return default;
            }
            return value;
        };
        if (defaultValue is T d)
            option.DefaultValueFactory = _ => d;
        return Guarded(option);
    }

    /// <summary>A whole number of int range, the commands' usual kind.</summary>
    public static Option<int> Int(string name, string description, int min, int max, int? defaultValue = null, int[]? only = null, string helpName = "N") =>
        Whole(name, description, min, max, defaultValue, only, helpName);

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<double> Number(string name, string description, double min, double max, double defaultValue, string helpName = "X")
    {
        string rule = Range(min, max);
        var option = new Option<double>(name) { Description = WithRule(description, rule, helpName), HelpName = helpName };
        option.CustomParser = r => ParseNumber(r, name, min, max, rule) ?? 0;
        option.DefaultValueFactory = _ => defaultValue;
        return Guarded(option);
    }

    /// <summary>The most seconds a timing option takes (about four months).</summary>
    public const double MAX_SECONDS = 1e7;

    /// <summary>A number of seconds from 0 to <see cref="MAX_SECONDS"/>, null when the option is left out.</summary>
    public static Option<double?> Seconds(string name, string description)
    {
        string rule = Range(0.0, MAX_SECONDS) + " seconds";
        var option = new Option<double?>(name) { Description = WithRule(description, rule, "SECS"), HelpName = "SECS" };
        option.CustomParser = r => ParseNumber(r, name, 0, MAX_SECONDS, rule);
        return Guarded(option);
    }

    /// <summary>"true" or "false" (any case), always with the value written out; read it with <see cref="IsTrue"/>.</summary>
    public static Option<string?> TrueFalse(string name, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = "true|false" };
        option.CustomParser = r =>
        {
            if (Value(r, name) is not { } text)
                return null;
            if (!string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) && !string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
                r.AddError(name + " takes true or false, not \"" + text + "\".");
            return text;
        };
        return Guarded(option);
    }

    public static bool IsTrue(string? value) => string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>A path, made absolute against the folder the process started in.</summary>
    public static Option<string?> FullPath(string name, string description, string helpName)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            if (Value(r, name) is not { } text)
                return null;
            if (DataStorage.TryFullPath(text) is { } full)
                return full;
            r.AddError(name + " takes a usable path, not \"" + text + "\".");
            return null;
        };
        return Guarded(option);
    }

    /// <summary>A plain text value that must not be empty.</summary>
    public static Option<string?> Text(string name, string description, string helpName)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r => Value(r, name);
        return Guarded(option);
    }

    /// <summary>Reads a value of its own kind; false refuses it.</summary>
    public delegate bool TryRead<T>(string text, out T value);

    /// <summary>A value read by <paramref name="read"/>; a value it refuses is reported with
    /// <paramref name="rule"/>, what the option takes.</summary>
    public static Option<T> Parsed<T>(string name, string description, string helpName, string rule, TryRead<T> read)
    {
        var option = new Option<T>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            if (Value(r, name) is not { } text)
                return default!;
            if (read(text, out T value))
                return value;
            r.AddError(name + " takes " + rule + ", not \"" + text + "\".");
            return default!;
        };
        return Guarded(option);
    }

    /// <summary>The variant, spelled the same way by every command: 1 or zelvo for plain bidding, 2 or
    /// ihale (also İhale) for the auction.</summary>
    public static Option<int?> Variant(string name, string description) =>
        Parsed<int?>(name, description, "1|2|zelvo|ihale", "1, 2, zelvo or ihale",
            (string text, out int? variant) => (variant = ReadVariant(text)) is not null);

    /// <summary>The game type a variant's name or number stands for, or null.</summary>
    public static int? ReadVariant(string text) => text.Trim().Replace('İ', 'i').Replace('ı', 'i').ToLowerInvariant() switch
    {
        "1" or "zelvo" => (int)GameTypeId.Zelvo,
        "2" or "ihale" => (int)GameTypeId.Ihale,
        _ => null,
    };

    /// <summary>The auction's raise rule, a game option like the others: always true or false written out.</summary>
    public static Option<string?> HasUpper() =>
        TrueFalse("--has-upper", "whether an auction bid must raise the one before it (default false)");

    /// <summary>The data folder a command keeps the user's documents in.</summary>
    public static Option<string?> DataDir(string description) => FullPath("--data-dir", description, "DIR");

    /// <summary>A file of one JSON event per line in the transcript format.</summary>
    public static Option<string?> Transcript(string description) => FullPath("--transcript", description, "FILE");

    /// <summary>A switch: given or not, never with a value of its own.</summary>
    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>Whether the option was written on the command line (not just defaulted).</summary>
    public static bool Given(SymbolResult r, Option option) => r.GetResult(option) is { Implicit: false };

    /// <summary>The option's value when it was written and could be read, else null.</summary>
    public static T? GivenValue<T>(SymbolResult r, Option<T> option) where T : struct => Read<T, T?>(r, option, v => v);

    /// <inheritdoc cref="GivenValue{T}(SymbolResult, Option{T})"/>
    public static T? GivenValue<T>(SymbolResult r, Option<T?> option) where T : struct => Read<T?, T?>(r, option, v => v);

    private static TOut? Read<T, TOut>(SymbolResult r, Option<T> option, Func<T, TOut> wrap)
    {
        if (r.GetResult(option) is not { Implicit: false } given)
            return default;
        try
        {
            return wrap(given.GetValueOrDefault<T>());
        }
        catch (InvalidOperationException)
        {
            // the value is refused with its own message
            return default;
        }
    }

    /// <summary>Refuses <paramref name="dependent"/> unless <paramref name="needed"/> is given too: it
    /// would do nothing without it.</summary>
    public static void Needs(Command command, Option dependent, Option needed) =>
        command.Validators.Add(r =>
        {
            if (Given(r, dependent) && !Given(r, needed))
                r.AddError(dependent.Name + " only acts with " + needed.Name + ".");
        });

    /// <summary>Refuses <paramref name="option"/> together with <paramref name="other"/>, beside which it does nothing.</summary>
    public static void NotWith(Command command, Option option, Option other, string why) =>
        command.Validators.Add(r =>
        {
            if (Given(r, option) && Given(r, other))
                r.AddError(option.Name + " does not act with " + other.Name + " (" + why + ").");
        });

    /// <summary>Each time the option is written it needs its own value: a second one left without a value
    /// (at the end of the line, say) is refused rather than silently ignored, and so is a second value.</summary>
    private static Option<T> Guarded<T>(Option<T> option)
    {
        option.Validators.Add(r =>
        {
            if (r.Errors.Any())
                return;
            if (r.IdentifierTokenCount > r.Tokens.Count)
                r.AddError(option.Name + " needs a value.");
            else if (r.IdentifierTokenCount > 1)
                r.AddError(option.Name + " is given more than once.");
        });
        return option;
    }

    /// <summary>The value as written, or null after reporting that there is none: an empty value, or the
    /// next option's name taken for one ("--transcript --seed 3").</summary>
    private static string? Value(ArgumentResult r, string name)
    {
        string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError(name + " needs a value.");
            return null;
        }
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            r.AddError(name + " needs a value, not \"" + text + "\".");
            return null;
        }
        return text;
    }

    private static double? ParseNumber(ArgumentResult r, string name, double min, double max, string rule)
    {
        if (Value(r, name) is not { } text)
            return null;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < min || value > max)
        {
            r.AddError(name + " takes " + rule + ", not \"" + text + "\".");
            return null;
        }
        return value;
    }

    /// <summary>The help's description with what the option takes, unless its value's name already says
    /// ("1|3|5", "1..8"); added to a closing parenthesis when there is one.</summary>
    private static string WithRule(string description, string rule, string helpName)
    {
        if (helpName.Contains('|', StringComparison.Ordinal) || helpName.Contains("..", StringComparison.Ordinal))
            return description;
        return description.EndsWith(')') ? description[..^1] + ", " + rule + ")" : description + " (" + rule + ")";
    }

    private static string Range<T>(T min, T max) where T : INumber<T> =>
        string.Create(CultureInfo.InvariantCulture, $"{min} to {max}");

    private static string Choices<T>(T[] only) where T : IFormattable
    {
        var names = only.Select(v => v.ToString(null, CultureInfo.InvariantCulture)).ToArray();
        return names.Length == 1 ? names[0] : string.Join(", ", names[..^1]) + " or " + names[^1];
    }
}
