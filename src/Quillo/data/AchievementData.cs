using System.Xml.Serialization;

/// <summary>One rank: a score band whose top is the threshold at which the rank is attained.
/// Name is a translation keyword; the icon is "sprites\icons\ranks\icon_rank_" + Id.</summary>
public class AchievementData
{
    public int Id;

    /// <summary>The game service's achievement id of this rank.</summary>
    public string? Guid_Andorid;

    /// <summary>The same for another store platform; stored only.</summary>
    public string? Guid_IOS;

    public string? Name;
    public int Order;
    public int MinValue;
    public int MaxValue;

    /// <summary>Derived from the total score at load and set at promotion; never stored.</summary>
    [XmlIgnore]
    public bool IsCompleted;
}
