using System.Xml.Serialization;

/// <summary>One seat of a saved match: its avatar and rank, its score record and the cards in its hand.</summary>
public class SavedMatchSeat
{
    public int Id;
    public int AvatarId;
    public int Rank;
    public int Bid;
    public int TurnScore;
    public int TurnScoreTotal;
    public int TotalScore;

    /// <summary>The hand in the holder's order, each card as suit letter and rank ("S12").</summary>
    [XmlArrayItem("Card")]
    public List<string> Hand = new();
}
