using Quillo.Platform;
using Quillo.Platform.Desktop;

// Placeholder entry point: opens the window with three stand-in scenes.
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
    Console.Out.WriteLine("  --autostart                press the start button by itself");
    return 0;
}
bool autostart = options.HasFlag("--autostart");
foreach (var arg in options.Remaining)
{
    if (arg != "--autostart")
        Console.Error.WriteLine("quillo: ignoring unknown argument " + arg);
}

DesktopHost host;
try
{
    host = new DesktopHost(options, new EngineOptions());
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine("quillo: " + e.Message);
    return 1;
}

using (host)
{
    PlaceholderScenes.TapScript? taps = autostart ? new PlaceholderScenes.TapScript() : null;
    if (taps is not null)
        host.BeforeStep = taps.Apply;
    return host.Run(engine =>
    {
        PlaceholderScenes.Register(engine, taps);
        engine.Scenes.LoadNow("Init");
    });
}
