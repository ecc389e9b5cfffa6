/*
 * Checks how avatars are drawn, changed and loaded, and how the four seats get theirs. A stored
 * avatar has to be written before the data layer starts, because its id is resolved to an avatar
 * while loading. Seat 1 shares the avatar object of the user's record, so the tests compare
 * references there and not only ids.
 */
namespace Quillo.Tests.Data;

public class AvatarAndSeatTests
{
    [Fact]
    public void RandomOpponentsNeverRepeatAndComeFromTheOpponentAvatars()
    {
        using var env = new DataTestEnvironment();
        var avatars = env.Start().AvatarDataManager;

        // The draw is random, so it is repeated often enough for a duplicate or a wrong type to
        // show.
        for (int draw = 0; draw < 300; draw++)
        {
            var picked = avatars.GetRandomAvatarDataList(AvatarType.Opponent, 3);
            Assert.Equal(3, picked.Select(a => a.Id).Distinct().Count());
            Assert.All(picked, a => Assert.Equal((int)AvatarType.Opponent, a.Type));
        }
        // Six is the whole stock of a type: asking for all of them still works, and asking for
        // seven throws instead of repeating one.
        Assert.Equal(6, avatars.GetRandomAvatarDataList(AvatarType.Allied, 6).Select(a => a.Id).Distinct().Count());
        Assert.Throws<InvalidOperationException>(() => avatars.GetRandomAvatarDataList(AvatarType.Opponent, 7));
    }

    [Fact]
    public void ChangingTheAvatarRaisesTheEventOnceWithANewRecord()
    {
        using var env = new DataTestEnvironment();
        var avatars = env.Start().AvatarDataManager;
        // Held from before the change to show that it is left as it was.
        var old = avatars.GetUserAvatarData();
        var raised = new List<UserAvatarData>();
        avatars.OnUserAvatarDataChanged += raised.Add;

        avatars.ChangeUserAvatar(avatars.GetAvatarData(5)!);

        var record = Assert.Single(raised);
        // The change builds a new record instead of editing the old one, so whoever kept the old
        // record still sees avatar 1.
        Assert.NotSame(old, record);
        Assert.Equal((5, 5), (record.Id, record.AvatarData!.Id));
        Assert.Equal((1, 1), (old.Id, old.AvatarData!.Id));
        Assert.Same(record, avatars.GetUserAvatarData());
    }

    /// <summary>
    /// 99 and -1 match no avatar, and 9 exists but is an opponent's; all three end at avatar 1.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStoredAvatarThatIsNotAUserAvatarFallsBackToThePackagedOne(int stored)
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_AVATAR, "<UserDataCollection><UserAvatarData><Id>" + stored + "</Id></UserAvatarData></UserDataCollection>");
        var data = env.Start();

        var user = data.AvatarDataManager.GetUserAvatarData();
        Assert.Equal(1, user.Id);
        Assert.Equal(1, user.AvatarData!.Id);
        // The seat has to follow the fallback as well, not the id that was stored.
        Assert.Same(user.AvatarData, data.PlayerDataManager.GetPlayerData(1)!.AvatarData);
    }

    [Fact]
    public void SeatsTakeTheUsersAvatarAndTheirOwnOthers()
    {
        using var env = new DataTestEnvironment();
        env.WriteUserFile(XmlDataFiles.USER_AVATAR, "<UserDataCollection><UserAvatarData><Id>4</Id></UserAvatarData></UserDataCollection>");
        var data = env.Start();
        var players = data.PlayerDataManager;

        var seats = players.DataCollection.DataList;
        Assert.Equal([1, 2, 3, 4], seats.Select(s => s.Id));
        Assert.Equal([(int)PlayerType.User, (int)PlayerType.Cpu, (int)PlayerType.Cpu, (int)PlayerType.Cpu], seats.Select(s => s.Type));
        Assert.Same(data.AvatarDataManager.GetUserAvatarData().AvatarData, seats[0].AvatarData);
        // Seat 1 keeps its packaged AvatarId of 1 while its AvatarData is the user's avatar 4, so
        // AvatarData tells what the seat shows. For the computer seats the two agree.
        Assert.Equal((1, 4), (seats[0].AvatarId, seats[0].AvatarData!.Id));
        Assert.All(seats.Skip(1), s => Assert.Equal(s.AvatarId, s.AvatarData!.Id));
        // Each user record is linked to its seat by id and refers to the seat object itself, not
        // to an equal one.
        Assert.All(players.UserDataCollection.DataList, u => Assert.Same(players.GetPlayerData(u.Id), u.PlayerData));
        Assert.Null(players.GetPlayerData(5));
    }

    [Fact]
    public void EveryAvatarHasAPictureAndANameInBothLanguages()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();

        var avatars = data.AvatarDataManager.DataCollection.DataList;
        Assert.Equal(Enumerable.Range(1, 12), avatars.Select(a => a.Id));
        foreach (var avatar in avatars)
        {
            // Ids 1 to 6 are the user's avatars and 7 to 12 the opponents', which is why 9 is
            // refused as a stored user avatar.
            Assert.Equal(avatar.Id <= 6 ? (int)AvatarType.Allied : (int)AvatarType.Opponent, avatar.Type);
            Assert.NotNull(env.Engine.Content.LoadTexture("sprites/avatars/" + avatar.SpriteName));
            Assert.Equal("avatar_name_" + avatar.Id, avatar.Name);
            Assert.Equal(2, data.TranslationDataManager.GetTranslationData(avatar.Name!)!.TextDataList.Count);
        }
        // twelve different faces: no two avatars share a picture
        Assert.Equal(12, avatars.Select(a => a.SpriteName).Distinct(StringComparer.Ordinal).Count());
    }
}
