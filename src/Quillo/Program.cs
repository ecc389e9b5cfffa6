using System.CommandLine;

/// <summary>The game's command line: the window by default, or one of the headless subcommands.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // before any thread of ours allocates natively (the headless commands barely use the C heap)
        Quillo.Platform.Desktop.StartMark.At("main");
        // the window command takes no words of its own: anything else is a headless subcommand
        if (args.Length == 0 || args[0].StartsWith('-'))
            Quillo.Platform.Desktop.WindowWarmup.Start();
        Quillo.Platform.Desktop.DesktopHost.PrepareProcess();
        Quillo.Platform.Desktop.StartMark.At("prepared");
        var cl = CreateCommandLine();
        Quillo.Platform.Desktop.StartMark.At("cli built");
        int code = CommandLineRunner.Run(cl, args);
        Quillo.Platform.Desktop.WindowWarmup.Finish();
        return code;
    }

    public static RootCommand CreateCommandLine()
    {
        var root = WindowCommand.Create();
        Quillo.Platform.Desktop.StartMark.At("root");
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(TournamentCommand.Create());
        Quillo.Platform.Desktop.StartMark.At("subs");
        // further subcommands are added here, each built in its own file under cli/
        return root;
    }
}
