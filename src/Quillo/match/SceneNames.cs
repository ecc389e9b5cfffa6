/// <summary>
/// The member names, not the numbers, are what SceneManager passes to LoadScene.
/// </summary>
public enum SceneNames
{
    Init = 0,
    Start = 1,
    Game = 2,
}
