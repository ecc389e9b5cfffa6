using System.Globalization;
using Quillo.Platform.UI;
using varnex.ui.popup;

/// <summary>The game's own achievements screen: the twenty ranks with their badges as the service holds
/// them, attained ones marked, locked ones dimmed with the total they need. Closed by its close button
/// or the back key.</summary>
public class AchievementsPopup : ServiceScreenPopup
{
    public UIText? TxtTitle;
    public UIText? TxtCount;
    public readonly List<AchievementsPopupItem> Items = new();

    protected override void OnSetData(object? data)
    {
        base.OnSetData(data);
        var state = (data as AchievementsPopupData)?.Client.State;
        var ranks = DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
        int attained = 0;
        for (int i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            item.SceneObject.SetActive(i < ranks.Count);
            if (i >= ranks.Count)
                continue;
            var rank = ranks[i];
            bool done = state is not null && rank.Guid_Andorid is { } id
                && state.Achievements.TryGetValue(id, out var entry) && entry.Percent >= 100;
            if (done)
                attained++;
            item.Set(rank, done);
        }
        if (TxtTitle is not null)
            TxtTitle.Text = TranslationManager.GetText(OwnTranslationKeywords.ACHIEVEMENTS_TITLE);
        if (TxtCount is not null)
            TxtCount.Text = string.Format(CultureInfo.InvariantCulture, TranslationManager.GetText(OwnTranslationKeywords.ACHIEVEMENTS_COUNT),
                attained, Math.Min(ranks.Count, Items.Count));
    }
}
