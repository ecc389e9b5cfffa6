using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

/// <summary>Parses and runs a command line: a bad or unknown option prints one line naming it and the
/// usage of the command it belongs to on stderr and ends with exit code 2.</summary>
public static class CommandLineRunner
{
    public const int USAGE_ERROR = 2;

    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter? error = null)
    {
        error ??= Console.Error;
        // a value starting with @ is a value, not a file of more arguments
        var parsing = new ParserConfiguration { ResponseFileTokenReplacer = null };
        var result = root.Parse(args, parsing);
        string? problem = FirstProblem(root, result);
        if (problem is null)
            return result.Invoke();

        var command = result.CommandResult.Command;
        // one mistake can trip several checks ("--matches --seed 3" also leaves the 3 over): the first
        // names the cause
        error.WriteLine((command == root ? "quillo" : command.Name) + ": " + problem);
        var path = new List<string>();
        for (var c = result.CommandResult; c.Parent is CommandResult parent; c = parent)
            path.Insert(0, c.Command.Name);
        path.Add("--help");
        root.Parse(path, parsing).Invoke(new InvocationConfiguration { Output = error });
        return USAGE_ERROR;
    }

    /// <summary>What is wrong with the command line, the option's own complaint first, or null.</summary>
    private static string? FirstProblem(RootCommand root, ParseResult result)
    {
        if (Misplaced(root, result) is { } misplaced)
            return misplaced;
        if (result.Errors.Count == 0)
            return null;
        if (ValueAfterFlag(result) is { } flagged)
            return flagged;
        var first = result.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult { Parent: OptionResult })
            ?? result.Errors[0];
        return first.Message;
    }

    /// <summary>A word left over right after a switch ("--verbose false"): the switch takes no value.</summary>
    private static string? ValueAfterFlag(ParseResult result)
    {
        var tokens = result.Tokens;
        for (int i = 1; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Argument || tokens[i - 1].Type != TokenType.Option || !result.UnmatchedTokens.Contains(tokens[i].Value))
                continue;
            string name = tokens[i - 1].Value;
            for (SymbolResult? c = result.CommandResult; c is CommandResult command; c = c.Parent)
            {
                if (command.Command.Options.FirstOrDefault(o => o.Name == name || o.Aliases.Contains(name)) is { Arity.MaximumNumberOfValues: 0 } flag)
                    return flag.Name + " takes no value, not \"" + tokens[i].Value + "\".";
            }
        }
        return null;
    }

    /// <summary>The window's options belong before any command and act only there: one of them given
    /// before "simulate" or "tournament" is refused (one that the command takes too goes after its name).</summary>
    private static string? Misplaced(RootCommand root, ParseResult result)
    {
        var command = result.CommandResult.Command;
        if (command == root)
            return null;
        foreach (var child in result.RootCommandResult.Children)
        {
            if (child is not OptionResult { Implicit: false } given || given.Option is HelpOption or VersionOption)
                continue;
            string name = given.Option.Name;
            return command.Options.Any(o => o.Name == name)
                ? name + " belongs after " + command.Name + " (before it, it is a window option)."
                : name + " is a window option, not one of " + command.Name + "'s.";
        }
        return null;
    }
}
