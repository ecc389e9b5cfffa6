public enum ThemeType
{
    /// <summary>Board background tinted with one colour.</summary>
    Single = 1,

    /// <summary>Board drawn with coloured lines.</summary>
    Multi = 2,
}
