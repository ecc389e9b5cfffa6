using System.Xml.Serialization;

/// <summary>The user's record for one seat.</summary>
public class UserPlayerData
{
    public int Id;
    public int Score;

    [XmlIgnore]
    public PlayerData? PlayerData;
}
