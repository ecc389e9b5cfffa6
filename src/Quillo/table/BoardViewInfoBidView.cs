/*
 * Switches a seat's bid display between hidden, pass and number, and writes the matching text.
 * SetState must come before SetLabel, because the label goes to whichever text the current state
 * selects. SetState leaves the texts alone, so an old label reappears until SetLabel replaces it.
 */
using Quillo.Platform.Scene;
using Quillo.Platform.UI;
using varnex.ui.view;

/// <summary>A seat's bid while the bids are shown: a number, or a pass ("0" in the plain variant, the
/// pass word in the auction).</summary>
public class BoardViewInfoBidView : NView
{
    public const float PASS_MAX_FONT_SIZE_ZELVO = 92f;
    public const float PASS_MAX_FONT_SIZE_IHALE = 60f;

    public SceneObject? BidPass;
    public SceneObject? BidNumber;
    public UIText? TxtBidPass;
    public UIText? TxtBidNumber;
    /// <summary>
    /// Holds 0, which is no named state, until the first SetState; a label set before then is
    /// dropped.
    /// </summary>
    private BoardViewBidViewState _state;

    public BoardViewBidViewState State => _state;

    public void SetState(BoardViewBidViewState state)
    {
        _state = state;
        // Both parts go off first, so each case only turns on its own and the two never show
        // together.
        BidPass?.SetActive(false);
        BidNumber?.SetActive(false);
        switch (state)
        {
            case BoardViewBidViewState.Init:
                SceneObject.SetActive(false);
                break;
            case BoardViewBidViewState.Pass:
                SceneObject.SetActive(true);
                BidPass?.SetActive(true);
                break;
            case BoardViewBidViewState.Number:
                SceneObject.SetActive(true);
                BidNumber?.SetActive(true);
                break;
        }
    }

    public void SetLabel(string label)
    {
        if (_state == BoardViewBidViewState.Number)
        {
            if (TxtBidNumber is not null)
                TxtBidNumber.Text = label;
            return;
        }
        if (_state != BoardViewBidViewState.Pass || TxtBidPass is null)
            return;
        // The game type is read at each call; in Zelvo a pass shows "0" whatever label was given,
        // at the larger font limit.
        bool zelvo = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData().GameTypeId == (int)GameTypeId.Zelvo;
        TxtBidPass.Text = zelvo ? "0" : label;
        TxtBidPass.MaxFontSize = zelvo ? PASS_MAX_FONT_SIZE_ZELVO : PASS_MAX_FONT_SIZE_IHALE;
    }
}
