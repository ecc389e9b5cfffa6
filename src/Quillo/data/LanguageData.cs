/// <summary>
/// One language of the catalogue; the name and the sprite name may be null.
/// </summary>
public class LanguageData
{
    public int Id;
    public string? Name;
    public string? SpriteName;
}
