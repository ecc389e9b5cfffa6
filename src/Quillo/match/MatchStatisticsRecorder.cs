/// <summary>Puts the end of each game and of each match into the user's statistics.</summary>
public static class MatchStatisticsRecorder
{
    /// <summary>One finished game: the user's points, whether they were the game's best (ties count), and
    /// the user's bid when the variant gave them one (made when it scored).</summary>
    public static void RecordGame(UserGameSettingData settings, IReadOnlyList<PlayerData> seats, bool userHadBid)
    {
        var user = FindUser(seats);
        if (user?.ScoreVm is null)
            return;
        int points = user.ScoreVm.TurnScoreTotal;
        bool won = true;
        foreach (var s in seats)
        {
            if (s.ScoreVm is not null && s.ScoreVm.TurnScoreTotal > points)
                won = false;
        }
        bool? made = userHadBid ? points > 0 : null;
        StatisticsStore.Update(settings.GameTypeId, settings.GameCount, d => d.RecordGame(points, won, made));
    }

    public static void RecordMatch(UserGameSettingData settings, int userTotal, bool won) =>
        StatisticsStore.Update(settings.GameTypeId, settings.GameCount, d => d.RecordMatch(userTotal, won));

    private static PlayerData? FindUser(IReadOnlyList<PlayerData> seats)
    {
        foreach (var s in seats)
        {
            if (s.Id == (int)PlayerId.One)
                return s;
        }
        return null;
    }
}
