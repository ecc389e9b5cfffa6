/*
 * Exercises the local game service against a bare engine and a temporary folder, without any
 * scene. Calls change the client's state and file at once but queue their answers, and these are
 * delivered by Pump only after the engine has moved on a frame; NextFrame does both steps in that
 * order. SignedIn gives tests an authenticated client, which reports need to be accepted.
 * Persistence is checked by constructing a second client on the same engine, which reads the file
 * again.
 */
using Quillo.Platform;

namespace Quillo.Tests.services;

/// <summary>The local game service: answers on a later frame, best score per leaderboard, achievements
/// done or not, and its one document in the data folder.</summary>
public sealed class LocalGameServicesClientTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-services-" + Guid.NewGuid().ToString("N"));
    private readonly Engine _engine;

    public LocalGameServicesClientTests()
    {
        // the service saves through the process's data registry: start from a fresh one, whatever an
        // earlier test left in it (a folder that could not be saved to, a file found unreadable)
        DataManagers.ResetInstanceForTests();
        Directory.CreateDirectory(_dir);
        _engine = new Engine(new EngineOptions { DataDirectory = _dir });
        // Makes this engine the process's current one, in place of one an earlier test may have
        // left.
        _engine.MakeCurrent();
    }

    public void Dispose()
    {
        // Resets again on the way out, so the next test class does not inherit a registry tied to
        // the folder deleted below.
        DataManagers.ResetInstanceForTests();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    private string File_ => Path.Combine(_dir, ServicesStateFile.FILE_NAME);

    /// <summary>
    /// The step must come before the pump: pumping within the frame of the call delivers nothing.
    /// </summary>
    private void NextFrame(LocalGameServicesClient client)
    {
        _engine.Step(1 / 60.0);
        client.Pump();
    }

    /// <summary>
    /// Authentication is answered a frame later like the other calls, so the frame is run and the
    /// result checked before the client is handed over.
    /// </summary>
    private LocalGameServicesClient SignedIn()
    {
        var client = new LocalGameServicesClient(_engine);
        client.Authenticate(_ => { });
        NextFrame(client);
        Assert.True(client.IsAuthenticated);
        return client;
    }

    [Fact]
    public void AnswersArriveOnALaterFrameNeverInsideTheCall()
    {
        var client = new LocalGameServicesClient(_engine);
        var answers = new List<string>();
        client.Authenticate(ok => answers.Add("auth " + ok));
        Assert.Empty(answers);
        Assert.False(client.IsAuthenticated);
        // Pumping in the same frame must not release the answer; the engine's frame has to change
        // first.
        client.Pump();
        Assert.Empty(answers);
        NextFrame(client);
        Assert.Equal(["auth True"], answers);

        client.ReportScore(10, "board", ok => answers.Add("score " + ok));
        // Queued behind the report in the same frame: it already sees the score of 10, and the
        // answers come in the order of the calls.
        client.LoadScores("board", (ok, scores) => answers.Add("load " + ok + " " + scores.Single().Value));
        Assert.Single(answers);
        NextFrame(client);
        Assert.Equal(["auth True", "score True", "load True 10"], answers);
    }

    [Fact]
    public void TheBestScoreStaysAndALowerOneNeverReplacesIt()
    {
        var client = SignedIn();
        // Five billion lies beyond the 32-bit limit of 2,147,483,647, so a score narrowed to int
        // on its way to state or disk would fail here.
        client.ReportScore(5_000_000_000L, "board", _ => { });
        var best = client.State.Leaderboards["board"];
        client.ReportScore(4_999_999_999L, "board", _ => { });
        client.ReportScore(3, "board", _ => { });
        NextFrame(client);
        // The same object, not just an equal value: a lower score leaves the stored entry alone.
        Assert.Same(best, client.State.Leaderboards["board"]);
        Assert.Equal(5_000_000_000L, best.Value);

        // what is on disk is what a new run starts from
        var again = new LocalGameServicesClient(_engine);
        Assert.Equal(5_000_000_000L, again.State.Leaderboards["board"].Value);
        client.ReportScore(5_000_000_001L, "board", _ => { });
        // No frame has run since the report, yet a new client reads the new best, so the file is
        // written inside the call and only the answer waits.
        Assert.Equal(5_000_000_001L, new LocalGameServicesClient(_engine).State.Leaderboards["board"].Value);
    }

    [Fact]
    public void AchievementsAreDoneOrNotAndStayDone()
    {
        var client = SignedIn();
        client.ReportProgress("a", 100, _ => { });
        // Reporting 0 after 100 must not undo the achievement or clear its date.
        client.ReportProgress("a", 0, _ => { });
        // Anything short of 100 is not done: 99.9 is stored as 0 and without a date.
        client.ReportProgress("b", 99.9, _ => { });
        client.ReportProgress("c", 0, _ => { });
        Assert.Equal(100, client.State.Achievements["a"].Percent);
        Assert.NotNull(client.State.Achievements["a"].Date);
        Assert.Equal(0, client.State.Achievements["b"].Percent);
        Assert.Null(client.State.Achievements["b"].Date);
        Assert.Equal(0, client.State.Achievements["c"].Percent);
    }

    [Fact]
    public void SignedOutOrOfflineEveryCallFailsAndNothingIsStored()
    {
        var client = new LocalGameServicesClient(_engine) { Offline = true };
        var answers = new List<bool>();
        client.Authenticate(answers.Add);
        NextFrame(client);
        client.ReportScore(50, "board", answers.Add);
        client.ReportProgress("a", 100, answers.Add);
        // Folds both results into one flag, which is false only if the load failed and the list
        // came back empty.
        client.LoadScores("board", (ok, s) => answers.Add(ok || s.Count > 0));
        NextFrame(client);
        // One answer each for sign-in, score, progress and load, so a refused call still gets its
        // callback.
        Assert.Equal([false, false, false, false], answers);
        Assert.False(client.IsAuthenticated);
        Assert.Empty(client.State.Leaderboards);
        Assert.Empty(client.State.Achievements);
        Assert.False(File.Exists(File_));

        // A client that is online this time, so the refusal that follows comes from the sign-out
        // alone.
        var signedIn = SignedIn();
        signedIn.SignOut();
        signedIn.ReportScore(50, "board", answers.Add);
        NextFrame(signedIn);
        Assert.False(answers[^1]);
    }

    /// <summary>
    /// The cases differ in how they fail: broken syntax, a null document, an array as the root, and
    /// a well-formed object whose score is text.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"leaderboards\": {\"board\": {\"value\": \"many\"}}}")]
    public void ACorruptFileIsKeptAsideAndReplacedByAnEmptyState(string content)
    {
        File.WriteAllText(File_, content);
        var client = new LocalGameServicesClient(_engine);
        Assert.Empty(client.State.Leaderboards);
        // Single demands exactly one file set aside, and its text must match, so the unreadable
        // content stays available.
        var aside = Directory.GetFiles(_dir, ServicesStateFile.FILE_NAME + ".corrupt-*").Single();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(ServicesStateFile.FILE_NAME, StringComparison.Ordinal));

        client.Authenticate(_ => { });
        NextFrame(client);
        client.ReportScore(7, "board", _ => { });
        Assert.Equal(7, new LocalGameServicesClient(_engine).State.Leaderboards["board"].Value);
        // After the save no temporary file may be left beside the document.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
