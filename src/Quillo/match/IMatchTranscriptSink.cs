/// <summary>Receives what happens at the table as it happens, with the match managers' own figures.
/// Seats and suits are their integer values; a bid of 0 is a pass.</summary>
public interface IMatchTranscriptSink
{
    void Match(int variant, int games, bool hasUpper, int storedTotal);

    /// <summary><paramref name="hands"/> holds each seat's 13 cards in the order the deal gave them, seat One first.</summary>
    void Deal(int game, int level, int suit, int start, IReadOnlyList<IReadOnlyList<CardData>> hands);

    void Bid(int game, int seat, int bid);

    void Contract(int game, int winner, int bid, int trump);

    void Play(int game, int trick, int seat, CardData card);

    void Trick(int game, int trick, int winner);

    void Score(int game, IReadOnlyList<PlayerData> seats, IReadOnlyList<int> winners);

    void End(IReadOnlyList<int> winners, int userTotal, int storedBefore, int storedAfter, int? rankUnlocked);
}
