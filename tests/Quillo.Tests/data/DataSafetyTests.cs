/*
 * Puts damaged, blocked or foreign files into a data folder and checks that loading and saving
 * lose nothing. Most tests seed or write a folder, tamper with it, and then start or restart the
 * data layer. They look at the totals and reported problems, and also at the bytes and names left
 * on disk. Locking and file rights are tested through the simulator, either inside this process or
 * as a separate process under an unprivileged user.
 */
using System.Diagnostics;
using System.Text;
using Quillo.Platform;
using varnex.data.providers;

namespace Quillo.Tests.Data;

/// <summary>Hostile and unlucky data folders: nothing the user had may be lost, and the message must name the file.</summary>
public class DataSafetyTests
{
    /// <summary>
    /// The documents that Save writes. The statistics and the saved match have stores of their own
    /// and are not among them.
    /// </summary>
    private static readonly string[] Documents =
    [
        "user_avatar.xml", "user_player.xml", "user_score.xml", "user_setting.xml", "user_theme.xml",
    ];

    /// <summary>A data folder after one run that played and saved: five documents, none of them the default.</summary>
    private static DataManagers SeedFolder(DataTestEnvironment env)
    {
        var data = env.Start();
        data.ScoreDataManager.IncreaseTotalScore(4321);
        data.SettingsDataManager.GetUserAppSettingData().LanguageId = (int)LanguageId.EN;
        data.SettingsDataManager.SetUserGameCount(5);
        // Later comparisons need all the documents on disk, so seeding fails here if a single save
        // did.
        Assert.True(data.Save());
        return data;
    }

    /// <summary>
    /// Keeps the bytes of each document by name. A document the test is about to damage is left out
    /// through except.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(DataTestEnvironment env, params string[] except) =>
        Documents.Where(d => !except.Contains(d)).ToDictionary(d => d, d => File.ReadAllBytes(Path.Combine(env.DataDirectory, d)));

    /// <summary>
    /// Compares content only, so a document rewritten with the same bytes still counts as
    /// unchanged.
    /// </summary>
    private static void AssertUnchanged(DataTestEnvironment env, Dictionary<string, byte[]> before)
    {
        foreach (var (name, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(env.DataDirectory, name))), name + " changed");
    }

    /// <summary>
    /// Three things at the document's name that are no readable document: a folder, a named pipe
    /// and a file above the size limit.
    /// </summary>
    public static TheoryData<string> UnreadableInPlace() => new() { "folder", "fifo", "over 1 MB" };

    [Theory]
    [MemberData(nameof(UnreadableInPlace))]
    public void ADocumentThatCannotBeReadIsNeverWrittenOverAndTheRestSaveUnchanged(string kind)
    {
        using var env = new DataTestEnvironment();
        SeedFolder(env);
        string score = env.UserFile(XmlDataFiles.USER_SCORE);
        var good = Snapshot(env, "user_score.xml");
        File.Delete(score);
        // a complete newer document left by a crash must not replace the one that cannot be read
        File.WriteAllBytes(score + ".tmp", good["user_avatar.xml"]);
        // Stays null unless the case is the large file; the checks at the end use that to tell the
        // cases apart.
        byte[]? big = null;
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(score);
                break;
            case "fifo":
                // The mkfifo command is relied on only under Linux, so elsewhere this case ends
                // without checking anything.
                if (!OperatingSystem.IsLinux())
                    return;
                // Opening a pipe to read waits until somebody writes to it, so the loader has to
                // notice what it is before reading.
                Assert.Equal(0, Process.Start("mkfifo", [score]).WaitForExitAndCode());
                break;
            default:
                // Well formed, so its size is the only reason to refuse it.
                big = Encoding.UTF8.GetBytes("<UserDataCollection>" + new string(' ', UserFileReader.MAX_BYTES) + "</UserDataCollection>");
                File.WriteAllBytes(score, big);
                break;
        }

        var data = env.Restart();
        // Gives the score something new to save. The save still has to leave this document alone,
        // or the user's real score would be replaced by one counted from the default.
        data.ScoreDataManager.IncreaseTotalScore(10);
        data.Save();

        var problem = Assert.Single(data.Problems);
        // The second value says that the problem arose while reading and not while saving.
        Assert.Equal(("user_score.xml", true), (problem.FileName, problem.Reading));
        Assert.True(data.HasFailures);
        // This flag marks the score as not to be written, which protects the file from later saves
        // too.
        Assert.False(data.ScoreDataManager.IsSaveable);
        Assert.True(env.Engine.Log.Contains("user_score.xml could not be read", LogLevel.Error));
        Assert.True(data.TryTakeNotice(out _));
        // every other document was saved, and an unchanged document is written byte for byte as it was
        AssertUnchanged(env, good);
        // Each kind is checked in its own way. The pipe is only looked at from outside, as no
        // directory and of length 0, because reading it would wait for a writer.
        if (kind == "folder")
            Assert.True(Directory.Exists(score));
        else if (big is not null)
            Assert.Equal(big, File.ReadAllBytes(score));
        else
            Assert.True((File.GetAttributes(score) & FileAttributes.Directory) == 0 && new FileInfo(score).Length == 0);
        // Only the leftover temporary file may stand beside the document: no backup was rotated in
        // and nothing was set aside.
        Assert.Equal(["user_score.xml.tmp"], env.DataFiles().Where(f => f.StartsWith("user_score.xml.", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheStatisticsAndTheSavedMatchThatCannotBeReadAreLeftAsTheyAre()
    {
        using var env = new DataTestEnvironment();
        SeedFolder(env);
        string statistics = Path.Combine(env.DataDirectory, StatisticsStore.USER_STATISTICS + ".xml");
        string saved = Path.Combine(env.DataDirectory, SavedMatchStore.SAVED_MATCH + ".xml");
        // The folders appear after the data layer has started, so the stores meet them at their
        // first read and not during the load.
        Directory.CreateDirectory(statistics);
        Directory.CreateDirectory(saved);

        Assert.Null(SavedMatchStore.Load());
        Assert.Empty(StatisticsStore.LoadOrEmpty().DataList);
        // Without the unreadable mark this update would start from empty statistics and save a
        // single match over whatever was there.
        StatisticsStore.Update((int)GameTypeId.Zelvo, 3, d => d.MatchesPlayed++);

        Assert.True(Directory.Exists(statistics));
        Assert.True(Directory.Exists(saved));
        // found after the start: reported when first read, and no update is tried afterwards
        Assert.Equal(StatisticsStore.FILE_NAME, Assert.Single(DataManagers.Instance.Problems).FileName);
        // The mark stays for later updates, which is why one problem is reported and not one for
        // each attempt.
        Assert.True(DataManagers.Instance.IsUnreadable(StatisticsStore.FILE_NAME));
    }

    [Fact]
    public void EveryDocumentIsAttemptedWhenOneFailsAndEachCauseIsReportedOnce()
    {
        using var env = new DataTestEnvironment();
        var data = SeedFolder(env);
        // a folder where the temporary file goes makes exactly that save fail
        Directory.CreateDirectory(env.UserFile(XmlDataFiles.USER_THEME) + ".tmp");
        // Three documents now need saving. The theme fails, while the score of 4321 + 5 = 4326 and
        // the game count of 1 must still reach the disk.
        data.ScoreDataManager.IncreaseTotalScore(5);
        data.SettingsDataManager.SetUserGameCount(1);
        data.ThemeDataManager.GetUserThemeData().Id = 1;

        Assert.False(data.Save());
        // The second failing save must not add a second entry for the same cause.
        Assert.False(data.Save());

        Assert.Equal("user_theme.xml", Assert.Single(data.Problems).FileName);
        Assert.True(data.ThemeDataManager.LastSaveFailed);
        Assert.True(data.HasFailures);
        var again = env.Restart();
        Assert.Equal((4326, 1), (again.ScoreDataManager.GetTotalScore(), again.SettingsDataManager.GetUserGameSettingData().GameCount));

        // The first registry still holds the theme change, so with the obstacle gone the same save
        // succeeds and the failure is cleared.
        Directory.Delete(env.UserFile(XmlDataFiles.USER_THEME) + ".tmp");
        Assert.True(data.Save());
        Assert.False(data.HasFailures);
    }

    [Fact]
    public void SavesKeepThreeRotatingBackupsAndACorruptDocumentComesBackFromTheNewestThatReads()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        // The saved totals are 100, 300, 600, 1000 and 1500. The first save has nothing to back
        // up, and each later one pushes the previous total into the first backup. That leaves
        // 1000, 600 and 300 in the backups, and 100 has dropped off the end.
        foreach (int gain in new[] { 100, 200, 300, 400, 500 })
        {
            data.ScoreDataManager.IncreaseTotalScore(gain);
            data.ScoreDataManager.Save();
        }
        // an unchanged save pushes no copy of itself into the backups
        data.ScoreDataManager.Save();
        string score = env.UserFile(XmlDataFiles.USER_SCORE);
        // Exactly three backups remain after five saves that changed something and one that did
        // not.
        Assert.Equal(["user_score.xml", "user_score.xml.bak1", "user_score.xml.bak2", "user_score.xml.bak3"], env.DataFiles());
        Assert.Contains("<Value>1000</Value>", File.ReadAllText(NXmlDataProvider.BackupPath(score, 1)), StringComparison.Ordinal);
        Assert.Contains("<Value>300</Value>", File.ReadAllText(NXmlDataProvider.BackupPath(score, 3)), StringComparison.Ordinal);

        // The document and its newest backup are both torn, so the second backup with 600 is the
        // newest that can be read.
        File.WriteAllText(score, "<UserDataCollection><DataList><NUserSc");
        File.WriteAllText(NXmlDataProvider.BackupPath(score, 1), "torn too");

        var restored = env.Restart();

        Assert.Equal(600, restored.ScoreDataManager.GetTotalScore());
        Assert.True(env.Engine.Log.Contains("user_score.xml restored from user_score.xml.bak2", LogLevel.Warning));
        Assert.Contains(env.DataFiles(), f => f.StartsWith("user_score.xml" + NXmlDataProvider.CORRUPT_MARK, StringComparison.Ordinal));
        // The restore has already written the good text back to the document, without waiting for
        // a save.
        Assert.Contains("<Value>600</Value>", File.ReadAllText(score), StringComparison.Ordinal);
    }

    /// <summary>
    /// Being complete is not enough, since an older file would undo a later save, and being newer
    /// is not enough, since a save cut short leaves half a document.
    /// </summary>
    public static TheoryData<string, bool, bool, int> LeftoverTemps() => new()
    {
        // what the temporary file holds, whether it is newer, whether it is taken in, the total after
        { "complete", true, true, 900 },
        { "complete", false, false, 250 },
        { "partial", true, false, 250 },
    };

    [Theory]
    [MemberData(nameof(LeftoverTemps))]
    public void ALeftoverTemporaryFileIsTakenInOnlyWhenCompleteAndNewer(string content, bool newer, bool taken, int total)
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        data.ScoreDataManager.IncreaseTotalScore(250);
        data.ScoreDataManager.Save();
        string score = env.UserFile(XmlDataFiles.USER_SCORE);
        string temp = score + ".tmp";
        // Differs from the document only in its total, so 900 or 250 tells which of the two was
        // loaded.
        string full = File.ReadAllText(score).Replace("<Value>250</Value>", "<Value>900</Value>", StringComparison.Ordinal);
        // Cutting the text in half leaves tags open, as an interrupted write would.
        File.WriteAllText(temp, content == "complete" ? full : full[..(full.Length / 2)]);
        var stamp = File.GetLastWriteTimeUtc(score);
        // The times are set five seconds apart, so the result does not hang on how finely the file
        // system records them.
        File.SetLastWriteTimeUtc(temp, newer ? stamp.AddSeconds(5) : stamp.AddSeconds(-5));

        var after = env.Restart();

        Assert.Equal(total, after.ScoreDataManager.GetTotalScore());
        // The leftover is gone in every case, whether it was taken in or not.
        Assert.False(File.Exists(temp));
        // There was only one save and so no backup yet. One appears only when the temporary file
        // replaces the document, whose 250 is then kept in it.
        Assert.Equal(taken, File.Exists(NXmlDataProvider.BackupPath(score, 1)));
        if (taken)
            Assert.Contains("<Value>250</Value>", File.ReadAllText(NXmlDataProvider.BackupPath(score, 1)), StringComparison.Ordinal);
    }

    public static TheoryData<string, string> LeftAtASaveName() => new()
    {
        // the name beside the document, and what another user or program left there
        { ".tmp", "link" },
        { ".tmp", "fifo" },
    };

    /// <summary>
    /// The awaited save has a limit of 20 seconds, so a save stuck on the pipe fails the test
    /// instead of hanging the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftAtASaveName))]
    public async Task ASaveNeverWritesThroughOrWaitsOnWhatIsLeftAtItsTemporaryName(string suffix, string kind)
    {
        if (kind == "fifo" && !OperatingSystem.IsLinux())
            return;
        using var env = new DataTestEnvironment();
        var data = SeedFolder(env);
        string score = env.UserFile(XmlDataFiles.USER_SCORE);
        // a file outside the folder, too large to be taken for a document, that must keep every byte
        string outside = Path.Combine(Path.GetDirectoryName(env.DataDirectory)!, "outside.bin");
        byte[] precious = new byte[UserFileReader.MAX_BYTES + 10];
        // The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(precious);
        File.WriteAllBytes(outside, precious);
        // Writing to the temporary name through this link would overwrite the file outside the
        // folder.
        if (kind == "link")
            File.CreateSymbolicLink(score + suffix, outside);
        else
            Assert.Equal(0, Process.Start("mkfifo", [score + suffix]).WaitForExitAndCode());

        // The leftover is already there during this load, so reading has to get past it as well as
        // saving.
        var again = env.Restart();
        again.ScoreDataManager.IncreaseTotalScore(9);
        // a FIFO opened for writing waits for a reader for ever
        bool saved = await Task.Run(again.Save).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True(saved);
        Assert.Equal(precious, File.ReadAllBytes(outside));
        // The document must be a plain file. Had the link been moved into place, the score would
        // now live outside the folder.
        Assert.Null(new FileInfo(score).LinkTarget);
        // 4321 from seeding plus 9, read back from disk.
        Assert.Equal(4330, env.Restart().ScoreDataManager.GetTotalScore());
    }

    [Fact]
    public void ADocumentMendedAtLoadIsKeptAsTheFirstBackupWhenTheMendedOneIsSaved()
    {
        using var env = new DataTestEnvironment();
        // "maybe" is no boolean, so Rated is mended at load, while the GameCount of 5 can be read
        // and is kept.
        string stored = "<UserDataCollection><AppSettingData><LanguageId>2</LanguageId></AppSettingData><GameSettingData><Rated>maybe</Rated><GameCount>5</GameCount></GameSettingData></UserDataCollection>";
        env.WriteUserFile(XmlDataFiles.USER_SETTING, stored);

        var data = env.Start();
        data.SettingsDataManager.SetUserGameCount(1);
        Assert.True(data.Save());

        string setting = env.UserFile(XmlDataFiles.USER_SETTING);
        // The backup holds the text as the user had it, bad value included, so the mending can
        // still be looked into or undone by hand.
        Assert.Equal(stored, File.ReadAllText(NXmlDataProvider.BackupPath(setting, 1)));
        Assert.Equal(1, env.Restart().SettingsDataManager.GetUserGameSettingData().GameCount);
    }

    /// <summary>
    /// The lock goes with the object TryAcquire returns: a second attempt gets null and the in-use
    /// flag while it is held, and succeeds once it is disposed.
    /// </summary>
    [Fact]
    public void OneCopyHoldsTheFolderAndASecondSimulatorSaysWhichAndExits2()
    {
        using var env = new DataTestEnvironment();
        Directory.CreateDirectory(env.DataDirectory);
        using (var held = DataFolderLock.TryAcquire(env.DataDirectory, out _, out bool firstInUse))
        {
            Assert.NotNull(held);
            Assert.False(firstInUse);
            Assert.Null(DataFolderLock.TryAcquire(env.DataDirectory, out var error, out bool inUse));
            Assert.True(inUse, error);

            // The simulator runs inside this process but asks for the lock itself, so it is
            // refused as a second copy would be. The arguments are otherwise valid, which ties the
            // exit code 2 to the lock.
            var (code, stderr) = RunSimulate("--variant", "1", "--games", "1", "--data-dir", env.DataDirectory);
            Assert.Equal(2, code);
            Assert.Contains(env.DataDirectory + " is in use", stderr, StringComparison.Ordinal);
        }
        using var again = DataFolderLock.TryAcquire(env.DataDirectory, out _, out _);
        Assert.NotNull(again);
    }

    /// <summary>
    /// A total below the range becomes 0 and one above it 2000000000. Of two records of the same
    /// type the first counts, so 70 wins over 99999. An unknown language becomes 0, an unknown
    /// variant 1 and an unusable theme 99, while good values beside them, such as the game count of
    /// 5, are kept.
    /// </summary>
    public static TheoryData<string, string, string> BadValues() => new()
    {
        // document, stored text, what must hold after the load (checked below by name)
        { XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>-2147483648</Value></NUserScoreData></DataList></UserDataCollection>", "total 0" },
        { XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>2147483647</Value></NUserScoreData></DataList></UserDataCollection>", "total 2000000000" },
        { XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>70</Value></NUserScoreData><NUserScoreData><Type>1</Type><Value>99999</Value></NUserScoreData></DataList></UserDataCollection>", "total 70" },
        { XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>lots</Value></NUserScoreData></DataList></UserDataCollection>", "total 0" },
        { XmlDataFiles.USER_SETTING, "<UserDataCollection><AppSettingData><LanguageId>7</LanguageId></AppSettingData><GameSettingData><GameCount>5</GameCount><GameTypeId>3</GameTypeId></GameSettingData></UserDataCollection>", "language 0, games 5, variant 1" },
        { XmlDataFiles.USER_SETTING, "<UserDataCollection><AppSettingData><LanguageId>2</LanguageId></AppSettingData><GameSettingData><Rated>maybe</Rated><GameCount>5</GameCount><GameTypeId>2</GameTypeId></GameSettingData></UserDataCollection>", "language 2, games 5, variant 2" },
        { XmlDataFiles.USER_THEME, "<UserDataCollection><UserThemeData><Id>4</Id></UserThemeData></UserDataCollection>", "theme 99" },
        { XmlDataFiles.USER_THEME, "<UserDataCollection><UserThemeData><Id>1</Id></UserThemeData><UserThemeData><Id>99</Id></UserThemeData></UserDataCollection>", "theme 1" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueCostsOnlyItselfAndFallsBackWithAWarning(string document, string stored, string expected)
    {
        using var env = new DataTestEnvironment();
        // the locked theme needs 50 000 points; this user has 1 265
        env.WriteUserFile(XmlDataFiles.USER_SCORE, "<UserDataCollection><DataList><NUserScoreData><Type>1</Type><Value>1265</Value></NUserScoreData></DataList></UserDataCollection>");
        // In the score cases this replaces the document written just above.
        env.WriteUserFile(document, stored);

        var data = env.Start();

        var app = data.SettingsDataManager.GetUserAppSettingData();
        var game = data.SettingsDataManager.GetUserGameSettingData();
        // The first word of the expected text decides which manager is read, so a new kind of case
        // needs an arm here or it is taken for a theme.
        string actual = expected.Split(' ')[0] switch
        {
            "total" => "total " + data.ScoreDataManager.GetTotalScore(),
            "language" => "language " + app.LanguageId + ", games " + game.GameCount + ", variant " + game.GameType?.Id,
            _ => "theme " + data.ThemeDataManager.GetUserThemeData().ThemeData?.Id,
        };
        Assert.Equal(expected, actual);
        Assert.Empty(data.Problems);
        Assert.Contains(env.Engine.Log.Entries, e => e.Level == LogLevel.Warning);
        // a document with bad values is mended, not put aside
        Assert.DoesNotContain(env.DataFiles(), f => f.Contains(NXmlDataProvider.CORRUPT_MARK, StringComparison.Ordinal));
    }

    [Fact]
    public void TheSimulatorPrintsRepairsOnStderrOneLineEach()
    {
        var dir = Directory.CreateTempSubdirectory("quillo-sim-warn-").FullName;
        try
        {
            // The tags are left open and there is no backup, so the simulator has to warn and go
            // on with the default, still ending with exit code 0.
            File.WriteAllText(Path.Combine(dir, "user_score.xml"), "<UserDataCollection><DataList>");
            var (code, stderr) = RunSimulate("--variant", "1", "--games", "1", "--seed", "3", "--data-dir", dir);

            Assert.Equal(0, code);
            // Single also fails on a repeated warning, not only on a missing one.
            var line = Assert.Single(stderr.Split('\n'), l => l.Contains("user_score.xml cannot be read", StringComparison.Ordinal));
            Assert.StartsWith("simulate: warning: ", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Root ignores the mode bits, so these cases need a process that runs as somebody else. Root
    /// is still required to change owners and to switch to that user.
    /// </summary>
    [Fact]
    public void AsAnUnprivilegedUserAnUnreadableScoreIsKeptAndAReadOnlyFolderIsRefused()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
        {
            Console.WriteLine("skipped: needs Linux, root and setpriv to run the game as another user");
            return;
        }
        var root = Directory.CreateTempSubdirectory("quillo-unpriv-").FullName;
        try
        {
            // The new temporary folder belongs to root alone; full rights for everybody let the
            // other user enter and write to it.
            File.SetUnixFileMode(root, (UnixFileMode)0b111_111_111);
            // The runtime may be installed where only root can enter, and then nothing below could
            // be started.
            if (!NobodyCan("-x", Environment.ProcessPath ?? "dotnet"))
            {
                Console.WriteLine("skipped: the unprivileged user cannot run " + Environment.ProcessPath);
                return;
            }
            // Has to be set before the first RunAsNobody, which takes the game's folder from this
            // field.
            _game = GameReachableByNobody(root);
            // a folder the user owns, with a score only root may read
            string data = Path.Combine(root, "data");
            Directory.CreateDirectory(data);
            string score = Path.Combine(data, "user_score.xml");
            string text = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<UserDataCollection>\n  <DataList>\n    <NUserScoreData>\n      <Type>1</Type>\n      <Value>8765</Value>\n    </NUserScoreData>\n  </DataList>\n</UserDataCollection>";
            File.WriteAllText(score, text);
            // The owner is changed before the rights are taken away. The user then owns the folder
            // and could replace the file, yet cannot read it, which is just the case where a
            // careless save would lose the score.
            Chown(data, recursive: true);
            File.SetUnixFileMode(score, UnixFileMode.None);

            var (code, stderr) = RunAsNobody(root, "simulate", "--variant", "1", "--games", "1", "--seed", "2", "--data-dir", data);
            // The output goes into the message, since a bare exit code from another process
            // explains little.
            Assert.True(code == 1, "exit " + code + ": " + stderr);
            Assert.Contains("user_score.xml could not be read (permission denied)", stderr, StringComparison.Ordinal);
            Assert.Equal(text, File.ReadAllText(score));
            // The rights are unchanged too; a file saved anew in its place would normally carry
            // others.
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(score));

            // a lock file left by a run with other rights still keeps a second copy out
            string shared = Path.Combine(root, "shared");
            Directory.CreateDirectory(shared);
            // Only the folder changes owner, and the lock file written next stays root's, as if
            // left by a run with other rights.
            Chown(shared, recursive: false);
            File.WriteAllBytes(Path.Combine(shared, DataFolderLock.FILE_NAME), []);
            // This process holds the lock as root while the other user's run tries to get it.
            using (var held = DataFolderLock.TryAcquire(shared, out var lockError, out _))
            {
                Assert.True(held is not null, lockError);
                (code, stderr) = RunAsNobody(root, "simulate", "--variant", "1", "--games", "1", "--data-dir", shared);
                Assert.True(code == 2, "exit " + code + ": " + stderr);
                Assert.Contains(shared + " is in use", stderr, StringComparison.Ordinal);
            }

            // a folder the user cannot write: one line, exit 1
            string locked = Path.Combine(root, "locked");
            Directory.CreateDirectory(locked);
            // Everybody may read and enter the folder, but nobody but root can write to it.
            File.SetUnixFileMode(locked, (UnixFileMode)0b101_101_101);
            (code, stderr) = RunAsNobody(root, "simulate", "--variant", "1", "--games", "1", "--data-dir", locked);
            Assert.Equal(1, code);
            // Compares all of stderr, so a stack trace or a second message would fail the test.
            Assert.Equal("simulate: cannot write to the data folder " + locked + ": permission denied", stderr.Trim());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Runs the simulator in this process and returns its exit code and stderr; its normal output
    /// is dropped. The console is shared by the process, so both writers are put back even when the
    /// run throws. The tuple is evaluated from left to right, so the text is read only after the
    /// run has ended.
    /// </summary>
    internal static (int Code, string Stderr) RunSimulate(params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        var oldOut = Console.Out;
        Console.SetError(err);
        Console.SetOut(TextWriter.Null);
        try
        {
            return (SimulateCommand.Run(args), err.ToString());
        }
        finally
        {
            Console.SetError(old);
            Console.SetOut(oldOut);
        }
    }

    /// <summary>
    /// Hands a path to user and group 65534, the same ids the processes below run under. Without
    /// recursive the contents keep their owner.
    /// </summary>
    private static void Chown(string path, bool recursive)
    {
        var args = recursive ? new[] { "-R", "65534:65534", path } : new[] { "65534:65534", path };
        Assert.Equal(0, Process.Start("chown", args).WaitForExitAndCode());
    }

    /// <summary>The game's folder as the unprivileged user may read it: the test's own output, or a copy
    /// inside <paramref name="root"/> when that lies in a folder only root may enter (a clone in a
    /// private temporary folder, say).</summary>
    private static string GameReachableByNobody(string root)
    {
        string own = AppContext.BaseDirectory;
        // Reading the file also needs the right to enter each folder above it, so this one check
        // covers the whole path.
        if (NobodyCan("-r", Path.Combine(own, "Quillo.dll")))
            return own;
        string copy = Path.Combine(root, "game");
        // The folders are created first because copying a file does not create the one it goes
        // into. The copy lies under root and is deleted along with it.
        foreach (var dir in Directory.GetDirectories(own, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(own, dir)));
        foreach (var file in Directory.GetFiles(own, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(copy, Path.GetRelativePath(own, file)));
        return copy;
    }

    /// <summary>
    /// Asks the system's test program as the unprivileged user, with -x for run and -r for read;
    /// exit code 0 means yes.
    /// </summary>
    private static bool NobodyCan(string test, string path)
    {
        var start = new ProcessStartInfo("/usr/bin/setpriv") { RedirectStandardError = true, RedirectStandardOutput = true };
        // Clearing the groups matters, since rights inherited from root's groups could make the
        // answer too generous.
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", "/usr/bin/test", test, path })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>
    /// Stays the test's own output folder unless the unprivileged test finds it unreachable and
    /// puts a copy in its place.
    /// </summary>
    private static string _game = AppContext.BaseDirectory;

    /// <summary>
    /// Starts the game as user 65534 and waits for its exit code and stderr. The given home is also
    /// the working directory, so the user must be able to enter it.
    /// </summary>
    private static (int Code, string Stderr) RunAsNobody(string home, params string[] args)
    {
        string dll = Path.Combine(_game, "Quillo.dll");
        var start = new ProcessStartInfo("/usr/bin/setpriv")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = home,
        };
        foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "--", Environment.ProcessPath ?? "dotnet", dll })
            start.ArgumentList.Add(a);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        // The inherited variables may point into root's own folders; these three lead the runtime
        // and the game to one the user can write.
        start.Environment["HOME"] = home;
        start.Environment["DOTNET_CLI_HOME"] = home;
        start.Environment["TMPDIR"] = home;
        using var process = Process.Start(start)!;
        // Stderr is read in the background while stdout is drained. Reading one after the other
        // could block for good once the process fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, stderr.Result);
    }
}
