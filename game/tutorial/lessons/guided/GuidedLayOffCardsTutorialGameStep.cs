namespace Loquard.Tutorial;

/// <summary>Lay-offs that the hand shows one by one: from the first card still held to its ghost in the meld it goes to.</summary>
public abstract class GuidedLayOffCardsTutorialGameStep(List<LayoffModel> layOffModels, LessonProgressPoint progress)
    : LayOffCardsTutorialGameStep(layOffModels)
{
    protected const int HandAnimationDelay = 2000;

    public override IEnumerable<HandWay> PointingWays =>
        CardToWaterMarkPosition.Select(entry => TutorialScreen.FromCardToMeldArea(entry.Key, entry.Value));

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnLayOffsComplete += OnLaidOff;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += Point;
        this.ReportOnComplete(progress.Lesson, progress.Index, progress.Type);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        await base.InternalStart();
        Point();
    }

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= StopPointing;
        OnLayOffsComplete -= OnLaidOff;
        OnCardAddedToMeldArea -= OnCardPlaced;
        OnCardReturnedToHand -= Point;
        base.InternalDispose();
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void OnLaidOff()
    {
        TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: false);
        TutorialTable.Screen.StopAnimatingHand();
    }

    private void Point()
    {
        if (CardToWaterMarkPosition.Count > 0)
        {
            var (card, ghost) = CardToWaterMarkPosition.First();
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, ghost);
        }
    }

    private void OnCardPlaced() => PointAtNextCard().Forget();

    // The hand rests a moment after each card, so that the player sees the meld grow.
    private async Task PointAtNextCard()
    {
        TutorialTable.Hand.SetEnableCards(false);
        await Wait(HandAnimationDelay / 1000.0);
        Point();
        EnableLayoffCardsAndSetWaterMarkPositions(false);
    }
}
