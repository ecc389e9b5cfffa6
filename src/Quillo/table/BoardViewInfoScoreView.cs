/*
 * Writes a seat's two score lines through translated templates and can hide both together. Hiding
 * only deactivates the text objects, so scores set meanwhile are there when they are shown again.
 */
using System.Globalization;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>A seat's tricks of the bid ("bid 5 · won 3") and its match total.</summary>
public class BoardViewInfoScoreView : NView
{
    public UIText? TxtTurnScore;
    public UIText? TxtTotalScore;

    public void SetTurnScore(int value, Bid bid)
    {
        // The template takes the bid first, the reverse of the parameter order: value 3 with a bid
        // of 5 passes "5", then "3".
        if (TxtTurnScore is not null)
            TxtTurnScore.Text = TableTranslations.Format(TableTranslationKeywords.BOARD_BID_WON,
                ((int)bid).ToString(CultureInfo.InvariantCulture), value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetTotalScore(int value)
    {
        if (TxtTotalScore is not null)
            TxtTotalScore.Text = TableTranslations.Format(TableTranslationKeywords.BOARD_TOTAL, value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetTextVisible(bool value)
    {
        TxtTurnScore?.SceneObject.SetActive(value);
        TxtTotalScore?.SceneObject.SetActive(value);
    }
}
