/*
 * Moves a card from the hand to the pile in SetData and plays the flight later in PlayAnimation,
 * which uses the place, sort order and autoplay flag that SetData stored. Between the two the card
 * counts as on its way: ThrownFromHand marks the start and Landed the end, whether the flight
 * finishes, throws or is dropped by Dispose without having run. A signal is fired once the flight
 * is over.
 */
namespace Loquard.TableViews;

/// <summary>A card goes from the hand to the discard pile.</summary>
public sealed class PlayerThrowCardToPile : BaseBehavior<PlayerThrowCardToPile>
{
    private readonly IPileCardHolder _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
    private readonly CardDiscardAnimations _discardAnimations = SceneLocator.Get<CardDiscardAnimations>();
    private PlayingCardView? _cardToThrow;
    private Vector3 _placeOnPile;
    private int _newSortOrderOfThrownCard;
    private bool _isAutoplay;

    public void SetData(int cardRawIndex, bool isAutoplay)
    {
        try
        {
            _cardToThrow = _playerHandController.GetCardViewByRawIndex(cardRawIndex);
            // A card that is not in the hand throws here, before the pile is touched. The catch
            // logs it and passes it on, so the caller sees the failure too.
            _playerHandController.RemoveCardView(
                _cardToThrow ?? throw new InvalidOperationException($"No card {cardRawIndex} in the hand."));
            _discardAnimations.ThrownFromHand(_cardToThrow);
            // The place is asked for before the card joins the pile, the card count after. Both
            // are stored because the pile may have changed by the time the flight starts.
            _placeOnPile = _pileCardHolder.GetPositionForNewCard();
            _pileCardHolder.AddCard(_cardToThrow, false);
            (_newSortOrderOfThrownCard, _isAutoplay) = (_pileCardHolder.NumberOfCardsInPile, isAutoplay);
        }
        catch (Exception exception)
        {
            Logger.Error($"[PlayerThrowCardToPile.SetData] stackTrace: {exception.StackTrace}");
            CrashReportingSystem.LogException(new InvalidOperationException($"[PlayerThrowCardToPile.SetData] | {exception}"));
            throw;
        }

        ReportDuplicates();
    }

    public async Task PlayAnimation()
    {
        if (_cardToThrow is not { } card)
        {
            return;
        }

        card.Renderer.UpdateSortOrder(_newSortOrderOfThrownCard, 0);
        _pileCardHolder.SetCardAsChild(card);
        var flight = _isAutoplay
            ? _discardAnimations.DiscardAutoForPlayer(card, _placeOnPile, animate: true)
            : _discardAnimations.DiscardForPlayer(card, _placeOnPile);
        try
        {
            await Routines.Run(flight, MainTaskRunner.CancellationToken);
        }
        finally
        {
            _discardAnimations.Landed(card);
        }

        // Reached only when the flight ends without an exception; one that throws still calls
        // Landed but fires no signal.
        SignalBus.Fire(new PlayerThrewCardToPileSignal { PlayingCardView = card });
    }

    public override void Dispose()
    {
        // A throw whose flight never ran is no longer on its way.
        if (_cardToThrow is { } card)
        {
            // Also runs after a normal flight, since PlayAnimation leaves the field set, so Landed
            // can be called twice for one card.
            _discardAnimations.Landed(card);
        }

        _cardToThrow = null;
    }

    private void ReportDuplicates()
    {
        var (pile, deck) = (_pileCardHolder.GetAllCards(), _deckCardHolder.GetAllCards());
        foreach (var card in _playerHandController.GetAllCards())
        {
            // The three checks are independent, so one card can cause several reports.
            if (card.Disposed)
            {
                TableFault.Report($"Card Duplication! card {card} is disposed!");
            }

            if (pile.Contains(card))
            {
                TableFault.Report($"Card Duplication! card {card} is on both player hand and pile");
            }

            if (deck.Contains(card))
            {
                TableFault.Report($"Card Duplication! card {card} is on both player hand and deck");
            }
        }
    }
}
