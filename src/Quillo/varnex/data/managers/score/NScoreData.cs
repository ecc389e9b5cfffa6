namespace varnex.data.managers.score;

/// <summary>The bounds within which the user's score of one type stays.</summary>
public class NScoreData
{
    public int Type;
    public int MinValue;
    public int MaxValue;
}
