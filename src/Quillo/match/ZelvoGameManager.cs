/*
 * Runs a match in which the trump suit is fixed and each seat is scored against its own bid.
 * Unless a match is resumed, a new game resets the bidding and trick state, deals a deck, picks
 * the start seat and starts the bidding coroutine. Each bid is stored in the seat's ScoreVm, and
 * the last one starts two timed coroutines that switch the boards and begin play. Card choice and
 * scoring then compare that bid with TurnScore.
 */
using System.Collections;
using Quillo.Platform.Scene;

/// <summary>The plain variant: spades are always trump and every seat, in turn, bids the tricks it
/// means to take.</summary>
public class ZelvoGameManager : GameManager
{
    public const float START_WAIT_TIME = 1.0f;
    public const float SET_PLAYER_BOARD_VIEWS_WAIT_TIME = 1.0f;

    protected override void OnGameInit()
    {
        base.OnGameInit();
        // A resumed match must skip the start routine, which would reset the bidding state and
        // deal again.
        if (!TryResumeMatch())
            OnInitForStartGame();
    }

    protected override void OnGamePlayAI()
    {
        base.OnGamePlayAI();
        LogStep("OnGamePlayAI()");
        // The playable cards are filled in a callback, so _currentPlayer is read when
        // PlayComputerTurn invokes it, not here.
        PlayComputerTurn(() => SetPlayableCards(_currentPlayer));
    }

    protected override void OnInitForStartGame()
    {
        base.OnInitForStartGame();
        _collectedPlayerWaiting = (int)PlayerId.NONE;
        _collectedPlayer = (int)PlayerId.NONE;
        _selectBidCounter = 0;
        _isPlayerSelectBid = false;
        _selectedBidList = null;
        _wonPlayerList = new List<int>();
        _isNewTurnAfterCollect = false;

        // The trump has to be set before OnCreateDeck, which may record it as the deck's favoured
        // suit.
        _koz = RuleConstants.ZELVO_KOZ;
        _kozUsed = false;
        _firstPlayedCardType = CardType.NONE;
        InitKozPlayedCards(_koz);

        PrepareGame();
        var deck = OnCreateDeck();
        DealCards();

        _startPlayer = GetStartPlayerForGame(deck);
        _currentPlayer = _startPlayer;
        ReportDeal(deck);
        StartCoroutine(OnStartSelectBidProcess(deck));
    }

    protected override void OnSelectPlayableCards(PlayerId playerId) => SetPlayableCards(playerId);

    private void SetPlayableCards(int playerId) => FillPlayableCards(hasUpper: false);

    private void SetPlayableCards(PlayerId playerId) => SetPlayableCards((int)playerId);

    // ---- bidding -----------------------------------------------------------------------------

    protected override void OnLastBidSelected(int playerId)
    {
        // spades are always trump here; the panel says so once play is about to begin
        SetKozIconPanelViewData(_koz);
        CardHolders!.SetSortingLayer(SORTING_LAYER_CARDS);
        ReportContract(0, Bid.PASS, _koz);
        StartCoroutine(WaitForSetPlayerBoardViews());
        // Runs alongside the board switch, not after it. Both waits have the same length, so
        // changing one constant moves the start step before or after the switch.
        StartCoroutine(WaitForGameStep(GameStep.Start, Scaled(START_WAIT_TIME)));
    }

    private IEnumerator WaitForSetPlayerBoardViews()
    {
        yield return new WaitForSeconds(Scaled(SET_PLAYER_BOARD_VIEWS_WAIT_TIME));
        SetPlayerBoardViews(BoardViewInfoState.Game);
    }

    protected override void OnSelectBid(SelectBidPopupData popupData)
    {
        HideKozIconPanelView();
        var user = GetPlayerData((int)PlayerId.One)!;
        user.ScoreVm!.Bid = popupData.Bid;
        SetPlayerBoardViewData(GetPlayerBoardView(user.Id), user, BoardViewInfoState.Bid);
        ReportBid(user.Id, popupData.Bid);
        // Raised last, so whatever reads the flag finds the bid already stored and reported.
        _isPlayerSelectBid = true;
    }

    protected override void OnGamePlayAIForSelectBid(List<CardData> deck, PlayerId playerId)
    {
        // The rule-based bid is computed only when there is no expert or the expert returns null.
        var bid = _expert?.ChooseZelvoBid((int)playerId) ?? ZelvoBidRules.GetComputerBid(deck, playerId);
        GetPlayerData((int)playerId)!.ScoreVm!.Bid = bid;
        ReportBid((int)playerId, bid);
    }

    // ---- card choice ---------------------------------------------------------------------------

    protected override Card OnGetBestPlayCardForLastPlayer(List<Card> sourceList) => ChooseForLastPlayer(sourceList, AllowPlayBestCard());

    protected override Card OnGetBestPlayCard(List<Card> sourceList) => ChooseForOtherPlayer(sourceList, AllowPlayBestCard());

    protected override bool UserMayPlayBest()
    {
        // Judges the user's seat whoever's turn it is; OnAllowPlayBestCard applies the same rule
        // to the current seat.
        var score = GetPlayerData((int)PlayerId.One)!.ScoreVm!;
        return CardChoiceRules.AllowPlayBestCard(score.TurnScore, score.Bid);
    }

    protected override bool OnAllowPlayBestCard()
    {
        var score = GetPlayerData(_currentPlayer)!.ScoreVm!;
        return CardChoiceRules.AllowPlayBestCard(score.TurnScore, score.Bid);
    }

    // ---- deck and scoring ------------------------------------------------------------------------

    protected override List<CardData> OnCreateDeck()
    {
        var honest = new List<CardData>(RuleConstants.DECK_SIZE);
        // An honest deck ends the method here, leaving the difficulty data unread and
        // _isBestDifficultySelected unchanged.
        if (TryCreateHonestDeck(honest))
            return honest;
        var level = DataManagers.Instance.DifficultyDataManager.GetZelvoDifficultyData(_isBestDifficultySelected);
        // The flag serves a single deck, so it is cleared once the level has been read.
        _isBestDifficultySelected = false;
        var deck = new List<CardData>(RuleConstants.DECK_SIZE);
        DeckRules.FillZelvoDeck(GetDeckSource(), level.Count_AS, level.Count_Koz, Engine.Random, deck);
        _deckDifficultyId = level.Id;
        _deckFavouredSuit = _koz;
        CreateDeckCards(deck);
        return deck;
    }

    /// <summary>
    /// Null when the seat has no score or its bid and tricks fail IsValid; the result row then
    /// hides its explanation.
    /// </summary>
    protected override ScoreBreakdown? GetScoreBreakdown(PlayerData seat) =>
        seat.ScoreVm is { } s && ScoreBreakdown.IsValid(s.Bid, s.TurnScore) ? ScoreBreakdown.Zelvo(s.Bid, s.TurnScore) : null;

    protected override void OnSetRoundEndScores()
    {
        foreach (var seat in _playerDataList)
        {
            var score = seat.ScoreVm!;
            int points = ScoringRules.GetZelvoPoints(score.Bid, score.TurnScore);
            // TurnScoreTotal is overwritten but TotalScore accumulates, so this must run once per
            // game: with 42 points, a second run would lift a total of 42 to 84.
            score.TurnScoreTotal = points;
            score.TotalScore += points;
        }
    }
}
