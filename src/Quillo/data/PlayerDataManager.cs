/*
 * Loads the seats from a packaged resource and the user records from persistent storage, with
 * packaged defaults when nothing is stored. Both paths end in InjectData, which gives the seats
 * their avatars, drops repeated user records and links the rest to their seats. Score changes stay
 * in memory until OnSave, which writes the user records only.
 */
using Quillo.Platform;
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The four seats and a user record per seat. The seat records take the user's avatar, so the
/// avatar manager must be loaded first.</summary>
public class PlayerDataManager : NDataManager
{
    public NDataCollection<PlayerData> DataCollection = new();
    public NUserDataCollection<UserPlayerData> UserDataCollection = new();

    /// <summary>
    /// Null when no seat has the id.
    /// </summary>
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
        var stored = NXmlDataProvider.LoadFromPersistent<NUserDataCollection<UserPlayerData>>(XmlDataFiles.USER_PLAYER, XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_PLAYER, mendFromBackups: true);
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
        // Replaces only the user records; the seats must already be loaded, as InjectData links to
        // them.
        UserDataCollection = NXmlDataProvider.LoadFromResource<NUserDataCollection<UserPlayerData>>(
            XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_PLAYER);
        InjectData();
    }

    public override string? DocumentName => XmlDataFiles.USER_PLAYER + NXmlDataProvider.FILE_EXTENSION;

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_PLAYER, UserDataCollection, true);

    private void InjectData()
    {
        var avatars = DataManagers.Instance.AvatarDataManager;
        foreach (var seat in DataCollection.DataList)
        {
            // The user's seat ignores its own AvatarId and gets null when there is no user avatar
            // record.
            seat.AvatarData = seat.Type == (int)PlayerType.User
                ? avatars.UserDataCollection.UserAvatarData?.AvatarData
                : avatars.GetAvatarData(seat.AvatarId);
        }
        var seen = new HashSet<int>();
        var list = UserDataCollection.DataList;
        for (int i = 0; i < list.Count; i++)
        {
            if (seen.Add(list[i].Id))
                continue;
            Engine.Current?.Log.Warning("[PlayerDataManager] " + XmlDataFiles.USER_PLAYER + " has seat " + list[i].Id + " twice; the first is kept.");
            // Stepping back keeps the loop from skipping a record: with ids 1, 2, 2, 3 the second
            // 2 is removed at index 2, and index 2 is then read again and holds 3.
            list.RemoveAt(i--);
        }
        // Runs after the duplicates are gone; a record whose id matches no seat gets null.
        foreach (var user in UserDataCollection.DataList)
            user.PlayerData = GetPlayerData(user.Id);
    }
}
