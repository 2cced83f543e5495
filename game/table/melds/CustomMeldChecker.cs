namespace Loquard.Controllers;

/// <summary>The base of a way to meld a whole set at once. It hears of the hand's changes only while melding is possible.</summary>
public abstract class CustomMeldChecker : IInitializable, IDisposable
{
    public const float MeldDelayDurationInSeconds = 0.05f;

    private readonly List<Action> _unsubscribe = [];

    protected IPlayerHandController Hand => field ??= SceneLocator.Get<IPlayerHandController>();

    protected InputController InputController => field ??= SceneLocator.Get<InputController>();

    private IInputSystem InputSystem => field ??= SceneLocator.Get<IInputSystem>();

    public virtual Task Initialize()
    {
        ListenWhileMelding<PlayerHandCardSetsUpdatedSignal>(signal => OnSetsUpdated(signal.Sets));
        ListenWhileMelding<PlayerPickedCardInHandSignal>(signal => OnPlayerPickedCard(signal.PlayingCardView));
        ListenWhileMelding<CardDragStartedSignal>(_ => OnCardDragStarted());
        ListenWhileMelding<ReturnCardToHandSignal>(_ => OnPreCardReturnedToHand());
        ListenWhileMelding<CardReturnedToHandSignal>(_ => OnPostCardReturnedToHand());
        Listen<TurnChangedSignal>(_ => OnTurnChanged());

        // When the server throws for the player and that ends the game, no next turn is announced.
        Listen<PlayerThrewCardToPileSignal>(_ => OnTurnChanged());
        ListenWhileMelding<UndoCardSignal>(_ => OnCardUndo());
        ListenWhileMelding<PlayerAddedCardToMeldAreaSignal>(_ => OnCardToMeldArea());
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        _unsubscribe.ForEach(unsubscribe => unsubscribe());
        _unsubscribe.Clear();
        GC.SuppressFinalize(this);
    }

    public bool CanCheckMeld() => Hand.GetHandState() == PlayerHandState.ThrowingCard && InputSystem.Enabled;

    /// <summary>Places the cards one by one as a new meld. A run must be given from one of its ends.</summary>
    public async Task<bool> MeldCards(IReadOnlyList<PlayingCardView>? cardViews)
    {
        var endGame = SceneLocator.Get<EndGameAnimationController>();
        try
        {
            return await TryMeldCards(KeepingADiscard(cardViews));
        }
        finally
        {
            // However it ended, the hand may now be down to the card that goes out.
            endGame.CheckRummyButton();
        }
    }

    /// <summary>The part of a set that can be melded without emptying the hand; nothing if that is no longer a meld.</summary>
    protected List<PlayingCardView> KeepingADiscard(IReadOnlyList<PlayingCardView>? set)
    {
        List<PlayingCardView> cards = [.. (set ?? []).Take(Hand.CurrentCardCount - 1)];
        return cards.Count >= Constants.MinMeldCardCount ? cards : [];
    }

    protected virtual void OnSetsUpdated(List<Set> sets)
    {
    }

    protected virtual void OnPlayerPickedCard(PlayingCardView cardView)
    {
    }

    protected virtual void OnCardDragStarted()
    {
    }

    protected virtual void OnPreCardReturnedToHand()
    {
    }

    protected virtual void OnPostCardReturnedToHand()
    {
    }

    protected virtual void OnTurnChanged()
    {
    }

    protected virtual void OnCardUndo()
    {
    }

    protected virtual void OnCardToMeldArea()
    {
    }

    private async Task<bool> TryMeldCards(List<PlayingCardView> cards)
    {
        if (cards.Count == 0 || !CanCheckMeld())
        {
            return false;
        }

        var melds = SceneLocator.Get<MeldAreaController>();
        if (!melds.IsMeldAreaValid())
        {
            IncompleteMeldNotice.Show();
            return false;
        }

        return await PlaceOneByOne(cards, melds);
    }

    private async Task<bool> PlaceOneByOne(List<PlayingCardView> cards, MeldAreaController melds)
    {
        var uid = UserModel.Instance.Uid;
        LayoffModel place = default;
        foreach (var view in cards)
        {
            // Between two cards the turn may run out, or the player may grab the next one.
            if (!CanCheckMeld() || view == InputController.PickedCard || view.PlayingCardViewState != PlayingCardViewState.PlayerHand)
            {
                return false;
            }

            place = place.IsEmpty ? melds.CreateMeldArea(uid, view.Card) : melds.MeldToCardToArea(uid, view.Card, place.MeldId);
            if (place.IsEmpty)
            {
                return false;
            }

            MeldPlacement.MoveToTable(view, place, uid);
            await Delay.Seconds(MeldDelayDurationInSeconds).Cancelable();
        }

        SceneLocator.Get<MeldMediator>().PlayLayoffSound(uid, place);
        return true;
    }

    private void ListenWhileMelding<T>(Action<T> hook) => Listen<T>(signal =>
    {
        if (CanCheckMeld())
        {
            hook(signal);
        }
    });

    private void Listen<T>(Action<T> listener)
    {
        SignalBus.Subscribe(listener);
        _unsubscribe.Add(() => SignalBus.TryUnsubscribe(listener));
    }
}
