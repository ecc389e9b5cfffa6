/// <summary>The client's single rewarded-video object; nothing in the game loads or shows one yet.</summary>
public interface IRewardedVideoAd : IAd
{
    bool IsLoaded();
}
