/*
 * Runs a match in which an auction precedes the tricks. Each deal resets the auction state, deals,
 * then starts two coroutines: one collects the bids, the other sleeps until _allowKozSelect is
 * set. OnLastBidSelected sets that flag, or first gives the user another bid. SelectKoz then fixes
 * the winner and the trump comes from the computer seat or the user's popup; both routes meet in
 * NameKoz, which schedules GameStep.Start. Bids live in each seat's ScoreVm, and scoring later
 * measures every seat against the winner's bid, so _wonPlayerIdForSelectBid must stay valid until
 * the game is scored.
 */
using System.Collections;
using Quillo.Platform.Scene;

/// <summary>The auction variant: the seats bid once round for the right to name the trump; the winner
/// names it, leads the first trick and must make the bid, and every other seat must take a trick. The
/// user, outbid after a real bid, gets one more turn.</summary>
public class IhaleGameManager : GameManager
{
    public const float START_WAIT_TIME = 0.25f;

    /// <summary>
    /// NONE from the start of a deal until SelectKoz decides the auction, or until a resumed match
    /// restores it.
    /// </summary>
    private int _wonPlayerIdForSelectBid = (int)PlayerId.NONE;
    /// <summary>
    /// The gate between the two coroutines: SelectKoz waits on it, and OnLastBidSelected opens it.
    /// </summary>
    private bool _allowKozSelect;
    /// <summary>
    /// The suit worked out for each computer seat while it bid, kept so that SelectKoz can name it
    /// if that seat wins.
    /// </summary>
    private Dictionary<PlayerId, CardType> _fakeKozList = new();

    public int WonPlayerIdForSelectBid => _wonPlayerIdForSelectBid;
    public IReadOnlyDictionary<PlayerId, CardType> FakeKozList => _fakeKozList;

    /// <summary>
    /// A new deal, and with it a new auction, begins only when there is no match to resume.
    /// </summary>
    protected override void OnGameInit()
    {
        base.OnGameInit();
        if (!TryResumeMatch())
            InitForStartGame();
    }

    protected override void OnGamePlayAI()
    {
        base.OnGamePlayAI();
        LogStep("OnGamePlayAI()");
        // The callback reads _currentPlayer when it runs, not when it is handed over.
        PlayComputerTurn(() => SetPlayableCards(_currentPlayer));
    }

    protected override void OnInitForStartGame()
    {
        base.OnInitForStartGame();
        _selectBidCounter = 0;
        _wonPlayerIdForSelectBid = (int)PlayerId.NONE;
        _isPlayerSelectBid = false;
        _selectedBidList = null;
        // Must be false before SelectKoz starts below; a value left from the previous game would
        // let it pick a winner before anyone had bid.
        _allowKozSelect = false;
        _collectedPlayer = (int)PlayerId.NONE;
        _collectedPlayerWaiting = (int)PlayerId.NONE;
        _wonPlayerList = new List<int>();
        _isNewTurnAfterCollect = false;
        _kozUsed = false;
        _firstPlayedCardType = CardType.NONE;
        // A new dictionary keeps the last deal's suits from being named as trump in this one.
        _fakeKozList = new Dictionary<PlayerId, CardType>();

        PrepareGame();
        var deck = CreateDeck();
        DealCards();

        // Besides its role in the deal, this seat takes the contract when everybody passes.
        _startPlayer = GetStartPlayerForGame(deck);
        ReportDeal(deck);
        StartCoroutine(OnStartSelectBidProcess(deck));
        StartCoroutine(SelectKoz());
    }

    protected override void OnSelectPlayableCards(PlayerId playerId) => SetPlayableCards((int)playerId);

    // the raise option is read at every computation: the options can only change between matches, but
    // the rule reads it where it applies
    private void SetPlayableCards(int playerId) => FillPlayableCards(_userGameSettingData.HasUpper);

    // ---- the auction -------------------------------------------------------------------------

    protected override void OnLastBidSelected(int playerId)
    {
        // The rule needs both the seat that bid last and whether a taken bid beats the user's own.
        if (IhaleBidRules.UserBidsAgain((PlayerId)playerId, HasBiggerBidThenPlayer((int)PlayerId.One)))
        {
            // outbid after a real bid: the user bids once more, with the taken bids updated
            _isPlayerSelectBid = false;
            StartCoroutine(SelectBidPlayer((int)PlayerId.One, true));
        }
        else
        {
            _allowKozSelect = true;
        }
    }

    protected override void OnSelectBid(SelectBidPopupData popupData)
    {
        var user = GetPlayerData((int)PlayerId.One)!;
        user.ScoreVm!.Bid = popupData.Bid;
        SetPlayerBoardViewData(GetPlayerBoardView(user.Id), user, BoardViewInfoState.Bid);
        AddSelectedBid(popupData.Bid);
        ReportBid(user.Id, popupData.Bid);
        // Set after the bid is stored, listed and reported, so code that sees the flag finds the
        // bid in place.
        _isPlayerSelectBid = true;
    }

    protected override void OnGamePlayAIForSelectBid(List<CardData> deck, PlayerId playerId)
    {
        // Created before the branch because both ways of bidding work with this list.
        _selectedBidList ??= new List<Bid>();
        Bid bid;
        CardType fakeKoz;
        if (_expert is not null)
        {
            bid = _expert.ChooseIhaleBid((int)playerId);
            fakeKoz = IhaleBidRules.GetFakeKoz(DeckRules.GetSeatCards(deck, playerId));
            IhaleBidRules.AddSelectedBid(_selectedBidList, bid);
        }
        else
            bid = IhaleBidRules.SelectComputerBid(deck, playerId, _selectedBidList, _userGameSettingData.HasUpper, Engine.Random,
                out fakeKoz);
        // Stored on both paths, though SelectKoz reads it only when there is no expert; with one,
        // the expert picks the trump itself.
        _fakeKozList[playerId] = fakeKoz;
        GetPlayerData((int)playerId)!.ScoreVm!.Bid = bid;
        ReportBid((int)playerId, bid);
    }

    private bool IsBidSelected(Bid bid) => _selectedBidList is not null && IhaleBidRules.IsBidSelected(_selectedBidList, bid);

    private void AddSelectedBid(Bid bid)
    {
        _selectedBidList ??= new List<Bid>();
        IhaleBidRules.AddSelectedBid(_selectedBidList, bid);
    }

    public CardType GetFakeKoz(List<CardData> cardDataList) => IhaleBidRules.GetFakeKoz(cardDataList);

    private int GetCardTypeTotalValue(List<CardData> cardDataList, CardType cardType) =>
        IhaleBidRules.GetCardTypeTotalValue(cardDataList, cardType);

    /// <summary>
    /// A seat without a bid counts as a pass, and with no list yet nothing can be bigger.
    /// </summary>
    private bool HasBiggerBidThenPlayer(int playerId)
    {
        var bid = GetPlayerData(playerId)?.ScoreVm?.Bid ?? Bid.PASS;
        return _selectedBidList is not null && IhaleBidRules.HasBiggerBidThan(_selectedBidList, bid);
    }

    /// <summary>
    /// Reads the bids from the seats' score records, not from _selectedBidList, so it must run
    /// before SelectKoz overwrites them.
    /// </summary>
    private bool IsEverybodySelectBidPass()
    {
        var bids = new List<Bid>(_playerDataList.Count);
        foreach (var seat in _playerDataList)
            bids.Add(seat.ScoreVm!.Bid);
        return IhaleBidRules.IsEverybodyPass(bids);
    }

    // ---- deciding the auction and naming the trump ------------------------------------------

    private IEnumerator SelectKoz()
    {
        yield return new WaitUntil(() => _allowKozSelect);
        int winner;
        if (IsEverybodySelectBidPass())
        {
            // With four passes the start player still plays, at a fixed bid, so the game always
            // has a declarer.
            winner = _startPlayer;
            GetPlayerData(winner)!.ScoreVm!.Bid = RuleConstants.IHALE_ALL_PASS_BID;
        }
        else
        {
            winner = GetMaxBidPlayerId();
        }
        _wonPlayerIdForSelectBid = winner;
        _currentPlayer = winner;
        // The winner is settled by now, so the losing bids can give way to the fixed target of the
        // other seats. Doing this earlier would destroy the bids the winner is chosen from.
        foreach (var seat in _playerDataList)
        {
            if (seat.Id != winner)
                seat.ScoreVm!.Bid = RuleConstants.IHALE_OTHER_SEATS_BID;
        }
        if (winner != (int)PlayerId.One)
        {
            yield return new WaitForSeconds(Scaled(Config.SELECT_BID_TURN_WAIT_TIME));
            // The expert hears the contract before it is asked for a trump. Without an expert the
            // suit stored at bidding is used, and _koz keeps its value if the seat has none.
            if (_expert is not null)
            {
                _expert.RecordDeclarer(winner, GetPlayerData(winner)!.ScoreVm!.Bid);
                _koz = _expert.ChooseTrump(winner);
            }
            else
                _koz = _fakeKozList.TryGetValue((PlayerId)winner, out var fake) ? fake : _koz;
            NameKoz();
        }
        else
        {
            // The coroutine ends here for the user; OnSelectKoz carries on once the popup returns
            // a suit.
            PopupManager.Instance.Show(nameof(PopupName.SelectKozPopup), new SelectKozPopupData(OnSelectKoz));
        }
    }

    private void OnSelectKoz(SelectKozPopupData selectKozPopupData)
    {
        _koz = selectKozPopupData.Koz;
        NameKoz();
    }

    /// <summary>
    /// Needs _koz and _wonPlayerIdForSelectBid set already, since it shows the trump and reports
    /// the contract from them.
    /// </summary>
    private void NameKoz()
    {
        SetKozIconPanelViewData(_koz);
        InitKozPlayedCards(_koz);
        CardHolders!.SetSortingLayer(SORTING_LAYER_CARDS);
        SetPlayerBoardViews(BoardViewInfoState.Game);
        ReportContract(_wonPlayerIdForSelectBid, GetPlayerData(_wonPlayerIdForSelectBid)!.ScoreVm!.Bid, _koz);
        StartCoroutine(WaitForGameStep(GameStep.Start, Scaled(START_WAIT_TIME)));
    }

    // ---- card choice ---------------------------------------------------------------------------

    protected override Card OnGetBestPlayCardForLastPlayer(List<Card> sourceList) => ChooseForLastPlayer(sourceList, true);

    protected override Card OnGetBestPlayCard(List<Card> sourceList) => ChooseForOtherPlayer(sourceList, true);

    // ---- deck and scoring ------------------------------------------------------------------------

    protected override List<CardData> OnCreateDeck()
    {
        var honest = new List<CardData>(RuleConstants.DECK_SIZE);
        if (TryCreateHonestDeck(honest))
            return honest;
        // The flag counts for one deal: it picks this level and is then cleared.
        var level = DataManagers.Instance.DifficultyDataManager.GetIhaleDifficultyData(_isBestDifficultySelected);
        _isBestDifficultySelected = false;
        var deck = new List<CardData>(RuleConstants.DECK_SIZE);
        _deckFavouredSuit = DeckRules.FillIhaleDeck(GetDeckSource(), level.Count_AS, level.Count_Koz, Engine.Random, deck);
        _deckDifficultyId = level.Id;
        CreateDeckCards(deck);
        return deck;
    }

    protected override int GetAuctionWinner() => _wonPlayerIdForSelectBid;

    /// <summary>
    /// Scoring and UserHadBid depend on the winner, so a resumed match has to put it back.
    /// </summary>
    protected override void RestoreAuctionWinner(int winner) => _wonPlayerIdForSelectBid = winner;

    // only the auction's winner has a bid to make
    protected override bool UserHadBid() => _wonPlayerIdForSelectBid == (int)PlayerId.One;

    /// <summary>
    /// Every seat's breakdown uses the winner's bid, not its own. The result is null when a score
    /// or that bid is missing, or when the pair is not valid.
    /// </summary>
    protected override ScoreBreakdown? GetScoreBreakdown(PlayerData seat)
    {
        var winnerBid = GetPlayerData(_wonPlayerIdForSelectBid)?.ScoreVm?.Bid;
        return seat.ScoreVm is { } s && winnerBid is { } b && ScoreBreakdown.IsValid(b, s.TurnScore)
            ? ScoreBreakdown.Ihale(seat.Id == _wonPlayerIdForSelectBid, b, s.TurnScore)
            : null;
    }

    /// <summary>
    /// Run once per game: TurnScoreTotal is replaced, but TotalScore grows, so a second call would
    /// add the same points again. MatchStatisticsRecorder reads TurnScoreTotal as the game's
    /// points, and a user's bid counts as made when they are above zero.
    /// </summary>
    protected override void OnSetRoundEndScores()
    {
        var winnerBid = GetPlayerData(_wonPlayerIdForSelectBid)?.ScoreVm?.Bid ?? Bid.PASS;
        foreach (var seat in _playerDataList)
        {
            var score = seat.ScoreVm!;
            int points = ScoringRules.GetIhalePoints(seat.Id == _wonPlayerIdForSelectBid, winnerBid, score.TurnScore);
            score.TurnScoreTotal = points;
            score.TotalScore += points;
        }
    }
}
