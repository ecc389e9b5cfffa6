using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The four seats and a user record per seat. The seat records take the user's avatar, so the
/// avatar manager must be loaded first.</summary>
public class PlayerDataManager : NDataManager
{
    public NDataCollection<PlayerData> DataCollection = new();
    public NUserDataCollection<UserPlayerData> UserDataCollection = new();

    public PlayerData? GetPlayerData(int id)
    {
        foreach (var seat in DataCollection.DataList)
        {
            if (seat.Id == id)
                return seat;
        }
        return null;
    }

    public void SetScore(UserPlayerData userPlayerData, int value) => userPlayerData.Score = value;

    public void IncreaseScore(UserPlayerData userPlayerData, int value) => userPlayerData.Score += value;

    protected override void OnLoad()
    {
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<PlayerData>>(XmlDataFiles.INIT_PLAYER);
        var stored = NXmlDataProvider.LoadFromPersistent<NUserDataCollection<UserPlayerData>>(XmlDataFiles.USER_PLAYER);
        if (stored is null)
        {
            OnReset();
            return;
        }
        UserDataCollection = stored;
        InjectData();
    }

    protected override void OnReset()
    {
        UserDataCollection = NXmlDataProvider.LoadFromResource<NUserDataCollection<UserPlayerData>>(
            XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_PLAYER);
        InjectData();
    }

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_PLAYER, UserDataCollection, true);

    private void InjectData()
    {
        var avatars = DataManagers.Instance.AvatarDataManager;
        foreach (var seat in DataCollection.DataList)
        {
            seat.AvatarData = seat.Type == (int)PlayerType.User
                ? avatars.UserDataCollection.UserAvatarData?.AvatarData
                : avatars.GetAvatarData(seat.AvatarId);
        }
        foreach (var user in UserDataCollection.DataList)
            user.PlayerData = GetPlayerData(user.Id);
    }
}
