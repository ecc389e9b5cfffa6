/*
 * Runs a match at the table from set-up to result, moved along by coroutine waits, card animations
 * and popup answers. OnGameInit loads the settings, seats and ranks, and the variant's
 * OnInitForStartGame deals each game. A turn then runs from OnGameTurnStart through PlayCard to
 * the landing in OnPlayMoveComplete, which ends the turn or starts the collect, and OnGameTurnEnd
 * hands the move on or closes the game. The centre list, the play counters, the trump and the led
 * suit are shared by these steps, and the rule classes get them as arguments. OnGameRoundEnd
 * scores a game and then either offers the next one or goes to OnGameEnd, which stores the match
 * result.
 */
using System.Collections;
using Quillo.Platform.Scene;
using Quillo.Platform.Tweening;

/// <summary>What both variants share at the table: the set-up of a match, the per-game reset and deal,
/// turns, the flight of a card to the centre, the trick winner, the collect, the end of a game and of
/// the match. The variants fill the hooks for bidding, playable cards, card choice, deck and scoring.
/// It is also the single receiver of the table's events.</summary>
public partial class GameManager : BaseGameManager
{
    public const string LOG_TAG = "[GameManager] - ";
    /// <summary>
    /// The waits here are seconds at Normal speed. They are passed through Scaled before use,
    /// except the interval for loading ads, which the speed option does not touch.
    /// </summary>
    public const float FIRST_TURN_WAIT_TIME = 0.25f;
    public const float TURN_WAIT_TIME = 0f;
    public const float AFTER_COLLECT_WAIT_TIME = 0.5f;
    public const float CPU_CARD_DELAY = 0.5f;
    public const float USER_CARD_DELAY = 0.1f;
    public const float CARD_FLIGHT_DURATION = 0.25f;
    public const float ADS_LOAD_INTERVAL = 5f;
    /// <summary>
    /// PlayCard gives this order to the front of a card it sends, so that the card is drawn over
    /// the ones already lying in its sorting layer.
    /// </summary>
    public const int FLYING_CARD_SORTING_ORDER = 999;
    public const string SORTING_LAYER_CARDS = "Cards";
    public const string SORTING_LAYER_CARDS_TOP = "Cards_Top";
    public const int OPPONENT_COUNT = 3;

    public CardManager? CardManager;
    /// <summary>
    /// Has to be set before OnAwake, because AddEvents takes it once. Cards sent by a manager
    /// assigned later would fly, but nothing here would hear them land and the turn would not end.
    /// </summary>
    public CardAnimationManager? CardAnimationManager;
    public GameCountPanelView? GameCountPanelView;
    public KozIconPanelView? KozIconPanelView;

    /// <summary>The contract beside the trick (optional: the headless rigs of single views have none).</summary>
    public ContractPanelView? ContractPanelView;
    public BoardBgView? BoardBgView;
    /// <summary>
    /// Ordered by seat: the board of seat id 1 is at index 0, that of id 4 at index 3.
    /// </summary>
    public List<BoardView> PlayerBoardViewList = new();
    public CardHolders? CardHolders;

    protected UserGameSettingData _userGameSettingData = new();
    protected int _startPlayer = (int)PlayerId.NONE;
    /// <summary>
    /// Games started so far, raised in OnGameStart. During the deal and the bidding of the first
    /// game it is still 0, which is how GetStartPlayerForGame knows that there is no earlier opener
    /// to follow.
    /// </summary>
    protected int _currentGameCount;
    protected CardType _koz = CardType.Spade;
    /// <summary>
    /// Cards of the current trick that have landed in the centre, while _playedPlayerCount counts
    /// those sent there. With the third card in the air the two stand at 2 and 3. TryUndo lowers
    /// both.
    /// </summary>
    protected int _playedCardCount;
    protected int _playedPlayerCount;
    protected int _collectedPlayer = (int)PlayerId.NONE;
    /// <summary>
    /// The seat that would take the trick with the cards landed so far, worked out again at each
    /// landing. _collectedPlayer takes its value only when the trick is full.
    /// </summary>
    protected int _collectedPlayerWaiting = (int)PlayerId.NONE;
    /// <summary>
    /// Bids finished in this round. OnStartSelectBidProcess waits on it and does not reset it, nor
    /// does PrepareGame, so it must be 0 when the bidding starts or seats would be asked before
    /// their turn.
    /// </summary>
    protected int _selectBidCounter;
    protected bool _isPlayerSelectBid;
    protected List<Bid>? _selectedBidList;
    /// <summary>
    /// Locks the user's hand from the accepted tap until the user's next turn starts or a card
    /// taken back has landed in the hand again.
    /// </summary>
    protected bool _onCardClicked;
    /// <summary>
    /// Tells OnGameTurnEnd that a trick has just been collected, so the winner leads next instead
    /// of the following seat.
    /// </summary>
    protected bool _isNewTurnAfterCollect;
    protected List<PlayedCardData> _playedCardDataCenterList = new();
    /// <summary>
    /// Cards of the tricks already collected in this game. The seat kept with each is the one that
    /// took the trick, not the one that played the card; the play log has the latter.
    /// </summary>
    protected List<PlayedCardData> _playedCardDataPoolList = new();
    protected bool _kozUsed;
    /// <summary>
    /// The suit led in the current trick, NONE while no card has been sent. PlayCard has it set
    /// through TrickRules.RecordPlay, and OnGameTurnEnd clears it for the next trick.
    /// </summary>
    protected CardType _firstPlayedCardType = CardType.NONE;
    protected Dictionary<CardType, bool> _kozPlayedCards = new();
    protected List<Card> _playableCards = new();
    protected Dictionary<PlayerId, int> _ranks = new();
    /// <summary>
    /// Set from the result of a rewarded ad and cleared again by an honest shuffle. It is written
    /// to the saved match, so a resumed table keeps it.
    /// </summary>
    protected bool _isBestDifficultySelected;

    // the computer seats' search when the user chose expert opponents (null: the table's heuristic)
    protected ExpertTable? _expert;

    /// <summary>The cards of the game played so far, in order, with their seats (kept for the saved match).</summary>
    private readonly List<(int Seat, CardData Card)> _playLog = new(RuleConstants.DECK_SIZE);
    /// <summary>
    /// Drawn once per match, and only with expert opponents. Each game mixes it with its own
    /// number, so a game's search stream can be rebuilt from the seed and that number.
    /// </summary>
    private ulong _expertSeed;

    // what the last deck was built with, and which game and trick are being played (for the transcript)
    protected int _deckDifficultyId;
    protected CardType _deckFavouredSuit = CardType.Spade;
    /// <summary>
    /// Games prepared for dealing, raised in PrepareGame and so before _currentGameCount. While the
    /// first game is being bid for, this is 1 and the other still 0. Transcript entries are
    /// numbered by it.
    /// </summary>
    protected int _preparedGameCount;
    /// <summary>
    /// Finished tricks of this game. The trick in play is therefore numbered one higher: after four
    /// collected tricks, a card is recorded under trick 5.
    /// </summary>
    protected int _trickCount;

    // reused buffers for the rule calls
    private readonly List<CardData> _handBuffer = new(RuleConstants.HAND_SIZE);
    private readonly List<CardData> _resultBuffer = new(RuleConstants.HAND_SIZE);

    // ---- read access for views, tests and the simulator ----------------------------------

    /// <summary>True once the match has been set up and its first game dealt (first activation has run).</summary>
    public bool IsMatchSetUp { get; private set; }

    public UserGameSettingData UserGameSettingData => _userGameSettingData;
    public bool UsesExpertSeats => _expert is not null;

    /// <summary>Times an expert seat's view and the table disagreed about its hand (a fault; 0 in play).</summary>
    public int ExpertDisagreements => _expert?.Disagreements ?? 0;
    public int StartPlayer => _startPlayer;
    public int CurrentGameCount => _currentGameCount;

    /// <summary>
    /// Grows by one array at each game end, with seat id 1 at index 0.
    /// </summary>
    private readonly List<int[]> _gamePoints = new();

    /// <summary>Each finished game's points of seats One to Four, in the order played (the score sheet).</summary>
    public IReadOnlyList<int[]> GamePoints => _gamePoints;

    /// <summary>Games in this match (1, 3 or 5).</summary>
    public int MatchLength => _userGameSettingData.GameCount;
    public CardType Koz => _koz;
    public int CollectedPlayer => _collectedPlayer;
    public bool OnCardClicked => _onCardClicked;
    public IReadOnlyList<Card> PlayableCards => _playableCards;
    public IReadOnlyList<PlayedCardData> PlayedCardDataCenterList => _playedCardDataCenterList;
    public IReadOnlyList<PlayedCardData> PlayedCardDataPoolList => _playedCardDataPoolList;
    public IReadOnlyList<Bid>? SelectedBidList => _selectedBidList;
    public IReadOnlyDictionary<PlayerId, int> Ranks => _ranks;
    public bool KozUsed => _kozUsed;
    public IReadOnlyDictionary<CardType, bool> KozPlayedCards => _kozPlayedCards;
    public CardType FirstPlayedCardType => _firstPlayedCardType;
    public int PlayedPlayerCount => _playedPlayerCount;
    public int PlayedCardCount => _playedCardCount;

    public bool IsBestDifficultySelected
    {
        get => _isBestDifficultySelected;
        set => _isBestDifficultySelected = value;
    }

    /// <summary>
    /// Looked up at each use and null when nobody records, so every call goes through a null check
    /// and a match runs the same without it.
    /// </summary>
    protected static IMatchTranscriptSink? Transcript => MatchTranscript.Sink;

    // the animation-speed option, read once at set-up
    private float _speedFactor = 1f;

    /// <summary>A duration of the table under the animation-speed option.</summary>
    protected float Scaled(float seconds) => seconds * _speedFactor;

    // ---- lifecycle -----------------------------------------------------------------------

    protected override void OnAwake()
    {
        base.OnAwake();
        LogStep("OnAwake()");
        GoogleAdManager.Instance?.LoadBanner();
        AddEvents();
    }

    protected override void OnStart()
    {
        base.OnStart();
        LogStep("OnStart()");
        OnGameInit();
        // Set after OnGameInit has returned, so a reader that sees true finds the whole set-up
        // done, including what a variant's override adds to it.
        IsMatchSetUp = true;
    }

    protected override void OnDestroy()
    {
        LogStep("OnDestroy()");
        RemoveEvents();
        base.OnDestroy();
    }

    // the sources subscribed to, so that exactly these are left at destruction
    private AvatarDataManager? _avatarEvents;
    private CardAnimationManager? _animationEvents;
    private GoogleAdManager? _adEvents;

    private void AddEvents()
    {
        _avatarEvents = DataManagers.Instance.AvatarDataManager;
        _avatarEvents.OnUserAvatarDataChanged += OnUserAvatarDataChanged;
        _animationEvents = CardAnimationManager;
        if (_animationEvents is not null)
        {
            _animationEvents.OnPlayMoveStart += OnPlayMoveStartEvent;
            _animationEvents.OnPlayMoveComplete += OnPlayMoveComplete;
            _animationEvents.OnPlayCollectComplete += OnPlayCollectComplete;
        }
        _adEvents = GoogleAdManager.Instance;
        if (_adEvents is not null)
            _adEvents.OnGoogleAdResultEvent += OnGoogleAdResult;
    }

    /// <summary>
    /// Unsubscribes from the remembered sources rather than from the current managers, which may
    /// have been replaced since. The fields end as null, so a second call does nothing.
    /// </summary>
    private void RemoveEvents()
    {
        if (_avatarEvents is not null)
            _avatarEvents.OnUserAvatarDataChanged -= OnUserAvatarDataChanged;
        if (_animationEvents is not null)
        {
            _animationEvents.OnPlayMoveStart -= OnPlayMoveStartEvent;
            _animationEvents.OnPlayMoveComplete -= OnPlayMoveComplete;
            _animationEvents.OnPlayCollectComplete -= OnPlayCollectComplete;
        }
        if (_adEvents is not null)
            _adEvents.OnGoogleAdResultEvent -= OnGoogleAdResult;
        _avatarEvents = null;
        _animationEvents = null;
        _adEvents = null;
    }

    protected void LogStep(string step)
    {
        // The level is checked before the text is joined, so steps that would not be logged build
        // no string.
        var log = Engine.Log;
        if (log.MinimumLevel <= Quillo.Platform.LogLevel.Info)
            log.Info(LOG_TAG + step);
    }

    // ---- hooks the variants fill -----------------------------------------------------------

    public void InitForStartGame() => OnInitForStartGame();

    /// <summary>
    /// Starts the next game. It is reached from the OK button between games, from an ad result and
    /// from a match resumed between games, so an override must not count on a fixed caller.
    /// </summary>
    protected virtual void OnInitForStartGame()
    {
    }

    /// <summary>
    /// An override has to leave the allowed cards in _playableCards. SelectPlayableCards has
    /// emptied the list just before, and marks the rest of the hand from it just after.
    /// </summary>
    protected virtual void OnSelectPlayableCards(PlayerId playerId) =>
        throw new InvalidOperationException("This function must be fill: _playableCards!");

    public void GamePlayAIForSelectBid(List<CardData> deck, PlayerId playerId) => OnGamePlayAIForSelectBid(deck, playerId);

    /// <summary>
    /// Works out a computer seat's bid before SelectBidPlayer starts its pause. The bid must be in
    /// the seat's score when the pause ends, because the board is then drawn from there.
    /// </summary>
    protected virtual void OnGamePlayAIForSelectBid(List<CardData> deck, PlayerId playerId)
    {
    }

    protected Card GetBestPlayCardForLastPlayer(List<Card> sourceList) => OnGetBestPlayCardForLastPlayer(sourceList);

    /// <summary>
    /// Called when the other seats' cards of the trick have all been sent. The returned card is
    /// played as it is, so it has to come from the list passed in.
    /// </summary>
    protected virtual Card OnGetBestPlayCardForLastPlayer(List<Card> sourceList) =>
        throw new InvalidOperationException("This function must be override: OnGetBestPlayCardForLastPlayer(List<Card> sourceList)");

    public Card GetBestPlayCard(List<Card> sourceList) => OnGetBestPlayCard(sourceList);

    protected virtual Card OnGetBestPlayCard(List<Card> sourceList) =>
        throw new InvalidOperationException("This function must be override: OnGetBestPlayCard(List<Card> sourceList)");

    public bool AllowPlayBestCard() => OnAllowPlayBestCard();

    protected virtual bool OnAllowPlayBestCard() =>
        throw new InvalidOperationException("This function must be override: OnAllowPlayBestCard()");

    protected List<CardData> CreateDeck() => OnCreateDeck();

    protected virtual List<CardData> OnCreateDeck() =>
        throw new InvalidOperationException("This function must be fill: OnCreateDeck!");

    protected void SetRoundEndScores() => OnSetRoundEndScores();

    /// <summary>Whether the user had a bid of their own to make in the game just scored (for the statistics).</summary>
    protected virtual bool UserHadBid() => true;

    /// <summary>
    /// Must fill both TurnScoreTotal and TotalScore: OnGameRoundEnd reads them right afterwards for
    /// the score sheet, the winners, the transcript and the popups.
    /// </summary>
    protected virtual void OnSetRoundEndScores() =>
        throw new InvalidOperationException("This function must be fill: OnSetRoundEndScores!");

    /// <summary>How a seat's points of the game just scored follow from its bid and tricks, for the result
    /// popups; none where the variant does not say.</summary>
    protected virtual ScoreBreakdown? GetScoreBreakdown(PlayerData seat) => null;

    // ---- match set-up ----------------------------------------------------------------------

    protected override void OnGameInit()
    {
        base.OnGameInit();
        LogStep("OnGameInit()");
        // The first load is tried after 5 seconds and then again every 5, so a failed load is
        // repeated without further handling.
        InvokeRepeating(LoadAds, ADS_LOAD_INTERVAL, ADS_LOAD_INTERVAL);
        var registry = DataManagers.Instance;
        // Read before the rest because the speed, the opponents and the match length below depend
        // on it.
        _userGameSettingData = registry.SettingsDataManager.GetUserGameSettingData();
        _speedFactor = TableSpeeds.Factor(_userGameSettingData.AnimationSpeed);
        if (CardAnimationManager is not null)
        {
            CardAnimationManager.SpeedFactor = _speedFactor;
            CardAnimationManager.HoldBeforeCollect = TableSpeeds.TrickHold(_speedFactor);
        }
        // At the Normal level _expert stays null, and PlayComputerTurn uses the table's heuristic.
        // The seed is then not drawn either, so with a seeded source the later random numbers
        // differ between Normal and the other levels.
        if (_userGameSettingData.OpponentLevel != OpponentLevel.Normal)
        {
            _expertSeed = (ulong)Engine.Random.Next();
            _expert = new ExpertTable(_expertSeed, OpponentLevels.Seat(_userGameSettingData.OpponentLevel));
        }
        // The seats must exist before avatars are handed out, and avatars and ranks before the
        // boards are drawn. In another order the boards would show empty names or a rank of -1.
        InitPlayerDataList(registry.PlayerDataManager.DataCollection.DataList);
        InitAvatars();
        InitRanks();
        InitPlayerBoardViews();
        SetGameCountPanelViewData(_currentGameCount, _userGameSettingData.GameCount);
        ResetPlayedCardDataCenterList();
        ResetPlayedCardDataPoolList();
        Transcript?.Match(_userGameSettingData.GameTypeId, _userGameSettingData.GameCount, _userGameSettingData.HasUpper,
            registry.ScoreDataManager.GetTotalScore());
    }

    /// <summary>
    /// Runs on the repeating timer and asks for an interstitial only while none is ready.
    /// </summary>
    private void LoadAds()
    {
        var ads = GoogleAdManager.Instance;
        if (ads is not null && !ads.IsReadyGameEndInterstitial)
            ads.LoadGameEndInterstitial();
    }

    /// <summary>
    /// Gives the drawn avatars to the computer seats in seat order and leaves the user's alone. If
    /// fewer are drawn than there are computer seats, the remaining seats keep what they had.
    /// </summary>
    private void InitAvatars()
    {
        var avatars = DataManagers.Instance.AvatarDataManager.GetRandomAvatarDataList(AvatarType.Opponent, OPPONENT_COUNT);
        int i = 0;
        foreach (var seat in _playerDataList)
        {
            if (seat.Type != (int)PlayerType.Cpu || i >= avatars.Count)
                continue;
            seat.AvatarData = avatars[i];
            seat.AvatarId = avatars[i].Id;
            i++;
        }
    }

    /// <summary>The user's seat shows the current rank; each computer seat the rank just below or just above it.</summary>
    protected void InitRanks()
    {
        _ranks = new Dictionary<PlayerId, int>();
        // Without a current rank the user gets -1, and the neighbours are looked up from order 0
        // upwards and order 1 downwards. At either end of the ladder, where a neighbour is
        // missing, the first or last rank stands in for it.
        var cur = AchievementHelper.GetCurrentAchievementData();
        var next = AchievementHelper.GetNextAchievementData(cur?.Order ?? 0);
        var prev = AchievementHelper.GetPrevAchievementData(cur?.Order ?? 1);
        var first = AchievementHelper.GetFirstAchievementData();
        var last = AchievementHelper.GetLastAchievementData();
        // Seat One takes the user's rank without a draw. The other four entries, NONE included,
        // each call the draw with the engine's random source, so changing this list shifts what a
        // seeded match draws later.
        foreach (var id in new[] { PlayerId.One, PlayerId.Two, PlayerId.Three, PlayerId.Four, PlayerId.NONE })
        {
            if (id == PlayerId.One)
                _ranks[id] = cur?.Id ?? -1;
            else
                _ranks[id] = MatchEndRules.DrawOpponentRankId(Engine.Random, (prev ?? first).Id, (next ?? last).Id);
        }
    }

    // ---- boards and panels -----------------------------------------------------------------

    protected CardHolder? GetPlayerCardHolder(int playerId) => (PlayerId)playerId switch
    {
        PlayerId.One => CardHolders?.Player_1,
        PlayerId.Two => CardHolders?.Player_2,
        PlayerId.Three => CardHolders?.Player_3,
        PlayerId.Four => CardHolders?.Player_4,
        _ => null,
    };

    protected CardHolder? GetCurrentPlayerCardHolder() => GetPlayerCardHolder(_currentPlayer);

    /// <summary>
    /// Seat ids start at 1 and list indexes at 0. An id with no board gives null, which the callers
    /// pass over, so a table with fewer boards still runs.
    /// </summary>
    protected BoardView? GetPlayerBoardView(int playerId) =>
        playerId >= 1 && playerId <= PlayerBoardViewList.Count ? PlayerBoardViewList[playerId - 1] : null;

    /// <summary>
    /// A missing board is passed over before the score is touched. With a board, the seat must have
    /// its ScoreVm, or this throws.
    /// </summary>
    protected void SetPlayerBoardViewData(BoardView? boardView, PlayerData playerData, BoardViewInfoState infoState)
    {
        if (boardView is null)
            return;
        boardView.SetPlayerData(playerData, infoState);
        boardView.AvatarView?.SetName(playerData.AvatarData?.Name ?? "");
        var score = playerData.ScoreVm!;
        boardView.ScoreView?.SetTurnScore(score.TurnScore, score.Bid);
        boardView.ScoreView?.SetTotalScore(score.TotalScore);
    }

    protected void SetPlayerBoardViews(BoardViewInfoState infoState)
    {
        foreach (var seat in _playerDataList)
            SetPlayerBoardViewData(GetPlayerBoardView(seat.Id), seat, infoState);
    }

    protected void InitPlayerBoardViews()
    {
        foreach (var seat in _playerDataList)
        {
            var board = GetPlayerBoardView(seat.Id);
            SetPlayerBoardViewData(board, seat, BoardViewInfoState.Init);
            board?.AvatarView?.SetRank(_ranks.TryGetValue((PlayerId)seat.Id, out var rank) ? rank : -1);
        }
    }

    private void SetCurrentPlayerBoardView() => SetCurrentPlayerBoardView(_currentPlayer);

    /// <summary>
    /// Shows one seat as playing and all others as waiting. An id without a board leaves every
    /// board waiting.
    /// </summary>
    protected void SetCurrentPlayerBoardView(int currentPlayer)
    {
        for (int i = 0; i < PlayerBoardViewList.Count; i++)
            PlayerBoardViewList[i].StateView?.SetState(i + 1 == currentPlayer ? BoardViewState.Play : BoardViewState.Wait);
    }

    protected void SetKozIconPanelViewData(CardType koz)
    {
        KozIconPanelView?.SetKoz(koz);
        RefreshContract();
    }

    /// <summary>Writes what the game is played for beside the trick: the total of the bids in the plain
    /// variant, the highest bidder and the bid in the auction (nothing before the first bid).</summary>
    protected void RefreshContract()
    {
        if (ContractPanelView is null || _playerDataList.Count == 0)
            return;
        if (_userGameSettingData.GameTypeId == (int)GameTypeId.Zelvo)
        {
            // Each seat's bid is added as a number, so bids of 3, 2, 4 and 1 show 10. The method
            // runs again after each bid, so the total grows as the seats answer.
            int total = 0;
            foreach (var seat in _playerDataList)
                total += (int)(seat.ScoreVm?.Bid ?? Bid.PASS);
            ContractPanelView.SetZelvo(total);
            return;
        }
        int winner = GetMaxBidPlayerId();
        var data = GetPlayerData(winner);
        var bid = data?.ScoreVm?.Bid ?? Bid.PASS;
        if (bid == Bid.PASS)
            ContractPanelView.Clear();
        else
            ContractPanelView.SetIhale(TranslationManager.GetText(data!.AvatarData?.Name ?? ""), (int)bid);
    }

    protected void HideKozIconPanelView()
    {
        KozIconPanelView?.SetVisible(false);
        ContractPanelView?.Clear();
    }

    private void SetGameCountPanelViewData(int currentValue, int gameCount) => GameCountPanelView?.SetGameCount(currentValue, gameCount);

    /// <summary>
    /// Counts one more trick for the seat and redraws its board. It is called once per collect, so
    /// TurnScore is the number of tricks taken in this game.
    /// </summary>
    private void SetTurnScore(int playerId)
    {
        var seat = GetPlayerData(playerId);
        if (seat?.ScoreVm is null)
            return;
        seat.ScoreVm.TurnScore++;
        SetPlayerBoardViewData(GetPlayerBoardView(playerId), seat, BoardViewInfoState.Game);
    }

    private void OnUserAvatarDataChanged(UserAvatarData userAvatarData)
    {
        var user = GetPlayerData((int)PlayerId.One);
        if (user is null)
            return;
        user.AvatarData = userAvatarData.AvatarData;
        SetPlayerBoardViewData(GetPlayerBoardView(user.Id), user, BoardViewInfoState.Game);
    }

    // ---- preparation and deal --------------------------------------------------------------

    /// <summary>The reset both variants make before a deal (the variant-only fields are theirs).</summary>
    protected void PrepareGame()
    {
        _lastTrick = new List<PlayedCardData>();
        // Has to come before the holders are cleared: it takes the non-playable marks off the
        // cards still in the current seat's hand, and afterwards it would find none.
        ResetPlayableCards();
        CardHolders?.Clear();
        HideKozIconPanelView();
        // Zeroed before the boards are drawn, or they would still show the tricks of the last
        // game.
        ResetTurnScores();
        InitPlayerBoardViews();
        _preparedGameCount++;
        // the counter shows the game being played from its deal on
        SetGameCountPanelViewData(_preparedGameCount, _userGameSettingData.GameCount);
        _trickCount = 0;
        // The centre and pool lists are not reset here but in OnGameStart, once the bidding is
        // over.
        _playedCardCount = 0;
        _playedPlayerCount = 0;
    }

    /// <summary>The seat that opens the bidding: the holder of the diamond Two in the first game, then the
    /// seat after the previous opener.</summary>
    protected int GetStartPlayerForGame(List<CardData> deck) =>
        _currentGameCount == 0 ? (int)GetPlayerIdForInit(deck) : GetNextPlayerData(_startPlayer).Id;

    /// <summary>Makes the table cards of a new deck in the deck holder, face down and waiting to be dealt.</summary>
    protected void CreateDeckCards(List<CardData> deck)
    {
        var deckHolder = CardHolders!.Deck!;
        var theme = DataManagers.Instance.ThemeDataManager.GetUserThemeData()?.ThemeData;
        foreach (var record in deck)
        {
            // the record lies in the deck now; what it said before belonged to the last game
            record.Holder = (int)Holder.Deck;
            record.State = (int)CardState.Close;
            var card = CardManager!.CreateCard(record, deckHolder.Transform, theme);
            // Hidden while it lies in the deck; PlayDealCards shows it when it is dealt.
            card.SceneObject.SetActive(false);
            card.SetSortingLayer(SORTING_LAYER_CARDS_TOP);
            deckHolder.AddCard(card);
            // Cards of all seats report taps here. AllowOnCardClick later lets through those whose
            // record lies in the user's hand.
            card.OnCardClick += OnCardClick;
        }
    }

    /// <summary>
    /// Each call takes a full hand from the end of the deck holder, so the order of the four calls
    /// decides which cards a seat gets. DeckRules.DealHand works out the same hands from the deck
    /// list for the transcript and has to agree with this order.
    /// </summary>
    protected void DealCards()
    {
        PlayDealCards(RuleConstants.HAND_SIZE, CardState.Open, CardState.Open, Holder.Player_1, null, null);
        PlayDealCards(RuleConstants.HAND_SIZE, CardState.Open, CardState.Open, Holder.Player_2, null, null);
        PlayDealCards(RuleConstants.HAND_SIZE, CardState.Open, CardState.Open, Holder.Player_3, null, null);
        PlayDealCards(RuleConstants.HAND_SIZE, CardState.Open, CardState.Open, Holder.Player_4, null, null);
    }

    /// <summary>
    /// Moves the cards with no delay and no duration. The target is a hand, so PlayCard counts
    /// nothing as played, and a deck that runs out ends the deal early without an error.
    /// </summary>
    private void PlayDealCards(int count, CardState stateStart, CardState stateEnd, Holder holder,
        OnPlayCardMoveDelegate? onStart, OnPlayCardMoveDelegate? onComplete)
    {
        var deck = CardHolders!.Deck!;
        for (int i = 0; i < count; i++)
        {
            var card = deck.GetLastCard();
            if (card is null)
                return;
            card.SceneObject.SetActive(true);
            deck.RemoveCard(card);
            PlayCard(card, holder, stateStart, stateEnd, 0f, 0f, onStart, onComplete);
        }
    }

    /// <summary>
    /// True only when all hands are empty, which keeps a second deal from being laid over one in
    /// progress.
    /// </summary>
    protected bool AllowDealCards() => CardHolders!.GetAllPlayersCardCount() == 0;

    protected PlayerId GetPlayerIdForInit(List<CardData> deck) => DeckRules.GetPlayerIdForInit(deck);

    /// <summary>A played card that stays: the transcript, the play log and the expert seats learn of it.</summary>
    private void RecordStayingPlay(int game, int trick, int seat, CardData card)
    {
        Transcript?.Play(game, trick, seat, card);
        _playLog.Add((seat, card));
        _expert?.RecordPlay(seat, card);
    }

    /// <summary>
    /// Call it once _startPlayer is set and PrepareGame has raised the game number, and before the
    /// first bid: the expert seats start a new game here and take the bids from then on.
    /// </summary>
    protected void ReportDeal(List<CardData> deck)
    {
        _playLog.Clear();
        _expert?.StartGame(this is IhaleGameManager, _userGameSettingData.HasUpper, deck, _startPlayer,
            SplitRandom.Mix(_expertSeed, (ulong)_preparedGameCount));
        // The hands are worked out only for a sink, from the deck list rather than from the table,
        // so this does not depend on how far the cards have moved.
        if (Transcript is not { } sink)
            return;
        var hands = new IReadOnlyList<CardData>[RuleConstants.SEAT_COUNT];
        for (int seat = 1; seat <= RuleConstants.SEAT_COUNT; seat++)
        {
            var hand = new List<CardData>(RuleConstants.HAND_SIZE);
            DeckRules.DealHand(deck, (PlayerId)seat, hand);
            hands[seat - 1] = hand;
        }
        sink.Deal(_preparedGameCount, _deckDifficultyId, (int)_deckFavouredSuit, _startPlayer, hands);
    }

    protected void ReportBid(int seat, Bid bid)
    {
        _expert?.RecordBid(seat, bid);
        Transcript?.Bid(_preparedGameCount, seat, (int)bid);
    }

    protected void ReportContract(int winner, Bid bid, CardType trump)
    {
        _expert?.RecordContract(winner, bid, trump);
        Transcript?.Contract(_preparedGameCount, winner, (int)bid, (int)trump);
    }

    // ---- taking cards out of a source list (deck building) -----------------------------------

    protected List<CardData> GetCardDataListFromSourceById(CardId id, int count, List<CardData> sourceList) =>
        DeckRules.TakeById(id, count, sourceList, Engine.Random);

    protected List<CardData> GetCardDataListFromSourceByType(CardType type, int count, List<CardData> sourceList) =>
        DeckRules.TakeByType(type, count, sourceList, Engine.Random);

    protected List<CardData> GetCardDataListFromSourceByIdList(List<CardId> idList, int count, List<CardData> sourceList) =>
        DeckRules.TakeByIdList(idList, count, sourceList, Engine.Random);

    /// <summary>With the honest-shuffle option on, builds a plain uniform deck (no level drawn, no best deal
    /// used up, the transcript's level and suit 0) and returns true; otherwise leaves everything alone.</summary>
    protected bool TryCreateHonestDeck(List<CardData> deck)
    {
        if (!_userGameSettingData.HonestShuffle)
            return false;
        _isBestDifficultySelected = false;
        DeckRules.FillHonestDeck(GetDeckSource(), Engine.Random, deck);
        _deckDifficultyId = 0;
        _deckFavouredSuit = 0;
        // The table cards are made here as well, so a caller that gets true must not call
        // CreateDeckCards for the same deck again.
        CreateDeckCards(deck);
        return true;
    }

    /// <summary>The first 52 records of the card document: the cards every deck is built from.</summary>
    protected static List<CardData> GetDeckSource() =>
        DataManagers.Instance.CardDataManager.DataCollection.DataList.Take(RuleConstants.DECK_SIZE).ToList();

    // ---- bidding (both variants ask the seats in the same way) -------------------------------

    /// <summary>Asks the seats for their bids in turn from the start seat, each once the one before has bid.</summary>
    protected IEnumerator OnStartSelectBidProcess(List<CardData> deck)
    {
        // A new list for each round; the user's bid popup gets this same list, with whatever bids
        // have been added to it by then.
        _selectedBidList = new List<Bid>();
        int s = _startPlayer;
        for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
        {
            if (i > 0)
            {
                // The second seat (i = 1) waits until one bid is counted, the fourth (i = 3) until
                // three. SelectBidPlayer raises the counter, which lets this loop go on.
                int needed = i;
                yield return new WaitUntil(() => _selectBidCounter >= needed);
                s = GetNextPlayerData(s).Id;
            }
            // A computer's bid is computed before its coroutine starts, so the pause in
            // SelectBidPlayer only delays showing it.
            if (s != (int)PlayerId.One)
                OnGamePlayAIForSelectBid(deck, (PlayerId)s);
            StartCoroutine(SelectBidPlayer(s, i == RuleConstants.SEAT_COUNT - 1));
        }
    }

    /// <summary>One seat's bid: a computer seat's is shown after the pause, the user's comes from the bid popup.</summary>
    protected IEnumerator SelectBidPlayer(int playerId, bool isLastPlayer)
    {
        SetCurrentPlayerBoardView(playerId);
        var seat = GetPlayerData(playerId)!;
        if (playerId != (int)PlayerId.One)
        {
            yield return new WaitForSeconds(Scaled(Config.SELECT_BID_TURN_WAIT_TIME));
            SetPlayerBoardViewData(GetPlayerBoardView(playerId), seat, BoardViewInfoState.Bid);
        }
        else
        {
            PopupManager.Instance.Show(nameof(PopupName.SelectBidPopup), new SelectBidPopupData(OnSelectBid, isLastPlayer, _selectedBidList));
            // The popup answers through OnSelectBid, and this wait ends when _isPlayerSelectBid
            // turns true. The flag must be false on arrival, or the bidding moves on with the
            // popup still unanswered.
            yield return new WaitUntil(() => _isPlayerSelectBid);
        }
        // Raised after the bid is shown or given, so the next seat is not asked too early. The
        // contract is refreshed before OnLastBidSelected, which may take the table on to the next
        // stage.
        _selectBidCounter++;
        RefreshContract();
        if (isLastPlayer)
            OnLastBidSelected(playerId);
    }

    /// <summary>The bid popup's answer for the user's seat.</summary>
    protected virtual void OnSelectBid(SelectBidPopupData popupData)
    {
    }

    /// <summary>What the variant does once the last seat of the round has bid.</summary>
    protected virtual void OnLastBidSelected(int playerId)
    {
    }

    // ---- game and turns --------------------------------------------------------------------

    protected override void OnGameStart()
    {
        base.OnGameStart();
        LogStep("OnGameStart()");
        // A match resumed inside a game enters at the turn step instead of here; this method would
        // count the game twice and empty the restored lists.
        _currentGameCount++;
        SetGameCountPanelViewData(_currentGameCount, _userGameSettingData.GameCount);
        ResetPlayedCardDataCenterList();
        ResetPlayedCardDataPoolList();
        OnGameRoundStart();
    }

    protected override void OnGameRoundStart()
    {
        base.OnGameRoundStart();
        LogStep("OnGameRoundStart()");
        StartCoroutine(WaitForGameStep(GameStep.TurnStart, Scaled(FIRST_TURN_WAIT_TIME)));
    }

    protected override void OnGameTurnStart()
    {
        base.OnGameTurnStart();
        LogStep("OnGameTurnStart()");
        // No card sent yet means a trick is about to start, the point at which the match is saved.
        // A resumed trick with cards in the centre has a higher count and is not saved again here.
        if (_playedPlayerCount == 0)
            SaveMatchAtTrickStart();
        SetCurrentPlayerBoardView();
        var seat = GetPlayerData(_currentPlayer);
        // A seat that cannot be found is treated like a computer seat, so it does not unlock the
        // user's hand.
        if (seat is null || seat.Type != (int)PlayerType.User)
        {
            OnGamePlayAI();
            return;
        }
        // Unlocked before the playable cards are chosen, and the auto-play comes last because it
        // reads the finished list.
        _onCardClicked = false;
        SelectPlayableCards(PlayerId.One);
        AutoPlayIfSingle();
    }

    protected override void OnGameTurnEnd()
    {
        base.OnGameTurnEnd();
        LogStep("OnGameTurnEnd()");
        // Checked before anything else, since with empty hands there is no next turn to hand over.
        // The hands are empty at a turn end only after the last trick has been collected.
        if (AllowGameRoundEnd())
        {
            OnGameRoundEnd();
            _playedPlayerCount = 0;
            return;
        }
        if (_isNewTurnAfterCollect)
        {
            // After a collect the winner leads. If seat 4 played last and seat 2 took the trick,
            // the previous player becomes 4 and the current one 2. The led suit and the count are
            // cleared, so the next turn start sees a new trick.
            _previousPlayer = _currentPlayer;
            _currentPlayer = _collectedPlayer;
            _isNewTurnAfterCollect = false;
            _firstPlayedCardType = CardType.NONE;
            _playedPlayerCount = 0;
        }
        else
        {
            _previousPlayer = _currentPlayer;
            _currentPlayer = GetNextPlayerData().Id;
        }
        StartCoroutine(WaitForGameStep(GameStep.TurnStart, Scaled(TURN_WAIT_TIME)));
    }

    protected bool AllowGameRoundEnd() =>
        CardHolders!.GetAllPlayersCardCount() <= 0 && _currentGameCount <= _userGameSettingData.GameCount;

    // ---- playable cards ----------------------------------------------------------------------

    public void SelectPlayableCards(PlayerId playerId)
    {
        ResetPlayableCards();
        OnSelectPlayableCards(playerId);
        var hand = GetCurrentPlayerCardHolder();
        if (hand is null)
            return;
        foreach (var card in hand.Cards)
            card.SetNonPlayable(!ContainsCard(_playableCards, card));
    }

    public void ResetPlayableCards()
    {
        var hand = GetCurrentPlayerCardHolder();
        if (hand is not null)
        {
            foreach (var card in hand.Cards)
                card.SetNonPlayable(false);
        }
        // A new list rather than a cleared one, so code still holding the earlier list keeps its
        // contents.
        _playableCards = new List<Card>();
    }

    protected void AddPlayableCard(Card card)
    {
        if (!ContainsCard(_playableCards, card))
            _playableCards.Add(card);
    }

    /// <summary>
    /// Compares suit and card id, so two records of the same card count as equal. FindCardOrNull,
    /// in contrast, wants the very same record object.
    /// </summary>
    private static bool ContainsCard(List<Card> cards, Card card)
    {
        foreach (var c in cards)
        {
            if (c.Data!.Type == card.Data!.Type && c.Data.Id == card.Data.Id)
                return true;
        }
        return false;
    }

    /// <summary>Replaces the playable list with the current seat's cards that the rule allows, in hand order.</summary>
    protected void FillPlayableCards(bool hasUpper)
    {
        _playableCards = new List<Card>();
        var hand = GetCurrentPlayerCardHolder();
        if (hand is null)
            return;
        var cards = hand.Cards;
        var datas = ToCardData(cards, _handBuffer);
        // The rule reads the records from one buffer and writes the allowed ones to the other, so
        // input and output stay separate. The loop below walks the hand, which gives the list the
        // order of the hand whatever order the rule used.
        PlayableCardRules.FillPlayableCards(datas, _playedCardDataCenterList, _koz, _firstPlayedCardType, _kozUsed, hasUpper, _resultBuffer);
        for (int i = 0; i < cards.Count; i++)
        {
            if (_resultBuffer.Contains(cards[i].Data!))
                AddPlayableCard(cards[i]);
        }
    }

    protected bool IsCardTypeSameWithFirstPlayed(Card card) => card.Data!.Type == (int)_firstPlayedCardType;

    protected bool IsCardTypeSameWithKoz(Card card) => card.Data!.Type == (int)_koz;

    protected bool IsCardTypeDifferentFromKoz(Card card) => card.Data!.Type != (int)_koz;

    protected PlayedCardData? GetMaxPlayedCardFromCenter(CardType cardType) => TrickRules.GetMaxPlayedCard(_playedCardDataCenterList, cardType);

    protected bool HasKozInThePlayedCardDataCenterList() => TrickRules.HasCardType(_playedCardDataCenterList, _koz);

    // ---- computer card choice ----------------------------------------------------------------

    /// <summary>The computer turn, the same in both variants: the playable cards, then the choice for the
    /// last seat of the trick or for any other position.</summary>
    protected void PlayComputerTurn(Action computePlayableCards)
    {
        // Must run first, as each of the three choices below picks from the list it fills. The
        // expert search decides when there is one; otherwise three cards already sent mean that
        // this seat closes the trick.
        computePlayableCards();
        var card = _expert is not null
            ? FindCard(_playableCards, _expert.ChooseCard(_currentPlayer, ToCardData(_playableCards, _handBuffer)))
            : _playedPlayerCount == RuleConstants.SEAT_COUNT - 1
            ? GetBestPlayCardForLastPlayer(_playableCards)
            : GetBestPlayCard(_playableCards);
        // After an undo window the pause has already been spent, so the card goes at once. The
        // flag is cleared straight away and holds for this one card.
        float delay = _skipNextCpuDelay ? 0f : Scaled(CPU_CARD_DELAY);
        _skipNextCpuDelay = false;
        PlayCard(card, Holder.Center, CardState.Open, CardState.Open, delay, Scaled(CARD_FLIGHT_DURATION), null, null);
    }

    protected Card ChooseForLastPlayer(List<Card> sourceList, bool allowPlayBest)
    {
        var datas = ToCardData(sourceList, _handBuffer);
        var chosen = CardChoiceRules.GetBestPlayCardForLastPlayer(datas, _playedCardDataCenterList, _koz, _firstPlayedCardType, allowPlayBest);
        return FindCard(sourceList, chosen);
    }

    /// <summary>
    /// For a seat that others still follow, the rule is given the cards of collected tricks and the
    /// suit record, where the last seat's rule is given the centre.
    /// </summary>
    protected Card ChooseForOtherPlayer(List<Card> sourceList, bool allowPlayBest)
    {
        var datas = ToCardData(sourceList, _handBuffer);
        var chosen = CardChoiceRules.GetBestPlayCard(datas, _playedCardDataPoolList, _koz, _firstPlayedCardType, _kozPlayedCards, allowPlayBest);
        return FindCard(sourceList, chosen);
    }

    /// <summary>
    /// Replaces the whole dictionary. It is needed once the trump is known and before the first
    /// card, because PlayCard passes it to TrickRules.RecordPlay for every card sent.
    /// </summary>
    protected void InitKozPlayedCards(CardType koz) => _kozPlayedCards = TrickRules.CreateKozPlayedCards(koz);

    protected Card GetSmallestCard(List<Card> sourceList) => FindCard(sourceList, CardChoiceRules.GetSmallestCard(ToCardData(sourceList, _handBuffer)));

    protected Card? GetBiggestCardForCardType(List<Card> sourceList, CardType cardType) =>
        FindCardOrNull(sourceList, CardChoiceRules.GetBiggestCardForCardType(ToCardData(sourceList, _handBuffer), cardType));

    protected Card? GetSmallestCardForCardType(List<Card> sourceList, CardType cardType) =>
        FindCardOrNull(sourceList, CardChoiceRules.GetSmallestCardForCardType(ToCardData(sourceList, _handBuffer), cardType));

    protected bool IsAllBiggerCardsInThePool(Card card) => CardChoiceRules.IsAllBiggerCardsInThePool(card.Data!, _playedCardDataPoolList);

    /// <summary>
    /// Clears and refills the buffer it is given and returns that same list. With _handBuffer the
    /// result holds only until the next call, so it must not be kept.
    /// </summary>
    private static List<CardData> ToCardData(List<Card> cards, List<CardData> buffer)
    {
        buffer.Clear();
        foreach (var c in cards)
            buffer.Add(c.Data!);
        return buffer;
    }

    /// <summary>
    /// Turns the rule's record back into the table card. A record from outside the list throws
    /// here, rather than letting a card be played that was not offered.
    /// </summary>
    private static Card FindCard(List<Card> cards, CardData data) =>
        FindCardOrNull(cards, data) ?? throw new InvalidOperationException("The chosen card is not among the playable cards.");

    private static Card? FindCardOrNull(List<Card> cards, CardData? data)
    {
        if (data is null)
            return null;
        foreach (var c in cards)
        {
            if (ReferenceEquals(c.Data, data))
                return c;
        }
        return null;
    }

    // ---- sending a card ----------------------------------------------------------------------

    public void OnCardClick(Card card)
    {
        // A tap at the wrong moment is ignored silently; a tap on the wrong card at the right
        // moment gets an explanation. AutoPlayTheOnlyCard comes through here too and passes the
        // same checks.
        if (!AllowOnCardClick(card))
            return;
        if (!AllowPlayCard(card))
        {
            Engine.Log.Info("AllowPlayCard RETURN: " + card.Name);
            ExplainRefusal(card);
            return;
        }
        // Done after AllowPlayCard, which needs the list. It also takes the dimming off the hand
        // while the card flies.
        ResetPlayableCards();
        _onCardClicked = true;
        // Must come before PlayCard, which changes the led suit and the trump state that the undo
        // has to put back. PlayCard also looks at the armed card to decide whether the play is
        // recorded now or later.
        ArmUndo(card);
        PlayCard(card, Holder.Center, CardState.Open, CardState.Open, Scaled(USER_CARD_DELAY), Scaled(CARD_FLIGHT_DURATION), null, null);
    }

    /// <summary>Raised with a short line from the rules when the user taps a card that may not be played.</summary>
    public event Action<string>? CardRefused;

    private void ExplainRefusal(Card card)
    {
        // Without a listener for CardRefused the reason is not worked out at all.
        var hand = GetCurrentPlayerCardHolder();
        if (hand is null || card.Data is null || CardRefused is null)
            return;
        // The option to play higher counts only in the auction variant, whatever the setting says
        // for the other.
        bool hasUpper = _userGameSettingData.GameTypeId == (int)GameTypeId.Ihale && _userGameSettingData.HasUpper;
        var reason = PlayRefusal.Of(ToCardData(hand.Cards, new List<CardData>()), _playedCardDataCenterList, _koz, _firstPlayedCardType,
            _kozUsed, hasUpper, card.Data);
        if (reason != PlayRefusal.Reason.None)
            CardRefused(PlayRefusal.Text(reason, _koz, _firstPlayedCardType));
    }

    private bool AllowOnCardClick(Card card)
    {
        // An open popup blocks the hand. So do an accepted tap, another seat's turn and any card
        // still moving, because the rules would then judge a trick that is not complete on the
        // table.
        var popups = PopupManager.Instance;
        if (popups is not null && !popups.IsDestroyed && popups.GetOpenCount() > 0)
            return false;
        return !_onCardClicked
            && _currentPlayer == (int)PlayerId.One
            && card.Data?.Holder == (int)Holder.Player_1
            && (CardAnimationManager?.onMovingCardCount ?? 0) <= 0;
    }

    protected bool AllowPlayCard(Card card) => ContainsCard(_playableCards, card);

    /// <summary>
    /// Sends a card from where its record says it lies. A card for the centre counts as played
    /// here, before it lands, so the led suit and the trump state are already right during the
    /// flight. The card joins the target holder in OnPlayMoveComplete.
    /// </summary>
    public void PlayCard(Card card, Holder targetHolder, CardState stateStart, CardState stateEnd, float delay, float duration,
        OnPlayCardMoveDelegate? onStart = null, OnPlayCardMoveDelegate? onComplete = null)
    {
        if (card.Front is not null)
            card.Front.SortingOrder = FLYING_CARD_SORTING_ORDER;
        // Looked up before Data.Holder is changed at the end of the method. The move data carries
        // both holders, so the landing does not have to ask the record where the card came from.
        var source = CardHolders!.GetHolder(card.Data!.Holder)!;
        var target = CardHolders.GetHolder(targetHolder)!;
        if (targetHolder == Holder.Center)
        {
            _playedPlayerCount++;
            TrickRules.RecordPlay(card.Data, _koz, ref _firstPlayedCardType, ref _kozUsed, _kozPlayedCards);
            // a card that may still be taken back is written once it stays
            if (ReferenceEquals(_undo.Card, card))
                _undo.PendingPlay = (_preparedGameCount, _trickCount + 1, _currentPlayer);
            else
                RecordStayingPlay(_preparedGameCount, _trickCount + 1, _currentPlayer, card.Data);
        }
        var data = CardAnimationManager!.CreateMoveAnimationData((PlayerId)_currentPlayer, source, target, stateStart, stateEnd,
            delay, duration, onStart, onComplete, Ease.OutQuint);
        CardAnimationManager.PlayMove(card, data);
        card.Data.Holder = (int)targetHolder;
        card.Data.State = (int)stateEnd;
    }

    private void OnPlayMoveStartEvent(Card card, CardMoveAnimationData data)
    {
        SoundManager.Instance?.Play(SoundName.ThrowCard);
        if (data.SourceHolder == CardHolders?.Deck)
            card.SceneObject.SetActive(true);
        data.OnStartCallBack?.Invoke(card, data);
    }

    private void OnPlayMoveComplete(Card card, CardMoveAnimationData data)
    {
        var source = data.SourceHolder!;
        var target = data.TargetHolder!;
        // Keeps its place in the world when it changes parent, so the card does not jump before
        // the target is laid out.
        card.Transform.SetParent(target.Transform, worldPositionStays: true);
        card.SetState(data.EndState);
        target.AddCard(card);
        // Deals (deck to hand) and cards taken back (centre to hand) also land here, but only a
        // card going from a hand to the centre advances the trick.
        if (IsHand(source) && target == CardHolders!.Center)
        {
            _playedCardCount++;
            AddPlayedCardToPlayedCardDataCenterList(_currentPlayer, card.Data!);
            // Worked out after the card has joined the centre list, so the new card is part of the
            // comparison.
            _collectedPlayerWaiting = GetCollectedPlayerWaiting();
            if (_playedCardCount > RuleConstants.SEAT_COUNT - 1)
            {
                // Comes before the trick is reported, so a play still held back is written ahead
                // of the trick it belongs to.
                CommitUndoable();
                _collectedPlayer = _collectedPlayerWaiting;
                _playedCardCount = 0;
                // The finished trick's list is handed over, not copied. This works because the
                // reset on the next line makes a new list instead of clearing this one.
                _lastTrick = _playedCardDataCenterList;
                ResetPlayedCardDataCenterList();
                _trickCount++;
                Transcript?.Trick(_preparedGameCount, _trickCount, _collectedPlayer);
                MarkTrickWinner(_lastTrick, _collectedPlayer);
                // The turn does not end here: OnPlayCollectComplete starts that step once the
                // cards have been gathered in.
                CardAnimationManager!.PlayCollect(CardAnimationManager.CreateCollectAnimationData(
                    CardHolders.Center, _collectedPlayer, ScoreIncreseType.COLLECT, null));
            }
            else if (!TryOpenUndoWindow(card))
            {
                // Reached when no undo window was opened. With a window, CloseUndoWindow starts
                // this step, and doing it here as well would end the turn twice.
                StartCoroutine(WaitForGameStep(GameStep.TurnEnd, Scaled(TURN_WAIT_TIME)));
            }
        }
        source.AlignCards(CardAction.Remove);
        target.AlignCards(CardAction.Add);
        // Runs last, with the card already in its new holder. OnUndoneCardBack depends on that: it
        // chooses the playable cards again and must find the returned card in the hand.
        data.OnCompleteCallback?.Invoke(card, data);
    }

    /// <summary>Rims the card that takes the trick and brings it over the others while the trick is in view.</summary>
    private void MarkTrickWinner(List<PlayedCardData> trick, int winner)
    {
        // Finds the card the winner played in the trick list, since the centre list has just been
        // renewed. Each other card in the centre has its mark taken off.
        var won = trick.Find(p => p.PlayedId == winner);
        if (won is null || CardHolders?.Center is not { } centre)
            return;
        foreach (var card in centre.Cards)
            card.SetWinner(ReferenceEquals(card.Data, won.CardData));
    }

    private bool IsHand(CardHolder holder) =>
        holder == CardHolders!.Player_1 || holder == CardHolders.Player_2 || holder == CardHolders.Player_3 || holder == CardHolders.Player_4;

    /// <summary>
    /// Works on an unfinished trick as well, where it gives the seat that leads so far.
    /// </summary>
    protected int GetCollectedPlayerWaiting() => TrickRules.GetWinner(_playedCardDataCenterList, _koz, _firstPlayedCardType);

    /// <summary>
    /// Books the trick for its winner and moves its cards to the pool. The records are taken before
    /// the holder is cleared, and the flag is raised before the turn-end step that reads it.
    /// </summary>
    private void OnPlayCollectComplete(CardCollectAnimationData data)
    {
        SetTurnScore(_collectedPlayer);
        var holder = data.Holder!;
        foreach (var card in holder.Cards)
            AddPlayedCardToPlayedCardDataPoolList(_collectedPlayer, card.Data!);
        holder.Clear();
        data.OnCompleteCallback?.Invoke(data);
        _isNewTurnAfterCollect = true;
        StartCoroutine(WaitForGameStep(GameStep.TurnEnd, Scaled(AFTER_COLLECT_WAIT_TIME)));
    }

    protected void AddPlayedCardToPlayedCardDataCenterList(int playerId, CardData cardData) =>
        _playedCardDataCenterList.Add(new PlayedCardData(playerId, cardData));

    protected void AddPlayedCardToPlayedCardDataPoolList(int playerId, CardData cardData) =>
        _playedCardDataPoolList.Add(new PlayedCardData(playerId, cardData));

    protected void ResetPlayedCardDataCenterList() => _playedCardDataCenterList = new List<PlayedCardData>();

    protected void ResetPlayedCardDataPoolList() => _playedCardDataPoolList = new List<PlayedCardData>();

    /// <summary>
    /// Resets the tricks of the game only; bids and match totals stay as they are.
    /// </summary>
    protected void ResetTurnScores()
    {
        foreach (var seat in _playerDataList)
        {
            if (seat.ScoreVm is not null)
                seat.ScoreVm.TurnScore = 0;
        }
    }

    // ---- auction helpers ---------------------------------------------------------------------

    /// <summary>The seat with the highest bid; a tie goes to the seat first in the seat list.</summary>
    protected int GetMaxBidPlayerId()
    {
        var bids = new List<Bid>(_playerDataList.Count);
        foreach (var seat in _playerDataList)
            bids.Add(seat.ScoreVm!.Bid);
        // The bids were gathered in seat-list order, so the index of the highest one is also the
        // index of its seat.
        return _playerDataList[IhaleBidRules.GetMaxBidIndex(bids)].Id;
    }

    // ---- end of a game and of the match ------------------------------------------------------

    protected override void OnGameRoundEnd()
    {
        base.OnGameRoundEnd();
        LogStep("OnGameRoundEnd()");
        _firstPlayedCardType = CardType.NONE;
        // Everything below depends on the points written here. The winners are then found before
        // the transcript and the popups, which ask who has won.
        SetRoundEndScores();
        // A seat without a score is entered as 0, so each row has a value for every seat.
        _gamePoints.Add(Enumerable.Range(1, RuleConstants.SEAT_COUNT).Select(id => GetPlayerData(id)?.ScoreVm?.TurnScoreTotal ?? 0).ToArray());
        SetWonPlayers();
        Transcript?.Score(_preparedGameCount, _playerDataList, _wonPlayerList);
        MatchStatisticsRecorder.RecordGame(_userGameSettingData, _playerDataList, UserHadBid());
        if (AllowGameEnd())
        {
            OnGameEnd();
            return;
        }
        // Saved before the popup opens, so a match closed while the popup is up can be resumed
        // with the next deal. After the last game this is not reached.
        SaveMatchBetweenGames();
        PopupManager.Instance.Show(nameof(PopupName.GameRoundEndPopup),
            CreateGameRoundEndPopupData(OnOkForGameRoundEndPopup, OnCancelForGameRoundEndPopup, OnGameEndPopupShowComplete));
    }

    /// <summary>Every seat that reaches the best value: the match totals after the last game, that game's
    /// points after any other.</summary>
    protected void SetWonPlayers()
    {
        // Tells whether match totals or this game's points are compared. The ids and values are
        // collected side by side, so an index means the same seat in both lists.
        bool byTotal = WinnerRules.UsesMatchTotal(_currentGameCount, _userGameSettingData.GameCount);
        var ids = new List<int>(_playerDataList.Count);
        var values = new List<int>(_playerDataList.Count);
        foreach (var seat in _playerDataList)
        {
            ids.Add(seat.Id);
            values.Add(byTotal ? seat.ScoreVm!.TotalScore : seat.ScoreVm!.TurnScoreTotal);
        }
        _wonPlayerList = WinnerRules.GetWinners(ids, values);
    }

    protected bool AllowGameEnd() => MatchEndRules.AllowGameEnd(_currentGameCount, _userGameSettingData.GameCount);

    protected GameEndPopupData CreateGameRoundEndPopupData(GameEndPopupResultEvent onOk, GameEndPopupResultEvent onCancel,
        GameEndPopupResultEvent onPopupShowComplete) => CreateGameEndPopupData(onOk, onCancel, onPopupShowComplete);

    protected GameEndPopupData CreateGameEndPopupData(GameEndPopupResultEvent onOk, GameEndPopupResultEvent onCancel,
        GameEndPopupResultEvent onPopupShowComplete)
    {
        var vms = new List<GameEndPopupPlayerVm>(_playerDataList.Count);
        foreach (var seat in _playerDataList)
            vms.Add(new GameEndPopupPlayerVm(seat, IsWon(seat.Id)) { Breakdown = GetScoreBreakdown(seat) });
        return new GameEndPopupData(_currentGameCount, _userGameSettingData.GameCount, vms, onOk, onCancel, onPopupShowComplete);
    }

    protected void OnOkForGameRoundEndPopup(GameEndPopupData data) => StartCoroutine(AfterGameEndInterstitial(OnInitForStartGame));

    protected void OnCancelForGameRoundEndPopup(GameEndPopupData data) => StartCoroutine(AfterGameEndInterstitial(() => SceneManager.Instance.LoadStart()));

    protected override void OnGameEnd()
    {
        base.OnGameEnd();
        LogStep("OnGameEnd()");
        // The match is over, so its save is removed before anything else and cannot be resumed.
        SavedMatchStore.Delete();
        var popupData = CreateGameEndPopupData(OnOkForGameEndPopup, OnCancelForGameEndPopup, OnGameEndPopupShowComplete);
        PopupManager.Instance.Show(IsWon((int)PlayerId.One) ? nameof(PopupName.GameWonPopup) : nameof(PopupName.GameLostPopup), popupData);

        var registry = DataManagers.Instance;
        var scores = registry.ScoreDataManager;
        int matchTotal = GetPlayerData((int)PlayerId.One)?.ScoreVm?.TotalScore ?? 0;
        // Read before the match is added, because whether a rank is completed depends on the old
        // total and the match total together. The transcript reports it beside the new total.
        int storedBefore = scores.GetTotalScore();
        int? rankUnlocked = null;
        // A total that is not kept changes neither the stored score nor the ranks; the statistics
        // and the transcript further down still get the match.
        if (MatchEndRules.IsMatchResultKept(matchTotal))
        {
            var ranks = registry.AchievementDataManager;
            var rank = ranks.GetAchievementDataByValue(storedBefore);
            if (rank is not null && MatchEndRules.CompletesRank(storedBefore, matchTotal, rank.MaxValue))
            {
                rank.IsCompleted = true;
                ranks.ReportAchievementToSocial(rank.Guid_Andorid ?? "", 100f);
                rankUnlocked = rank.Id;
                PopupManager.Instance.Show(nameof(PopupName.RankUnlockPopup), CreateRankUnlockPopupData(rank, OnOkGameUnlockPopupResult));
            }
            scores.IncreaseTotalScore(matchTotal);
            scores.Save();
            scores.ReportScoreToSocial();
        }
        // Comes after the increase, since it reads the stored total to decide on the rating
        // prompt.
        DoYouLikeGame();
        MatchStatisticsRecorder.RecordMatch(_userGameSettingData, matchTotal, IsWon((int)PlayerId.One));
        Transcript?.End(_wonPlayerList, matchTotal, storedBefore, scores.GetTotalScore(), rankUnlocked);
    }

    protected void OnOkForGameEndPopup(GameEndPopupData data) => StartCoroutine(AfterGameEndInterstitial(() => SceneManager.Instance.LoadGame()));

    protected void OnCancelForGameEndPopup(GameEndPopupData data) => StartCoroutine(AfterGameEndInterstitial(() => SceneManager.Instance.LoadStart()));

    protected RankUnlockPopupData CreateRankUnlockPopupData(AchievementData achievementData, RankUnlockPopupResultEvent onOk) =>
        new(achievementData, onOk);

    protected void OnOkGameUnlockPopupResult(RankUnlockPopupData data)
    {
    }

    /// <summary>Moves the rating prompt on once the stored total reaches the next threshold.</summary>
    protected void DoYouLikeGame()
    {
        var registry = DataManagers.Instance;
        registry.SettingsDataManager.UpdateGameRate(registry.ScoreDataManager.GetTotalScore());
    }

    /// <summary>The result popup has slid in; the result comes first, so the interstitial waits for its dismissal.</summary>
    protected void OnGameEndPopupShowComplete(GameEndPopupData data)
    {
    }

    /// <summary>Once a result popup is dismissed: the interstitial where the match length allows one
    /// (a frame later, as the popup closes), then, when it has been closed, what the button asked for.</summary>
    private IEnumerator AfterGameEndInterstitial(Action next)
    {
        yield return null;
        var ads = GoogleAdManager.Instance;
        if (ads is not null && AllowShowGameEndInterstitial())
        {
            ads.ShowGameEndInterstitial();
            // Waits for the ad to be closed before going on. With no ad manager, or where the
            // match length allows no ad, the button's action follows one frame after the popup is
            // dismissed.
            yield return new WaitUntil(() => !ads.IsShowingGameEndInterstitial);
        }
        next();
    }

    protected bool AllowShowGameEndInterstitial() =>
        MatchEndRules.AllowShowGameEndInterstitial(_userGameSettingData.GameCount, _currentGameCount);

    protected void OnGoogleAdResult(GoogleAdData adData)
    {
        // Stored before the next deal is started, so that deal sees the new value. The deal
        // follows whether or not the reward was earned.
        _isBestDifficultySelected = adData.AllowGiveReward;
        OnInitForStartGame();
    }
}
