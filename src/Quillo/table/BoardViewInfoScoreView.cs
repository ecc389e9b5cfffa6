using System.Globalization;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>A seat's tricks of the bid ("3/5") and its match total.</summary>
public class BoardViewInfoScoreView : NView
{
    public UIText? TxtTurnScore;
    public UIText? TxtTotalScore;

    public void SetTurnScore(int value, Bid bid)
    {
        if (TxtTurnScore is not null)
            TxtTurnScore.Text = value.ToString(CultureInfo.InvariantCulture) + "/" + ((int)bid).ToString(CultureInfo.InvariantCulture);
    }

    public void SetTotalScore(int value)
    {
        if (TxtTotalScore is not null)
            TxtTotalScore.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTextVisible(bool value)
    {
        TxtTurnScore?.SceneObject.SetActive(value);
        TxtTotalScore?.SceneObject.SetActive(value);
    }
}
