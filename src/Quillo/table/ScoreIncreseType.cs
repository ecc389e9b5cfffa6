/// <summary>Why a trick is collected; the match passes COLLECT and the animation does not read it.</summary>
public enum ScoreIncreseType
{
    NONE = 0,
    COLLECT = 1,
}
