using System.Xml.Serialization;

/// <summary>The user's application settings. LanguageId 0 means no language has been picked yet.</summary>
public class UserAppSettingData
{
    public bool SoundOn;
    public bool MusicOn;
    public int LanguageId;

    [XmlIgnore]
    public AppSettingData? AppSettingData;
}
