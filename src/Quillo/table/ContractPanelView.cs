using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>What the game is played for, beside the trick: the trump and, in the plain variant, the total
/// of the bids against the 13 tricks ("TRUMP", "bids 11/13"); in the auction the winner and the bid
/// ("YASEMİN", "7"). Empty while nothing is known yet.</summary>
public class ContractPanelView : NView
{
    public UIText? TxtTitle;
    public UIText? TxtValue;

    public void SetZelvo(int bidTotal)
    {
        SetTexts(TranslationManager.GetText(TableTranslationKeywords.CONTRACT_TRUMP),
            TableTranslations.Format(TableTranslationKeywords.CONTRACT_BIDS, bidTotal));
    }

    public void SetIhale(string winnerName, int bid)
    {
        SetTexts(winnerName, bid.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Clear() => SetTexts("", "");

    private void SetTexts(string title, string value)
    {
        if (TxtTitle is not null)
            TxtTitle.Text = title;
        if (TxtValue is not null)
            TxtValue.Text = value;
    }

    /// <summary>The contract as one line ("YASEMİN · 7"), for the layout report and tests.</summary>
    public string Line => string.IsNullOrEmpty(TxtValue?.Text) ? TxtTitle?.Text ?? "" : (TxtTitle?.Text + " · " + TxtValue?.Text);
}
