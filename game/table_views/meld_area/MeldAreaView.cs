/*
 * Keeps the cards on the felt, the count at each seat and the turn timers in step with the game.
 * Initialize must run for each round before cards arrive, as it ties rows and infos to the players
 * and starts a fresh cancellation source. Views from a server response are made inactive at the
 * player's seat and added to a row; ReArrangeAllMeldAreasByCardView then sends the changed rows'
 * cards to their places. LateUpdate counts cards off an opponent's seat as their views become
 * active, and copies the local hand's size to its own seat. Removed cards go back to the hand or
 * are disposed.
 */
namespace Loquard.Views;

/// <summary>One seat's part of the meld area.</summary>
public sealed record MeldPlayerArea(MeldPlayerInfoView MeldPlayerInfoView, MeldOpeningAreaView MeldOpeningAreaView);

/// <summary>The root of the meld area. It puts card views into the seats' rows and takes them out again.</summary>
public sealed class MeldAreaView : Component, IMeldAreaView, IDisposable
{
    /// <summary>
    /// Handed to the rows with each rearrangement. Initialize cancels and replaces it, while
    /// Dispose cancels it for good.
    /// </summary>
    private CancellationTokenSource _cancellation = new();
    private bool _isUndoFeatureActive = true;
    /// <summary>
    /// The count that LateUpdate last took from the player's hand. At -1 nothing has been taken
    /// yet, so that even an empty hand counts as a change.
    /// </summary>
    private int _handCount = -1;

    // While a deal runs the seats count the cards that have landed, not the hands that the round begins with.
    private bool _isDealing;

    // The cards of an opponent's melds and lay-offs that still wait at the seat. The seat counts each off as it sets out for the
    // rows, so that the count goes down with the cards that leave, until the server's count for the move settles it.
    private readonly List<(TableCardView View, long PlayerId)> _waitingAtSeats = [];

    /// <summary>
    /// The index is the seat, with seat 0 nearest the player. Initialize goes no further unless
    /// there are as many areas as the game began with players.
    /// </summary>
    public required IReadOnlyList<MeldPlayerArea> OrderedMeldPlayerArea { private get; init; }

    public required SceneObject UndoButton { private get; init; }

    public required BoxCollider MeldAreaCollider { get; init; }

    /// <summary>
    /// Covers the row of seat 0 alone, within the larger meld area: 19.2 / 2 = 9.6 world units deep
    /// at a table of two, 19.2 / 4 = 4.8 at a table of four.
    /// </summary>
    public required BoxCollider OpeningAreaCollider { get; init; }

    /// <summary>
    /// The far left corner of the felt area; its counterpart below marks the near right corner.
    /// </summary>
    public required Transform MeldAreaLeftTopBorderPoint { get; init; }

    public required Transform MeldAreaRightBottomBorderPoint { get; init; }

    public Vector3 MeldAreaLeftTopBorderPosition => MeldAreaLeftTopBorderPoint.Position;

    public Vector3 MeldAreaRightBottomBorderPosition => MeldAreaRightBottomBorderPoint.Position;

    public BoxCollider GetOpeningAreaCollider => OpeningAreaCollider;

    private static GameModel Game => GameModel.Instance;

    /// <summary>
    /// Built on first use and then kept, in the order of the seats, so that a seat's number indexes
    /// it directly.
    /// </summary>
    private List<MeldOpeningAreaView> Rows => field ??= [.. OrderedMeldPlayerArea.Select(area => area.MeldOpeningAreaView)];

    private List<MeldPlayerInfoView> Infos => field ??= [.. OrderedMeldPlayerArea.Select(area => area.MeldPlayerInfoView)];

    private TableCardViewPool Pool => field ??= ServiceLocator.Get<TableCardViewPool>();

    public void Initialize()
    {
        SceneObject.SetActive(true);
        _isDealing = false;
        _waitingAtSeats.Clear();
        // LateUpdate reckons with the cards that the throws and picks still have on their way, so
        // both let go of the last round before the seats count anew.
        if (SceneLocator.TryGet<CardDiscardAnimations>(out var throws))
        {
            throws.ForgetThrows();
        }

        if (SceneLocator.TryGet<CardPickAnimations>(out var picks))
        {
            picks.ForgetFlights();
        }

        // Flights of the last round must not go on with cards that the pool has handed out again.
        _cancellation.Cancel();
        // A cancelled source stays cancelled, so the new round's flights need one of their own.
        _cancellation = new CancellationTokenSource();
        // On a mismatch the old flights are already stopped, but the undo button, infos and rows
        // stay as they were.
        if (OrderedMeldPlayerArea.Count != Game.InitialPlayersCount)
        {
            Logger.Error("[MeldAreaView.Initialize] Player count and meldArea count not match!");
            return;
        }

        ToggleCancelButton(false);
        for (var seat = 0; seat < Rows.Count; seat++)
        {
            // A seat past the end of the player order gets uid 0, and InitializeInfo blanks a seat
            // whose uid matches nobody at the table.
            InitializeInfo(Infos[seat], Game.OrderedPlayers.ElementAtOrDefault(seat));
            Rows[seat].Init(seat, Game.Config.MaxMeldCountPerPlayer);
        }
    }

    public void ResetMeldViews(bool initializeAfterReset)
    {
        Rows.ForEach(row => row.ResetAllMeldViews());
        // Cleared here as well as in Initialize, which may not follow: the views have left the
        // rows and must not be counted off a seat later.
        _waitingAtSeats.Clear();
        if (initializeAfterReset)
        {
            Initialize();
        }
    }

    public void ResetToPreInitializedState()
    {
        ResetMeldViews(initializeAfterReset: true);
        // Comes after the reset, because Initialize has just filled the infos with the players
        // again.
        Infos.ForEach(info => info.Reset());
    }

    /// <summary>
    /// OnDestroy calls this too, so it may run twice; cancelling a cancelled source does nothing.
    /// </summary>
    public void Dispose()
    {
        SignalBus.TryUnsubscribe<UserLeftTableSignal>(OnUserLeftTableSignalReceived);
        _cancellation.Cancel();
        MeldCardAnimations.KillAllAnimations();
    }

    public void SetEnable(bool status) => MeldAreaCollider.Enabled = OpeningAreaCollider.Enabled = status;

    /// <summary>
    /// Changes the flag and not the button. While it is off, ToggleCancelButton neither shows nor
    /// hides the button, so a caller that wants it gone hides it first.
    /// </summary>
    public void ActivateUndoFeature(bool isEnabled) => _isUndoFeatureActive = isEnabled;

    public void ToggleCancelButton(bool isActive)
    {
        if (_isUndoFeatureActive)
        {
            UndoButton.SetActive(isActive);
        }
    }

    /// <summary>
    /// Returns the button's position, not its transform.
    /// </summary>
    public Vector3 GetUndoBtnTransform() => UndoButton.Transform.Position;

    public BoxCollider? GetUndoButtonTarget() => UndoButton.GetComponent<BoxCollider>();

    /// <summary>
    /// In screen coordinates. The collider's greatest X is taken at the depth of the near right
    /// corner, since under perspective the same X falls elsewhere on the screen at another depth.
    /// </summary>
    public float GetHorizontalLimitForMeld() =>
        ServiceLocator.Get<Camera>().WorldToScreenPoint(MeldAreaCollider.Bounds.Max.WithZ(MeldAreaRightBottomBorderPosition.Z)).X;

    /// <summary>
    /// The index must be that of an existing seat; unlike AreaOf, this throws for one out of range.
    /// </summary>
    public MeldOpeningAreaView GetMeldOpeningAreaViewOfPlayer(int seatIndex) => Rows[seatIndex];

    public MeldViewInfo? GetMeldViewInfoByMeldId(int meldId) =>
        Rows.SelectMany(row => row.MeldViewInfos).FirstOrDefault(slot => slot.MeldId == meldId);

    public void HighlightOpeningArea(int seatIndex, bool highlight) => Rows[seatIndex].Highlight(highlight);

    public void AddPlaceHolderView(LayoffModel layoffModel)
    {
        // The row is sought before a view is taken from the pool, so a meld that lies nowhere
        // leaves no view to give back.
        if (Rows.FindLast(row => row.Holds(layoffModel.MeldId)) is not { } owner)
        {
            return;
        }

        var ghost = Pool.GetObject(layoffModel.LayoffCard);
        ghost.SceneObject.SetActive(false);
        ghost.SetPlaceholder(true);
        // SetIndex 0 stands for the front end of the meld, and any other value for the back.
        owner.AddCard(ghost, owner.GetMeldViewIndexFromMeldId(layoffModel.MeldId), isFirst: layoffModel.SetIndex == 0);
    }

    public void AddPlaceHolderViews(List<LayoffModel> layoffModels) => layoffModels.ForEach(AddPlaceHolderView);

    /// <summary>
    /// Changes just what differs, so that ghosts wanted before and after stay untouched. With A and
    /// B shown on meld 3, and B on meld 3 and C on meld 5 wanted, A is removed, C added and B left
    /// alone. Card and meld id decide what is the same place; SetIndex has no part in it.
    /// </summary>
    public void UpdatePlaceholders(List<LayoffModel> toShow)
    {
        // Copied to a list before anything is removed, because a lazy query would read the rows
        // again while they change.
        var shown = (
            from row in Rows
            from slot in row.MeldViewInfos
            from view in slot.CardViews
            where view.IsPlaceHolder
            select (view.Card, slot.MeldId)).ToList();
        foreach (var (card, meldId) in shown.Except(toShow.Select(place => (place.LayoffCard, place.MeldId))))
        {
            RemoveAllPlaceholdersWithCard(card, meldId);
        }

        AddPlaceHolderViews(toShow.FindAll(place => !shown.Contains((place.LayoffCard, place.MeldId))));
    }

    public void RemoveAllPlaceholders() => Rows.ForEach(row => row.RemoveAllPlaceholders());

    public void RemoveAllPlaceholdersWithCard(Card card, int meldId) =>
        Rows.ForEach(row => row.RemoveAllPlaceholdersWithCard(card, meldId));

    /// <summary>
    /// The row is chosen by the player and not by the meld. If the player has no seat or the row
    /// refuses the card, AddToRow disposes the view.
    /// </summary>
    public void AddCardView(TableCardView tableCardView, LayoffModel layoffModel, long playerId) =>
        AddToRow(AreaOf(playerId)?.MeldOpeningAreaView, [tableCardView], layoffModel.MeldId, isFirst: layoffModel.SetIndex == 0);

    public void CreateAndAddMeldViewsFromGameplayResponse(long playerId, MeldModel meld)
    {
        if (AreaOf(playerId) is { } area)
        {
            AddToRow(area.MeldOpeningAreaView, CreateViewsAtSeat(playerId, meld.Cards, TableCardType.Meld), meld.Id, isFirst: true);
        }
    }

    public void CreateAndAddLayoffViewsFromGameplayResponse(long playerId, List<Layoff> layoffs)
    {
        // The end for each card is settled against the meld as it lies now, before any of these
        // cards joins it and changes which card is first.
        var places = new List<(int MeldId, bool IsFirst, int RawIndex)>();
        foreach (var layoff in layoffs)
        {
            // A slot without cards is treated like a missing meld: that lay-off is logged and
            // skipped, and the others go on.
            if (GetMeldViewInfoByMeldId(layoff.MeldId) is { CardViews: [var first, ..] })
            {
                places.Add((layoff.MeldId, first.Card.RawIndex >= layoff.LayoffCard, layoff.LayoffCard));
            }
            else
            {
                Logger.Error("[MeldAreaView.CreateAndAddLayoffViewsFromGameplayResponse] MeldViewInfo with meldID not found!");
            }
        }

        // Cards for the same end go to the row together, in ascending order. If a meld begins at
        // raw index 20 and 19, 23 and 18 are laid off, the front gets 18, 19 and the back gets 23.
        foreach (var end in places.GroupBy(place => (place.MeldId, place.IsFirst), place => place.RawIndex))
        {
            var views = CreateViewsAtSeat(playerId, end.Order().Select(Card.Get), TableCardType.Layoff);
            AddToRow(RowHolding(end.Key.MeldId), views, end.Key.MeldId, end.Key.IsFirst);
        }
    }

    /// <summary>
    /// False means that the player has no seat or that the card lies in no meld of that player's
    /// row; nothing is changed then.
    /// </summary>
    public bool TryChangeMeldIdByCard(long playerId, Card card, int newId)
    {
        if (AreaOf(playerId)?.MeldOpeningAreaView is not { } row || row.GetMeldViewIndexFromRawCard(card) is not (>= 0 and var slot))
        {
            return false;
        }

        row.ChangeMeldId(slot, newId);
        return true;
    }

    public void RemoveCard(int rawCardIndex, int meldId, bool returnToPlayerHand)
    {
        var row = RowHolding(meldId);
        // With no row the whole call is skipped, its arguments included, and a null result means
        // that there is no view to take away.
        if (row?.RemoveCard(row.GetMeldViewIndexFromMeldId(meldId), rawCardIndex) is { } view)
        {
            TakeAway(view, returnToPlayerHand, announce: true);
        }
    }

    public void RemoveCards(List<int> rawCardIndexes, int meldId, bool returnToPlayerHand)
    {
        if (RowHolding(meldId) is not { } row)
        {
            Logger.Warn(
                "[MeldAreaView.RemoveCards] opening area index for playerId -1 not found! "
                + "(Not important warning if logged after winGame.)");
            return;
        }

        foreach (var view in row.RemoveCards(row.GetMeldViewIndexFromMeldId(meldId), rawCardIndexes))
        {
            // Unlike RemoveCard, this returns cards without firing CardReturnedToHandSignal.
            TakeAway(view, returnToPlayerHand, announce: false);
        }
    }

    public void OnMeldCancelled(List<Layoff> layoffs, List<Meld> melds)
    {
        // Lay-offs go first, while the melds that they may lie on are still there, since
        // RowHolding finds a row by its meld.
        layoffs.ForEach(layoff => RemoveCard(layoff.LayoffCard, layoff.MeldId, returnToPlayerHand: true));
        melds.ForEach(meld => RemoveCards(meld.Cards, meld.Id, returnToPlayerHand: true));
    }

    public Task ReArrangeAllMeldAreasByCardView(MeldAnimationFlow flow)
    {
        Logger.Debug($"[MeldAreaView.ReArrangeAllMeldAreasByCardView] Rearranging meld area with AnimationType {flow.UnplacedAnimation}");
        // Held in a local so that this run keeps the source it began with, even if Initialize puts
        // a new one in the field meanwhile.
        var source = _cancellation;
        // Cards laid out at once, as a reconnect lays them, were never in the hand that the seat counts.
        if (flow.UnplacedAnimation == MeldAnimationNames.Immediate)
        {
            _waitingAtSeats.Clear();
        }

        return new MeldPacing(flow.AwaitEachOpening, flow.PaddingForEachOpening).Run(
            Rows.Where(row => row.IsOpeningAreaDirty()), row => row.ReArrangeAllSetsByCardView(flow, source), source.Token);
    }

    public void UpdateRemainingCardText(long playerId, int remainingCardCount) =>
        AreaOf(playerId)?.MeldPlayerInfoView.UpdateRemainingCard(remainingCardCount);

    public void CountDrawnCard(long playerId)
    {
        // A seat that shows no cards is left at zero; CountDealtCard has no such condition,
        // because a deal counts up from zero.
        if (AreaOf(playerId)?.MeldPlayerInfoView is { ShownCardCount: > 0 } info)
        {
            info.UpdateRemainingCard(info.ShownCardCount + 1);
        }
    }

    public void StartCountingDeal()
    {
        // Keeps LateUpdate from writing the hand's size over the count until EndCountingDeal.
        _isDealing = true;
        Infos.ForEach(info => info.UpdateRemainingCard(0));
    }

    public void CountDealtCard(long playerId)
    {
        if (AreaOf(playerId)?.MeldPlayerInfoView is { } info)
        {
            info.UpdateRemainingCard(info.ShownCardCount + 1);
        }
    }

    /// <summary>
    /// Forgetting the last count makes the next LateUpdate write it again, even if the new hand is
    /// as large as the one last counted.
    /// </summary>
    public void EndCountingDeal() => (_isDealing, _handCount) = (false, -1);

    public void OnTurnChange(long currentPlayerId, float remainingSeconds)
    {
        // On the first turn the time left also serves as the whole turn: 12 seconds left are
        // passed as 12 of 12. On a later turn with a turn time of 30 they are passed as 12 of 30.
        var turnTime = Game.TurnId > Constants.FirstTurnId ? Game.TurnTime : remainingSeconds;
        // An id that is not in the order gives -1, which matches no seat, so each timer is toggled
        // off.
        var currentSeat = Array.IndexOf(Game.OrderedPlayers, currentPlayerId);
        for (var seat = 0; seat < Infos.Count; seat++)
        {
            Infos[seat].ToggleTimer(seat == currentSeat, remainingSeconds, turnTime);
        }
    }

    public void OnGameEnd() => Infos.ForEach(info => info.StopTimer());

    /// <summary>
    /// Sought by the id that the seat itself holds, not through the game's player order.
    /// </summary>
    public void DisableUserTimer(long playerId) => Infos.Find(info => info.PlayerId == playerId)?.StopTimer();

    public void HoldTimers(bool held) => Infos.ForEach(info => info.HoldTimer(held));

    public string DebugMeldViewInfo() =>
        $"* MeldAreaViewInfo: {Environment.NewLine}"
        + string.Concat(Game.OrderedPlayers.Zip(Rows, (uid, row) => $"\r\n-PlayerId: {uid}{row}"));

    /// <summary>
    /// Paired with the unsubscribing in Dispose.
    /// </summary>
    protected override void Awake() => SignalBus.Subscribe<UserLeftTableSignal>(OnUserLeftTableSignalReceived);

    // The server counts the player's cards only when a move is sent, but the hand changes with every draw, meld, lay-off and
    // undo in between, and the seat shows what the hand holds: a drawn card once it has landed there. A lesson keeps the count
    // itself, as it deals card by card.
    protected override void LateUpdate()
    {
        // Stands before the early return, because opponents' cards must be counted off during a
        // deal or a lesson too.
        CountCardsSettingOut();
        if (_isDealing || SceneLocator.TryGet<TutorialGameController>(out _) || !SceneLocator.TryGet<IPlayerHandController>(out var hand))
        {
            return;
        }

        // A drawn card is in the hand's count before it lands, and a thrown one is out of it
        // before it reaches the pile. So 11 cards with one still flying in show as 10, and 10
        // cards with one still flying out show as 11.
        int held = hand.CurrentCardCount - (SceneLocator.TryGet<CardPickAnimations>(out var picks) ? picks.CardsOnTheirWay : 0)
            + (SceneLocator.TryGet<CardDiscardAnimations>(out var throws) ? throws.CardsOnTheirWayToThePile : 0);
        // Compared with the last count taken here, not with what the seat shows, so a count set
        // from elsewhere stands until the hand changes.
        if (held == _handCount)
        {
            return;
        }

        // Down to none as well: the card that goes out leaves the seat with an empty hand. A hand emptied because the player has
        // left the table has no seat to count on.
        _handCount = held;
        if (Game.OrderedPlayers.Contains(UserModel.Instance.Uid))
        {
            UpdateRemainingCardText(UserModel.Instance.Uid, _handCount);
        }
    }

    private void CountCardsSettingOut()
    {
        // Runs backwards, so that removing an entry does not shift those still to be visited.
        for (var index = _waitingAtSeats.Count - 1; index >= 0; index--)
        {
            var (view, playerId) = _waitingAtSeats[index];
            // Views are created inactive, so one that is alive and still inactive has not set out
            // yet.
            if (view.IsAlive() && !view.SceneObject.ActiveSelf)
            {
                continue;
            }

            _waitingAtSeats.RemoveAt(index);
            // A destroyed view is dropped without counting, and the count never goes below zero
            // here. Three cards leaving a seat that shows 9 take it to 8, 7 and 6.
            if (view.IsAlive() && AreaOf(playerId)?.MeldPlayerInfoView is { ShownCardCount: > 0 } info)
            {
                info.UpdateRemainingCard(info.ShownCardCount - 1);
            }
        }
    }

    protected override void OnDestroy() => Dispose();

    private static void InitializeInfo(MeldPlayerInfoView info, long uid)
    {
        if (Game.PlayersCurrentlyInTheTable.Find(player => player.Uid == uid) is not { } player)
        {
            info.Reset();
            return;
        }

        info.Initialize(player, isPlayer: uid == UserModel.Instance.Uid);
        // The counts are looked up by the place in PlayerOrder, which need not be the seat's
        // index. A uid missing there gives -1, and so a count of 0.
        info.UpdateRemainingCard(Game.CardCounts.ElementAtOrDefault(Game.PlayerOrder.IndexOf(uid)));
    }

    /// <summary>
    /// Takes over the views: those that no row accepts are disposed here, so callers need not look
    /// at the outcome.
    /// </summary>
    private static void AddToRow(MeldOpeningAreaView? row, List<TableCardView> views, int meldId, bool isFirst)
    {
        if (row is null || !row.AddCardViews(views, meldId, isFirst))
        {
            views.ForEach(view => view.Dispose());
        }
    }

    private static void TakeAway(TableCardView view, bool toHand, bool announce)
    {
        if (!toHand)
        {
            view.Dispose();
            return;
        }

        // Only the flight is left to run on its own: the caller goes on to count the hand.
        var card = SceneLocator.Get<CardConverter>().ConvertToPlayingCardView(view);
        // The card joins the hand before its flight begins, because FlyToHand reads the HandIndex
        // to fly to.
        SceneLocator.Get<IPlayerHandController>().AddCardView(card);
        FlyToHand(card, announce).Forget();
    }

    /// <summary>
    /// The signal waits until the card has landed, so listeners do not hear of it in mid-flight.
    /// </summary>
    private static async Task FlyToHand(PlayingCardView card, bool announce)
    {
        await GenericBehaviourPool<PlayerGetCardToHand>.Get().PlayAnimation(card.HandIndex);
        if (announce)
        {
            SignalBus.Fire(new CardReturnedToHandSignal { PlayingCardView = card });
        }
    }

    /// <summary>
    /// Null for an index outside the seats, which callers take as a player without a place here.
    /// </summary>
    private MeldPlayerArea? AreaOf(long playerId) => OrderedMeldPlayerArea.ElementAtOrDefault(Game.GetPlayerIndex(playerId));

    private MeldOpeningAreaView? RowHolding(int meldId) => Rows.Find(row => row.Holds(meldId));

    private List<TableCardView> CreateViewsAtSeat(long playerId, IEnumerable<Card> cards, TableCardType type)
    {
        var seat = SceneLocator.Get<ICardDealer>().GetOpponentDealTransform(playerId);
        var options = SceneLocator.Get<MeldCardOptions>();
        // Made into a list at once, since going through a lazy query again would take a second set
        // of views from the pool.
        var views = cards.Select(card => Pool.GetObject(card)).ToList();
        foreach (var view in views)
        {
            // Must stay inactive until the card leaves, as CountCardsSettingOut takes an active
            // view for one that has set out.
            view.SceneObject.SetActive(false);
            view.Transform.SetParent(seat);
            view.Transform.LocalPosition = Vector3.Zero;
            view.Transform.EulerAngles = options.TableCardRotation;
            view.Transform.LocalScale = options.TableCardMeldScale;
            view.SetCardType(type);
            // The player's own cards are left out, because LateUpdate counts them from the hand
            // and they would be taken off twice.
            if (playerId != UserModel.Instance.Uid)
            {
                _waitingAtSeats.Add((view, playerId));
            }
        }

        return views;
    }

    private void OnUserLeftTableSignalReceived(UserLeftTableSignal signal)
    {
        // Outside a started game the seats are left as they are.
        if (Game.GameState != GameState.Started)
        {
            Logger.Info("[MeldAreaView.OnUserLeftTableSignalReceived] MeldAreaView is not active");
            return;
        }

        OnPlayerLeft(signal.Player.Uid);
    }

    private void OnPlayerLeft(long uid)
    {
        if (AreaOf(uid) is { } area)
        {
            // Blanks the seat's info alone; the melds in the row stay on the felt.
            area.MeldPlayerInfoView.Reset();
        }
        else
        {
            Logger.Warn($"Player {uid} not found, can be ignored in endGame.");
        }
    }
}
