/// <summary>Packaged application settings.</summary>
public class AppSettingData
{
    public bool SoundOn;
    public bool MusicOn;
    public int LanguageId;
}
