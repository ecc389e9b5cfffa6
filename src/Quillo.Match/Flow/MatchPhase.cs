namespace Quillo.Match.Flow;

/// <summary>Where a match stands: what the next command has to be.</summary>
public enum MatchPhase
{
    /// <summary>The next game is to be dealt.</summary>
    Deal,

    /// <summary>A seat is to bid (<see cref="MatchState.ToAct"/>).</summary>
    Bidding,

    /// <summary>The auction's winner is to name the trump.</summary>
    NamingTrump,

    /// <summary>The seat to play puts a card into the trick.</summary>
    Playing,

    /// <summary>Every game is scored.</summary>
    MatchOver,
}
