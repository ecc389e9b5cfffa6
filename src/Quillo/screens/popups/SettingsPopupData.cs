/// <summary>Payload of the settings popup: the scene it is opened from.</summary>
public class SettingsPopupData
{
    public SceneNames SceneName;

    public SettingsPopupData(SceneNames sceneName)
    {
        SceneName = sceneName;
    }
}
