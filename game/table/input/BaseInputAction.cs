namespace Loquard.HandStateHandler;

/// <summary>One phase of a card gesture: the press, the first held frame, the drag or the release.</summary>
public abstract class BaseInputAction(InputController inputController)
{
    protected InputController InputController { get; } = inputController;

    protected IPlayerHandController Hand { get; } = SceneLocator.Get<IPlayerHandController>();

    protected IPileCardHolder Pile { get; } = SceneLocator.Get<IPileCardHolder>();

    protected IDeckCardHolder Stock { get; } = SceneLocator.Get<IDeckCardHolder>();

    protected CardOptions Options { get; } = SceneLocator.Get<CardOptions>();

    public virtual void Execute()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void Exit()
    {
    }

    protected static bool IsOnStockOrPile(PlayingCardView card) =>
        card.PlayingCardViewState is PlayingCardViewState.Deck or PlayingCardViewState.Pile;

    protected static bool IsInHand(PlayingCardView card) => card.PlayingCardViewState == PlayingCardViewState.PlayerHand;

    /// <summary>The hand's state, after making sure that gestures mean something in it and for this card.</summary>
    protected PlayerHandState RequireDefinedState(PlayingCardView card)
    {
        var state = Hand.GetHandState();
        var isDefined = state is PlayerHandState.WaitingOpponent or PlayerHandState.TakingCard or PlayerHandState.ThrowingCard;
        return isDefined && (IsInHand(card) || IsOnStockOrPile(card))
            ? state
            : throw new InvalidOperationException($"{GetType().Name} has no rule for {card} while the hand is in {state}.");
    }
}
