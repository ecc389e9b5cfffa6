/*
 * Checks that a saved match, once resumed, goes on with the same events as the match that was
 * never left, and that a save which cannot be used is set aside and explained. The comparing tests
 * play one session to a save, keep the events after it, and hand the save to a second session
 * through SavedMatchStore.Pending, which has to be set before StartMatch. The other tests write or
 * alter a save, then look at the storage folder and at the popup in the menu. Format makes events
 * comparable as text, and WaitForNotice fetches the popup.
 */
using static Quillo.Tests.match.MatchRecorder;

namespace Quillo.Tests.match;

public class ResumeTests
{
    private static string Text(CardData c) => TranscriptCards.ToText(c);

    /// <summary>
    /// Spells out hands, seats and winners, so that two runs are compared by content and a mismatch
    /// can be read in the failure message. Events without an arm of their own, such as TrickEvent,
    /// use their ToString.
    /// </summary>
    private static List<string> Format(IEnumerable<object> events) => events.Select(e => e switch
    {
        DealEvent d => $"deal {d.Game} {d.Level} {d.Suit} {d.Start} " + string.Join("|", d.Hands.Select(h => string.Join(",", h.Select(Text)))),
        PlayEvent p => $"play {p.Game} {p.Trick} {p.Seat} {Text(p.Card)}",
        ScoreEvent s => $"score {s.Game} " + string.Join(",", s.Seats) + " w " + string.Join(",", s.Winners),
        EndEvent x => $"end {string.Join(",", x.Winners)} {x.UserTotal} {x.StoredBefore} {x.StoredAfter} {x.RankUnlocked}",
        _ => e.ToString()!,
    }).ToList();

    /// <summary>
    /// The last two values name the cut: game 1 with 7 tricks stops in the middle of that game,
    /// while 13 tricks means the pause after scoring, where the save must say BetweenGames.
    /// </summary>
    [Theory]
    [InlineData(GameTypeId.Zelvo, 3, false, 1, 7)]
    [InlineData(GameTypeId.Ihale, 3, true, 2, 7)]
    // after a game is scored and before the next is dealt
    [InlineData(GameTypeId.Zelvo, 3, false, 1, 13)]
    public void AResumedMatchPlaysOnExactlyAsTheUninterruptedOne(GameTypeId variant, int games, bool upper, int game, int tricks)
    {
        const int seed = 23;
        SavedMatchData saved;
        List<string> rest;
        using (var a = new MatchTestSession(seed))
        {
            a.StartMatch(variant, games, upper);
            bool betweenGames = tricks == 13;
            // Waits until the recorder and the stored save agree on the point reached, because a
            // trick can be recorded before the save for it is on disk. Between games the save's
            // TrickCount is not compared.
            a.Session.PlayUntil(() => a.Recorder.Of<TrickEvent>().Count(t => t.Game == game) == tricks
                && SavedMatchStore.Load() is { } s && s.PreparedGameCount == game && s.BetweenGames == betweenGames
                && (betweenGames || s.TrickCount == tricks), "the save");
            saved = SavedMatchStore.Load()!;
            // the computer leader may already have played in the frame of the save: cut at the trick (or score) itself
            var events = a.Recorder.Events;
            // One past the index of the cutting event, so that the kept events begin with the
            // first one after it. If the trick is event 40, the comparison starts at 41.
            int mark = 1 + (betweenGames
                ? events.FindIndex(e => e is ScoreEvent sc && sc.Game == game)
                : events.FindIndex(e => e is TrickEvent t && t.Game == game && t.Trick == tricks));
            a.Session.PlayMatchToResult();
            rest = Format(a.Recorder.Events.Skip(mark));
            Assert.False(File.Exists(a.Engine.Storage.PathOf(SavedMatchStore.SAVED_MATCH + ".xml")), "the finished match is no longer saved");
        }

        // The second session starts with the same seed and settings; from the first one it takes
        // only the save and the list of expected events.
        using var b = new MatchTestSession(seed);
        b.Session.ApplySettings((int)variant, games, upper);
        SavedMatchStore.Pending = saved;
        var manager = b.Session.StartMatch();
        Assert.True(manager.IsResumed);
        Assert.Equal(saved.CurrentGameCount, manager.CurrentGameCount);
        b.Session.PlayMatchToResult();
        // A resumed session opens its own record with a MatchEvent. The expected list was cut
        // later than that event, so it is left out here too.
        Assert.IsType<MatchEvent>(b.Recorder.Events[0]);
        var resumed = Format(b.Recorder.Events.Skip(1));
        // Index of the first differing event within the shorter length, or -1 if there is none. A
        // run that merely stops early also gives -1, which is why the counts are compared as well:
        // 40 equal events against 42 still fails.
        int diff = Enumerable.Range(0, Math.Min(rest.Count, resumed.Count)).FirstOrDefault(i => rest[i] != resumed[i], -1);
        Assert.True(diff < 0 && rest.Count == resumed.Count,
            diff < 0 ? $"{rest.Count} events, resumed {resumed.Count}" : $"event {diff}: {rest[diff]} / resumed {resumed[diff]}");
    }

    /// <summary>
    /// Covers the save made in the middle of a trick, where cards already on the table must come
    /// back too. The expected events are those recorded after the moment of saving.
    /// </summary>
    [Fact]
    public void AMatchSavedAtTheUsersTurnWithCardsInTheCentrePlaysOnAsWell()
    {
        const int seed = 31;
        SavedMatchData saved;
        List<string> rest;
        using (var a = new MatchTestSession(seed))
        {
            var m = a.StartMatch(GameTypeId.Zelvo, 1);
            // Stops the match at the user's turn; PlayCards has to be turned on again below before
            // the rest can be played.
            a.Autoplayer.PlayCards = false;
            a.Session.PlayUntil(() => a.Autoplayer.IsUserTurn(m) && m.PlayedCardDataCenterList.Count >= 2, "the user's turn mid-trick");
            Assert.True(m.IsAtSavablePoint());
            m.SaveMatchIfAtSavablePoint();
            saved = SavedMatchStore.Load()!;
            Assert.Equal(m.PlayedCardDataCenterList.Count, saved.Centre.Count);
            // Nothing has to be searched for here: the match is waiting for the user, so the
            // events recorded so far are those before the save.
            int mark = a.Recorder.Events.Count;
            a.Autoplayer.PlayCards = true;
            a.Session.PlayMatchToResult();
            rest = Format(a.Recorder.Events.Skip(mark));
        }

        using var b = new MatchTestSession(seed);
        b.Session.ApplySettings((int)GameTypeId.Zelvo, 1, false);
        SavedMatchStore.Pending = saved;
        var resumed = b.Session.StartMatch();
        Assert.True(resumed.IsResumed);
        b.Session.PlayMatchToResult();
        Assert.Equal(rest, Format(b.Recorder.Events.Skip(1)));
    }

    /// <summary>
    /// Plays three tricks in one session, carries the save over as file text, and lets a second
    /// session find it at its start. Yes must lead to the table of that match, No must delete the
    /// save without loading a scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMenuOffersTheSavedMatchOnceAtStartYesResumesItNoForgetsIt(bool yes)
    {
        string text;
        using (var a = new MatchTestSession(51))
        {
            a.StartMatch(GameTypeId.Ihale, 3);
            a.Session.PlayUntil(() => a.Recorder.Of<TrickEvent>().Count() == 3 && SavedMatchStore.Load() is { TrickCount: 3 }, "three tricks");
            text = File.ReadAllText(a.Engine.Storage.PathOf(SavedMatchStore.SAVED_MATCH + ".xml"));
        }
        // The callback puts the file into the storage folder as the session is set up, so the menu
        // finds it when it looks for a saved match.
        using var b = new MatchTestSession(52, dir => File.WriteAllText(Path.Combine(dir, SavedMatchStore.SAVED_MATCH + ".xml"), text));
        b.Session.RunUntil(() => PopupManager.Instance is { } p && p.GetOpenCount() > 0, "the offer");
        var offer = Assert.IsType<ConfirmPopup>(PopupManager.Instance.OpenUIList[^1]);
        // The tap goes to a place on the screen, so the popup has to come to rest before the
        // button's corners are read.
        b.Session.RunUntil(() => UserAutoplayer.IsSettled(offer), "the offer");
        // Taken before the tap, so that WaitForTable can tell the table's load from earlier ones,
        // and the No case can show that none happened.
        int loads = b.Engine.Scenes.LoadCount;
        var button = yes ? offer.BtnOk! : offer.BtnCancel!;
        var corners = button.SceneObject.GetComponent<Quillo.Platform.UI.RectTransform>()!.WorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the middle of the button.
        b.Host.TapScreen(b.Engine.UIContext.ToScreen((corners[0] + corners[2]) / 2f));
        if (!yes)
        {
            b.Session.RunUntil(() => PopupManager.Instance.GetOpenCount() == 0, "the offer closed");
            Assert.Equal(loads, b.Engine.Scenes.LoadCount);
            Assert.Null(SavedMatchStore.Load());
            return;
        }
        var m = b.Session.WaitForTable(loads);
        Assert.True(m.IsResumed);
        Assert.IsType<IhaleGameManager>(m);
        // A finished trick puts four cards in the pool, so three tricks show as 12 / 4 = 3.
        Assert.Equal(3, m.PlayedCardDataPoolList.Count / 4);
        // This session was given no match settings by the test, so the 3 must have come with the
        // save.
        Assert.Equal(3, DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().GameCount);
        b.Session.PlayMatchToResult();
        // Only tricks played after the resume are recorded here: 13 - 3 = 10.
        Assert.Equal(10, b.Recorder.Of<TrickEvent>().Count(t => t.Game == 1));
    }

    /// <summary>
    /// Load answers null for a file it cannot read and also moves it to a name with a corrupt
    /// ending. The save's own name is then free, and the content is kept.
    /// </summary>
    [Theory]
    [InlineData("<SavedMatch><Version>1</Version")]
    [InlineData("not xml at all")]
    public void ADamagedSaveIsKeptAsideAndTheMenuStartsFresh(string content)
    {
        using var s = new MatchTestSession(3);
        // The name x is arbitrary; it only serves to get the storage folder out of a full path.
        var dir = Path.GetDirectoryName(s.Engine.Storage.PathOf("x"))!;
        File.WriteAllText(Path.Combine(dir, SavedMatchStore.SAVED_MATCH + ".xml"), content);
        Assert.Null(SavedMatchStore.Load());
        Assert.False(File.Exists(Path.Combine(dir, SavedMatchStore.SAVED_MATCH + ".xml")));
        Assert.Single(Directory.GetFiles(dir, SavedMatchStore.SAVED_MATCH + ".xml.corrupt-*"));
    }

    /// <summary>
    /// The save is well-formed XML here, so the refusal has to come from the check of its content.
    /// It is shown to have no problems first, which leaves the copied card as the one cause.
    /// </summary>
    [Fact]
    public void ASaveThatReadsButDoesNotHoldAWholeTableIsRefused()
    {
        using var s = new MatchTestSession(5);
        s.StartMatch(GameTypeId.Zelvo, 1);
        s.Session.PlayUntil(() => s.Recorder.Of<TrickEvent>().Count() == 2, "two tricks");
        var good = SavedMatchStore.Load()!;
        Assert.Empty(SavedMatchStore.Problems(good));
        // Seat 2 now holds a copy of seat 1's first card, so one card is there twice and another
        // is gone, though the hand sizes still look right.
        good.Seats[1].Hand[0] = good.Seats[0].Hand[0];
        SavedMatchStore.Save(good);
        Assert.Null(SavedMatchStore.Load());
        var dir = Path.GetDirectoryName(s.Engine.Storage.PathOf("x"))!;
        Assert.Single(Directory.GetFiles(dir, SavedMatchStore.SAVED_MATCH + ".xml.corrupt-*"));
    }

    /// <summary>
    /// Runs a match of three games and puts the saves it writes to the validator, so that the two
    /// cannot drift apart. The expected count is one save at a trick start and one in a pause: 3 ×
    /// 13 + 2 = 41.
    /// </summary>
    [Theory]
    [InlineData(GameTypeId.Zelvo, false, OpponentLevel.Normal)]
    [InlineData(GameTypeId.Ihale, true, OpponentLevel.Normal)]
    [InlineData(GameTypeId.Ihale, false, OpponentLevel.Expert)]
    public void EverySaveTheTableWritesIsOneTheRulesAllow(GameTypeId variant, bool upper, OpponentLevel level)
    {
        using var a = new MatchTestSession(61);
        DataManagers.Instance.SettingsDataManager.SetUserOpponentLevel(level);
        var m = a.StartMatch(variant, 3, upper);
        string file = a.Engine.Storage.PathOf(SavedMatchStore.SAVED_MATCH + ".xml");
        byte[] last = [];
        int written = 0, atUsersTurn = 0, betweenGames = 0;
        // Serves as the stop condition of PlayUntil and does its checks on the way, at each poll.
        // It gives true only once the match has ended.
        bool Check()
        {
            // With cards in the centre the save is captured in memory and checked without touching
            // the file, so these positions do not add to the count of written saves.
            if (m.IsAtSavablePoint() && m.PlayedCardDataCenterList.Count > 0)
            {
                Assert.Empty(SavedMatchStore.Problems(m.CaptureMatch(betweenGames: false)).Select(p => p.Detail));
                atUsersTurn++;
            }
            // A save counts as new when the file's bytes differ from the last ones seen. The empty
            // start value makes the first file count.
            if (File.Exists(file) && File.ReadAllBytes(file) is var bytes && !bytes.AsSpan().SequenceEqual(last))
            {
                last = bytes;
                var saved = SavedMatchStore.Load();
                // Load returns null for a refused save, and TakeRefusal then supplies the reason
                // for the failure message.
                Assert.True(saved is not null, SavedMatchStore.TakeRefusal()?.Problem.Detail);
                written++;
                betweenGames += saved.BetweenGames ? 1 : 0;
            }
            return a.Recorder.Of<EndEvent>().Any();
        }
        // The wait is cut into stretches of at most 60 seconds of engine time, and the loop starts
        // another until the end event is recorded.
        while (!a.Recorder.Of<EndEvent>().Any())
        {
            double until = a.Engine.Clock.Time + 60;
            a.Session.PlayUntil(() => Check() || a.Engine.Clock.Time > until, "the end of the match");
        }
        // a save at every trick start and between the games, and the user's turns with cards in the trick
        Assert.Equal(3 * 13 + 2, written);
        Assert.Equal(2, betweenGames);
        Assert.True(atUsersTurn > 10, atUsersTurn + " turns of the user with a trick under way");
    }

    /// <summary>
    /// Writes the save as XML in memory, so a test can place an altered save on disk by itself and
    /// later compare the kept file with it character by character.
    /// </summary>
    private static string SavedText(SavedMatchData s)
    {
        var bytes = new MemoryStream();
        new System.Xml.Serialization.XmlSerializer(typeof(SavedMatchData)).Serialize(bytes, s);
        return System.Text.Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>
    /// Asks for the Start scene as well as an open popup, so that a popup seen while the table is
    /// still active does not end the wait. Another kind of popup on top fails the test.
    /// </summary>
    private static InfoPopup WaitForNotice(MatchTestSession s)
    {
        s.Session.RunUntil(() => PopupManager.Instance is { } p && p.GetOpenCount() > 0 && s.Engine.Scenes.ActiveScene == nameof(SceneNames.Start),
            "a popup in the menu");
        return Assert.IsType<InfoPopup>(PopupManager.Instance.OpenUIList[^1]);
    }

    /// <summary>
    /// The first case reads as XML but breaks the rules, the second cannot be read. Both must end
    /// the same way: file set aside, notice shown, and silence at the next start.
    /// </summary>
    [Theory]
    [InlineData("a plain game with hearts as trump", "koz oyun moduna ya da oynanan kartlara uymuyor", "saved_match.xml.corrupt-")]
    [InlineData("not xml at all", "dosya bozuk", "saved_match.xml.corrupt-")]
    public void AHostileSaveIsKeptAsideAndTheMenuSaysWhyOnce(string kind, string reason, string keptAs)
    {
        var save = SavedMatchValidatorTests.Position(GameTypeId.Zelvo, 3);
        save.Koz = (int)CardType.Heart;
        // The second case's label is itself the file content; the first label is only a name for
        // the save altered above.
        string text = kind == "not xml at all" ? kind : SavedText(save);
        string dir;
        using (var a = new MatchTestSession(3, d => File.WriteAllText(Path.Combine(d, SavedMatchStore.SAVED_MATCH + ".xml"), text)))
        {
            dir = Path.GetDirectoryName(a.Engine.Storage.PathOf("x"))!;
            var notice = WaitForNotice(a);
            Assert.StartsWith("Kayıtlı maç sürdürülemedi: " + reason + ". Dosya veri klasöründe " + keptAs, notice.TxtMessage!.Text, StringComparison.Ordinal);
            Assert.False(File.Exists(Path.Combine(dir, SavedMatchStore.SAVED_MATCH + ".xml")));
            var aside = Assert.Single(Directory.GetFiles(dir, SavedMatchStore.SAVED_MATCH + ".xml.corrupt-*"));
            // The notice has to give the real name of the kept file, not just its beginning, so
            // that a user can find it.
            Assert.Contains(Path.GetFileName(aside), notice.TxtMessage.Text, StringComparison.Ordinal);
            Assert.Equal(text, File.ReadAllText(aside));
            Assert.True(a.Engine.Log.Contains("cannot", Quillo.Platform.LogLevel.Warning));

            // the same notice in English
            DataManagers.Instance.SettingsDataManager.GetUserAppSettingData().LanguageId = (int)LanguageId.EN;
            // Made by hand with a short file name, so that the whole English sentence can be
            // compared.
            var refusal = new SavedMatchRefusal(new SavedMatchProblem(ResumeTranslationKeywords.REASON_TRUMP, ""), "f");
            Assert.Equal("The saved match could not be resumed: the trump does not fit the game mode or the cards played. "
                + "The file is kept in the data folder as f; a new match starts afresh.", MenuResumeOffer.NoticeText(refusal));
        }
        // once: the next start finds nothing to resume and says nothing
        using var b = new MatchTestSession(4);
        b.Session.RunUntil(() => b.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu");
        // Gives the menu time to open a popup after it has become active; without this the count
        // of 0 would prove little.
        b.Host.Step(5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    /// <summary>
    /// Here the trouble shows only after the menu has handed the match over: once through the
    /// rules, once through a fault while laying out the table. Both must return to the menu, keep
    /// the file aside and leave nothing to resume.
    /// </summary>
    [Theory]
    [InlineData("refused by the rules", "koz oyun moduna ya da oynanan kartlara uymuyor")]
    [InlineData("a fault while the table is set up", "masa bu kayıttan kurulamadı")]
    public void AResumeGivenUpAtTheTableGoesBackToTheMenuWithTheNotice(string kind, string reason)
    {
        using var a = new MatchTestSession(7);
        a.StartMatch(GameTypeId.Zelvo, 1);
        a.Session.PlayUntil(() => SavedMatchStore.Load() is { TrickCount: 2 }, "two tricks");
        var saved = SavedMatchStore.Load()!;
        // Goes back to the menu first, since Resume is called from there. The save was read before
        // this and is altered in memory only.
        SceneManager.Instance.LoadStart();
        a.Session.RunUntil(() => a.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu");
        if (kind == "refused by the rules")
            saved.Koz = (int)CardType.Heart;
        else
            // the card table short of one card: the table cannot be laid out from the save
            DataManagers.Instance.CardDataManager.DataCollection.DataList.RemoveAt(0);
        // Counted once the menu is up, so that its own load is not included. Going to the table
        // and back then adds at least 2.
        int loads = a.Engine.Scenes.LoadCount;
        MenuResumeOffer.Resume(saved);
        var notice = WaitForNotice(a);
        Assert.True(a.Engine.Scenes.LoadCount >= loads + 2, "the table was left for the menu");
        Assert.StartsWith("Kayıtlı maç sürdürülemedi: " + reason + ".", notice.TxtMessage!.Text, StringComparison.Ordinal);
        var dir = Path.GetDirectoryName(a.Engine.Storage.PathOf("x"))!;
        Assert.Single(Directory.GetFiles(dir, SavedMatchStore.SAVED_MATCH + ".xml.corrupt-*"));
        Assert.Null(SavedMatchStore.Load());
    }
}
