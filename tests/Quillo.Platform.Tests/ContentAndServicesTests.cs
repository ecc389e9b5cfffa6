/*
 * Tests the engine's services around the scene: resource loading, the data folder, links and
 * clipboard, random numbers, the log and input. Most tests build the service directly and pass in
 * what it would otherwise take from the machine, such as an environment lookup, a folder lookup or
 * an opener command. The input test alone needs a running host, with a Probe component collecting
 * what it sees in each frame.
 */
using Quillo.Platform.Content;
using Quillo.Platform.Input;
using Quillo.Platform.Hosting;

namespace Quillo.Platform.Tests;

public class ContentAndServicesTests
{
    private static string TempDir()
    {
        // A fresh GUID in the name keeps tests that write files out of each other's folders.
        var d = Path.Combine(Path.GetTempPath(), "quillo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    [Theory]
    [InlineData("sprites\\icons\\icon_question_brown")]
    [InlineData("sprites/icons/icon_question_brown")]
    [InlineData("/sprites//icons\\icon_question_brown")]
    public void ResourcePathsResolveWithEitherSeparator(string path)
    {
        var root = TempDir();
        Directory.CreateDirectory(Path.Combine(root, "sprites", "icons"));
        var png = Path.Combine(root, "sprites", "icons", "icon_question_brown.png");
        // Only the first 24 bytes of a PNG: signature, IHDR length 13 and type, width 160 and
        // height 120. There is no pixel data, so the size has to come from the header alone.
        File.WriteAllBytes(png, new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 160, 0, 0, 0, 120 });
        var store = new ContentStore(root);
        var tex = store.LoadTexture(path);
        Assert.NotNull(tex);
        Assert.Equal((160, 120), (tex!.Width, tex.Height));
        // The same object must come back, so differently spelled paths have to lead to one cached
        // texture.
        Assert.Same(tex, store.LoadTexture("sprites/icons/icon_question_brown"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("data/../../etc/passwd")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("")]
    public void PathsCannotLeaveTheResourceFolder(string path)
    {
        // A refused path gives null from both calls, not an exception, just as a missing picture
        // does below.
        Assert.Null(ContentStore.Normalize(path));
        Assert.Null(new ContentStore(TempDir()).LoadText(path));
    }

    [Fact]
    public void MissingPictureIsNull()
    {
        Assert.Null(new ContentStore(TempDir()).LoadTexture("sprites/none"));
    }

    [Fact]
    public void DataFolderComesFromTheFlagThenTheEnvironmentThenTheProfile()
    {
        // The second argument stands in for the environment lookup: the flag wins over it, and
        // null from both falls through to the profile.
        Assert.Equal("/flag", DataStorage.ResolveDirectory("/flag", _ => "/env"));
        Assert.Equal("/env", DataStorage.ResolveDirectory(null, _ => "/env"));
        Assert.EndsWith("Quillo", DataStorage.ResolveDirectory(null, _ => null));
        // a relative folder is absolute from the start, against the folder the process started in
        Assert.Equal(Path.Combine(DataStorage.StartFolder, "rel", "env"), DataStorage.ResolveDirectory(null, _ => "rel/env"));
        Assert.Equal(Path.Combine(DataStorage.StartFolder, "flag"), DataStorage.ResolveDirectory("./flag", _ => "/env"));
        var storage = new DataStorage(TempDir());
        // Here an escaping name throws, unlike in ContentStore, where it gives null.
        Assert.Throws<ArgumentException>(() => storage.PathOf("../x.xml"));
    }

    [Theory]
    [InlineData(false, "/home/ada", "/home/ada/.config", "/home/ada/.config/Quillo")]
    [InlineData(false, "/home/ada", "/xdg", "/xdg/Quillo")]
    [InlineData(false, "/home/ada", "", "/home/ada/.config/Quillo")]
    [InlineData(true, "/Users/ada", "/Users/ada/.config", "/Users/ada/Library/Application Support/Quillo")]
    public void DefaultDataFolderFollowsTheDesktopsConvention(bool macOS, string home, string appData, string expected)
    {
        // Answers with the home folder for UserProfile and with appData for any other request, so
        // both conventions can be tested on one machine. The empty appData row must fall back to
        // .config under home, and the macOS row must ignore appData.
        string Folder(Environment.SpecialFolder f, Environment.SpecialFolderOption _) =>
            f == Environment.SpecialFolder.UserProfile ? home : appData;
        Assert.Equal(expected, DataStorage.DefaultDirectory(macOS, Folder));
    }

    [Theory]
    [InlineData("https://example.org/app", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf /", false)]
    public void OnlyWebLinksAreOpened(string url, bool ok)
    {
        var services = new DesktopAppServices(new Log(), "1.2.3") { LaunchProcesses = false };
        Assert.Equal(ok, services.OpenUrl(url));
        Assert.Equal("1.2.3", services.Version);
    }

    [Fact]
    public void AFailedOpenerNamesTheLink()
    {
        const string url = "https://example.org/store/page";
        // an opener that does not exist fails at once
        var log = new Log();
        var missing = new DesktopAppServices(log, "1") { Opener = "/nonexistent/quillo-opener" };
        Assert.False(missing.OpenUrl(url));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Could not open link " + url + ": ", StringComparison.Ordinal));
        // An immediate failure is already told by the false result and the log, so it must not be
        // handed out a second time here.
        Assert.False(missing.TryTakeFailedLink(out _));

        // one that starts and then gives up is reported once it exits, with the link
        if (!File.Exists("/bin/false") && !File.Exists("/usr/bin/false"))
            return;
        var late = new DesktopAppServices(log, "1") { Opener = "false" };
        // True says only that the opener was started; its exit code is not known yet.
        Assert.True(late.OpenUrl(url));
        string? failed = null;
        // The exit is noticed at some later moment, so the test polls, and gives up after 20
        // seconds.
        Assert.True(SpinWait.SpinUntil(() => late.TryTakeFailedLink(out failed), TimeSpan.FromSeconds(20)));
        Assert.Equal(url, failed);
        Assert.True(log.Contains("Could not open link " + url + ": false exited with code 1", LogLevel.Warning));
    }

    [Fact]
    public void TheClipboardGoesToTheHostsSinkWhenThereIsOne()
    {
        var services = new DesktopAppServices(new Log(), "1");
        // False means that no host sink took the text, yet the service still keeps it for
        // ClipboardText.
        Assert.False(services.SetClipboardText("a"));
        Assert.Equal("a", services.ClipboardText);
        var copied = new List<string>();
        services.Clipboard = copied.Add;
        Assert.True(services.SetClipboardText("b"));
        // Only "b" arrives: text set before the sink was attached is not sent on afterwards.
        Assert.Equal(["b"], copied);
    }

    [Fact]
    public void SeededRandomIsReproducible()
    {
        var a = RandomSource.Create(42);
        var b = RandomSource.Create(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 10).Select(_ => b.Range(0, 100)));
    }

    [Fact]
    public void ASeededSourceRestoredToItsPositionGoesOnWithTheSameNumbers()
    {
        var a = RandomSource.Create(42);
        // The framework's own Random with the same seed is the reference, so RandomSource must
        // match its numbers and not merely repeat its own.
        var plain = new Random(42);
        // every kind of draw the game makes, mixed
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(plain.Next(7), a.Next(7));
            Assert.Equal(plain.Next(3, 9), a.Next(3, 9));
            Assert.Equal(plain.NextDouble(), a.NextDouble());
            // This span is wider than int.MaxValue, where a seeded Random uses more than one
            // internal sample for a draw, so the position has to allow for that.
            Assert.Equal(plain.Next(int.MinValue, int.MaxValue), a.Next(int.MinValue, int.MaxValue));
        }
        var b = RandomSource.Create(1);
        // With another seed and one draw already made, b matches a only if Restore replaces both
        // seed and position.
        b.Next();
        b.Restore(42, a.Position);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Next(1000)), Enumerable.Range(0, 20).Select(_ => b.Next(1000)));
        // Both have made the same 20 further draws, so their positions must agree again.
        Assert.Equal(a.Position, b.Position);
        Assert.Null(RandomSource.Create(null).Seed);
    }

    [Fact]
    public void LogKeepsEntriesForTests()
    {
        var log = new Log();
        log.Info("a");
        log.Warning("b");
        log.Error("c");
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, log.Entries.Select(x => x.Level));
        Assert.True(log.Contains("b", LogLevel.Warning));
    }

    [Fact]
    public void EscapeIsTheBackKeyAndTheMouseIsOneFinger()
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = TempDir() });
        var e = host.Engine;
        var phases = new List<TouchPhase>();
        bool back = false;
        var probe = e.CreateObject("probe").AddComponent<Probe>();
        // Runs inside the frame, where a game component would read input, and gathers the phases
        // of all frames into one list.
        probe.Each = () =>
        {
            // Or-ed in, so that a later frame without the key does not wipe out the one that had
            // it.
            back |= e.Input.BackKeyDown;
            phases.AddRange(e.Input.Touches.Select(t => t.Phase));
        };
        host.Step();
        host.PressKey(Key.Escape);
        // The flag is set only from the probe's Update, so PressKey has to run a frame itself; no
        // Step is needed between.
        Assert.True(back);
        host.PointerDown(new System.Numerics.Vector2(10, 10));
        host.Step();
        host.PointerMove(new System.Numerics.Vector2(40, 10));
        host.Step();
        // A second frame with the pointer down but unmoved is what yields Stationary.
        host.Step();
        host.PointerUp(new System.Numerics.Vector2(40, 10));
        host.Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
    }

    private sealed class Probe : Scene.Component
    {
        /// <summary>
        /// Null until the test assigns it, and Update then does nothing.
        /// </summary>
        public Action? Each;
        protected override void Update() => Each?.Invoke();
    }
}
