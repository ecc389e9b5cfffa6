/// <summary>
/// One language's text for a keyword, matched by integer id.
/// </summary>
public class TranslationTextData
{
    public int LanguageId;
    public string? Text;
}
