using System.Xml.Serialization;

/// <summary>The threshold the user is currently at and the prompt's state for it.</summary>
public class UserGameRateData
{
    public int Id;
    public int State;

    [XmlIgnore]
    public GameRateData? GameRateData;
}
