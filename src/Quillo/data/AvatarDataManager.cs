/*
 * Keeps the avatar catalogue from the packaged resource and the user's choice from a stored
 * document, joined by avatar id. Loading reads the catalogue first, then the stored choice or the
 * packaged default, and InjectData turns the id into a catalogue record, replacing an id that does
 * not suit the user. Lookups and draws therefore need a finished load, and draws also need a
 * running engine. A change of avatar alters memory and raises an event; writing it is a separate
 * save.
 */
using Quillo.Platform;
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The avatar catalogue, the user's avatar, and random avatars for the computer seats.</summary>
public class AvatarDataManager : NDataManager
{
    public NDataCollection<AvatarData> DataCollection = new();
    public UserAvatarDataCollection UserDataCollection = new();

    /// <summary>
    /// Raised by ChangeUserAvatar alone; a load or a reset replaces the record without raising it.
    /// </summary>
    public event UserAvatarDataChangedEvent? OnUserAvatarDataChanged;

    /// <summary>
    /// Scans in catalogue order, so the first of two records with the same id wins; an unknown id
    /// gives null.
    /// </summary>
    public AvatarData? GetAvatarData(int id)
    {
        foreach (var avatar in DataCollection.DataList)
        {
            if (avatar.Id == id)
                return avatar;
        }
        return null;
    }

    /// <summary>
    /// The list is new on each call, so a caller may remove entries without touching the catalogue,
    /// but the records in it are shared.
    /// </summary>
    public List<AvatarData> GetAvatarDataList(AvatarType type)
    {
        var list = new List<AvatarData>();
        foreach (var avatar in DataCollection.DataList)
        {
            if (avatar.Type == (int)type)
                list.Add(avatar);
        }
        return list;
    }

    public AvatarData GetRandomAvatarData(AvatarType type)
    {
        var list = GetAvatarDataList(type);
        if (list.Count == 0)
            throw new InvalidOperationException("There is no avatar of type " + type + ".");
        return list[Random().Range(0, list.Count)];
    }

    /// <summary><paramref name="count"/> distinct avatars of the type, in drawing order.</summary>
    public List<AvatarData> GetRandomAvatarDataList(AvatarType type, int count)
    {
        var remaining = GetAvatarDataList(type);
        // Checked before drawing, since each draw uses up one entry and the list would run empty
        // midway.
        if (count > remaining.Count)
            throw new InvalidOperationException("Asked for " + count + " avatars of type " + type + " but there are " + remaining.Count + ".");
        var random = Random();
        var result = new List<AvatarData>(count);
        for (int i = 0; i < count; i++)
        {
            int index = random.Range(0, remaining.Count);
            result.Add(remaining[index]);
            // Removing the drawn entry is what keeps the result distinct: with 5 avatars and a
            // count of 3, the draws are among 5, 4 and 3 entries.
            remaining.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Makes the avatar the user's with a new record (the old one is left as it was). The caller saves.</summary>
    public void ChangeUserAvatar(AvatarData avatarData)
    {
        var record = new UserAvatarData { Id = avatarData.Id, AvatarData = avatarData };
        UserDataCollection.UserAvatarData = record;
        // Raised after the collection holds the new record, so a handler that calls
        // GetUserAvatarData already gets it.
        OnUserAvatarDataChanged?.Invoke(record);
    }

    public UserAvatarData GetUserAvatarData() => UserDataCollection.UserAvatarData!;

    protected override void OnLoad()
    {
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<AvatarData>>(XmlDataFiles.INIT_AVATAR);
        var stored = NXmlDataProvider.LoadFromPersistent<UserAvatarDataCollection>(XmlDataFiles.USER_AVATAR, XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_AVATAR, mendFromBackups: true);
        if (stored is null)
        {
            // OnReset loads the default and runs InjectData itself, hence the return.
            OnReset();
            return;
        }
        UserDataCollection = stored;
        InjectData();
    }

    /// <summary>
    /// The catalogue is not read again, so it must already be loaded for InjectData to find the
    /// avatar.
    /// </summary>
    protected override void OnReset()
    {
        UserDataCollection = LoadDefault();
        InjectData();
    }

    public override string? DocumentName => XmlDataFiles.USER_AVATAR + NXmlDataProvider.FILE_EXTENSION;

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_AVATAR, UserDataCollection, true);

    private static UserAvatarDataCollection LoadDefault() =>
        NXmlDataProvider.LoadFromResource<UserAvatarDataCollection>(XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_AVATAR);

    private void InjectData()
    {
        if (UserDataCollection.UserAvatarData is null)
        {
            // A stored document without its record would leave the user's seat without a face.
            UserDataCollection.UserAvatarData = LoadDefault().UserAvatarData ?? new UserAvatarData();
            Engine.Current?.Log.Warning("[AvatarDataManager] " + XmlDataFiles.USER_AVATAR + " has no UserAvatarData; the packaged default's is used.");
        }
        var user = UserDataCollection.UserAvatarData;
        user.AvatarData = GetAvatarData(user.Id);
        // The type is tested as well as the id, because an Opponent avatar exists in the catalogue
        // but is not one the user may choose.
        if (user.AvatarData is null || user.AvatarData.Type != (int)AvatarType.Allied)
        {
            // an id that is not one of the user's avatars (hand-edited, or from an older catalogue)
            // would leave the seat without a face: fall back to the packaged choice
            int fallback = LoadDefault().UserAvatarData?.Id ?? 0;
            // The packaged id comes first, then the first Allied avatar; with neither, the record
            // below stays unchanged.
            var avatar = GetAvatarData(fallback) ?? GetAvatarDataList(AvatarType.Allied).FirstOrDefault();
            // Logged before the id is overwritten, so the message names the stored one.
            Engine.Current?.Log.Warning("[AvatarDataManager] stored avatar " + user.Id + " is not a user avatar; using " + (avatar?.Id ?? 0) + ".");
            if (avatar is not null)
            {
                // The id changes along with the record, so the next save writes the replacement.
                user.Id = avatar.Id;
                user.AvatarData = avatar;
            }
        }
    }

    private static RandomSource Random() =>
        Engine.Current?.Random ?? throw new InvalidOperationException("Random avatars need a running engine.");
}
