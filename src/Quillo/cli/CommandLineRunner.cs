using System.CommandLine;

/// <summary>Parses and runs a command line: a bad or unknown option prints the errors and the usage of
/// the command it belongs to on stderr and ends with exit code 2.</summary>
public static class CommandLineRunner
{
    public const int USAGE_ERROR = 2;

    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter? error = null)
    {
        error ??= Console.Error;
        // a value starting with @ is a value, not a file of more arguments
        var parsing = new ParserConfiguration { ResponseFileTokenReplacer = null };
        var result = root.Parse(args, parsing);
        if (result.Errors.Count == 0)
            return result.Invoke();

        var command = result.CommandResult.Command;
        string prefix = command == root ? "quillo" : command.Name;
        foreach (var e in result.Errors)
            error.WriteLine(prefix + ": " + e.Message);
        var path = new List<string>();
        for (var c = result.CommandResult; c.Parent is System.CommandLine.Parsing.CommandResult parent; c = parent)
            path.Insert(0, c.Command.Name);
        path.Add("--help");
        root.Parse(path, parsing).Invoke(new InvocationConfiguration { Output = error });
        return USAGE_ERROR;
    }
}
