/*
 * Chooses which variant's table runs by toggling the managers' scene objects when the scene wakes,
 * from the game type in the user's settings.
 */
using Quillo.Platform.Scene;
using varnex.core;

/// <summary>Wakes exactly one match manager in the table scene: the one of the saved variant.</summary>
public class GameManagers : NBehaviour
{
    public ZelvoGameManager? ZelvoGameManager;
    public IhaleGameManager? IhaleGameManager;

    protected override void OnAwake()
    {
        base.OnAwake();
        // Both go off first, so an unknown type leaves neither switched on.
        ZelvoGameManager?.SceneObject.SetActive(false);
        IhaleGameManager?.SceneObject.SetActive(false);
        var settings = DataManagers.Instance.SettingsDataManager.GetUserGameSettingData();
        // Missing settings count as type 0 and go through the same comparison.
        int type = settings?.GameTypeId ?? 0;
        if (type == (int)GameTypeId.Zelvo)
            ZelvoGameManager?.SceneObject.SetActive(true);
        else if (type == (int)GameTypeId.Ihale)
            IhaleGameManager?.SceneObject.SetActive(true);
        else
            Engine.Log.Warning("[GameManagers] unknown game type " + type + "; no match manager started");
    }
}
