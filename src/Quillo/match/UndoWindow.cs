/// <summary>What taking back the user's last card needs: the card, the rule state from before it was
/// sent, and its transcript entry held back until the card can no longer be taken back.</summary>
public sealed class UndoWindow
{
    /// <summary>The user's card that is on its way or lying in the centre and may still come back.</summary>
    public Card? Card { get; private set; }

    /// <summary>True once the card has landed and until the next seat's card is sent.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Raised by every change of <see cref="CanUndo"/> (the undo button follows it).</summary>
    public event Action? Changed;

    public CardType FirstPlayedCardType { get; private set; }
    public bool KozUsed { get; private set; }
    public Dictionary<CardType, bool> KozPlayedCards { get; private set; } = new();
    public int CollectedPlayerWaiting { get; private set; }

    /// <summary>The held-back transcript entry: game, trick, seat.</summary>
    public (int Game, int Trick, int Seat)? PendingPlay { get; set; }

    /// <summary>Counts openings, so a pending close from an earlier card does nothing.</summary>
    public int Generation { get; private set; }

    public bool CanUndo => IsOpen && Card is not null;

    public void Arm(Card card, CardType firstPlayed, bool kozUsed, IReadOnlyDictionary<CardType, bool> kozPlayed, int waiting)
    {
        Card = card;
        FirstPlayedCardType = firstPlayed;
        KozUsed = kozUsed;
        KozPlayedCards = new Dictionary<CardType, bool>(kozPlayed);
        CollectedPlayerWaiting = waiting;
        IsOpen = false;
        Generation++;
    }

    public void Open()
    {
        IsOpen = true;
        Changed?.Invoke();
    }

    public void Clear()
    {
        bool was = CanUndo;
        Card = null;
        IsOpen = false;
        PendingPlay = null;
        Generation++;
        if (was)
            Changed?.Invoke();
    }
}
