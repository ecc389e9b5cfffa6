/// <summary>One keyword with its texts: Turkish first, then English.</summary>
public class TranslationData
{
    public string Keyword = string.Empty;
    public List<TranslationTextData> TextDataList = new();
}
