using System.Globalization;
using System.Text;
using Quillo.Platform;
using varnex.data;
using varnex.data.managers.score;
using varnex.data.providers;

/// <summary>The user's total score and its leaderboard reports.</summary>
public class ScoreDataManager : NScoreDataManager
{
    public int GetTotalScore() => GetScore((int)ScoreType.TotalScore);

    /// <summary>Adds to the total within its bounds; the caller saves.</summary>
    public void IncreaseTotalScore(int value) => IncreaseScore((int)ScoreType.TotalScore, value);

    public void ReportScoreToSocial()
    {
        GameServices.Client.ReportScore(GetTotalScore(), Config.LEADERBOARD_ID, success =>
        {
            if (success)
                Log()?.Info("ReportScoreToSocial: SUCCESS");
            else
                Log()?.Error("ReportScoreToSocial: FAIL!");
        });
    }

    public void LoadScoreFromSocial()
    {
        GameServices.Client.LoadScores(Config.LEADERBOARD_ID, (_, scores) =>
        {
            var text = new StringBuilder();
            text.Append("LoadScoreFromSocial: Lenght:").Append(scores.Count.ToString(CultureInfo.InvariantCulture));
            foreach (var score in scores)
            {
                text.Append('\n').Append("ID:").Append(score.LeaderboardId)
                    .Append(" - Value:").Append(score.Value.ToString(CultureInfo.InvariantCulture));
            }
            Log()?.Info(text.ToString());
        });
    }

    protected override void OnLoad()
    {
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<NScoreData>>(XmlDataFiles.INIT_SCORE);
        var stored = NXmlDataProvider.LoadFromPersistent<NUserDataCollection<NUserScoreData>>(XmlDataFiles.USER_SCORE, XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_SCORE, mendFromBackups: true);
        if (stored is null)
        {
            OnReset();
            return;
        }
        UserDataCollection = stored;
        InjectData(fromFile: true);
    }

    protected override void OnReset()
    {
        UserDataCollection = NXmlDataProvider.LoadFromResource<NUserDataCollection<NUserScoreData>>(
            XmlDataFiles.XML_BUNDLE_USER_PREFIX + XmlDataFiles.USER_SCORE);
        InjectData(fromFile: false);
    }

    public override string? DocumentName => XmlDataFiles.USER_SCORE + NXmlDataProvider.FILE_EXTENSION;

    protected override void OnSave() => NXmlDataProvider.Save(XmlDataFiles.USER_SCORE, UserDataCollection, true);

    /// <summary>Links each score to its bounds and mends what is out of them. A score below its lower
    /// bound read from the file takes the value of the newest backup that holds one within the bounds
    /// (the file was damaged; the total only ever grows), else the bound; one above its upper bound
    /// takes the bound. A repair never lowers a score below what a backup holds.</summary>
    private void InjectData(bool fromFile)
    {
        RemoveDuplicates();
        if (GetUserScoreData((int)ScoreType.TotalScore) is null)
        {
            // Without the record the first match end could not add its points.
            UserDataCollection.DataList.Add(new NUserScoreData { Type = (int)ScoreType.TotalScore, Value = 0 });
            Log()?.Warning("[ScoreDataManager] " + XmlDataFiles.USER_SCORE + " has no TotalScore record; one with 0 is added.");
        }
        foreach (var user in UserDataCollection.DataList)
        {
            user.ScoreData = FindScoreData(user.Type);
            if (user.ScoreData is { } bounds && (user.Value < bounds.MinValue || user.Value > bounds.MaxValue))
            {
                int mended = Math.Clamp(user.Value, bounds.MinValue, bounds.MaxValue);
                string? source = null;
                if (fromFile && user.Value < bounds.MinValue && FromBackups(user.Type, bounds) is { } backup)
                    (mended, source) = backup;
                Log()?.Warning("[ScoreDataManager] " + XmlDataFiles.USER_SCORE + ": score " + user.Type + " of " + user.Value
                    + " is outside " + bounds.MinValue + ".." + bounds.MaxValue + "; " + mended
                    + (source is null ? "" : " from " + source) + " is used.");
                user.Value = mended;
            }
        }
    }

    private void RemoveDuplicates()
    {
        var seen = new HashSet<int>();
        var list = UserDataCollection.DataList;
        for (int i = 0; i < list.Count; i++)
        {
            if (seen.Add(list[i].Type))
                continue;
            Log()?.Warning("[ScoreDataManager] " + XmlDataFiles.USER_SCORE + " has score " + list[i].Type + " twice; the first is kept.");
            list.RemoveAt(i--);
        }
    }

    /// <summary>The score of <paramref name="type"/> in the newest backup that holds it within the bounds.</summary>
    private static (int Value, string Source)? FromBackups(int type, NScoreData bounds)
    {
        foreach (var (name, backup) in NXmlDataProvider.LoadBackups<NUserDataCollection<NUserScoreData>>(XmlDataFiles.USER_SCORE))
        {
            // a record given twice counts once: the first
            if (backup.DataList.Find(r => r.Type == type) is { } record && record.Value >= bounds.MinValue && record.Value <= bounds.MaxValue)
                return (record.Value, name);
        }
        return null;
    }

    private NScoreData? FindScoreData(int type)
    {
        foreach (var data in DataCollection.DataList)
        {
            if (data.Type == type)
                return data;
        }
        return null;
    }

    private static Log? Log() => Engine.Current?.Log;
}
