/*
 * Compares what the local player was doing with the server's move and queues the steps that bring
 * the two together. SetAutoPlayBehaviors reads the hand state, locks the hand and picks a branch;
 * the Add helpers prepare a pooled behaviour with SetData at once and append its animation to
 * AnimationTasks. Since cards change holders while the list is being filled, the helpers must be
 * called in the order of play. The base class then runs the list, and OnCompleted unlocks the hand
 * once it has run through.
 */
namespace Loquard.Tasks;

/// <summary>
/// The server has played the local player's turn: it drew from the stock and discarded that card. This brings the table into line,
/// undoing whatever the player had done differently by then.
/// </summary>
public sealed class PlayForPlayerServiceTask(GameplayResponse response) : AutoPlayServiceTask
{
    private const int NoCard = -1;
    private const int PauseAfterDrawMilliseconds = 100;

    /// <summary>
    /// Looked up when the task is created, so the table's scene must exist by then.
    /// </summary>
    private readonly MeldAreaController _meldAreaController = SceneLocator.Get<MeldAreaController>();
    private readonly IPlayerHandController _hand = SceneLocator.Get<IPlayerHandController>();
    private readonly IDeckCardHolder _deck = SceneLocator.Get<IDeckCardHolder>();
    private readonly IPileCardHolder _pile = SceneLocator.Get<IPileCardHolder>();

    protected override void SetAutoPlayBehaviors()
    {
        // Read before the next line overwrites it, since the switch below depends on it.
        var handState = _hand.GetHandState();
        _hand.SetHandState(PlayerHandState.WaitingOpponent);
        _meldAreaController.CancelMeld();
        _hand.SetEnableCards(false);

        switch (handState)
        {
            case PlayerHandState.TakingCard:
                PlayWholeTurn();
                break;
            case PlayerHandState.ThrowingCard:
                PlayAfterDraw();
                break;
            default:
                PlayAfterDiscard();
                break;
        }

        if (response.AutoplayCount > 0)
        {
            // Queued last, so that the highlights are worked out after the cards have landed; the
            // warning below appears before the first animation.
            AnimationTasks.Add(RefreshHighlights);
            ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.AutoplayWarning(response.AutoplayCount));
            SceneLocator.Get<EndGameAnimationController>().CheckRummyButton();
        }

        ReportDuplicates(_pile.GetAllCards(), "pile");
        ReportDuplicates(_deck.GetAllCards(), "deck");
    }

    protected override void OnCompleted() => _hand.SetEnableCards(true);

    private void PlayWholeTurn()
    {
        if (response.CardSource == CardSourceType.Deck)
        {
            AddStockDrawAndDiscard();
        }
        else
        {
            Logger.Error("[GamePlayResponseReceivedCommand.AutoPlayForMe] Error: Autoplay card source is pile");
        }
    }

    private void PlayAfterDraw()
    {
        if (GameModel.Instance.DrawnCardSource == CardSourceType.Pile)
        {
            // With card 17 taken from the pile, 17 goes back there first, and only then is the
            // stock's top card drawn and discarded.
            AddDiscard(GameModel.Instance.DrawnCardIndex, sortHand: false);
            AddStockDrawAndDiscard();
        }
        else
        {
            // The draw is already in the hand, so only the server's discard is left to show.
            AddDiscard(response.ThrownCard, sortHand: false);
        }
    }

    /// <summary>The player's own discard crossed the server's move on the wire.</summary>
    private void PlayAfterDiscard()
    {
        var drawnCard = GameModel.Instance.DrawnCardIndex;
        // If the player drew 17 and threw 22, the top of the pile differs from the drawn card: 22
        // is taken back and 17 thrown in its place. With 17 on top, there is nothing to undo.
        if (drawnCard != NoCard && _pile.PeekTopOfTheDiscardedCard() is { } discarded && discarded.Card.RawIndex != drawnCard)
        {
            AddPilePick();
            AddDiscard(drawnCard, sortHand: true);
        }

        if (GameModel.Instance.DrawnCardSource != CardSourceType.Deck)
        {
            AddStockDrawAndDiscard();
        }
    }

    private void AddStockDrawAndDiscard()
    {
        // Read before SetData draws the card, because the same index names the card to discard.
        // NoCard queues neither step.
        var topCard = _deck.GetTopCardRawIndex();
        if (topCard == NoCard)
        {
            return;
        }

        var pick = GenericBehaviourPool<PlayerPickCardFromDeck>.Get();
        pick.SetData();
        AnimationTasks.Add(async () =>
        {
            _deck.OnPlayerTakeCard();
            await pick.PlayAnimation().Cancelable();
            pick.ReleaseToPool();
            await Delay.Milliseconds(PauseAfterDrawMilliseconds);
        });
        AddDiscard(topCard, sortHand: false);
    }

    private void AddPilePick()
    {
        var pick = GenericBehaviourPool<PlayerPickCardFromPile>.Get();
        pick.SetData();
        AnimationTasks.Add(async () =>
        {
            await pick.PlayAnimation().Cancelable();
            pick.ReleaseToPool();
        });
    }

    private void AddDiscard(int rawIndex, bool sortHand)
    {
        var discard = GenericBehaviourPool<PlayerThrowCardToPile>.Get();
        discard.SetData(rawIndex, true);
        AnimationTasks.Add(async () =>
        {
            await discard.PlayAnimation().Cancelable();
            discard.ReleaseToPool();
            if (sortHand)
            {
                _hand.AutoSortCards();
            }
        });
    }

    private Task RefreshHighlights()
    {
        _hand.CheckForSets();
        return _meldAreaController.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce);
    }

    private void ReportDuplicates(IEnumerable<PlayingCardView> cards, string place)
    {
        // Looks at the holders before the animations play, and only reports: a duplicate does not
        // stop the replay.
        foreach (var card in _hand.GetAllCards().Intersect(cards))
        {
            TableFault.Report($"Card Duplication! card {card} is on both player hand and {place}");
        }
    }
}
