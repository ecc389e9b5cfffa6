using Quillo.Platform;
using Quillo.Platform.Desktop;

/// <summary>Starts the game in a window, or the headless simulator with "simulate".</summary>
public static class Program
{
    private const string EXTRA_USAGE =
        "  --autostart                start a match from the menu by itself\n" +
        "  --demo popups              show the popup demo scene\n" +
        "  simulate ...               play matches headless (simulate --help)";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "simulate")
            return Simulator.Run(args[1..]);

        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("quillo: " + error);
            Console.Error.WriteLine(DesktopOptions.USAGE);
            return 2;
        }
        if (options.HasFlag("--help") || options.HasFlag("-h"))
        {
            Console.Out.WriteLine("Usage: Quillo [options]");
            Console.Out.WriteLine(DesktopOptions.USAGE);
            Console.Out.WriteLine(EXTRA_USAGE);
            return 0;
        }
        bool autostart = false;
        string firstScene = nameof(SceneNames.Init);
        var rest = options.Remaining.ToList();
        for (int i = 0; i < rest.Count; i++)
        {
            if (rest[i] == "--autostart")
                autostart = true;
            else if (rest[i] == "--demo" && i + 1 < rest.Count && rest[i + 1] == "popups")
            {
                firstScene = QuilloScenes.POPUP_DEMO;
                i++;
            }
            else
                Console.Error.WriteLine("quillo: ignoring unknown argument " + rest[i]);
        }

        DesktopHost host;
        try
        {
            host = new DesktopHost(options, new EngineOptions());
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("quillo: " + e.Message);
            return 1;
        }

        using (host)
        {
            if (autostart)
                host.BeforeStep = new MenuAutostart().Apply;
            return host.Run(engine =>
            {
                QuilloScenes.Register(engine);
                engine.Scenes.LoadNow(firstScene);
            });
        }
    }
}
