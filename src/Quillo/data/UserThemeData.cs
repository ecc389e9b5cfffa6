using System.Xml.Serialization;

/// <summary>The user's selected theme.</summary>
public class UserThemeData
{
    public int Id;

    [XmlIgnore]
    public ThemeData? ThemeData;
}
