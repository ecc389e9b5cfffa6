using System.Globalization;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>The number of the current game and the length of the match ("GAME 2/3").</summary>
public class GameCountPanelView : NView
{
    public UIText? TxtGameCount;

    public void SetGameCount(int currentValue, int gameCount)
    {
        if (TxtGameCount is not null)
            TxtGameCount.Text = TableTranslations.Format(TableTranslationKeywords.GAME_COUNTER,
                currentValue.ToString(CultureInfo.InvariantCulture), gameCount.ToString(CultureInfo.InvariantCulture));
    }
}
