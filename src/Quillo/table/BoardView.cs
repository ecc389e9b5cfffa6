/*
 * Shows one player's data on a seat. SetPlayerData is the single way in: it stores the player,
 * switches score text and bid label to suit the given state, then sets the avatar. Nothing here
 * watches the data, so it must be called again when the bid or state changes.
 */
using varnex.ui.view;

/// <summary>One seat's board round the table: avatar, name, rank, bid or tricks and total, and whether
/// it is that seat's turn.</summary>
public class BoardView : NView
{
    public BoardViewStateView? StateView;
    public BoardViewInfoAvatarView? AvatarView;
    public BoardViewInfoScoreView? ScoreView;
    public BoardViewInfoBidView? InfoBidView;
    private PlayerData? _playerData;
    private BoardViewInfoState _infoState;

    public PlayerData? PlayerData => _playerData;
    public BoardViewInfoState InfoState => _infoState;

    public void SetPlayerData(PlayerData playerData, BoardViewInfoState infoState)
    {
        // Stored before the state is applied, because the Bid case reads the bid from this field.
        _playerData = playerData;
        SetInfoState(infoState);
        AvatarView?.SetAvatar(playerData.AvatarData?.SpriteName ?? "");
    }

    private void SetInfoState(BoardViewInfoState infoState)
    {
        _infoState = infoState;
        switch (infoState)
        {
            case BoardViewInfoState.Init:
                ScoreView?.SetTextVisible(false);
                InfoBidView?.SetState(BoardViewBidViewState.Init);
                break;
            case BoardViewInfoState.Bid:
                ScoreView?.SetTextVisible(false);
                // A player without score data is shown as having passed.
                var bid = _playerData?.ScoreVm?.Bid ?? Bid.PASS;
                if (bid != Bid.PASS)
                {
                    InfoBidView?.SetState(BoardViewBidViewState.Number);
                    // The label is the enum's numeric value, so a bid whose value is 3 reads "3".
                    InfoBidView?.SetLabel(((int)bid).ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                else
                {
                    InfoBidView?.SetState(BoardViewBidViewState.Pass);
                    InfoBidView?.SetLabel(TranslationManager.GetText(TranslationKeywords.BTN_PASS));
                }
                break;
            case BoardViewInfoState.Game:
                ScoreView?.SetTextVisible(true);
                // The bid view goes back to the same state as in Init; only the visible score text
                // sets the two cases apart.
                InfoBidView?.SetState(BoardViewBidViewState.Init);
                break;
        }
    }
}
