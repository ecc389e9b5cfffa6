using Quillo.Platform.UI;
using Quillo.Tests.match;
using varnex.ui.popup;

namespace Quillo.Tests.table;

/// <summary>The settings button at the table: it opens the table's settings popup, and leaving the
/// match through its Home or Restart (after the confirmation) adds nothing to the stored total.</summary>
public class TableSettingsTests
{
    private static T WaitForPopup<T>(MatchTestSession t) where T : NPopup
    {
        T? found = null;
        t.Session.RunUntil(() =>
        {
            var pm = PopupManager.Instance;
            found = pm.GetOpenCount() > 0 ? pm.OpenUIList[^1] as T : null;
            return found is not null && !pm.IsClosing(found) && UserAutoplayer.IsSettled(found);
        }, typeof(T).Name);
        return found!;
    }

    private static void Tap(MatchTestSession t, UIButton button) => t.Host.TapUI(button.SceneObject.Rect());

    /// <summary>A 3-game match at the user's first turn of game 2, with a large positive running total
    /// for the user: what a finished match would add to the stored total.</summary>
    private static GameManager MidMatch(MatchTestSession t)
    {
        var m = t.StartMatch(GameTypeId.Zelvo, 3);
        t.Session.PlayUntil(() => m.CurrentGameCount == 2, "game 2");
        t.Autoplayer.PlayCards = false;
        t.Session.PlayUntil(() => t.Autoplayer.IsUserTurn(m), "the user's turn");
        m.PlayerDataList[0].ScoreVm!.TotalScore = 250;
        return m;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HomeOrRestartFromTheTableSettingsLeaveTheMatchWithoutAddingToTheTotal(bool restart)
    {
        using var t = new MatchTestSession(21);
        var m = MidMatch(t);
        int totalBefore = DataManagers.Instance.ScoreDataManager.GetTotalScore();
        int loads = t.Engine.Scenes.LoadCount;

        var panel = t.Engine.FindComponent<SettingsPanelView>()!;
        Tap(t, panel.BtnSettings!);
        var settings = WaitForPopup<SettingsPopup>(t);
        Assert.True(settings.BtnHome!.Btn!.IsInteractable());
        Assert.True(settings.BtnRestart!.Btn!.IsInteractable());

        Tap(t, (restart ? settings.BtnRestart : settings.BtnHome).Btn!);
        var confirm = WaitForPopup<ConfirmPopup>(t);
        Assert.Equal(0, t.Engine.Scenes.LoadCount - loads);
        Tap(t, confirm.BtnOk!);

        if (restart)
        {
            var fresh = t.Session.WaitForTable(loads);
            Assert.NotSame(m, fresh);
            Assert.Equal(0, fresh.PlayerDataList[0].ScoreVm!.TotalScore);
        }
        else
        {
            t.Session.RunUntil(() => t.Engine.Scenes.LoadCount > loads && t.Engine.Scenes.ActiveScene == nameof(SceneNames.Start), "the menu");
        }
        Assert.Equal(totalBefore, DataManagers.Instance.ScoreDataManager.GetTotalScore());
        Assert.Empty(t.Services.Scores);
    }
}
