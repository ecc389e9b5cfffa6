using Quillo.Platform.Desktop;

namespace Quillo.Tests.app;

public class CommandLineTests
{
    [Theory]
    [InlineData("Unrecognized command or argument '--exitafter'", "--exitafter", "4")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "16384x16384")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "269x480")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window=big")]
    [InlineData("--exit-after needs a number of seconds", "--exit-after", "-1")]
    [InlineData("--screenshot-after is later than --exit-after", "--screenshot", "a.png", "--screenshot-after", "5", "--exit-after", "4")]
    [InlineData("--games takes 1, 3 or 5", "--autoplay", "zelvo", "--games", "2")]
    [InlineData("unknown variant nope", "--autoplay", "nope")]
    [InlineData("--speed takes a whole number from 1 to 8", "--speed", "9")]
    [InlineData("'other'", "--demo", "other")]
    [InlineData("Unrecognized command or argument '--bogus'", "simulate", "--bogus")]
    [InlineData("--has-upper must be true or false", "simulate", "--has-upper", "maybe")]
    public void ABadCommandLineIsRefusedWithExit2TheCauseAndTheUsage(string message, params string[] args)
    {
        var error = new StringWriter();

        int code = CommandLineRunner.Run(Program.CreateCommandLine(), args, error);

        Assert.Equal(2, code);
        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("270x480", 270, 480)]
    [InlineData("7680X4320", 7680, 4320)]
    [InlineData(" 540x960 ", 540, 960)]
    [InlineData("7681x4320", 0, 0)]
    [InlineData("540x4321", 0, 0)]
    [InlineData("540", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    public void WindowSizesRunFrom270x480To7680x4320(string text, int width, int height) =>
        Assert.Equal(width == 0 ? null : (width, height), DesktopOptions.ParseSize(text));

    [Theory]
    [InlineData("--help")]
    [InlineData("simulate", "-h")]
    public void HelpListsTheOptionsOfEachCommand(params string[] args)
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, CommandLineRunner.Run(Program.CreateCommandLine(), args));
        }
        finally
        {
            Console.SetOut(old);
        }
        Assert.Contains(args.Length == 1 ? "--autoplay <VARIANT>" : "--has-upper <true|false>", output.ToString(), StringComparison.Ordinal);
    }
}

public class WindowHeadStartTests
{
    // what the window is opened with before the command line is parsed must be what the parse then says
    [Theory]
    [InlineData]
    [InlineData("--window", "800x900")]
    [InlineData("--window", "600x900", "--verbose", "--no-audio")]
    [InlineData("--font", "some.ttf", "--exit-after", "3")]
    [InlineData("--autoplay", "zelvo", "--games", "5", "--speed", "8", "--data-dir", "/tmp/x")]
    [InlineData("--window", "600x900", "--window", "700x900")]
    [InlineData("--fullscreen", "--report-startup")]
    public void APlainWindowCommandLineIsReadAsTheParserReadsIt(params string[] args)
    {
        var early = WindowHeadStart.PlainWindowRequest(args);
        Assert.NotNull(early);
        var parsed = Program.CreateCommandLine().Parse(args);
        if (parsed.Errors.Count > 0)
            return; // a usage error: the window opened early is closed unseen
        var size = parsed.GetValue<(int Width, int Height)?>("--window") ?? (DesktopOptions.DEFAULT_WIDTH, DesktopOptions.DEFAULT_HEIGHT);
        Assert.Equal(size, (early.Value.Width, early.Value.Height));
        Assert.Equal(parsed.GetValue<bool>("--verbose"), early.Value.Verbose);
        Assert.Equal(!parsed.GetValue<bool>("--no-audio"), early.Value.Audio);
        Assert.Equal(parsed.GetValue<string?>("--font") is not null, early.Value.NamedFont);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--exit-after", "1", "-h")]
    [InlineData("--version")]
    [InlineData("simulate", "--matches", "1")]
    [InlineData("--window=800x900")]
    [InlineData("--window", "100x100")]
    [InlineData("--window")]
    [InlineData("--verbose=true")]
    [InlineData("--no-audio:true")]
    public void AnythingButAPlainWindowCommandLineOpensNothingEarly(params string[] args) =>
        Assert.Null(WindowHeadStart.PlainWindowRequest(args));
}
