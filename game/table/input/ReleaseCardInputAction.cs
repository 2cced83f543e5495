/*
 * Settles what becomes of the held card when InputController passes on the release. Execute guards
 * and clears InputController.PickedCard, Release sorts by hand state and by whether the card is in
 * the hand, and HandleThrowingCardState then picks a drop method by where the pointer is. A drop
 * method returns null once the card is played, or a reason that sends it back through
 * ReturnPickCardToHand. Laying off and melding share TryLayoffModelAction, while a real discard
 * goes through ThrowThePickedCard and ends the player's throwing state.
 */
namespace Loquard.HandStateHandler;

/// <summary>The release: after the draw a card is thrown, laid off or melded by where it is let go. Anything else returns it.</summary>
public sealed class ReleaseCardInputAction(InputController inputController) : BaseInputAction(inputController)
{
    private const string ThrowLog = "[ReleaseCardInputAction.HandleThrowingCardState]";
    private const int WrongMoveSeconds = 10;
    private const float PraiseChance = 1 / 3f;

    /// <summary>
    /// Reused by each release. Its length is also the hit limit, and IsInLayoffAreaAll refuses a
    /// limit that differs from the length. The limit is applied before sorting, so with seven hits
    /// one is dropped by raycast order, not by distance.
    /// </summary>
    private readonly LayoffCollider?[] _layoffHits = new LayoffCollider?[6];
    private readonly MeldAreaController _melds = SceneLocator.Get<MeldAreaController>();
    private readonly IMeldAreaView _meldAreaView = SceneLocator.Get<IMeldAreaView>();
    private readonly EndGameAnimationController _endGame = SceneLocator.Get<EndGameAnimationController>();
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();

    private static long LocalPlayer => UserModel.Instance.Uid;

    public override void Execute()
    {
        if (InputController.PickedCard is not { } card)
        {
            return;
        }

        Logger.Debug($"[ReleaseCardInputAction.Execute] Card: {card}, HandState: {Hand.GetHandState()}");
        try
        {
            Release(card);
        }
        catch (Exception exception)
        {
            CrashReportingSystem.LogException(exception);
            throw;
        }
        finally
        {
            // Cleared even after a failure, because OnInputDetected ignores every press while a
            // card is picked. It can't be cleared before Release, since IsInLayoffAreaAll sorts
            // the melds by this card's position.
            InputController.PickedCard = null;
        }

        CheckForDuplications();
    }

    private static void ReportShared(List<PlayingCardView> cards, List<PlayingCardView> others, string places)
    {
        foreach (var card in cards.Intersect(others))
        {
            TableFault.Report($"Card Duplication! card {card} is on both {places}");
        }
    }

    /// <summary>
    /// An empty place is how the meld controller says no, and it leaves here before anything is
    /// moved, counted or signalled. The callers have already asked for the place, so this only
    /// carries it out.
    /// </summary>
    private static bool TryLayoffModelAction(PlayingCardView card, LayoffModel place, long rowOwner)
    {
        if (place.IsEmpty)
        {
            return false;
        }

        MeldPlacement.MoveToTable(card, place, rowOwner);
        GameModel.Instance.LayoffCount++;
        SignalBus.Fire(new PlayerAddedCardToMeldAreaSignal { CardRawIndex = place.LayoffCard.RawIndex, Card = card });
        SceneLocator.Get<MeldMediator>().PlayLayoffSound(rowOwner, place);
        Haptics.Play(HapticPattern.SoftImpact);
        GameDebugger.DebugCurrentDesktop();
        return true;
    }

    /// <summary>
    /// Runs from the task queue after the throw is decided. The discard goes back to the pool only
    /// when its animation is over, or it could be handed out again while still moving.
    /// </summary>
    private static async Task PlayDiscard(PlayerThrowCardToPile discard)
    {
        AudioService.PlaySfx(SoundType.DiscardCardForUser);
        if (!GameModel.Instance.IsTutorial)
        {
            Prefs.Instance.SetBool(Constants.PlayerDiscardCardKey, true);
        }

        await discard.PlayAnimation();
        discard.ReleaseToPool();
    }

    private void Release(PlayingCardView card)
    {
        var state = RequireDefinedState(card);
        if (IsInHand(card) && state == PlayerHandState.ThrowingCard)
        {
            HandleThrowingCardState(card);
        }
        else if (IsInHand(card))
        {
            // Outside the throwing state a hand card can be dragged, but wherever it is let go it
            // only returns.
            ReturnPickCardToHand(card, ReturnCardReason.NotThrowState);
        }
        else if (state != PlayerHandState.WaitingOpponent)
        {
            // A card outside the hand needs no answer while the opponent plays. In another state
            // it is logged rather than thrown, so the release runs to its end.
            CrashReportingSystem.LogException(
                new InvalidOperationException($"Handle{state}State not Possible. Picked Card state is : {card.PlayingCardViewState}"));
        }

        // This tests the state read before the drop. After a throw the hand is already
        // WaitingOpponent, and the button is still checked.
        if (state == PlayerHandState.ThrowingCard)
        {
            _endGame.CheckRummyButton();
        }
    }

    private void HandleThrowingCardState(PlayingCardView card)
    {
        var pointer = Input.PointerPosition;
        // The order decides: a single remaining card is refused wherever it lands, the hand area
        // wins over the throw area where both match, and only a drop outside both is tried on the
        // melds.
        var refusal = Hand.CurrentCardCount == 1 ? RefuseLastCard(pointer)
            : Hand.IsInHandArea(pointer) ? ReturnCardReason.InHandArea
            : Hand.IsInThrowArea(pointer) ? DropInThrowArea(card)
            : DropOnMelds(card);
        if (refusal is { } reason)
        {
            ReturnPickCardToHand(card, reason);
        }
    }

    // The last card stays for the discard. Put on the melds it goes back, and the player is told why, in the place of the
    // reminder that the row is unfinished, which it answers.
    private ReturnCardReason RefuseLastCard(Vector2 pointer)
    {
        if (!Hand.IsInHandArea(pointer) && !Hand.IsInThrowArea(pointer) && (MeldsUnderPointer().Count > 0 || InputController.IsOnOpeningArea(out _)))
        {
            Haptics.Play(HapticPattern.MediumImpact);
            IncompleteMeldNotice.ShowInstead(WrongMove(NotificationTexts.CantLayoffOrMeldWithLastCardError));
        }

        return ReturnCardReason.LastCard;
    }

    /// <returns>Why the card must go back, or null when it was played.</returns>
    private ReturnCardReason? DropInThrowArea(PlayingCardView card)
    {
        Logger.Debug($"{ThrowLog} InThrow Area");
        // HoldCardInputAction sets the timer to 0 for a card just drawn and to exactly this
        // minimum for a card held in the throwing state. So only the fresh draw has to be moved
        // for a while before it can be thrown.
        if (InputController.DragActionTimer < Options.MinInputDownTimeToThrow)
        {
            Logger.Debug($"{ThrowLog} User picked card with tapping feature");
            return ReturnCardReason.DoubleTapFeature;
        }

        if (!Pile.IsEnabled())
        {
            return ReturnCardReason.PileNotEnabled;
        }

        // Comes before the discard rules, so a card let go near the melds is laid off if it fits
        // somewhere. If it doesn't, the drop goes on as an ordinary throw.
        if (_melds.CanPlayerLayoff(LocalPlayer) && InputController.IsOnMeldExtendedArea() && TryMeldThrownCard(card))
        {
            Logger.Info($"{ThrowLog} User layoff with the help of extended collider assist.");
            return null;
        }

        var game = GameModel.Instance;
        // Both parts must match: the card taken from the pile this turn can't be thrown, but the
        // same card drawn from the stock can.
        if (game.DrawnCardSource == CardSourceType.Pile && game.DrawnCardIndex == card.RawCardIndex)
        {
            ShowWrongMoveNotification(NotificationTexts.PileThrowError(card.Card.ToStringColored()));
            Logger.Warn($"{ThrowLog} User tried to throw card that taken from pile");
            return ReturnCardReason.ThrownPileCard;
        }

        if (!_melds.IsMeldAreaValid())
        {
            ShowWrongMoveNotification(IncompleteMeldNotice.Text);
            Logger.Warn($"{ThrowLog} User Tried to Throw Card While Meld Area Not Valid ");
            return ReturnCardReason.NotValidMeld;
        }

        ThrowThePickedCard(card);
        return null;
    }

    /// <returns>Why the card must go back, or null when it was played.</returns>
    private ReturnCardReason? DropOnMelds(PlayingCardView card)
    {
        // These choose the message. If both stay false, the card was let go over no meld or row
        // and returns without a notice.
        var isBeforeMeld = false;
        var hasTried = false;
        foreach (var target in MeldsUnderPointer())
        {
            Logger.Debug($"{ThrowLog} Checking for {target}!");
            // Seat 0 is the player's own row and may be tried at once, while other rows need the
            // right to lay off. If an own meld refuses the card and the next target is seat 1
            // without that right, both flags are set and the "before meld" text wins.
            if (target.OpeningAreaIndex > 0 && !_melds.CanPlayerLayoff(LocalPlayer))
            {
                isBeforeMeld = true;
                break;
            }

            if (TryLayoffCard(card, GameModel.Instance.OrderedPlayers[target.OpeningAreaIndex], target.MeldIndex))
            {
                return null;
            }

            hasTried = true;
        }

        // Tried after the existing melds, with the half of the row under the pointer as the
        // preferred meld, 0 or 1.
        if (InputController.IsOnOpeningArea(out var priorMeldIndex))
        {
            Logger.Debug($"{ThrowLog} Checking found opening area!");
            if (TryMeldCard(card, priorMeldIndex))
            {
                return null;
            }

            hasTried = true;
        }

        if (isBeforeMeld || hasTried)
        {
            var label = card.Card.ToStringColored();
            Haptics.Play(HapticPattern.MediumImpact);
            ShowWrongMoveNotification(
                isBeforeMeld ? NotificationTexts.CantLayoffBeforeMeldError(label) : NotificationTexts.CantLayoffError(label));
        }

        return ReturnCardReason.Unknown;
    }

    private List<LayoffCollider> MeldsUnderPointer()
    {
        // Only the slots found are overwritten. Without clearing, two hits after an earlier four
        // would leave old melds in slots 2 and 3.
        Array.Clear(_layoffHits);
        if (InputController.IsInLayoffAreaAll(_layoffHits, _layoffHits.Length))
        {
            Logger.Debug($"{ThrowLog} Checking found layoff colliders!");
        }

        // Drops the empty slots and the hits that had no LayoffCollider, keeping the nearest
        // first.
        return [.. _layoffHits.OfType<LayoffCollider>()];
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so MeldThrownCard has filled rowOwner before it
    /// is passed on.
    /// </summary>
    private bool TryMeldThrownCard(PlayingCardView card) =>
        TryLayoffModelAction(card, _melds.MeldThrownCard(card.Card, out var rowOwner), rowOwner);

    private bool TryLayoffCard(PlayingCardView card, long rowOwner, int meldIndex)
    {
        var isPlaced = TryLayoffModelAction(card, _melds.LayoffCard(rowOwner, card.Card, meldIndex), rowOwner);
        if (isPlaced)
        {
            Logger.Debug($"{ThrowLog} Card Layoff, openingAreaID: {rowOwner},priorIndex: {meldIndex}");
        }

        return isPlaced;
    }

    private bool TryMeldCard(PlayingCardView card, int priorMeldIndex)
    {
        var isPlaced = TryLayoffModelAction(card, _melds.MeldCard(LocalPlayer, card.Card, priorMeldIndex), LocalPlayer);
        if (isPlaced)
        {
            Logger.Debug($"{ThrowLog} Card Melded, priorIndex: {priorMeldIndex}");
        }

        return isPlaced;
    }

    private void ThrowThePickedCard(PlayingCardView card)
    {
        var rawIndex = card.RawCardIndex;
        var discard = GenericBehaviourPool<PlayerThrowCardToPile>.Get();
        if (card.Card == Hand.GetHighestDeadwood() && Rng.Value < PraiseChance)
        {
            AudioService.PlaySfx(SoundType.GoodDecision);
        }

        discard.SetData(rawIndex, isAutoplay: false);
        // HandleThrowingCardState turns away a hand of one, so a count of one here can only be
        // what this throw leaves.
        if (Hand.CurrentCardCount == 1)
        {
            AudioService.PlayMusic(SoundType.WaitingWithOneCard);
        }

        // Queued and not awaited: the state change and the request below don't wait for the
        // animation.
        TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTaskAsync(() => PlayDiscard(discard)));
        // Set before the signal and CheckForSets, because CustomMeldChecker's melding hooks answer
        // only in ThrowingCard and so ignore what those two set off.
        Hand.SetHandState(PlayerHandState.WaitingOpponent);
        Hand.HighlightNeighbourCards(card, false);
        _meldAreaView.ToggleCancelButton(false);
        SignalBus.Fire(new GamePlayRequestSignal { ThrownCard = rawIndex });
        Hand.CheckForSets();
        Logger.Debug($"[ReleaseCardInputAction.ThrowThePickedCard] Card Thrown: {card}");
    }

    private void ReturnPickCardToHand(PlayingCardView card, ReturnCardReason reason)
    {
        var source = InputController.DragCardInputAction.InitialCardState;
        SignalBus.Fire(new ReturnCardToHandSignal { PlayingCardView = card, ReturnReason = reason, PickSource = source });
        AudioService.PlaySfx(SoundType.ReturnCardHand);
        Haptics.Play(HapticPattern.LightImpact);
        Logger.Debug($"[ReleaseCardInputAction.ReturnPickCardToHand] Card Returned To Hand: {card}, playerHand: {Hand}");
    }

    private static Notification WrongMove(string text) => new()
    {
        Message = text,
        Timeout = WrongMoveSeconds,
        ID = NotificationID.Default,
        AudioClipSoundType = SoundType.WrongMove,
    };

    private void ShowWrongMoveNotification(string text) => _notifications.ShowNotification(WrongMove(text));

    /// <summary>
    /// Compares each pair of the three places and only reports what it finds. It is not reached
    /// when no card was held or when Release threw.
    /// </summary>
    private void CheckForDuplications()
    {
        var (hand, pile, stock) = (Hand.GetAllCards(), Pile.GetAllCards(), Stock.GetAllCards());
        ReportShared(hand, pile, "player hand and pile");
        ReportShared(hand, stock, "player hand and deck");
        ReportShared(pile, stock, "pile and deck");
    }
}
