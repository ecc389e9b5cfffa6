/// <summary>How the game-services client is set up; the defaults are all this build needs.</summary>
public sealed record SocialClientConfiguration(string ProfileId)
{
    public const string LOCAL_PROFILE_ID = "local";

    public static SocialClientConfiguration Default { get; } = new(LOCAL_PROFILE_ID);
}
