using System.Security.Cryptography;

namespace Quillo.Online.Protocol;

/// <summary>The commit-reveal of a deal: the server commits to the shuffled deck and a secret salt at the deal
/// and reveals both after the game, and a client checks them against the commitment and against what it saw.</summary>
public static class FairDeal
{
    /// <summary>The lowercase hex SHA-256 of the deck's 52 card bytes followed by the salt.</summary>
    public static string Commit(ReadOnlySpan<int> deck, ReadOnlySpan<byte> salt)
    {
        Span<byte> data = stackalloc byte[OnlineProtocol.DECK_SIZE + salt.Length];
        for (int i = 0; i < OnlineProtocol.DECK_SIZE; i++)
        {
            data[i] = (byte)deck[i];
        }

        salt.CopyTo(data[OnlineProtocol.DECK_SIZE..]);
        return Convert.ToHexStringLower(SHA256.HashData(data));
    }

    /// <summary>The seat's thirteen cards in a deck in deal order.</summary>
    public static IEnumerable<int> HandOf(IReadOnlyList<int> deck, int seat)
    {
        for (int i = 0; i < OnlineProtocol.HAND_SIZE; i++)
        {
            yield return deck[seat * OnlineProtocol.HAND_SIZE + i];
        }
    }

    /// <summary>Checks a revealed deal: the deck is the 52 cards once each, it and the salt give the commitment
    /// published at the deal, the seat was dealt exactly the hand it saw, and every card it saw played came
    /// from the hand of the seat that played it. Null when all holds, else what did not.</summary>
    /// <param name="commitment">the commitment as published at the deal (not as repeated in the reveal)</param>
    public static string? Check(DealProof reveal, string commitment, int seat, IReadOnlyCollection<int> dealtHand,
        IEnumerable<PlayInfo> playsSeen)
    {
        ArgumentNullException.ThrowIfNull(reveal);
        ArgumentNullException.ThrowIfNull(dealtHand);
        ArgumentNullException.ThrowIfNull(playsSeen);
        if (reveal.Deck is not { Length: OnlineProtocol.DECK_SIZE } deck || reveal.Salt is null)
        {
            return "The server did not reveal the deck.";
        }

        if (deck.Any(c => c < 0 || c >= OnlineProtocol.DECK_SIZE) || deck.Distinct().Count() != OnlineProtocol.DECK_SIZE)
        {
            return "The revealed deck is not the 52 cards.";
        }

        byte[] salt;
        try
        {
            salt = Convert.FromHexString(reveal.Salt);
        }
        catch (FormatException)
        {
            return "The revealed salt is not readable.";
        }

        if (salt.Length != OnlineProtocol.SALT_BYTES || Commit(deck, salt) != commitment)
        {
            return "The revealed deck does not match the commitment made at the deal.";
        }

        if (!HandOf(deck, seat).Order().SequenceEqual(dealtHand.Order()))
        {
            return "The revealed deck does not give this seat the hand it was dealt.";
        }

        foreach (PlayInfo play in playsSeen)
        {
            if (play.Seat < 0 || play.Seat >= OnlineProtocol.SEAT_COUNT || !HandOf(deck, play.Seat).Contains(play.Card))
            {
                return "A card was played by a seat the revealed deck did not deal it to.";
            }
        }

        return null;
    }
}
