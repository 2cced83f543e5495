/*
 * Starts a card gesture. Execute casts a ray for a card view, relies on RequireDefinedState to
 * throw for a state or card without a rule, and then branches by where the card lies and what the
 * hand is waiting for. A successful pick goes through Pick, which records the starting point and
 * makes the hold action the current phase; the signal for the card's source is fired after it.
 */
namespace Loquard.HandStateHandler;

/// <summary>The press: picks the card under the pointer, or says why it cannot be picked.</summary>
public sealed class DetectCardInputAction(InputController inputController) : BaseInputAction(inputController)
{
    private const float RayLength = 100;
    private const string NotYourTurn = "Unfortunately, this is not your turn. Please wait on your turn to play.";
    private const int NotYourTurnSeconds = 2;
    private const string AlreadyPicked = "You've already picked a card!";
    private const int AlreadyPickedSeconds = 5;

    private readonly HoldCardInputAction _holdAction = SceneLocator.Get<HoldCardInputAction>();
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();

    public override void Execute()
    {
        if (GetPlayingCardFromTouch() is not { } card)
        {
            return;
        }

        Logger.Debug($"[DetectCardInputAction.Execute] Card: {card}, HandState: {Hand.GetHandState()}");
        var state = RequireDefinedState(card);
        if (IsInHand(card))
        {
            PickCardFromPlayerHand(card);
        }
        else if (state == PlayerHandState.TakingCard)
        {
            // The pressed card only says which holder is meant; the card picked is that holder's
            // top card.
            PickTopCard(fromStock: card.PlayingCardViewState == PlayingCardViewState.Deck);
        }
        else if (state == PlayerHandState.WaitingOpponent && ChangeTurnTask.IsPlayersTurnWaiting)
        {
            // The server has handed the turn over already; the table is only finishing the opponent's move, which is hurried.
            Logger.Debug("[DetectCardInputAction.Execute] The player's turn is about to be shown.");
        }
        else if (state == PlayerHandState.WaitingOpponent)
        {
            _notifications.ShowNotification(NotYourTurn, NotYourTurnSeconds, NotificationID.NotYourTurn);
            ClickTracker.TrackClickEvent(ClickLocation.deck_draw, ClickDirectory.room);
            Haptics.Play(HapticPattern.MediumImpact);
        }
        else if (Stock.IsEnabled())
        {
            // What is left here is a press on the stock or the pile while the hand has to throw a
            // card.
            _notifications.ShowNotification(AlreadyPicked, AlreadyPickedSeconds, NotificationID.AlreadyPicked);
        }
    }

    private PlayingCardView? GetPlayingCardFromTouch() =>
        Physics.Raycast(InputController.PointerRay, out var hit, RayLength) ? hit.Collider.GetComponent<PlayingCardView>() : null;

    private void PickCardFromPlayerHand(PlayingCardView card)
    {
        Hand.OnCardPicked(card);
        Pick(card);
        SignalBus.Fire(new PlayerPickedCardInHandSignal { PlayingCardView = card });
    }

    private void PickTopCard(bool fromStock)
    {
        if (fromStock && Stock.IsEnabled() && Stock.PeekTopCard() is { } stockCard)
        {
            Pick(stockCard);
            SignalBus.Fire(new PlayerPickedCardFromDeckSignal { PlayingCardView = stockCard });
        }
        else if (!fromStock && Pile.IsEnabled() && Pile.GetTopOfTheDiscardedCard() is { } pileCard)
        {
            Pick(pileCard);
            SignalBus.Fire(new PlayerPickedCardFromPileSignal { PlayingCardView = pileCard });
        }
        else
        {
            // Reached when the chosen holder is disabled or has no top card.
            SignalBus.Fire(new PickCardFailedSignal());
        }
    }

    private void Pick(PlayingCardView card)
    {
        Haptics.Play(HapticPattern.LightImpact);
        // DragCardInputAction reads both positions: the world point for its grab offset, the
        // screen point to see whether the pointer has moved since the press.
        InputController.FirstInputPosition = InputController.GetWorldPositionOfInputPosition();
        InputController.FirstPointerPosition = Input.PointerPosition;
        InputController.PickedCard = card;
        InputController.CurrentBaseInputAction = _holdAction;
        if (IsInHand(card))
        {
            // Lifts a hand card over its neighbours at once; a card from the stock or the pile
            // keeps its drawing order here.
            card.DrawAsMoved();
        }
    }
}
