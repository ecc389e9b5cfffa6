/// <summary>One avatar. Name is a translation keyword; SpriteName the picture under "sprites\avatars\".</summary>
public class AvatarData
{
    public int Id;
    public int Type;
    public string? Name;
    public int Gender;
    public string? SpriteName;
}
