namespace Loquard.Tutorial;

/// <summary>The first draw: the upcard is no use, so the hand shows the way to the stock. The card drawn shows above the veil.</summary>
public sealed class PickSevenOfDiamondFromDeckTutorialGameStep(int cardRawIndexToPick) : GuidedPickFromDeckTutorialGameStep(
    cardRawIndexToPick,
    LessonText.Left(TutorialConstants.WithCards(TutorialConstants.UselessUpcardNineOfClubs, 48)),
    new LessonProgressPoint(1, 1, TutorialTracker.PickFromDeck))
{
    protected override void OnDrawn()
    {
        base.OnDrawn();
        TutorialTable.Mask.HighlightDeckArea(false);
    }

    protected override void OnLifted(PlayingCardView card) => TutorialTable.Mask.HighlightCard(card, true);
}
