namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's second pick. The bot before has thrown a card that completes one of the player's pairs; the stock is
/// given one that completes the other, so that either choice makes a set.
/// </summary>
public sealed class PickFromPileOrCustomTopCardTutorialGameStep : ChooseCardToPickTutorialGameStep
{
    private const int FiveOfClubs = 44;
    private int _discardedCardRawIndex;
    private int _topCardRawIndex;

    protected override int StockCard => _topCardRawIndex;

    protected override int PileCard => _discardedCardRawIndex;

    protected override int ProgressIndex => 3;

    protected override bool HasHint => false;

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        _discardedCardRawIndex = TutorialTable.Pile.PeekTopOfTheDiscardedCard()?.RawCardIndex ?? -1;
        var hand = TutorialTable.Hand;
        bool Lacks(int card) => hand.GetCardViewByRawIndex(card) is null;
        _topCardRawIndex = Lacks(FiveOfClubs) ? 51 : Lacks(24) || Lacks(11) ? 25 : Lacks(12) || Lacks(38) ? 37 : GameModel.Instance.TopCard;
        var stock = TutorialTable.Stock;
        stock.ClearTopCard();
        stock.CreateAndSetTopCard(_topCardRawIndex);
    }

    protected override void OnStockCardTaken()
    {
        base.OnStockCardTaken();
        StepData?.AskForReplay = true;
    }

    protected override void InternalDispose()
    {
        base.InternalDispose();
        TutorialTable.Pile.SetEnable(false);
    }
}
