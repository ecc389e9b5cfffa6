/*
 * Shows the avatar, rank ladder and promotion popups by name through PopupManager and checks their
 * contents and the callbacks they run. The constructor boots to the menu and registers whichever
 * of the three is missing there, which has to happen before a test can show it. Tests hand over
 * callbacks in the popup's data object, run the clock past the opening and tap the buttons. Popups
 * and data lists are reached through shared managers, while saved files go to a folder for each
 * test.
 */
using Quillo.Platform;
using Quillo.Platform.Hosting;

namespace Quillo.Tests.Screens;

/// <summary>The avatar choice, the rank ladder and the promotion announcement on the menu's popup layer.</summary>
public sealed class SidePopupTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillo-side-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public SidePopupTests()
    {
        _host = MenuBoot.ToMenu(_dir, 4);
        _host.Step(2);
        var canvas = _host.Engine.FindObject("PopupCanvas")!;
        _host.Engine.Build(() =>
        {
            // the menu has the rank ladder; the other two belong to the table, so they are added here
            var popups = PopupManager.Instance;
            // The lookup by name guards each registration, so a popup the menu already brought
            // along is not registered twice.
            if (popups.GetRegisterData(nameof(PopupName.RankListPopup)) is null)
                PopupLayer.Register(popups, SidePopups.RankList(canvas));
            if (popups.GetRegisterData(nameof(PopupName.RankUnlockPopup)) is null)
                PopupLayer.Register(popups, SidePopups.RankUnlock(canvas));
            if (popups.GetRegisterData(nameof(PopupName.AvatarSelectPopup)) is null)
                PopupLayer.Register(popups, SidePopups.AvatarSelect(canvas));
        });
        _host.Step();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The name is built from the id as a translation key, and the order is given apart from the id
    /// so that a test can list ranks in any sequence.
    /// </summary>
    private static AchievementData Rank(int id, int order, int min, int max) =>
        new() { Id = id, Order = order, MinValue = min, MaxValue = max, Name = "achievement_name_" + id };

    [Fact]
    public void RankLadderMarksAttainedCurrentAndLockedRanksInOrder()
    {
        // This is the manager's live list. It is refilled as 3, 1, 2, so the ladder comes out
        // right only if it sorts by Order.
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        ranks.Clear();
        ranks.Add(Rank(3, 3, 3000, 9000));
        ranks.Add(Rank(1, 1, 0, 1000));
        ranks.Add(Rank(2, 2, 1000, 3000));
        DataManagers.Instance.ScoreDataManager.IncreaseTotalScore(3500);

        PopupManager.Instance.Show(nameof(PopupName.RankListPopup));
        _host.Step();
        var popup = PopupManager.Instance.GetUI<RankListPopup>()!;
        var items = popup.RankCarousel!.ItemList!;
        Assert.Equal(new[] { 1, 2, 3 }, items.Select(i => i.AchievementData!.Id));
        // A rank is attained once the total reaches its MaxValue. With 3500 points, rank 1 (1000)
        // and rank 2 (3000) are attained and the higher one is marked Selected; rank 3 needs 9000
        // and stays Locked although 3500 lies above its MinValue.
        Assert.Equal(new[] { RankListPopupCarouselItemState.Normal, RankListPopupCarouselItemState.Selected, RankListPopupCarouselItemState.Locked },
            items.Select(i => i.State));
        Assert.Equal(0.5f, items[2].TxtName!.Alpha);
        // The item shows the rank's MaxValue. The separator comes from the current culture, so the
        // check holds on machines that write 9.000 as well as 9,000.
        Assert.Equal("9" + System.Globalization.CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator + "000", items[2].TxtValue!.Text);
    }

    [Fact]
    public void AvatarChoiceOpensOnTheCurrentAvatarAndCancelChangesNothing()
    {
        var avatars = DataManagers.Instance.AvatarDataManager;
        int before = avatars.GetUserAvatarData().Id;
        AvatarData? chosen = null;
        // The callback fills chosen, so a null afterwards means that no choice was reported.
        PopupManager.Instance.Show(nameof(PopupName.AvatarSelectPopup), new AvatarSelectPopupData((_, a) => chosen = a, null));
        _host.RunFor(0.5);
        var popup = PopupManager.Instance.GetUI<AvatarSelectPopup>()!;
        var carousel = popup.AvatarCarousel!;
        Assert.Equal(6, carousel.ItemList!.Count);
        Assert.Equal(before, carousel.SelectedItem!.AvatarData!.Id);

        var other = carousel.ItemList.First(i => i.AvatarData!.Id != before);
        _host.TapUI(other.BtnAvatar!.SceneObject.Rect());
        Assert.Same(other, carousel.SelectedItem);
        Assert.True(other.ImgSelected!.SceneObject.ActiveSelf);
        _host.TapUI(popup.BtnCancel!.SceneObject.Rect());
        // The tap had moved the highlight to the other avatar, yet cancel neither reports it nor
        // stores it.
        Assert.Null(chosen);
        Assert.Equal(before, avatars.GetUserAvatarData().Id);

        _host.RunFor(0.5);
        PopupManager.Instance.Show(nameof(PopupName.AvatarSelectPopup), new AvatarSelectPopupData((_, a) => chosen = a, null));
        _host.RunFor(0.5);
        // OK without a new tap returns the avatar in use, which shows that reopening dropped the
        // highlight left from the cancelled round.
        _host.TapUI(popup.BtnOk!.SceneObject.Rect());
        Assert.Equal(before, chosen!.Id);
    }

    [Fact]
    public void PromotionSoundAndShineStartWhenTheSlideInEnds()
    {
        var rank = DataManagers.Instance.AchievementDataManager.DataCollection.DataList[2];
        bool shown = false, ok = false;
        PopupManager.Instance.Show(nameof(PopupName.RankUnlockPopup), new RankUnlockPopupData(rank, _ => ok = true, _ => shown = true));
        var popup = PopupManager.Instance.GetUI<RankUnlockPopup>()!;
        Assert.Equal(TranslationManager.GetText(rank.Name!), popup.TxtTitle_2!.Text);
        // Read before the clock has run, while the popup is still sliding in; 0.4 seconds later
        // the shown callback has fired and the shine spins.
        Assert.False(popup.Shine!.IsSpinning);
        _host.RunFor(0.4);
        Assert.True(shown);
        Assert.True(popup.Shine.IsSpinning);
        // Cleared once the slide-in is over, so the sound is found only if it is played within the
        // next 0.3 seconds.
        _host.Engine.Audio.ClearHistory();
        _host.RunFor(0.3);
        Assert.Contains(_host.Engine.Audio.Played, p => p.ClipPath.EndsWith("UnlockAchievement", StringComparison.Ordinal));
        _host.TapUI(popup.BtnClose!.SceneObject.Rect());
        // The close button runs the same callback that is passed first to RankUnlockPopupData.
        Assert.True(ok);
    }
}
