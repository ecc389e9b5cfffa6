/*
 * Loads the rank list from a resource, answers lookups in it and reports ranks to the game
 * service. OnLoad reads the list and marks each rank attained or not from the total score, and
 * GetAchievementDataByValue relies on those marks. Reporting works through GameServices.Client,
 * and its callbacks only log the outcome.
 */
using Quillo.Platform;
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The rank ladder. Attainment is derived from the total score, so the score manager loads first.</summary>
public class AchievementDataManager : NDataManager
{
    public NDataCollection<AchievementData> DataCollection = new();

    /// <summary>The first rank not yet attained whose band holds <paramref name="value"/>.</summary>
    public AchievementData? GetAchievementDataByValue(int value)
    {
        // The first match in list order wins, and both ends of a band belong to it. A value inside
        // an already attained band yields null unless another open band holds it.
        foreach (var rank in DataCollection.DataList)
        {
            if (!rank.IsCompleted && rank.MinValue <= value && value <= rank.MaxValue)
                return rank;
        }
        return null;
    }

    public AchievementData? GetAchievementDataByOrder(int order)
    {
        foreach (var rank in DataCollection.DataList)
        {
            if (rank.Order == order)
                return rank;
        }
        return null;
    }

    /// <summary>
    /// Reaching the top of the band is enough: with a MaxValue of 500, 499 is refused and 500
    /// allowed.
    /// </summary>
    public bool AllowComplete(AchievementData data, int value) => value >= data.MaxValue;

    public void ReportAchievementToSocial(string guid, float percentage)
    {
        GameServices.Client.ReportProgress(guid, percentage, success =>
        {
            if (success)
                Engine.Current?.Log.Info("ReportAchievementToSocial: SUCCESS");
            else
                Engine.Current?.Log.Error("ReportAchievementToSocial: FAIL");
        });
    }

    /// <summary>Reports every rank as 100 or 0 from the total score, so the service catches up after a sign-in.</summary>
    public void ReportAchievementToSocialInit()
    {
        int total = DataManagers.Instance.ScoreDataManager.GetTotalScore();
        foreach (var rank in DataCollection.DataList)
        {
            // Computed from the score rather than from IsCompleted, and without partial progress.
            double progress = total >= rank.MaxValue ? 100 : 0;
            GameServices.Client.ReportProgress(rank.Guid_Andorid ?? string.Empty, progress, success =>
            {
                if (success)
                    Engine.Current?.Log.Info("ReportAchievementToSocialInit: SUCCESS");
                else
                    Engine.Current?.Log.Error("ReportAchievementToSocialInit: FAIL");
            });
        }
    }

    protected override void OnLoad()
    {
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<AchievementData>>(XmlDataFiles.INIT_ACHIEVEMENT);
        // IsCompleted is excluded from the XML, so it must be worked out again after each load.
        int total = DataManagers.Instance.ScoreDataManager.GetTotalScore();
        foreach (var rank in DataCollection.DataList)
            rank.IsCompleted = total >= rank.MaxValue;
    }
}
