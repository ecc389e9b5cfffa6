/*
 * Boots the application headless to its menu and drives it by taps, keys and simulated time.
 * ToMenu prepares the stored total and returns the host; a test then runs the clock past the
 * automatic sign-in, taps a button and inspects the popup list, the log or the service state. The
 * managers and GameServices.Client are reached through statics, so Client and the popups only make
 * sense after ToMenu, and Dispose puts the offline client back.
 */
using System.Globalization;
using Quillo.Platform;
using Quillo.Platform.Hosting;
using Quillo.Platform.Input;
using Quillo.Tests.Screens;

namespace Quillo.Tests.services;

/// <summary>Sign-in at start-up, the menu's game-services buttons, the sign-in question and the two
/// service screens, on the whole application.</summary>
public sealed class SocialMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own directory and no
    /// stored state carries over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-social-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameServices.Client = OfflineGameServicesClient.Instance;
        try
        {
            // A directory that is missing or still in use raises an IOException, which must not
            // turn a passed test into a failure.
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Boots to the menu with the given total already earned. It returns before the sign-in wait is
    /// over, so a test can still change the client first.
    /// </summary>
    private HeadlessHost ToMenu(int total = 0)
    {
        GameServices.Client = OfflineGameServicesClient.Instance;
        return MenuBoot.ToMenu(_dir, 12, () =>
        {
            // The total is raised before the achievements are loaded, so Load runs with the new
            // total in place.
            var scores = DataManagers.Instance.ScoreDataManager;
            scores.IncreaseTotalScore(total);
            DataManagers.Instance.AchievementDataManager.Load();
        });
    }

    /// <summary>
    /// Looked up on each use, because every boot may bring a new manager; it needs a booted
    /// application and fails on the cast if another kind of client is installed.
    /// </summary>
    private static LocalGameServicesClient Client => (LocalGameServicesClient)SocialManager.Instance!.Client!;

    private static SocialMenuView Menu(HeadlessHost host) => host.Engine.FindComponent<SocialMenuView>()!;

    [Fact]
    public void SignInStartsByItselfAFrameAfterTheWaitFollowingInit()
    {
        var host = ToMenu();
        var engine = host.Engine;
        double init = engine.Clock.Time;
        Assert.NotNull(SocialManager.Instance!.Client);
        // SocialManager and GameServices must share one client, or a sign-in through one would not
        // be seen through the other.
        Assert.Same(Client, GameServices.Client);
        host.RunUntil(() => Client.IsAuthenticated, 1);
        double waited = engine.Clock.Time - init;
        // Time advances in whole frames, so the sign-in cannot hit 0.15 s exactly; up to three
        // frames more are allowed, but nothing earlier.
        Assert.InRange(waited, 0.15, 0.15 + 3 * host.FrameTime);
        Assert.True(engine.Log.Contains("SOCIAL: LOGIN Success"));
    }

    [Fact]
    public void AfterSignInTheServiceHoldsTheTotalAndEveryRankReachedAsDone()
    {
        var host = ToMenu(4500);
        host.RunFor(0.5);
        // The state is loaded through ServicesStateFile rather than taken from the client, so the
        // reports must have been stored and not just kept in memory.
        var state = ServicesStateFile.Load(host.Engine);
        Assert.Equal(4500, state.Leaderboards[Config.LEADERBOARD_ID].Value);
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        Assert.Equal(20, ranks.Count);
        // the ladder's 1000 and 3500 are reached, 5500 and above are not
        Assert.Equal(ranks.Select(r => r.MaxValue <= 4500 ? 100.0 : 0.0), ranks.Select(r => state.Achievements[r.Guid_Andorid!].Percent));
        // The comparison above would also hold if no rank were reached; these two lines pin one
        // rank on each side of 4500.
        Assert.Contains(100.0, ranks.Where(r => r.MaxValue == 3500).Select(r => state.Achievements[r.Guid_Andorid!].Percent));
        Assert.Contains(0.0, ranks.Where(r => r.MaxValue == 5500).Select(r => state.Achievements[r.Guid_Andorid!].Percent));
        // successes are information, never warnings
        Assert.True(host.Engine.Log.Contains("ReportScoreToSocial: SUCCESS", LogLevel.Info));
        // Both reports are searched at Info level, and the next check rules out any entry at
        // Warning or above in the whole run.
        Assert.True(host.Engine.Log.Contains("ReportAchievementToSocialInit: SUCCESS", LogLevel.Info));
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
        // the load comes before the first report, so the service had nothing yet
        Assert.True(host.Engine.Log.Contains("LoadScoreFromSocial: Lenght:0"));
    }

    /// <summary>
    /// Cancelling is tried from both buttons, signing in only from the leaderboard button.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void SignedOutEachServiceButtonAsksToSignInWhereOkSignsInAndCancelOnlyCloses(bool leaderboard, bool ok)
    {
        var host = ToMenu();
        // Must be set before the 0.15 s wait ends. The half second that follows carries the run
        // past the automatic sign-in, which then leaves the user signed out.
        Client.Offline = true;
        host.RunFor(0.5);
        Assert.False(Client.IsAuthenticated);

        var menu = Menu(host);
        host.TapUI((leaderboard ? menu.BtnLeaderBoard! : menu.BtnAchievements!).SceneObject.Rect());
        host.RunFor(0.5);
        var confirm = PopupManager.Instance.GetUI<ConfirmPopup>()!;
        // The question must be the only open popup, so the service screen has not opened behind
        // it.
        Assert.Equal(new[] { nameof(PopupName.ConfirmPopup) }, PopupManager.Instance.OpenUIList.Select(p => p.Name));
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_SIGN_IN), confirm.TxtMessage!.Text);
        Assert.Equal(TranslationManager.GetText(TranslationKeywords.BTN_LOGIN), confirm.TxtOk!.Text);

        // The service is reachable again before either button is tapped. OK can therefore succeed,
        // and after Cancel a signed-out client shows that no sign-in was tried, not that one
        // failed.
        Client.Offline = false;
        host.TapUI((ok ? confirm.BtnOk! : confirm.BtnCancel!).SceneObject.Rect());
        host.RunFor(0.5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
        Assert.Equal(ok, Client.IsAuthenticated);
    }

    [Fact]
    public void TheLeaderboardShowsTheBestTotalWithItsDateAndClosesWithEscape()
    {
        var host = ToMenu(123456);
        host.RunFor(0.5);
        host.TapUI(Menu(host).BtnLeaderBoard!.SceneObject.Rect());
        host.RunFor(0.5);
        var board = (LeaderboardPopup)PopupManager.Instance.OpenUIList.Single();
        // The score row and the empty notice exclude each other: a stored entry shows the first
        // and hides the second.
        Assert.True(board.Row!.ActiveSelf);
        Assert.False(board.TxtEmpty!.SceneObject.ActiveSelf);
        Assert.Equal(123456.ToFormat(), board.TxtValue!.Text);
        // The language is left as booted, which is Turkish here, so the date is formatted for TR
        // and the title below is a Turkish literal.
        Assert.Equal(ServiceScreenFormat.Date(Client.State.Leaderboards[Config.LEADERBOARD_ID].Date, (int)LanguageId.TR), board.TxtDate!.Text);
        Assert.Equal("SKOR TABLOSU", board.TxtTitle!.Text);

        host.PressKey(Key.Escape);
        host.RunFor(0.5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void TheAchievementsScreenMarksTheRanksTheServiceHoldsAndShowsWhatTheOthersNeed()
    {
        var host = ToMenu(600);
        host.RunFor(0.5);
        // Switched before the screen opens, since the count text and the name PRIVATE below are
        // English.
        SettingsManager.Instance.SetUserLanguage(LanguageId.EN);
        host.TapUI(Menu(host).BtnAchievements!.SceneObject.Rect());
        host.RunFor(0.5);
        var screen = (AchievementsPopup)PopupManager.Instance.OpenUIList.Single();
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        // The threshold itself counts as reached: a rank at exactly 600 would be done.
        int reached = ranks.Count(r => r.MaxValue <= 600);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0} / 20 ranks", reached), screen.TxtCount!.Text);
        for (int i = 0; i < 20; i++)
        {
            bool done = ranks[i].MaxValue <= 600;
            var item = screen.Items[i];
            Assert.Equal(done, item.ImgDone!.SceneObject.ActiveSelf);
            Assert.Equal(!done, item.Needed!.ActiveSelf);
            // Checked on every row, including the finished ones where the Needed part is hidden.
            Assert.Equal(ranks[i].MaxValue.ToFormat(), item.TxtNeeded!.Text);
            Assert.Equal(TranslationManager.GetText(ranks[i].Name!), item.TxtName!.Text);
        }
        Assert.Equal("PRIVATE", screen.Items[0].TxtName!.Text);

        host.TapUI(screen.BtnClose!.SceneObject.Rect());
        host.RunFor(0.5);
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
    }

    [Fact]
    public void TheOtherGamesButtonsOpenTheirStorePages()
    {
        var host = ToMenu();
        var view = host.Engine.FindComponent<OtherGamesView>()!;
        host.TapUI(view.BtnCorvel!.SceneObject.Rect());
        host.TapUI(view.BtnZelvo!.SceneObject.Rect());
        // The list keeps the order of the taps, so Corvel comes first.
        Assert.Equal(new[] { Config.STORE_LINK_CORVEL, Config.STORE_LINK_ZELVO }, ((DesktopAppServices)host.Engine.App).OpenedUrls);
        Assert.Equal("Corvel", view.TxtCorvel!.Text);
    }

    [Fact]
    public void AnOpenerThatGivesUpLaterStillShowsTheLink()
    {
        var host = ToMenu();
        var app = (DesktopAppServices)host.Engine.App;
        host.TapUI(host.Engine.FindComponent<OtherGamesView>()!.BtnZelvo!.SceneObject.Rect());
        // The tap alone opens no popup; the notice below can only come from the reported failure.
        Assert.Equal(0, PopupManager.Instance.GetOpenCount());
        // as the opener's exit reports it, from another thread, a moment later
        app.ReportFailedLink(Config.STORE_LINK_ZELVO, "xdg-open exited with code 3");
        // The report does not show the notice by itself in this thread's flow; frames have to run
        // before the popup is looked for.
        host.RunFor(0.5);
        var notice = (LinkPopup)PopupManager.Instance.OpenUIList.Single();
        Assert.Equal(Config.STORE_LINK_ZELVO, notice.TxtLink!.Text);
        Assert.Equal(TranslationManager.GetText(OwnTranslationKeywords.LINK_NOT_OPENED), notice.TxtMessage!.Text);
        Assert.True(host.Engine.Log.Contains("Could not open link " + Config.STORE_LINK_ZELVO + ": xdg-open exited with code 3", LogLevel.Warning));
    }
}
