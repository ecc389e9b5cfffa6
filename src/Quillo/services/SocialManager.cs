/*
 * Ties the scene to the game-services client. Init takes the given client or makes a local one,
 * publishes it through GameServices.Client and starts a coroutine that signs in after a short
 * wait. Update pumps a local client, whose sign-in answer would otherwise stay queued. The
 * leaderboard and achievements methods reach the client's screens only when signed in; otherwise a
 * popup leads back to SignIn.
 */
using System.Collections;
using Quillo.Platform.Scene;
using varnex.managers;

/// <summary>Activates the game-services client, signs the user in shortly after the menu first shows,
/// and opens the service's leaderboard and achievements screens, or asks the user to sign in first.</summary>
public class SocialManager : NManager
{
    private const float SIGN_IN_WAIT_TIME = 0.15f;

    private static SocialManager? _instance;

    public static SocialManager? Instance => _instance;

    /// <summary>The client; a local one is made at <see cref="Init"/> unless one was given before.</summary>
    public ISocialClient? Client { get; set; }

    public bool IsAuthenticated => Client?.IsAuthenticated ?? false;

    protected override void OnAwake()
    {
        base.OnAwake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        // Withdraws the client only if it is still the published one, so that a client installed
        // by someone else in the meantime stays in place.
        if (Client is not null && ReferenceEquals(GameServices.Client, Client))
            GameServices.Client = OfflineGameServicesClient.Instance;
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        (Client as LocalGameServicesClient)?.Pump();
    }

    public void Init()
    {
        // a reporting client installed from outside (a test's recorder) owns the reports: leave it be
        if (Client is null && GameServices.Client is not (OfflineGameServicesClient or ISocialClient))
            return;
        // A client assigned before Init is kept and gets no screen callbacks here; only one made
        // here has its screens wired to popups that read from that same client.
        if (Client is null)
        {
            var local = new LocalGameServicesClient(Engine);
            local.LeaderboardScreen = id => PopupManager.Instance?.Show(nameof(PopupName.LeaderboardPopup), new LeaderboardPopupData(local, id));
            local.AchievementsScreen = () => PopupManager.Instance?.Show(nameof(PopupName.AchievementsPopup), new AchievementsPopupData(local));
            Client = local;
        }
        Client.Initialize(SocialClientConfiguration.Default);
        Client.SetDebugLogging(true);
        // Published before the sign-in coroutine starts, so that it is in place when the success
        // callback starts the reports.
        GameServices.Client = Client;
        StartCoroutine(WaitForSignIn());
    }

    private IEnumerator WaitForSignIn()
    {
        yield return new WaitForSeconds(SIGN_IN_WAIT_TIME);
        SignIn();
    }

    public void SignIn()
    {
        Client?.Authenticate(success =>
        {
            // A refused sign-in ends here without a message or another attempt; the user can still
            // sign in through the popup.
            if (!success)
                return;
            Engine.Log.Info("SOCIAL: LOGIN Success");
            var registry = DataManagers.Instance;
            registry.ScoreDataManager.LoadScoreFromSocial();
            registry.ScoreDataManager.ReportScoreToSocial();
            registry.AchievementDataManager.ReportAchievementToSocialInit();
        });
    }

    public void SignOut() => Client?.SignOut();

    public void ShowLeaderBoard()
    {
        // A missing client fails this pattern too, and so leads to the sign-in popup.
        if (Client is { IsAuthenticated: true } client)
            client.ShowLeaderboardUI(Config.LEADERBOARD_ID);
        else
            ShowSignInConfirmPopup();
    }

    public void ShowAchievements()
    {
        if (Client is { IsAuthenticated: true } client)
            client.ShowAchievementsUI();
        else
            ShowSignInConfirmPopup();
    }

    private void ShowSignInConfirmPopup()
    {
        PopupManager.Instance.Show(nameof(PopupName.ConfirmPopup), new ConfirmPopupData(
            SpritePaths.ICON_QUESTION_BROWN,
            TranslationManager.GetText(TranslationKeywords.CONFIRM_POPUP_INFO_SIGN_IN),
            null,
            TranslationManager.GetText(TranslationKeywords.BTN_LOGIN),
            TranslationManager.GetText(TranslationKeywords.BTN_CANCEL),
            OnSignInConfirmOK,
            null));
    }

    /// <summary>
    /// Confirming only signs in; the screen first asked for does not open by itself afterwards.
    /// </summary>
    private void OnSignInConfirmOK(ConfirmPopupData popupData) => SignIn();
}
