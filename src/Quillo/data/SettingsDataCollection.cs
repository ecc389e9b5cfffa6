/*
 * Holds the packaged settings that SettingsDataManager.OnLoad reads, where a section absent from
 * the XML stays null until OnLoad puts an empty one in its place.
 */
using System.Xml.Serialization;

/// <summary>
/// The XML root element is DataCollection, not the class name, so renaming the class leaves the
/// document readable.
/// </summary>
[XmlRoot("DataCollection")]
public class SettingsDataCollection
{
    public AppSettingData? AppSettingData;
    public GameSettingData? GameSettingData;
}
