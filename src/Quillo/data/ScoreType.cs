/// <summary>
/// Numbers the scores that ScoreDataManager looks up by their integer Type, both in the user's
/// records and in the packaged bounds.
/// </summary>
public enum ScoreType
{
    /// <summary>
    /// Must match the Type stored in the score documents; another number would not find existing
    /// totals.
    /// </summary>
    TotalScore = 1,
}
