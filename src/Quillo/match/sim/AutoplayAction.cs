/// <summary>What the autoplayer did on one look at the table.</summary>
public enum AutoplayAction
{
    None,
    PlayedCard,
    Bid,
    Trump,
    NextGame,
    PlayAgain,
    Home,
    ClosedPopup,

    /// <summary>Closed the full-window advertisement.</summary>
    ClosedAd,

    /// <summary>The match result is showing and the autoplayer was told to leave it open.</summary>
    MatchOver,
}
