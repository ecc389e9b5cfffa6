/// <summary>The result of a rewarded advertisement.</summary>
public class GoogleAdData
{
    public bool AllowGiveReward;

    public GoogleAdData(bool allowGiveReward)
    {
        AllowGiveReward = allowGiveReward;
    }
}
