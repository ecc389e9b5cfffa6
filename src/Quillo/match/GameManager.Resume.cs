using System.Collections;
using Quillo.Platform;
using Quillo.Platform.Scene;

/// <summary>The saved match: written at the start of every trick, after every game but the last and
/// when the window closes at the user's turn; a table started with <see cref="SavedMatchStore.Pending"/>
/// set plays on from it instead of dealing.</summary>
public partial class GameManager
{
    /// <summary>True when this table was set up from a saved match.</summary>
    public bool IsResumed { get; private set; }

    /// <summary>The auction's winner for the save (none in the plain variant).</summary>
    protected virtual int GetAuctionWinner() => (int)PlayerId.NONE;

    protected virtual void RestoreAuctionWinner(int winner)
    {
    }

    /// <summary>True at a point the table can be played on from: a trick about to start, or the user to
    /// play with nothing flying.</summary>
    public bool IsAtSavablePoint()
    {
        if (_currentGameCount < 1 || (CardAnimationManager?.onMovingCardCount ?? 0) > 0 || CardHolders is null)
            return false;
        if (CardHolders.GetAllPlayersCardCount() + _playedCardDataCenterList.Count + _playedCardDataPoolList.Count != RuleConstants.DECK_SIZE)
            return false;
        return _currentPlayer == (int)PlayerId.One && !_onCardClicked && _playableCards.Count > 0
            && _playedCardDataCenterList.Count == _playedPlayerCount;
    }

    /// <summary>Writes the match as it stands now when the table is at a point it can be played on from.</summary>
    public void SaveMatchIfAtSavablePoint()
    {
        if (SavedMatchStore.Saves && IsAtSavablePoint())
            SavedMatchStore.Save(CaptureMatch(betweenGames: false));
    }

    protected void SaveMatchAtTrickStart()
    {
        if (SavedMatchStore.Saves)
            SavedMatchStore.Save(CaptureMatch(betweenGames: false));
    }

    protected void SaveMatchBetweenGames()
    {
        if (SavedMatchStore.Saves)
            SavedMatchStore.Save(CaptureMatch(betweenGames: true));
    }

    public SavedMatchData CaptureMatch(bool betweenGames)
    {
        var s = new SavedMatchData
        {
            GameTypeId = _userGameSettingData.GameTypeId,
            GameCount = _userGameSettingData.GameCount,
            HasUpper = _userGameSettingData.HasUpper,
            BetweenGames = betweenGames,
            CurrentGameCount = _currentGameCount,
            PreparedGameCount = _preparedGameCount,
            TrickCount = _trickCount,
            StartPlayer = _startPlayer,
            CurrentPlayer = _currentPlayer,
            PreviousPlayer = _previousPlayer,
            CollectedPlayer = _collectedPlayer,
            AuctionWinner = GetAuctionWinner(),
            Koz = (int)_koz,
            KozUsed = _kozUsed,
            FirstPlayedCardType = (int)_firstPlayedCardType,
            BestDifficultySelected = _isBestDifficultySelected,
            DeckDifficultyId = _deckDifficultyId,
            DeckFavouredSuit = (int)_deckFavouredSuit,
        };
        foreach (var (suit, played) in _kozPlayedCards)
        {
            if (played)
                s.KozPlayedSuits.Add((int)suit);
        }
        var random = Engine.Random;
        if (random.Seed is int seed && random.Position >= 0)
        {
            s.HasRandomSeed = true;
            s.RandomSeed = seed;
            s.RandomPosition = random.Position;
        }
        foreach (var seat in _playerDataList)
        {
            var score = seat.ScoreVm!;
            var saved = new SavedMatchSeat
            {
                Id = seat.Id,
                AvatarId = seat.AvatarId,
                Rank = _ranks.TryGetValue((PlayerId)seat.Id, out var rank) ? rank : -1,
                Bid = (int)score.Bid,
                TurnScore = score.TurnScore,
                TurnScoreTotal = score.TurnScoreTotal,
                TotalScore = score.TotalScore,
            };
            if (!betweenGames && GetPlayerCardHolder(seat.Id) is { } hand)
            {
                foreach (var card in hand.Cards)
                    saved.Hand.Add(MatchSnapshot.CardText(card.Data!));
            }
            s.Seats.Add(saved);
        }
        if (!betweenGames)
        {
            foreach (var p in _playedCardDataCenterList)
                s.Centre.Add(new SavedPlayedCard { Seat = p.PlayedId, Card = MatchSnapshot.CardText(p.CardData) });
            foreach (var p in _playedCardDataPoolList)
                s.Pool.Add(new SavedPlayedCard { Seat = p.PlayedId, Card = MatchSnapshot.CardText(p.CardData) });
            foreach (var (seat, card) in _playLog)
                s.Plays.Add(new SavedPlayedCard { Seat = seat, Card = MatchSnapshot.CardText(card) });
        }
        return s;
    }

    /// <summary>Sets the table up from the pending saved match, if there is one for this variant. Returns
    /// false (and the caller deals as usual) otherwise. A save that the rules refuse, or that throws while
    /// the table is set up from it or at its first turn, is given up: kept aside, and the menu says why.</summary>
    protected bool TryResumeMatch()
    {
        var s = SavedMatchStore.Pending;
        SavedMatchStore.Pending = null;
        if (s is null || s.GameTypeId != _userGameSettingData.GameTypeId)
        {
            // a new match replaces the one left unfinished, even before its first trick is saved
            SavedMatchStore.Delete();
            return false;
        }
        var problems = SavedMatchStore.Problems(s);
        if (problems.Count > 0)
        {
            AbandonResume(problems);
            return true;
        }
        // a list written as nil reads as none: the rules counted it as empty, and so does the table
        s.Centre ??= new();
        s.Pool ??= new();
        s.Plays ??= new();
        s.KozPlayedSuits ??= new();
        foreach (var seat in s.Seats)
            seat.Hand ??= new();
        try
        {
            RestoreMatch(s);
        }
        catch (Exception e)
        {
            AbandonResume(e);
        }
        return true;
    }

    /// <summary>Gives up the resume: the save is kept aside, and the menu, loaded now, says why.</summary>
    private void AbandonResume(IReadOnlyList<SavedMatchProblem> problems)
    {
        IsResumed = false;
        StopAllCoroutines();
        SavedMatchStore.Refuse(problems);
        SceneManager.Instance.LoadStart();
    }

    private void AbandonResume(Exception e)
    {
        Engine.Log.Error("[GameManager] the table could not be set up from the saved match: " + e);
        AbandonResume([new SavedMatchProblem(ResumeTranslationKeywords.REASON_TABLE, e.GetType().Name + ": " + e.Message)]);
    }

    private void RestoreMatch(SavedMatchData s)
    {
        IsResumed = true;
        _userGameSettingData.GameCount = s.GameCount;
        _userGameSettingData.HasUpper = s.HasUpper;

        var avatars = DataManagers.Instance.AvatarDataManager;
        foreach (var saved in s.Seats)
        {
            var seat = GetPlayerData(saved.Id);
            if (seat?.ScoreVm is null)
                continue;
            if (seat.Type == (int)PlayerType.Cpu && avatars.GetAvatarData(saved.AvatarId) is { } avatar)
            {
                seat.AvatarData = avatar;
                seat.AvatarId = avatar.Id;
            }
            _ranks[(PlayerId)seat.Id] = seat.Id == (int)PlayerId.One ? _ranks.GetValueOrDefault(PlayerId.One, -1) : saved.Rank;
            seat.ScoreVm.Bid = (Bid)saved.Bid;
            seat.ScoreVm.TurnScore = saved.TurnScore;
            seat.ScoreVm.TurnScoreTotal = saved.TurnScoreTotal;
            seat.ScoreVm.TotalScore = saved.TotalScore;
        }
        _currentGameCount = s.CurrentGameCount;
        _preparedGameCount = s.PreparedGameCount;
        _startPlayer = s.StartPlayer;
        _isBestDifficultySelected = s.BestDifficultySelected;
        SetGameCountPanelViewData(_currentGameCount, _userGameSettingData.GameCount);

        if (s.BetweenGames)
        {
            RestoreRandom(s);
            InitPlayerBoardViews();
            SetPlayerBoardViews(BoardViewInfoState.Game);
            // the next game is dealt as the round-end popup's button would have
            InitForStartGame();
            return;
        }

        _trickCount = s.TrickCount;
        _currentPlayer = s.CurrentPlayer;
        _previousPlayer = s.PreviousPlayer;
        _collectedPlayer = s.CollectedPlayer;
        _koz = (CardType)s.Koz;
        _kozUsed = s.KozUsed;
        _firstPlayedCardType = (CardType)s.FirstPlayedCardType;
        InitKozPlayedCards(_koz);
        foreach (var suit in s.KozPlayedSuits)
            _kozPlayedCards[(CardType)suit] = true;
        _deckDifficultyId = s.DeckDifficultyId;
        _deckFavouredSuit = (CardType)s.DeckFavouredSuit;
        RestoreAuctionWinner(s.AuctionWinner);
        _isNewTurnAfterCollect = false;
        _onCardClicked = false;
        _wonPlayerList = new List<int>();

        var source = GetDeckSource();
        ResetPlayedCardDataPoolList();
        foreach (var p in s.Pool)
        {
            var record = MatchSnapshot.FindCard(source, p.Card)!;
            record.Holder = (int)Holder.Center;
            AddPlayedCardToPlayedCardDataPoolList(p.Seat, record);
        }
        PlaceRestoredCards(s, source);
        // a save from before the play log was kept: the order follows from the tricks by the rules
        var plays = s.Plays.Count > 0 ? s.Plays : SavedMatchReplay.PlayOrder(s) ?? [];
        RestorePlayLog(plays, source);
        RestoreExpertSeats(s, plays, source);

        SetKozIconPanelViewData(_koz);
        CardHolders!.SetSortingLayer(SORTING_LAYER_CARDS);
        InitPlayerBoardViews();
        SetPlayerBoardViews(BoardViewInfoState.Game);
        RestoreRandom(s);
        StartCoroutine(FirstResumedTurn(Scaled(FIRST_TURN_WAIT_TIME)));
    }

    /// <summary>The first turn of a resumed game, as the step machine would start it; a fault in it gives
    /// the resume up instead of leaving the table stuck.</summary>
    private IEnumerator FirstResumedTurn(float wait)
    {
        yield return new WaitForSeconds(wait);
        try
        {
            GameTurnStart();
        }
        catch (Exception e)
        {
            AbandonResume(e);
        }
    }

    private void PlaceRestoredCards(SavedMatchData s, List<CardData> source)
    {
        var inPlay = new List<CardData>();
        foreach (var seat in s.Seats)
        {
            foreach (var c in seat.Hand)
                inPlay.Add(MatchSnapshot.FindCard(source, c)!);
        }
        var centre = new List<(int seat, CardData card)>();
        foreach (var p in s.Centre)
        {
            var record = MatchSnapshot.FindCard(source, p.Card)!;
            centre.Add((p.Seat, record));
            inPlay.Add(record);
        }
        CardHolders!.Clear();
        CreateDeckCards(inPlay);
        var deck = CardHolders.Deck!;
        var cards = new List<Card>(deck.Cards);
        int k = 0;
        foreach (var seat in s.Seats)
        {
            for (int i = 0; i < seat.Hand.Count; i++, k++)
            {
                var card = cards[k];
                card.SceneObject.SetActive(true);
                deck.RemoveCard(card);
                PlayCard(card, (Holder)((int)Holder.Player_1 + seat.Id - 1), CardState.Open, CardState.Open, 0f, 0f);
            }
        }
        // the trick in progress lies where it was played, without a flight (which would draw a tilt)
        var centreHolder = CardHolders.Center!;
        _playedCardDataCenterList = new List<PlayedCardData>();
        foreach (var (seat, record) in centre)
        {
            var card = cards[k++];
            card.SceneObject.SetActive(true);
            deck.RemoveCard(card);
            card.Transform.SetParent(centreHolder.Transform, worldPositionStays: true);
            card.Transform.Position = centreHolder.GetNewCardPosition(false, (PlayerId)seat);
            card.Transform.LocalScale = new System.Numerics.Vector3(CardAnimationManager.CENTER_SCALE);
            card.SetSortingLayer(SORTING_LAYER_CARDS);
            if (card.Front is not null)
                card.Front.SortingOrder = FLYING_CARD_SORTING_ORDER;
            card.SetState(CardState.Open);
            record.Holder = (int)Holder.Center;
            record.State = (int)CardState.Open;
            centreHolder.AddCard(card);
            AddPlayedCardToPlayedCardDataCenterList(seat, record);
        }
        _playedCardCount = _playedCardDataCenterList.Count;
        _playedPlayerCount = _playedCardCount;
        _collectedPlayerWaiting = _playedCardCount > 0 ? GetCollectedPlayerWaiting() : (int)PlayerId.NONE;
    }

    private void RestoreRandom(SavedMatchData s)
    {
        // only a source seeded alike can go on with the same numbers (tests and the simulator)
        if (s.HasRandomSeed && Engine.Random.Seed == s.RandomSeed)
            Engine.Random.Restore(s.RandomSeed, s.RandomPosition);
    }

    /// <summary>The expert seats follow a resumed game from its deal: what each seat was dealt (its hand
    /// now and the cards it has played), the bids, the contract and every card played so far, in order.</summary>
    private void RestoreExpertSeats(SavedMatchData s, List<SavedPlayedCard> played, List<CardData> source)
    {
        if (_expert is null)
            return;
        var dealt = new List<CardData>[RuleConstants.SEAT_COUNT];
        for (int seat = 1; seat <= RuleConstants.SEAT_COUNT; seat++)
        {
            int holder = (int)Holder.Player_1 + seat - 1;
            dealt[seat - 1] = source.Where(c => c.Holder == holder).ToList();
            foreach (var p in played)
            {
                if (p.Seat == seat && MatchSnapshot.FindCard(source, p.Card) is { } card)
                    dealt[seat - 1].Add(card);
            }
        }
        _expert.RestoreGame(this is IhaleGameManager, _userGameSettingData.HasUpper, dealt, _startPlayer,
            SplitRandom.Mix(_expertSeed, (ulong)_preparedGameCount));
        for (int i = 0; i < RuleConstants.SEAT_COUNT; i++)
        {
            int seat = (_startPlayer - 1 + i) % RuleConstants.SEAT_COUNT + 1;
            if (GetPlayerData(seat)?.ScoreVm is { } vm)
                _expert.RecordBid(seat, vm.Bid);
        }
        int winner = s.AuctionWinner;
        var contract = winner > 0 && GetPlayerData(winner)?.ScoreVm is { } w ? w.Bid : Bid.PASS;
        _expert.RecordContract(winner, contract, _koz);
        foreach (var p in played)
        {
            if (MatchSnapshot.FindCard(source, p.Card) is { } card)
                _expert.RecordPlay(p.Seat, card);
        }
    }

    /// <summary>The play order of the game so far, put back from the save.</summary>
    private void RestorePlayLog(List<SavedPlayedCard> plays, List<CardData> source)
    {
        _playLog.Clear();
        foreach (var p in plays)
        {
            if (MatchSnapshot.FindCard(source, p.Card) is { } card)
                _playLog.Add((p.Seat, card));
        }
    }
}
