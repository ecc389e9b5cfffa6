using System.Xml.Serialization;

namespace varnex.data.managers.score;

/// <summary>The user's score of one type; linked to its bounds after loading.</summary>
public class NUserScoreData
{
    public int Type;
    public int Value;

    [XmlIgnore]
    public NScoreData? ScoreData;
}
