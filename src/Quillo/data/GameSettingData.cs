/// <summary>Packaged game settings. Only the two lists are read; the other fields are informational.</summary>
public class GameSettingData
{
    public List<GameRateData> GameRateDataList = new();
    public bool Rated;
    public int GameCount;
    public List<GameType> GameTypeList = new();
    public bool HasUpper;
}
