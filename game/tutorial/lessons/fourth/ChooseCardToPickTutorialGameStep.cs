/*
 * Runs one draw in which the player may take from the stock or from the pile, and ends once the
 * chosen card is in the hand. InternalInitialize subscribes the four card signals and shuts the
 * meld area; InternalStart opens both sources, starts the turn timer and, if HasHint, a delayed
 * pointing hand. Lifting a card cancels that hint, an expected card on its way back locks the
 * table, and its arrival leads to SettleAndComplete, which reports the choice, sorts the hand and
 * calls Complete. Subclasses supply the two expected cards and the progress index.
 */
namespace Loquard.Tutorial;

/// <summary>
/// A pick of the final lesson in which both the stock and the pile are open, each offering a card that completes a meld. The
/// step notes which one the player takes; a player who hesitates sees the hand point between the two.
/// </summary>
public abstract class ChooseCardToPickTutorialGameStep : TutorialGameStep
{
    /// <summary>
    /// In milliseconds; SettleAndComplete divides by 1000.0, so each of its two waits lasts 0.5 s,
    /// where an integer 1000 would give 0.
    /// </summary>
    protected const int AutoSortDelay = 500;

    private const float HandDelaySeconds = 7;

    private CancellationTokenSource? _ctsForHandDelay;

    public override float StartDelay => 0;

    /// <summary>The card that the stock offers.</summary>
    protected abstract int StockCard { get; }

    /// <summary>The card that the pile offers.</summary>
    protected abstract int PileCard { get; }

    protected abstract int ProgressIndex { get; }

    /// <summary>Whether the hand points between the two when the player waits.</summary>
    protected virtual bool HasHint => true;

    protected static GameplayTutorialStepData? StepData => ServiceLocator.Get<ITutorialManager>().GetStepData() as GameplayTutorialStepData;

    protected bool IsCardValid(int cardRawIndex) => cardRawIndex == StockCard || cardRawIndex == PileCard;

    protected override void InternalInitialize()
    {
        SignalBus.Subscribe<PlayerPickedCardFromDeckSignal>(OnStockLifted);
        SignalBus.Subscribe<PlayerPickedCardFromPileSignal>(OnPileCardTaken);
        SignalBus.Subscribe<ReturnCardToHandSignal>(OnCardReturning);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        TutorialTable.MeldArea.SetEnable(false);
    }

    protected override Task InternalStart()
    {
        var hand = TutorialTable.Hand;
        hand.SetEnableCards(true);
        TutorialTable.MarkPlayersTurn();
        TutorialTable.Stock.SetEnable(true);
        TutorialTable.Pile.SetEnable(true);
        TutorialTable.Controller.StartTurnTimer();
        if (HasHint)
        {
            ShowHandWithDelay().Forget();
        }

        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        // TryUnsubscribe suits handlers that may be gone already: the two return handlers drop
        // themselves once an expected card has come.
        SignalBus.TryUnsubscribe<PlayerPickedCardFromDeckSignal>(OnStockLifted);
        SignalBus.TryUnsubscribe<PlayerPickedCardFromPileSignal>(OnPileCardTaken);
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        // Reverses the lock from InternalInitialize, so that it does not outlive the step.
        TutorialTable.MeldArea.SetEnable(true);
        _ctsForHandDelay?.Cancel();
    }

    /// <summary>The stock's card was lifted.</summary>
    protected virtual void OnStockCardTaken()
    {
        TutorialTable.Pile.SetEnable(false);
        TutorialTable.Stock.UpdateStackCount(GameModel.Instance.StackCount);
        CancelHint();
    }

    private void CancelHint()
    {
        // The wait is cancelled before the hand is stopped, since a pending hint would otherwise
        // start the animation after the card was lifted.
        _ctsForHandDelay?.Cancel();
        TutorialTable.Screen.StopAnimatingHand();
    }

    public override IEnumerable<HandWay> PointingWays => [TutorialScreen.FromBetweenDeckAndPileToHand];

    private async Task ShowHandWithDelay()
    {
        // Linked to StepToken, so the wait ends with the step as well as through CancelHint.
        var hint = _ctsForHandDelay = CancellationTokenSource.CreateLinkedTokenSource(StepToken);
        try
        {
            // Scaled by the game speed: at a time scale of 2 the hand appears after 3.5 s. The
            // lower bound keeps the divisor above zero.
            await Delay.Seconds(HandDelaySeconds / Math.Max(Time.TimeScale, float.Epsilon), hint.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        TutorialTable.Screen.AnimateHandFromBetweenDeckAndPileToHand();
    }

    private void OnStockLifted(PlayerPickedCardFromDeckSignal signal) => OnStockCardTaken();

    private void OnPileCardTaken(PlayerPickedCardFromPileSignal signal) => CancelHint();

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        if (!IsCardValid(signal.PlayingCardView.RawCardIndex))
        {
            return;
        }

        // Once an expected card is on its way this handler has done its work; the hand stays
        // locked until SettleAndComplete enables it after sorting.
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
        TutorialTable.Hand.SetEnableCards(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        var card = signal.PlayingCardView.RawCardIndex;
        if (IsCardValid(card))
        {
            // Dropped first, because another arrival during the two waits would report and
            // complete a second time.
            SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
            SettleAndComplete(card).Forget();
        }
    }

    private async Task SettleAndComplete(int card)
    {
        // IsCardValid has passed by now, so a card other than StockCard is PileCard.
        var type = card == StockCard ? TutorialTracker.PickFromDeck : TutorialTracker.PickFromPile;
        TutorialTracker.Instance?.OnProgressUpdate(4, ProgressIndex, type, madeUndo: false, timeWarningShown: false, popupSeen: false);
        await Wait(AutoSortDelay / 1000.0);
        TutorialTable.Hand.AutoSortCards();
        await Wait(AutoSortDelay / 1000.0);
        TutorialTable.Hand.SetEnableCards(true);
        Complete();
    }
}
