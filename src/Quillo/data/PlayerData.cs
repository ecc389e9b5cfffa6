using System.Xml.Serialization;

/// <summary>One seat of the table. The match plays with these very records; ScoreVm is its running
/// score while a match is on.</summary>
public class PlayerData
{
    public int Id;
    public int Type;
    public int AvatarId;
    public int Score;
    public PlayerScoreVM? ScoreVm;

    [XmlIgnore]
    public AvatarData? AvatarData;
}
