namespace Loquard.Tutorial;

/// <summary>The final lesson's first pick: 6♦ on the pile completes the sixes at once; 6♠ from the stock does too, but blind.</summary>
public sealed class PickSixOfSpadesOrDiamondsTutorialGameStep : ChooseCardToPickTutorialGameStep
{
    protected override int StockCard => 6;

    protected override int PileCard => 19;

    protected override int ProgressIndex => 1;

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        if (TutorialTable.Stock.PeekTopCard() is null)
        {
            TutorialTable.Stock.CreateAndSetTopCard(StockCard);
        }
    }

    // The upcard was the better choice.
    protected override void OnStockCardTaken()
    {
        base.OnStockCardTaken();
        StepData?.AskForReplay = true;
    }
}
