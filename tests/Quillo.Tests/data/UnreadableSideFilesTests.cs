/*
 * Puts something unreadable where a side file belongs, runs the game's data layer over it and
 * checks both the report and the obstacle. Cases pairs each file with each kind of obstacle, and
 * PutInPlace creates one and returns the matching check, which the theory calls after the run. The
 * second test does the same from outside, through a simulator run whose exit code and error output
 * it reads.
 */
using System.Diagnostics;
using System.Text;
using Quillo.Platform;
using varnex.data.providers;

namespace Quillo.Tests.Data;

/// <summary>The statistics and the game service's file follow the rule of the five documents: when one
/// cannot be read it is never written over, the user is told which and why, the game plays on without
/// saving it, and the run ends with exit code 1.</summary>
public class UnreadableSideFilesTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        // Two files and four kinds give eight cases.
        foreach (var file in new[] { StatisticsStore.FILE_NAME, ServicesStateFile.FILE_NAME })
        {
            foreach (var kind in new[] { "folder", "fifo", "dangling link", "over 1 MB" })
                cases.Add(file, kind);
        }
        return cases;
    }

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; returns how to tell it is still there, untouched.</summary>
    private static Action<string> PutInPlace(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return p => Assert.True(Directory.Exists(p));
            case "fifo":
                Assert.Equal(0, Process.Start("mkfifo", [path]).WaitForExitAndCode());
                // The pipe is judged by its existence and length alone, because opening it to read
                // would block until some writer appeared.
                return p => Assert.True(File.Exists(p) && new FileInfo(p).Length == 0);
            case "dangling link":
                string target = path + ".gone";
                File.CreateSymbolicLink(path, target);
                // LinkTarget reads the link itself, so it works although nothing exists at the
                // target.
                return p => Assert.Equal(target, new FileInfo(p).LinkTarget);
            default:
                // The filler alone is MAX_BYTES long and the JSON around it adds 9 bytes, so the
                // text is well formed and just over the limit.
                byte[] big = Encoding.UTF8.GetBytes("{\"x\": \"" + new string('a', UserFileReader.MAX_BYTES) + "\"}");
                File.WriteAllBytes(path, big);
                return p => Assert.Equal(big, File.ReadAllBytes(p));
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AFileThatCannotBeReadIsReportedOnceAndNeverWrittenOver(string file, string kind)
    {
        // The pipe comes from the mkfifo command, so elsewhere this case ends here and counts as
        // passed.
        if (kind == "fifo" && !OperatingSystem.IsLinux())
            return;
        using var env = new DataTestEnvironment();
        // The obstacle has to be in place before Start, so the folder that Start would otherwise
        // find or make is created by hand.
        Directory.CreateDirectory(env.DataDirectory);
        string path = Path.Combine(env.DataDirectory, file);
        var untouched = PutInPlace(path, kind);

        var data = env.Start();
        // what each file's owner does in a run: a match recorded, a score reported, the chart shown
        var services = new LocalGameServicesClient(env.Engine);
        services.Authenticate(_ => { });
        env.Engine.Step(1 / 60.0);
        env.Engine.Step(1 / 60.0);
        services.Pump();
        bool reported = false;
        services.ReportScore(500, "board", ok => reported = ok);
        StatisticsStore.Update((int)GameTypeId.Zelvo, 3, d => d.MatchesPlayed++);
        StatisticsStore.LoadOrEmpty();
        // Save still returns true: leaving out an unreadable side file is not a failed save. The
        // trouble shows in Problems and HasFailures instead.
        Assert.True(data.Save());

        // The run touches the file's owner several times, yet a single problem may be recorded, or
        // the user would be told of the same file repeatedly.
        var problem = Assert.Single(data.Problems);
        Assert.Equal((file, true), (problem.FileName, problem.Reading));
        Assert.True(data.HasFailures);
        Assert.True(data.TryTakeNotice(out var notice));
        Assert.Equal(problem, notice);
        Assert.True(env.Engine.Log.Contains(file + " could not be read (" + problem.Reason + ")", LogLevel.Error));
        untouched(path);
        // No temporary or backup sibling may appear beside the file. Names ending in ".gone" are
        // exempt because the dangling link points to one.
        Assert.DoesNotContain(env.DataFiles(), f => f.StartsWith(file + ".", StringComparison.Ordinal) && !f.EndsWith(".gone", StringComparison.Ordinal));
        // the service plays on from memory
        services.Pump();
        env.Engine.Step(1 / 60.0);
        services.Pump();
        Assert.Equal(500, services.State.Leaderboards["board"].Value);
    }

    [Fact]
    public void TheSimulatorEndsWithCode1AndNamesTheFile()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-side-").FullName;
        try
        {
            // Both files are blocked in one run, each in a different way, so the first problem
            // must not hide the second and each reason must go with its own file.
            Directory.CreateDirectory(Path.Combine(dir, ServicesStateFile.FILE_NAME));
            File.CreateSymbolicLink(Path.Combine(dir, StatisticsStore.FILE_NAME), Path.Combine(dir, "gone"));

            var (code, stderr) = DataSafetyTests.RunSimulate("--variant", "1", "--games", "1", "--seed", "3", "--data-dir", dir);

            Assert.Equal(1, code);
            Assert.Contains("services.json could not be read (" + UserDocumentReasons.FOLDER_IN_PLACE + ")", stderr, StringComparison.Ordinal);
            Assert.Contains("user_statistics.xml could not be read (" + UserDocumentReasons.DANGLING_LINK + ")", stderr, StringComparison.Ordinal);
            Assert.True(Directory.Exists(Path.Combine(dir, ServicesStateFile.FILE_NAME)));
            Assert.NotNull(new FileInfo(Path.Combine(dir, StatisticsStore.FILE_NAME)).LinkTarget);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary folder is removed either way.
            Directory.Delete(dir, recursive: true);
        }
    }
}
