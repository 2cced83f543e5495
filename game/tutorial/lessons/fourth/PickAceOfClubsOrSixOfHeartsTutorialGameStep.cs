namespace Loquard.Tutorial;

/// <summary>The final lesson's last pick: 6♥ from the stock makes a run of hearts, A♣ from the pile a fourth ace.</summary>
public sealed class PickAceOfClubsOrSixOfHeartsTutorialGameStep : ChooseCardToPickTutorialGameStep
{
    protected override int StockCard => 32;

    protected override int PileCard => 40;

    protected override int ProgressIndex => 9;

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        TutorialTable.Stock.CreateAndSetTopCard(StockCard);
    }

    protected override void InternalDispose()
    {
        base.InternalDispose();
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
    }
}
