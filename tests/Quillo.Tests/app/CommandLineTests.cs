/*
 * Feeds argument lists to the command line and checks exit codes, messages, parsed values, help
 * text and the window opened ahead of parsing. Tests of what a user sees go through
 * CommandLineRunner.Run inside CaptureOut, which swaps the process-wide Console.Out for the length
 * of the call. Tests of values call Parse on a fresh Program.CreateCommandLine() and start no run.
 * The output path tests work in a temporary folder that they delete in a finally block. The second
 * class compares WindowHeadStart, which reads the raw arguments, with the parser's result for the
 * same arguments.
 */
using System.Globalization;
using Quillo.Platform.Desktop;

namespace Quillo.Tests.app;

/// <summary>
/// Keep tests that swap the console in this class: xUnit runs the cases of one class one after
/// another, so two swaps of the process-wide writers cannot overlap here.
/// </summary>
public class CommandLineTests
{
    // every bad command line, of each command: exit 2, one line that names the option (then the usage),
    // never an exception
    [Theory]
    [InlineData("'--exitafter'", "--exitafter", "4")]
    [InlineData("--window", "--window", "16384x16384")]
    [InlineData("--window", "--window", "269x480")]
    [InlineData("--window", "--window=big")]
    [InlineData("--window", "--window")]
    [InlineData("--window", "--window", "600x900", "--window")]
    [InlineData("--window", "--window", "600x900", "--window", "700x900")]
    [InlineData("--exit-after", "--exit-after", "-1")]
    [InlineData("--exit-after", "--exit-after", "1e8")]
    [InlineData("--exit-after", "--exit-after", "NaN")]
    [InlineData("--screenshot-after", "--screenshot", "a.png", "--screenshot-after", "5", "--exit-after", "4")]
    [InlineData("--screenshot-after", "--screenshot-after", "1")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "0")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "2")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "6")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "7")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "x")]
    [InlineData("--games", "--autoplay", "zelvo", "--games", "-3")]
    [InlineData("--games", "--games", "3")]
    [InlineData("--autoplay", "--autoplay", "nope")]
    [InlineData("--speed", "--autoplay", "zelvo", "--speed", "9")]
    [InlineData("--speed", "--autoplay", "zelvo", "--speed", "0")]
    [InlineData("--shots", "--shots", "dir")]
    [InlineData("--measure-frames", "--measure-frames", "0")]
    [InlineData("--measure-frames", "--measure-frames", "10000001")]
    [InlineData("--measure-after", "--measure-after", "3")]
    [InlineData("--record-frame", "--record-frame", "frame.txt")]
    [InlineData("--demo", "--demo", "other")]
    [InlineData("--autostart", "--autostart", "--autoplay", "ihale")]
    [InlineData("--demo", "--demo", "popups", "--autostart")]
    [InlineData("--verbose", "--verbose", "false")]
    [InlineData("--no-audio", "--no-audio=true")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--data-dir", "--data-dir", "--verbose")]
    [InlineData("--font", "--font", "")]
    [InlineData("--games", "simulate", "--games", "0")]
    [InlineData("--games", "simulate", "--games", "2")]
    [InlineData("--games", "simulate", "--games", "6")]
    [InlineData("--games", "simulate", "--games", "7")]
    [InlineData("--games", "simulate", "--games", "x")]
    [InlineData("--games", "simulate", "--games", "-3")]
    [InlineData("--variant", "simulate", "--variant", "3")]
    [InlineData("--variant", "simulate", "--variant")]
    [InlineData("--variant", "simulate", "--variant", "1", "--variant")]
    [InlineData("--matches", "simulate", "--matches", "0")]
    [InlineData("--matches", "simulate", "--matches", "10000001")]
    [InlineData("--matches", "simulate", "--matches", "--seed", "3")]
    [InlineData("--seed", "simulate", "--seed", "2147483648")]
    [InlineData("--seed", "simulate", "--seed", "1.5")]
    [InlineData("--has-upper", "simulate", "--has-upper", "maybe")]
    [InlineData("--has-upper", "simulate", "--has-upper")]
    [InlineData("--transcript", "simulate", "--transcript")]
    [InlineData("--transcript", "simulate", "--pure-rules", "--transcript", "t.jsonl")]
    [InlineData("--data-dir", "simulate", "--pure-rules", "--data-dir", "d")]
    [InlineData("--pure-rules", "simulate", "--pure-rules", "yes")]
    [InlineData("--data-dir", "--data-dir", "d", "simulate", "--matches", "1")]
    [InlineData("--window", "--window", "800x900", "simulate")]
    [InlineData("--verbose", "--verbose", "tournament", "--variant", "1")]
    [InlineData("'--bogus'", "simulate", "--bogus")]
    [InlineData("--variant", "tournament")]
    [InlineData("--variant", "tournament", "--variant", "0")]
    [InlineData("--variant", "tournament", "--variant", "1", "--variant")]
    [InlineData("--exact-cards", "tournament", "--variant", "1", "--exact-cards", "99")]
    [InlineData("--exact-cards", "tournament", "--variant", "1", "--exact-cards", "-1")]
    [InlineData("--exact-cards", "tournament", "--variant", "1", "--no-exact", "--exact-cards", "5")]
    [InlineData("--win-bonus", "tournament", "--variant", "1", "--win-bonus", "99999999999")]
    [InlineData("--win-bonus", "tournament", "--variant", "1", "--win-bonus", "-1")]
    [InlineData("--win-bonus", "tournament", "--variant", "1", "--win-bonus", "Infinity")]
    [InlineData("--win-bonus", "tournament", "--variant", "2", "--win-bonus", "5")]
    [InlineData("--auction-bid-win-bonus", "tournament", "--variant", "1", "--auction-bid-win-bonus", "5")]
    [InlineData("--threads", "tournament", "--variant", "1", "--threads", "0")]
    [InlineData("--threads", "tournament", "--variant", "1", "--threads", "1025")]
    [InlineData("--deals", "tournament", "--variant", "1", "--deals", "0")]
    [InlineData("--deals", "tournament", "--variant", "1", "--deals", "1000001")]
    [InlineData("--seed", "tournament", "--variant", "1", "--seed", "-1")]
    [InlineData("--seed", "tournament", "--variant", "1", "--seed", "18446744073709551616")]
    [InlineData("--card-samples", "tournament", "--variant", "1", "--card-samples", "0")]
    [InlineData("--bid-samples", "tournament", "--variant", "1", "--bid-samples", "100001")]
    [InlineData("--has-upper", "tournament", "--variant", "1", "--has-upper")]
    [InlineData("--transcript", "tournament", "--variant", "1", "--transcript")]
    [InlineData("--no-exact", "tournament", "--variant", "1", "--no-exact", "x")]
    [InlineData("--player", "tournament", "--variant", "1", "--player", "grandmaster")]
    [InlineData("--player", "tournament", "--variant", "1", "--player", "")]
    [InlineData("--field", "tournament", "--variant", "1", "--field", "normal,expert")]
    [InlineData("--field", "tournament", "--variant", "1", "--field", "normal,expert,easy,master")]
    [InlineData("--field", "tournament", "--variant", "1", "--field", "normal,,expert")]
    [InlineData("--field", "tournament", "--variant", "1", "--field", "hard")]
    public void ABadCommandLineIsOneLineNamingTheOptionTheUsageAndExit2(string option, params string[] args)
    {
        // Run is handed its own error writer here, so the message is read from it, while
        // CaptureOut collects standard output separately.
        var error = new StringWriter();
        var (code, output) = CaptureOut(() => CommandLineRunner.Run(Program.CreateCommandLine(), args, error));

        string text = error.ToString();
        Assert.Equal(2, code);
        // The message is whatever stands before the help's "Description:" heading. TrimEnd drops
        // the blank lines between the two, so a one-line message splits into exactly one element.
        // Without the heading IndexOf gives -1 and the slice throws, which also fails the test.
        var cause = text[..text.IndexOf("Description:", StringComparison.Ordinal)].TrimEnd().Split('\n');
        var line = Assert.Single(cause);
        // The line opens with a command name. The pattern takes any of the three and does not
        // check that it is the command that was called.
        Assert.Matches("^(quillo|simulate|tournament): ", line);
        // For a misspelled option the expected text includes the quotes, as in '--bogus', so the
        // message has to quote the word and not merely contain it.
        Assert.Contains(option, line, StringComparison.Ordinal);
        Assert.Contains("Usage:", text, StringComparison.Ordinal);
        // Both streams are searched, so a stack trace fails the case wherever it is printed.
        Assert.DoesNotContain("Exception", text + output, StringComparison.Ordinal);
    }

    // the ends of every documented range are taken, with the value written
    [Theory]
    [InlineData("--window", "270x480", "--exit-after", "0", "--screenshot", "a", "--screenshot-after", "0")]
    [InlineData("--window", "7680x4320", "--exit-after", "10000000", "--measure-frames", "10000000", "--measure-after", "10000000")]
    [InlineData("--measure-frames", "1", "--record-frame", "f.txt")]
    [InlineData("--autoplay", "zelvo", "--games", "1", "--speed", "1")]
    [InlineData("--autoplay", "ihale", "--games", "5", "--speed", "8", "--shots", "s")]
    [InlineData("simulate", "--variant", "1", "--games", "1", "--matches", "1", "--seed", "-2147483648")]
    [InlineData("simulate", "--variant", "2", "--games", "5", "--matches", "10000000", "--seed", "2147483647", "--has-upper", "TRUE")]
    [InlineData("tournament", "--variant", "1", "--deals", "1", "--threads", "1", "--seed", "0", "--exact-cards", "0", "--card-samples", "1", "--win-bonus", "0")]
    [InlineData("tournament", "--variant", "2", "--deals", "1000000", "--threads", "1024", "--seed", "18446744073709551615", "--exact-cards", "13",
        "--exact-samples", "100000", "--bid-samples", "100000", "--auction-bid-win-bonus", "1000", "--auction-card-win-bonus", "1000", "--has-upper", "false")]
    [InlineData("tournament", "--variant", "1", "--player", "Master", "--field", "easy")]
    [InlineData("tournament", "--variant", "2", "--player", "easy", "--field", " normal,EXPERT,master ")]
    public void TheEndsOfEachRangeAreTaken(params string[] args)
    {
        // Only Parse is called, so the case with 1000000 deals on 1024 threads costs no more than
        // the others.
        var parsed = Program.CreateCommandLine().Parse(args);

        Assert.Empty(parsed.Errors);
        // Each name is compared with the argument after it, so the loop stops one short of the end
        // to keep args[i + 1] inside the array.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            // Only options read as int are compared, for example "--games", "5" must give 5. The
            // rest need only parse without an error. --seed is left out because its type differs
            // by command: ulong for tournament, int for simulate.
            if (args[i] is "--games" or "--speed" or "--exact-cards" or "--threads" or "--deals" or "--matches" or "--measure-frames")
                Assert.Equal(int.Parse(args[i + 1], CultureInfo.InvariantCulture), parsed.GetValue<int>(args[i]));
        }
    }

    // the variant is spelled the same way by every command that takes one
    [Theory]
    [InlineData("1", 1)]
    [InlineData("zelvo", 1)]
    [InlineData("Zelvo", 1)]
    [InlineData("2", 2)]
    [InlineData("ihale", 2)]
    [InlineData("İhale", 2)]
    [InlineData("IHALE", 2)]
    public void EveryCommandTakesEverySpellingOfTheVariant(string written, int variant)
    {
        // The same spelling goes through three lines: --variant of both subcommands and --autoplay
        // of the plain window command. The cases include the dotted capital İ as well as the plain
        // I, so a comparison that only folds ASCII case would miss "İhale".
        foreach (var line in new[] { new[] { "simulate", "--variant", written }, ["tournament", "--variant", written], ["--autoplay", written] })
        {
            var parsed = Program.CreateCommandLine().Parse(line);
            Assert.Empty(parsed.Errors);
            // The spelling is last on each line, so line[^2] is the option's name: --variant
            // twice, then --autoplay.
            Assert.Equal(variant, parsed.GetValue<int?>(line[^2]));
        }
    }

    /// <summary>
    /// The two seeds have different types, so each is checked at an extreme only its own type can
    /// hold: 2^64 - 1 for tournament and -2^31 for simulate. The second also shows that a value
    /// with a leading minus is read as a value and not as an option. One step past the top of each
    /// range, 18446744073709551616 and 2147483648, is among the bad command lines above.
    /// </summary>
    [Fact]
    public void TheSeedsTakeTheirWholeRange()
    {
        Assert.Equal(ulong.MaxValue, Program.CreateCommandLine().Parse(["tournament", "--variant", "1", "--seed", "18446744073709551615"]).GetValue<ulong>("--seed"));
        Assert.Equal(int.MinValue, Program.CreateCommandLine().Parse(["simulate", "--seed", "-2147483648"]).GetValue<int>("--seed"));
    }

    // a file that cannot be written is found before the long run: one line naming the option, exit 1
    [Theory]
    [InlineData("--transcript", "tournament", "--variant", "1", "--deals", "1000000", "--transcript", "{file}/t.jsonl")]
    [InlineData("--transcript", "tournament", "--variant", "1", "--deals", "1000000", "--transcript", "{dir}/missing/t.jsonl")]
    [InlineData("--transcript", "tournament", "--variant", "1", "--deals", "1000000", "--transcript", "{dir}")]
    [InlineData("--transcript", "simulate", "--matches", "1000000", "--transcript", "{dir}/missing/t.jsonl")]
    [InlineData("--screenshot", "--screenshot", "{file}/shot.png", "--exit-after", "5")]
    [InlineData("--record-frame", "--measure-frames", "10", "--record-frame", "{dir}/missing/frame.txt")]
    [InlineData("--shots", "--autoplay", "zelvo", "--shots", "{file}/shots")]
    public void AnOutputThatCannotBeWrittenIsRefusedBeforeTheRun(string option, params string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("quillo-cli-").FullName;
        try
        {
            // A regular file used as a parent folder cannot hold anything, whatever rights the
            // user running the tests has. That makes {file}/t.jsonl fail where a permission bit
            // might not. The other cases use a parent that does not exist, or name the folder
            // itself as the output.
            string file = Path.Combine(dir, "a-file");
            File.WriteAllText(file, "");
            // Attribute arguments must be constants, and the folder's name is known only now, so
            // the cases carry {file} and {dir} and are filled in here.
            var line = args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", dir, StringComparison.Ordinal)).ToArray();
            var error = new StringWriter();
            // Run gets no error writer in this test, so the message is caught on Console.Error,
            // which has to be put back afterwards.
            var old = Console.Error;
            Console.SetError(error);
            (int Code, string Out) run;
            // The inner try restores Console.Error before the assertions, and also when Run
            // throws, so later tests do not write into this buffer.
            try
            {
                run = CaptureOut(() => CommandLineRunner.Run(Program.CreateCommandLine(), line));
            }
            finally
            {
                Console.SetError(old);
            }

            // Exit 1 sets this apart from a usage error, which gives 2: the arguments are well
            // formed, only the target is unusable.
            Assert.Equal(1, run.Code);
            Assert.Equal("", run.Out);
            // Exactly one line is allowed, so unlike a usage error this one is not followed by the
            // help text.
            var message = Assert.Single(error.ToString().TrimEnd().Split('\n'));
            // The option must be directly followed by its path, as in "--transcript " and then the
            // folder. Comparing up to the folder is enough, since every path in the cases starts
            // with it.
            Assert.Contains(option + " " + dir, message, StringComparison.Ordinal);
            Assert.Contains("cannot be written", message, StringComparison.Ordinal);
            // the check leaves nothing behind
            Assert.Equal(["a-file"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// OutputPath answers null when it finds no problem. This test pairs that answer with the
    /// promise that asking changes nothing on disk, for a file that exists, a new file, a file in
    /// missing folders and a missing folder.
    /// </summary>
    [Fact]
    public void OutputsThatCanBeWrittenPassTheCheckUntouched()
    {
        string dir = Directory.CreateTempSubdirectory("quillo-cli-").FullName;
        try
        {
            string existing = Path.Combine(dir, "old.jsonl");
            File.WriteAllText(existing, "kept");
            Assert.Null(OutputPath.FileProblem(existing, makesFolders: false));
            Assert.Null(OutputPath.FileProblem(Path.Combine(dir, "new.jsonl"), makesFolders: false));
            // Neither a nor b exists. With makesFolders true that is no problem, whereas a missing
            // parent for --transcript is refused in the test above.
            Assert.Null(OutputPath.FileProblem(Path.Combine(dir, "a", "b", "shot.png"), makesFolders: true));
            Assert.Null(OutputPath.FolderProblem(Path.Combine(dir, "shots")));
            // The old text shows that the check did not truncate the file, as opening it for a
            // fresh write would.
            Assert.Equal("kept", File.ReadAllText(existing));
            // The complete listing shows that new.jsonl, a and shots were not left behind by the
            // checks.
            Assert.Equal(["old.jsonl"], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs a command with Console.Out redirected and returns its exit code with all it printed. An
    /// exception from the command passes through to the test, but only after the old writer is
    /// back.
    /// </summary>
    private static (int Code, string Out) CaptureOut(Func<int> run)
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        try
        {
            // Tuple elements are evaluated from left to right, so the command has finished before
            // the text is read. Put the other way round, the text would be empty.
            return (run(), output.ToString());
        }
        finally
        {
            Console.SetOut(old);
        }
    }

    /// <summary>
    /// A width of 0 in a case stands for a refused text, for which ParseSize must give null. Spaces
    /// around the size and a capital X are accepted. 7681 and 4321 are each one past the limit,
    /// "540" lacks a height and "-540x960" has a negative width.
    /// </summary>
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

    // the help lists each command's options with what each takes (the expected texts are split at " && ")
    [Theory]
    [InlineData("--autoplay <1|2|zelvo|ihale> && --games <1|3|5> && --speed <1..8> && (0 to 10000000 seconds) && (1 to 10000000)", "--help")]
    [InlineData("--has-upper <true|false> && --games <1|3|5> && (1 to 10000000) && (-2147483648 to 2147483647)", "simulate", "-h")]
    [InlineData("--variant <1|2|zelvo|ihale> (REQUIRED) && (0 to 18446744073709551615) && (for measuring, 0 to 13) && (for measuring, 0 to 1000) && 1 to 1024)",
        "tournament", "--help")]
    public void HelpListsTheOptionsOfEachCommandWithTheirRanges(string expected, params string[] args)
    {
        // The arguments after the first one fill args, so the expected fragments have to share a
        // single string.
        var (code, output) = CaptureOut(() => CommandLineRunner.Run(Program.CreateCommandLine(), args));

        Assert.Equal(0, code);
        // Each fragment must appear unbroken in the output, so help text that wraps a line in the
        // middle of one fails the case.
        foreach (var part in expected.Split(" && "))
            Assert.Contains(part, output, StringComparison.Ordinal);
    }
}

/// <summary>
/// Two readers see the same arguments, WindowHeadStart first and the parser later, and these tests
/// hold them together. A change to how the parser reads --window, --verbose, --no-audio or --font
/// has to be matched in PlainWindowRequest, or the window would open with other settings than the
/// ones parsed.
/// </summary>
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
    [InlineData("--verbose", "false")]
    [InlineData("--no-audio", "--verbose", "--no-audio")]
    [InlineData("--font", "--no-audio")]
    [InlineData("--data-dir", "--verbose")]
    public void APlainWindowCommandLineIsReadAsTheParserReadsIt(params string[] args)
    {
        // Every case here must give a request, even those the parser rejects, such as --window
        // written twice or "--verbose", "false". For those only this non-null answer is checked.
        var early = WindowHeadStart.PlainWindowRequest(args);
        Assert.NotNull(early);
        var parsed = Program.CreateCommandLine().Parse(args);
        if (parsed.Errors.Count > 0)
            return; // a usage error: the window opened early is closed unseen
        // Without --window the parser's value is null, and the early request must then carry the
        // same default size.
        var size = parsed.GetValue<(int Width, int Height)?>("--window") ?? (DesktopOptions.DEFAULT_WIDTH, DesktopOptions.DEFAULT_HEIGHT);
        Assert.Equal(size, (early.Value.Width, early.Value.Height));
        Assert.Equal(parsed.GetValue<bool>("--verbose"), early.Value.Verbose);
        // The option switches sound off while the request says whether it is on, hence the
        // negation.
        Assert.Equal(!parsed.GetValue<bool>("--no-audio"), early.Value.Audio);
        // The request only records that a font was named, not which one, so the parser's path is
        // reduced to present or absent.
        Assert.Equal(parsed.GetValue<string?>("--font") is not null, early.Value.NamedFont);
    }

    /// <summary>
    /// Null means that no window is opened ahead of the parse. It is expected for help, version and
    /// subcommands, for a --window with no value or a size below 270x480, and for values joined
    /// with = or a colon, even where the value itself is valid, as in --window=800x900.
    /// </summary>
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
