/// <summary>Rank queries over the registry's rank list and total score.</summary>
public static class AchievementHelper
{
    /// <summary>The highest rank whose threshold the total has reached, or none for a beginner.</summary>
    public static AchievementData? GetCurrentAchievementData()
    {
        var registry = DataManagers.Instance;
        int total = registry.ScoreDataManager.GetTotalScore();
        AchievementData? current = null;
        foreach (var rank in registry.AchievementDataManager.DataCollection.DataList)
        {
            if (rank.MaxValue <= total && (current is null || rank.Order > current.Order))
                current = rank;
        }
        return current;
    }

    public static AchievementData? GetNextAchievementData(int currentOrder) =>
        DataManagers.Instance.AchievementDataManager.GetAchievementDataByOrder(currentOrder + 1);

    public static AchievementData? GetPrevAchievementData(int currentOrder) =>
        DataManagers.Instance.AchievementDataManager.GetAchievementDataByOrder(currentOrder - 1);

    public static AchievementData GetFirstAchievementData()
    {
        AchievementData? first = null;
        foreach (var rank in Ranks())
        {
            if (first is null || rank.Order < first.Order)
                first = rank;
        }
        return first ?? throw new InvalidOperationException("The rank list is empty.");
    }

    public static AchievementData GetLastAchievementData()
    {
        AchievementData? last = null;
        foreach (var rank in Ranks())
        {
            if (last is null || rank.Order > last.Order)
                last = rank;
        }
        return last ?? throw new InvalidOperationException("The rank list is empty.");
    }

    /// <summary>The rank a computer seat shows: <paramref name="draw"/> (0 to 99) of 50 or less takes the
    /// rank below the user's current one, above 50 the rank above; with no current rank the order is 0.</summary>
    public static AchievementData GetSeatAchievementData(int draw)
    {
        int order = GetCurrentAchievementData()?.Order ?? 0;
        return draw <= 50
            ? GetPrevAchievementData(order) ?? GetFirstAchievementData()
            : GetNextAchievementData(order) ?? GetLastAchievementData();
    }

    private static List<AchievementData> Ranks() => DataManagers.Instance.AchievementDataManager.DataCollection.DataList;
}
