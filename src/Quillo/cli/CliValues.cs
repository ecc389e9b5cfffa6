using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

/// <summary>Value parsers shared by the commands: each reports a readable error instead of throwing.</summary>
public static class CliValues
{
    /// <summary>An option taking a whole number within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static Option<int> Int(string name, string description, int min, int max, string rule, int? defaultValue = null)
    {
        var option = new Option<int>(name) { Description = description, HelpName = "N" };
        option.CustomParser = r =>
        {
            string text = Single(r);
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            {
                r.AddError(name + " needs a whole number, not \"" + text + "\".");
                return 0;
            }
            if (value < min || value > max)
                r.AddError(name + " " + rule + ".");
            return value;
        };
        if (defaultValue is int d)
            option.DefaultValueFactory = _ => d;
        return option;
    }

    /// <summary>A number of seconds from 0 to ten million.</summary>
    public static Option<double?> Seconds(string name, string description)
    {
        var option = new Option<double?>(name) { Description = description, HelpName = "SECS" };
        option.CustomParser = r =>
        {
            string text = Single(r);
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || s > 1e7)
            {
                r.AddError(name + " needs a number of seconds, not \"" + text + "\".");
                return null;
            }
            return s;
        };
        return option;
    }

    /// <summary>"true" or "false" (any case), always with the value written out; read it with <see cref="IsTrue"/>.</summary>
    public static Option<string?> TrueFalse(string name, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = "true|false" };
        option.Validators.Add(r =>
        {
            string? text = r.GetValueOrDefault<string?>();
            if (!string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) && !string.Equals(text, "false", StringComparison.OrdinalIgnoreCase))
                r.AddError(name + " must be true or false.");
        });
        return option;
    }

    public static bool IsTrue(string? value) => string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>A path, made absolute against the working folder.</summary>
    public static Option<string?> FullPath(string name, string description, string helpName)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.CustomParser = r =>
        {
            string text = Single(r);
            try
            {
                if (string.IsNullOrWhiteSpace(text))
                    throw new ArgumentException("empty");
                return Path.GetFullPath(text);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                r.AddError(name + ": not a usable path \"" + text + "\".");
                return null;
            }
        };
        return option;
    }

    /// <summary>A plain text value that must not be empty.</summary>
    public static Option<string?> Text(string name, string description, string helpName)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>()))
                r.AddError(name + " needs a value.");
        });
        return option;
    }

    private static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
}
