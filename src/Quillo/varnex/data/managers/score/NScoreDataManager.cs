/*
 * Looks up user scores by type and changes them through one path, ChangeScore, which clamps the
 * sum and stores it. The subclass hook runs next, then OnSetScore, then the increase or decrease
 * event. Each user record needs its ScoreData linked before its score can change.
 */
namespace varnex.data.managers.score;

/// <summary>Scores by type, kept within the bounds of their packaged record. Changing a score saves
/// nothing; the caller saves.</summary>
public abstract class NScoreDataManager : NDataManager
{
    public NDataCollection<NScoreData> DataCollection = new();
    public NUserDataCollection<NUserScoreData> UserDataCollection = new();

    public event IncreaseScoreEvent? OnIncreaseScore;
    public event DecreaseScoreEvent? OnDecreaseScore;
    public event SetScoreEvent? OnSetScore;

    public NUserScoreData? GetUserScoreData(int type)
    {
        foreach (var data in UserDataCollection.DataList)
        {
            if (data.Type == type)
                return data;
        }
        return null;
    }

    /// <summary>
    /// A missing type reads as 0 here, whereas changing its score throws.
    /// </summary>
    public int GetScore(int type) => GetUserScoreData(type)?.Value ?? 0;

    public void IncreaseScore(int type, int value)
    {
        var data = ChangeScore(type, value);
        OnIncreaseScore?.Invoke(data);
    }

    public void DecreaseScore(int type, int value)
    {
        // Widened before negating, because negating int.MinValue as an int would overflow.
        var data = ChangeScore(type, -(long)value);
        OnDecreaseScore?.Invoke(data);
    }

    protected virtual void OnSetUserScoreData(NUserScoreData userScoreData)
    {
    }

    private NUserScoreData ChangeScore(int type, long delta)
    {
        var data = GetUserScoreData(type)
            ?? throw new InvalidOperationException("There is no user score of type " + type + ".");
        var bounds = data.ScoreData
            ?? throw new InvalidOperationException("The user score of type " + type + " has no bounds.");

        // Summed in 64 bits so a large gain near the bound clamps instead of wrapping round.
        long value = data.Value + delta;
        // With bounds 0 to 100, 95 plus 10 gives 105 and is stored as 100.
        if (value < bounds.MinValue)
            value = bounds.MinValue;
        else if (value > bounds.MaxValue)
            value = bounds.MaxValue;
        data.Value = (int)value;

        // Notifications go out even when clamping left the value unchanged.
        OnSetUserScoreData(data);
        OnSetScore?.Invoke(data);
        return data;
    }
}
