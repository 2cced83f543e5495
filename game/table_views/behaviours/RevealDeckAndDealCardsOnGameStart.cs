/*
 * Plays the opening of a round in two steps that share the two card fields. SetData reads the game
 * model and builds the first discard and the deck's top card, both switched off. PlayAnimation
 * then runs the shuffle and the deal, and switches each card on when its moment comes. SetData
 * therefore has to run first; without it both fields are null and the deal ends with no card
 * turned over.
 */
namespace Loquard.TableViews;

/// <summary>The opening of a round: the deck rises and is shuffled, the hands are dealt and the first card is turned over.</summary>
public sealed class RevealDeckAndDealCardsOnGameStart : BaseBehavior<RevealDeckAndDealCardsOnGameStart>
{
    private readonly ICardDealer _cardDealer = SceneLocator.Get<ICardDealer>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
    private readonly IPileCardHolder _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly CardDiscardAnimations _discardAnimations = SceneLocator.Get<CardDiscardAnimations>();
    private readonly TableView _tableView = ServiceLocator.Get<TableView>();
    private PlayingCardView? _firstOpenedCard;
    private PlayingCardView? _firstTopCard;
    private Vector3 _cardLocalPosOnPile;

    public void SetData()
    {
        var game = GameModel.Instance;
        // The pattern needs at least one discard: [17, 4] makes a card for 17, while an empty list
        // gives null and the turn-over is skipped.
        _firstOpenedCard = game.DiscardedCards is [int first, ..] ? _deckCardHolder.CreateTopCard(first).Inactive() : null;
        if (_firstOpenedCard is not null)
        {
            // Asked for before AddCard, while the pile does not hold this card yet.
            _cardLocalPosOnPile = _pileCardHolder.GetLocalPositionForNewCard();
            _pileCardHolder.AddCard(_firstOpenedCard, true);

            // The last round left the hinge turned over.
            _deckCardHolder.DeckRevealPivotTm.LocalRotation = Quaternion.Identity;
            // Hung on the hinge only after the hinge is reset, or the reset would turn the card
            // with it. RevealFirstOpenedCard swings the hinge, and lands the card only if it still
            // hangs there.
            _firstOpenedCard.Transform.SetParent(_deckCardHolder.DeckRevealPivotTm);
        }

        _firstTopCard = _deckCardHolder.CreateAndSetTopCard(game.TopCard)?.Inactive();
        _deckCardHolder.UpdateStackCount(game.StackCount);
    }

    public async Task PlayAnimation()
    {
        // No seat holds a card before the deal has brought it.
        SceneLocator.Get<IMeldAreaView>().StartCountingDeal();
        _deckCardHolder.HideStackText();
        try
        {
            await _tableView.PlayDeckGateAndShuffleAnimation();
        }
        catch (OperationCanceledException)
        {
            // A cancelled shuffle puts the table back and rethrows, so the deal below does not
            // start.
            _tableView.Reset();
            throw;
        }

        _deckCardHolder.FakeCardPileView.SetActive(true);
        await DealAndRevealTopCard();
    }

    public override void Dispose() => _firstOpenedCard = _firstTopCard = null;

    private async Task DealAndRevealTopCard()
    {
        await _cardDealer.StartDealingAnimation();
        // Sorting waits for the deal to end.
        _playerHandController.AutoSortCards();
        _playerHandController.CalculateThreshold();
        if (_firstOpenedCard is { } card)
        {
            card.SceneObject.SetActive(true);
            await _discardAnimations
                .RevealFirstOpenedCard(card, _deckCardHolder.DeckRevealPivotTm, _cardLocalPosOnPile, _pileCardHolder.Transform)
                .Cancelable();
        }

        _deckCardHolder.ShowStackText();
        _firstTopCard?.SceneObject.SetActive(true);
    }
}
