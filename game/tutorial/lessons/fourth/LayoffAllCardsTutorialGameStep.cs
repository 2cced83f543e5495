/*
 * Guides the player through a list of lay-offs as a nested step whose end the owner can await.
 * StartAsync creates a task source and starts the step; completion sets its result, and disposal
 * before that cancels it. In between, the hand points at one card and its ghost, stops when a card
 * is picked, and points again after a card is placed or has come back. A throw at the shut pile
 * shows a warning for two seconds.
 */
namespace Loquard.Tutorial;

/// <summary>
/// A guided run of lay-offs inside a free turn of the final lesson: the hand points from each card still held to its ghost.
/// A throw tried meanwhile is refused with a word of warning. The owner awaits <see cref="StartAsync"/>.
/// </summary>
public sealed class LayoffAllCardsTutorialGameStep(List<LayoffModel> layOffModels) : LayOffCardsTutorialGameStep(layOffModels), IGuidedSubStep
{
    public const int PopupHideDelay = 2000;
    public const int HandAnimationDelay = 2000;

    private const int QueenOfClubs = 51;

    private TaskCompletionSource<bool>? _taskCompletionSource;
    private CancellationTokenSource? _cancellationTokenSourceForPopup;

    /// <summary>Ends when the lay-offs are done, or at once when only the queen of clubs is left to go rummy with.</summary>
    public Task StartAsync()
    {
        // Created before Start, because InternalStart may already set its result when nothing is
        // left to lay off.
        _taskCompletionSource = new TaskCompletionSource<bool>();
        Start();
        return _taskCompletionSource.Task;
    }

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        OnPlayerPickedCard += StopPointing;
        OnLayOffsComplete += OnLaidOff;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += OnCardBack;
        SignalBus.Subscribe<ReturnCardToHandSignal>(OnCardReturning);
        OnComplete += OnCompleted;
    }

    protected override Task InternalStart()
    {
        var hand = TutorialTable.Hand.GetPlayerCards();
        // Matches a hand of exactly one card with that index; any other hand, even a different
        // single card, goes on to the pointing.
        if (hand is [{ RawIndex: QueenOfClubs }])
        {
            _taskCompletionSource?.TrySetResult(true);
        }
        else
        {
            AnimateHandToMeldArea();
        }

        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= StopPointing;
        OnLayOffsComplete -= OnLaidOff;
        OnCardAddedToMeldArea -= OnCardPlaced;
        OnCardReturnedToHand -= OnCardBack;
        base.InternalDispose();
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
        OnComplete -= OnCompleted;
        _cancellationTokenSourceForPopup?.Cancel();
        // Has no effect if the result was set before. Otherwise the owner's await ends with a
        // cancellation instead of hanging.
        _taskCompletionSource?.TrySetCanceled();
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void OnLaidOff()
    {
        // Takes a warning down early, so that it does not stay up after the last lay-off; the task
        // itself ends only through OnCompleted.
        TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: false);
        TutorialTable.Screen.StopAnimatingHand();
    }

    private void OnCompleted(bool isForceCompleted) => _taskCompletionSource?.TrySetResult(true);

    private void AnimateHandToMeldArea()
    {
        // First would throw on an empty collection, so with no card left to place no hand is
        // shown.
        if (CardToWaterMarkPosition.Count > 0)
        {
            var (card, ghost) = CardToWaterMarkPosition.First();
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, ghost);
        }
    }

    private void OnCardPlaced() => PointAtNextCard().Forget();

    private async Task PointAtNextCard()
    {
        // Locks the hand for 2 s after a card is placed; the call after the pointing then prepares
        // the cards still to be laid off.
        TutorialTable.Hand.SetEnableCards(false);
        await Wait(HandAnimationDelay / 1000.0);
        AnimateHandToMeldArea();
        EnableLayoffCardsAndSetWaterMarkPositions(false);
    }

    private void OnCardBack()
    {
        AnimateHandToMeldArea();
        EnableLayoffCardsAndSetWaterMarkPositions(false);
    }

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        // Locked while the card travels back; OnCardBack prepares the lay-off cards again when it
        // lands.
        TutorialTable.Hand.SetEnableCards(false);
        if (signal.ReturnReason == ReturnCardReason.PileNotEnabled)
        {
            TryToShowPopup().Forget();
        }
    }

    private async Task TryToShowPopup()
    {
        // One warning at a time: a further refused throw neither restarts the delay nor shows a
        // second bubble.
        if (_cancellationTokenSourceForPopup is not null)
        {
            return;
        }

        var popup = _cancellationTokenSourceForPopup = new CancellationTokenSource();
        var screen = TutorialTable.Screen;
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = TutorialConstants.BeCareful }, isLeftSidePopup: false);
        try
        {
            await Delay.Milliseconds(PopupHideDelay, popup.Token);
        }
        catch (OperationCanceledException)
        {
            // InternalDispose is what cancels this source, so the step is over and the bubble is
            // not touched from here.
            return;
        }

        screen.HideTutorialPopup(isLeftSidePopup: false);
        // Cleared only after the full delay, so that a later refused throw can warn again.
        _cancellationTokenSourceForPopup = null;
    }
}
