/// <summary>A seat's running score while a match is on: its bid, the tricks of the current game,
/// the points of the last game and the match total.</summary>
public class PlayerScoreVM
{
    public Bid Bid;
    public int TurnScore;
    public int TurnScoreTotal;
    public int TotalScore;

    public PlayerScoreVM()
    {
    }

    public PlayerScoreVM(Bid bid, int turnScore, int turnScoreTotal, int totalScore)
    {
        Bid = bid;
        TurnScore = turnScore;
        TurnScoreTotal = turnScoreTotal;
        TotalScore = totalScore;
    }
}
