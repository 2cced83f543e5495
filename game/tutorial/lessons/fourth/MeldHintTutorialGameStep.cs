namespace Loquard.Tutorial;

/// <summary>
/// A guided meld that a free turn of the final lesson runs inside itself, when the player hesitates: the hand points from the
/// card due next to its place until the whole group is down. The owner awaits <see cref="StartAsync"/>.
/// </summary>
public abstract class MeldHintTutorialGameStep(List<int> cardIndexes, MeldType meldType) : MeldTutorialGameStep(cardIndexes, meldType), IGuidedSubStep
{
    private TaskCompletionSource<bool>? _taskCompletionSource;

    /// <summary>Milliseconds before the hand first points.</summary>
    protected abstract int HandAnimationDelay { get; }

    /// <summary>Ends when the step completes, forced or not; cancelled when it is disposed before that.</summary>
    public Task StartAsync()
    {
        _taskCompletionSource = new TaskCompletionSource<bool>();
        Start();
        return _taskCompletionSource.Task;
    }

    protected override void InternalInitialize()
    {
        OnComplete += OnCompleted;
        OnPlayerPickedCard += StopPointing;
        OnMeldComplete += StopPointing;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += AnimateHandToMeldArea;
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        BeforeFirstHint();
        await Wait(HandAnimationDelay / 1000.0);
        AnimateHandToMeldArea();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnComplete -= OnCompleted;
        OnPlayerPickedCard -= StopPointing;
        OnMeldComplete -= StopPointing;
        OnCardAddedToMeldArea -= OnCardPlaced;
        OnCardReturnedToHand -= AnimateHandToMeldArea;
        base.InternalDispose();
        _taskCompletionSource?.TrySetCanceled();
    }

    protected virtual void BeforeFirstHint()
    {
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private void OnCompleted(bool isForceCompleted) => _taskCompletionSource?.TrySetResult(true);

    private void AnimateHandToMeldArea()
    {
        if (GetFirstMeldableCard() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, GetMeldPosition());
        }
    }

    private void OnCardPlaced() => PointAtNextCard().Forget();

    // The hand is shut for that half second, so that the next card cannot be lifted before the hand points at it.
    private async Task PointAtNextCard()
    {
        TutorialTable.Hand.SetEnableCards(false);
        await Wait(AutoSortDelay / 1000.0);
        AnimateHandToMeldArea();
        EnableCardsByMeldType(MeldType);
    }
}
