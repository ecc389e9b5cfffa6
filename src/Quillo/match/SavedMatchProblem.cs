/// <summary>One reason a saved match cannot be played on: <see cref="Keyword"/> names the reason's text
/// (a <see cref="ResumeTranslationKeywords"/> REASON_ key) and <see cref="Detail"/> says exactly what
/// is wrong, in English, for the log.</summary>
public sealed record SavedMatchProblem(string Keyword, string Detail);
