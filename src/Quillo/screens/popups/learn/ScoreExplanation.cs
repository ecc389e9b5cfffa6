using System.Globalization;

/// <summary>Puts a <see cref="ScoreBreakdown"/> into words: "bid 4, took 6: 4×10 + 2 = 42",
/// "bid 3, took 8: 5 over, -3×10 = -30", "pass, took 0: +50". Every figure comes from the breakdown,
/// so the text says what the scoring gave.</summary>
public static class ScoreExplanation
{
    /// <summary>The explanation in the user's language.</summary>
    public static string Text(ScoreBreakdown b) => Text(b, TranslationManager.GetText);

    /// <summary>The explanation with the texts of <paramref name="text"/> (a keyword to its text).</summary>
    public static string Text(ScoreBreakdown b, Func<string, string> text)
    {
        var c = CultureInfo.InvariantCulture;
        string Fill(string key) => string.Format(c, text(key), b.Bid, b.Tricks, b.Over);
        string head = b.Case switch
        {
            ScoreCase.PassMade or ScoreCase.PassFailed => Fill(LearnTranslationKeywords.SCORE_PASS_TOOK),
            ScoreCase.OtherMade => Fill(LearnTranslationKeywords.SCORE_TOOK),
            ScoreCase.OtherNoTrick => Fill(LearnTranslationKeywords.SCORE_NO_TRICK),
            _ => Fill(LearnTranslationKeywords.SCORE_BID_TOOK),
        };
        string? note = b.Case switch
        {
            ScoreCase.Short or ScoreCase.WinnerFailed => Fill(LearnTranslationKeywords.SCORE_SHORT),
            ScoreCase.TooMany => Fill(LearnTranslationKeywords.SCORE_OVER),
            _ => null,
        };
        return head + ": " + (note is null ? "" : note + ", ") + Sum(b);
    }

    /// <summary>The sum alone: "4×10 + 2 = 42", "-3×10 = -30", or the flat "+50" / "-50" of a pass.</summary>
    public static string Sum(ScoreBreakdown b)
    {
        var c = CultureInfo.InvariantCulture;
        if (b.Case is ScoreCase.PassMade or ScoreCase.PassFailed)
            return Signed(b.Points);
        string sum = b.Tens.ToString(c) + "×10";
        if (b.Ones != 0)
            sum += " + " + b.Ones.ToString(c);
        return sum + " = " + b.Points.ToString(c);
    }

    private static string Signed(int value) =>
        (value > 0 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
}
