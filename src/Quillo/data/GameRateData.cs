/// <summary>A rating threshold: the total score at which it is reached and the state the user's record takes then.</summary>
public class GameRateData
{
    public int Id;
    public int Count;
    public int State;

    public GameRateData()
    {
    }

    public GameRateData(int id, int count, int state)
    {
        Id = id;
        Count = count;
        State = state;
    }
}
