using System.CommandLine;

/// <summary>The game's command line: the window by default, or one of the headless subcommands.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Quillo.Platform.StartupTrace.Mark("main");
        // before the first write to the console (a windowed program on Windows has none of its own)
        Quillo.Platform.Desktop.WindowsConsole.AttachToParent();
        // relative paths (--data-dir, QUILLO_DATA_DIR, output files) are taken against this folder
        _ = Quillo.Platform.Content.DataStorage.StartFolder;
        // before any thread of ours allocates natively (the headless commands barely use the C heap)
        Quillo.Platform.Desktop.DesktopHost.PrepareProcess();
        // the window opens while the command line is read; the window command takes no words of its
        // own, so anything else is a headless subcommand and needs no window
        Quillo.Platform.Desktop.WindowHeadStart.Start(args);
        int code = CommandLineRunner.Run(CreateCommandLine(), args);
        Quillo.Platform.Desktop.WindowHeadStart.Finish();
        Quillo.Platform.StartupTrace.Mark("end of main");
        Quillo.Platform.StartupTrace.Print();
        return code;
    }

    public static RootCommand CreateCommandLine()
    {
        var root = WindowCommand.Create();
        root.Subcommands.Add(SimulateCommand.Create());
        root.Subcommands.Add(TournamentCommand.Create());
        // --version prints the version as the splash and the settings popup read it, from one place
        foreach (var option in root.Options)
            if (option is VersionOption version)
                version.Action = new PrintVersion();
        // further subcommands are added here, each built in its own file under cli/
        return root;
    }
}

/// <summary>The action of --version: the program's version on a line of its own.</summary>
internal sealed class PrintVersion : System.CommandLine.Invocation.SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(Quillo.Platform.DesktopAppServices.ReadVersion());
        return 0;
    }
}
