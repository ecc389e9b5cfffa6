/*
 * Loads the packaged list of languages and finds an entry in it by id.
 */
using varnex.data;
using varnex.data.managers;
using varnex.data.providers;

/// <summary>The catalogue of languages; nothing of it is stored per user.</summary>
public class LanguageDataManager : NDataManager
{
    public NDataCollection<LanguageData> DataCollection = new();

    /// <summary>
    /// Takes the first entry whose id matches; null when the list has none, so callers must handle
    /// a missing language.
    /// </summary>
    public LanguageData? GetLanguageData(int id)
    {
        foreach (var language in DataCollection.DataList)
        {
            if (language.Id == id)
                return language;
        }
        return null;
    }

    protected override void OnLoad() =>
        DataCollection = NXmlDataProvider.LoadFromResource<NDataCollection<LanguageData>>(XmlDataFiles.INIT_LANGUAGE);
}
