/*
 * Groups application settings and game options under one XML root.
 */
using System.Xml.Serialization;

[XmlRoot("UserDataCollection")]
public class UserSettingsDataCollection
{
    public UserAppSettingData? AppSettingData;
    public UserGameSettingData? GameSettingData;
}
