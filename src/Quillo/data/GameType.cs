/// <summary>A variant the user can choose.</summary>
public class GameType
{
    public int Id;
    public string? Name;
}
