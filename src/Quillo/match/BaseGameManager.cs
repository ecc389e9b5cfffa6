using System.Collections;
using Quillo.Platform.Scene;
using varnex.core;

/// <summary>The heart of a match without any card rules: the ring of seats, whose turn it is, who won,
/// and one trigger per game step. The flow schedules a step with a timed wait rather than calling it,
/// so every step runs on a later frame.</summary>
public abstract class BaseGameManager : NBehaviour
{
    public const int RANDOM_START_PLAYER_ONE_BELOW = 75;

    protected List<PlayerData> _playerDataList = new();
    protected int _currentPlayer = (int)PlayerId.NONE;
    protected int _previousPlayer = (int)PlayerId.NONE;
    protected List<int> _wonPlayerList = new();

    public IReadOnlyList<PlayerData> PlayerDataList => _playerDataList;
    public int CurrentPlayer => _currentPlayer;
    public int PreviousPlayer => _previousPlayer;
    public IReadOnlyList<int> WonPlayerList => _wonPlayerList;

    // ---- step triggers ---------------------------------------------------------------------

    public void GameInit() => OnGameInit();
    public void GameStart() => OnGameStart();
    public void GameRoundStart() => OnGameRoundStart();
    public void GameTurnStart() => OnGameTurnStart();
    public void GameTurnEnd() => OnGameTurnEnd();
    public void GameRoundEnd() => OnGameRoundEnd();
    public void GameEnd() => OnGameEnd();
    public void GamePlayAI() => OnGamePlayAI();

    protected virtual void OnGameInit()
    {
    }

    protected virtual void OnGameStart()
    {
    }

    protected virtual void OnGameRoundStart()
    {
    }

    protected virtual void OnGameTurnStart()
    {
    }

    protected virtual void OnGameTurnEnd()
    {
    }

    protected virtual void OnGameRoundEnd()
    {
    }

    protected virtual void OnGameEnd()
    {
    }

    protected virtual void OnGamePlayAI()
    {
    }

    protected virtual void OnAddPlayer(PlayerData playerData)
    {
    }

    protected virtual void OnRemovePlayer(PlayerData playerData)
    {
    }

    /// <summary>A sequence that waits <paramref name="duration"/> seconds of game time and then fires
    /// <paramref name="step"/>; a step outside 1–8 ends it without a call.</summary>
    protected IEnumerator WaitForGameStep(GameStep step, float duration)
    {
        yield return new WaitForSeconds(duration);
        switch (step)
        {
            case GameStep.Init:
                GameInit();
                break;
            case GameStep.Start:
                GameStart();
                break;
            case GameStep.RoundStart:
                GameRoundStart();
                break;
            case GameStep.TurnStart:
                GameTurnStart();
                break;
            case GameStep.TurnEnd:
                GameTurnEnd();
                break;
            case GameStep.RoundEnd:
                GameRoundEnd();
                break;
            case GameStep.End:
                GameEnd();
                break;
            case GameStep.PlayAI:
                GamePlayAI();
                break;
        }
    }

    // ---- seats -----------------------------------------------------------------------------

    /// <summary>Takes the very list the caller holds and gives every seat a fresh score record.</summary>
    protected void InitPlayerDataList(List<PlayerData> playerDataList)
    {
        _playerDataList = playerDataList;
        foreach (var p in _playerDataList)
            p.ScoreVm = new PlayerScoreVM(Bid.PASS, 0, 0, 0);
    }

    protected PlayerData? GetPlayerData(int id)
    {
        foreach (var p in _playerDataList)
        {
            if (p.Id == id)
                return p;
        }
        return null;
    }

    protected PlayerData GetNextPlayerData() => GetNextPlayerData(_currentPlayer);

    /// <summary>The seat numbered one higher, or the first seat of the list when there is none.</summary>
    protected PlayerData GetNextPlayerData(int currentPlayerId) => GetPlayerData(currentPlayerId + 1) ?? _playerDataList[0];

    public void AddPlayerData(PlayerData playerData)
    {
        playerData.ScoreVm = new PlayerScoreVM(Bid.PASS, 0, 0, 0);
        _playerDataList.Add(playerData);
        OnAddPlayer(playerData);
    }

    public void RemovePlayerData(PlayerData playerData)
    {
        _playerDataList.Remove(playerData);
        OnRemovePlayer(playerData);
    }

    public List<PlayerData> GetPlayerDataList(PlayerType playerType)
    {
        var list = new List<PlayerData>();
        foreach (var p in _playerDataList)
        {
            if (p.Type == (int)playerType)
                list.Add(p);
        }
        return list;
    }

    protected void SetCurrentPlayer(int player)
    {
        _previousPlayer = _currentPlayer;
        _currentPlayer = player;
    }

    protected void SetCurrentPlayer(bool isRandom)
    {
        int player = isRandom
            ? (Engine.Random.Next(100) < RANDOM_START_PLAYER_ONE_BELOW ? (int)PlayerId.One : (int)PlayerId.Two)
            : GetNextPlayerData().Id;
        SetCurrentPlayer(player);
    }

    public bool IsWon(int playerId) => _wonPlayerList.Contains(playerId);
}
