using static Quillo.Rules.Tests.TestCards;

namespace Quillo.Rules.Tests;

public class IhaleBidRulesTests
{
    // Hearts total 40, five of them, and one outside Ace: worth 5.
    private const string Worth5 = "H10 H9 H8 H7 H6 SA S4 C9 C6 C3 D8 D4 D2";
    // Six hearts and an outside Ace: worth 6.
    private const string Worth6 = "HA HK HQ HJ H10 H9 SA S2 S3 C2 C3 D2 D3";
    // Eight hearts and two outside honours: worth 9.
    private const string Worth9 = "HA HK HQ HJ H10 H9 H8 H7 SA SK S2 C2 D2";

    [Theory]
    // Strongest suit totals 39: no draw, pass.
    [InlineData("H10 H9 H8 H7 H5 S9 S6 S4 C9 C6 C3 D8 D2", Bid.PASS)]
    [InlineData(Worth5, Bid.Five)]
    // Four in the suit and two outside Aces: 4 + 2 - 2 = 4, too low.
    [InlineData("HA HK HQ HJ SA CA S3 S2 C3 C2 D4 D3 D2", Bid.PASS)]
    [InlineData(Worth6, Bid.Six)]
    [InlineData(Worth9, Bid.Nine)]
    public void HandBid(string hand, Bid expected)
    {
        List<CardData> cards = Hand(hand);
        Assert.Equal(expected, IhaleBidRules.GetHandBid(cards, IhaleBidRules.GetFakeKoz(cards)));
    }

    [Fact]
    public void NoDrawIsMadeForAHandBelowTheThreshold()
    {
        var random = new ScriptedRandom();
        var selected = new List<Bid>();
        Bid bid = IhaleBidRules.SelectComputerBid(Hand("H10 H9 H8 H7 H5 S9 S6 S4 C9 C6 C3 D8 D2"), selected, false, random,
            out CardType fake);

        Assert.Equal(Bid.PASS, bid);
        Assert.Equal(CardType.Heart, fake);
        Assert.Empty(random.Calls);
        Assert.Empty(selected);
    }

    [Theory]
    // The first bidder of the auction bluffs a pass on draws 0-14 of 0-100 (15 in 101).
    [InlineData("", 14, Bid.PASS)]
    [InlineData("", 15, Bid.Six)]
    // Once somebody has bid, on draws 0-49 (50 in 101).
    [InlineData("5", 49, Bid.PASS)]
    [InlineData("5", 50, Bid.Six)]
    // A bid that does not top the table is a pass, whatever the draw.
    [InlineData("6 5", 100, Bid.PASS)]
    public void RandomPassAndTopping(string earlier, int draw, Bid expected)
    {
        List<Bid> selected = earlier.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => (Bid)int.Parse(s,
            System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var random = new ScriptedRandom(draw);

        Bid bid = IhaleBidRules.SelectComputerBid(Hand(Worth6), selected, false, random, out CardType fake);

        Assert.Equal(expected, bid);
        Assert.Equal(CardType.Heart, fake);
        Assert.Equal([(0, 101)], random.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BidIsCappedAtSevenWhicheverTheRaiseOption(bool hasUpper)
    {
        Assert.Equal(Bid.Seven, IhaleBidRules.GetMaxComputerBid(hasUpper));

        var selected = new List<Bid>();
        Assert.Equal(Bid.Seven, IhaleBidRules.SelectComputerBid(Hand(Worth9), selected, hasUpper, new ScriptedRandom(50),
            out _));
        // The bid and every value from 5 below it become unavailable.
        Assert.Equal([Bid.Seven, Bid.Five, Bid.Six], selected);

        // Capped to 7 with 7 already on the table: pass.
        Assert.Equal(Bid.PASS, IhaleBidRules.SelectComputerBid(Hand(Worth9), selected, hasUpper, new ScriptedRandom(50),
            out _));
        Assert.Equal([Bid.Seven, Bid.Five, Bid.Six], selected);
    }

    [Theory]
    // Spade 30, heart 30, club 20: the earlier of spade and heart.
    [InlineData("S10 S9 S8 S3 H10 H9 H8 H3 C10 C8 C2 D2 D3", CardType.Spade)]
    // Club 30, spade 30: clubs win ties.
    [InlineData("S10 S9 S8 S3 C10 C9 C8 C3 H2 H3 H4 D2 D5", CardType.Club)]
    // Heart 30, diamond 30: hearts come before diamonds.
    [InlineData("H10 H9 H8 H3 D10 D9 D8 D3 S2 S3 S4 C2 C5", CardType.Heart)]
    [InlineData("D10 D9 D8 D3 D2 S2 S3 S4 C2 C5 H2 H3 H4", CardType.Diamond)]
    public void FakeKozTies(string hand, CardType expected)
    {
        Assert.Equal(expected, IhaleBidRules.GetFakeKoz(Hand(hand)));
    }

    [Fact]
    public void UnavailableBids()
    {
        var selected = new List<Bid>();
        IhaleBidRules.AddSelectedBid(selected, Bid.PASS);
        Assert.Empty(selected);

        // The user bids 5 as second bidder; a computer seat tops it with 6 as fourth.
        IhaleBidRules.AddSelectedBid(selected, Bid.Five);
        IhaleBidRules.AddSelectedBid(selected, Bid.Six);
        Assert.Equal([Bid.Five, Bid.Six], selected);
        Assert.True(IhaleBidRules.IsBidSelected(selected, Bid.Six));
        Assert.False(IhaleBidRules.IsBidSelected(selected, Bid.Seven));

        // Outbid after a real bid: a second turn; after a pass: none; at the top: none.
        Assert.True(IhaleBidRules.HasBiggerBidThan(selected, Bid.Five));
        Assert.False(IhaleBidRules.HasBiggerBidThan(selected, Bid.PASS));
        Assert.False(IhaleBidRules.HasBiggerBidThan(selected, Bid.Six));

        // The user's second bid of 7 wins the auction (seat order One..Four, seat Two opened).
        AuctionOutcome outcome = IhaleBidRules.DecideAuction([Bid.Seven, Bid.PASS, Bid.PASS, Bid.Six], 1);
        Assert.Equal(new AuctionOutcome(0, Bid.Seven, false), outcome);
    }

    [Fact]
    public void AuctionDecision()
    {
        // Everybody passed: the seat that opened the bidding plays for 4.
        Assert.Equal(new AuctionOutcome(2, Bid.Four, true), IhaleBidRules.DecideAuction([Bid.PASS, Bid.PASS, Bid.PASS, Bid.PASS], 2));
        // A tie (only possible with hand-made bids) goes to the earlier seat in the list.
        Assert.Equal(1, IhaleBidRules.GetMaxBidIndex([Bid.Five, Bid.Six, Bid.PASS, Bid.Six]));
        Assert.Equal(Bid.One, RuleConstants.IHALE_OTHER_SEATS_BID);
        Assert.Throws<ArgumentOutOfRangeException>(() => IhaleBidRules.DecideAuction([Bid.PASS, Bid.PASS], 2));
    }
}
