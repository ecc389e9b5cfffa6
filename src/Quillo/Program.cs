using System.CommandLine;

/// <summary>The game's command line: the window by default, or one of the headless subcommands.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // before any thread of ours allocates natively (the headless commands barely use the C heap)
        Quillo.Platform.Desktop.DesktopHost.PrepareProcess();
        // the window's libraries load while the command line is read; the window command takes no
        // words of its own, so anything else is a headless subcommand and needs none of it
        if (args.Length == 0 || args[0].StartsWith('-'))
            Quillo.Platform.Desktop.WindowWarmup.Start();
        int code = CommandLineRunner.Run(CreateCommandLine(), args);
        Quillo.Platform.Desktop.WindowWarmup.Finish();
        return code;
    }

    public static RootCommand CreateCommandLine()
    {
        var root = WindowCommand.Create();
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(TournamentCommand.Create());
        // further subcommands are added here, each built in its own file under cli/
        return root;
    }
}
