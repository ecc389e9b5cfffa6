/*
 * Checks the registry of data managers. Reset brings the user documents back to their defaults in
 * memory only, and the files follow with the next Save. To tell the two apart, the test first
 * changes and saves every document, then compares the managers with the stored file and finally
 * with a restart.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillo.Tests.Data;

public class DataManagersTests
{
    [Fact]
    public void ResetRestoresTheFiveUserDocumentsThatTheNextSaveWrites()
    {
        using var env = new DataTestEnvironment();
        var data = env.Start();
        data.ScoreDataManager.IncreaseTotalScore(5000);
        data.ThemeDataManager.SelectTheme(data.ThemeDataManager.GetThemeData(2)!);
        data.AvatarDataManager.ChangeUserAvatar(data.AvatarDataManager.GetAvatarData(3)!);
        data.PlayerDataManager.IncreaseScore(data.PlayerDataManager.UserDataCollection.DataList[0], 40);
        data.SettingsDataManager.SetUserGameCount(5);
        data.SettingsDataManager.SetRate(true);
        // Puts the changed values on disk, so that a reset which wrote by itself would be noticed.
        data.Save();

        data.Reset();

        Assert.Equal(0, data.ScoreDataManager.GetTotalScore());
        Assert.Equal(99, data.ThemeDataManager.GetUserThemeData().ThemeData!.Id);
        Assert.Equal(1, data.AvatarDataManager.GetUserAvatarData().AvatarData!.Id);
        // The seat has to be linked again to the avatar the reset put back, not keep the one
        // chosen before.
        Assert.Same(data.AvatarDataManager.GetUserAvatarData().AvatarData, data.PlayerDataManager.GetPlayerData(1)!.AvatarData);
        Assert.Equal(0, data.PlayerDataManager.UserDataCollection.DataList[0].Score);
        Assert.Equal((3, false), (data.SettingsDataManager.GetUserGameSettingData().GameCount, data.SettingsDataManager.GetUserGameSettingData().Rated));
        Assert.Equal(5000, StoredTotal(env)); // nothing written by the reset itself

        data.Save();
        // Reads the folder afresh, so these values come from the saved documents and not from
        // memory.
        var again = env.Restart();
        Assert.Equal((0, 99, 1, 3), (again.ScoreDataManager.GetTotalScore(), again.ThemeDataManager.GetUserThemeData().Id,
            again.AvatarDataManager.GetUserAvatarData().Id, again.SettingsDataManager.GetUserGameSettingData().GameCount));
    }

    [Fact]
    public void TheRegistryIsCreatedOnceAndAnsweredUntilDropped()
    {
        using var env = new DataTestEnvironment();
        var first = DataManagers.Instance;

        Assert.Same(first, DataManagers.Instance);
        // Dropping the instance makes the next access create a new one.
        DataManagers.ResetInstanceForTests();
        Assert.NotSame(first, DataManagers.Instance);
    }

    /// <summary>
    /// Reads the total straight from the file, because the manager already holds the reset value at
    /// that point.
    /// </summary>
    private static int StoredTotal(DataTestEnvironment env)
    {
        var text = File.ReadAllText(env.UserFile(XmlDataFiles.USER_SCORE));
        return int.Parse(Regex.Match(text, "<Value>(-?\\d+)</Value>").Groups[1].Value, CultureInfo.InvariantCulture);
    }
}
