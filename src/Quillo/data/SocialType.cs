/// <summary>Social requirements of a price.</summary>
public enum SocialType
{
    /// <summary>The user has been sent to rate the game.</summary>
    Rate = 1,
}
