namespace Loquard.Tutorial;

/// <summary>A draw from the stock that a bubble explains and, 2 s later, the hand shows, when the stock opens too.</summary>
public abstract class GuidedPickFromDeckTutorialGameStep(int cardRawIndexToPick, LessonText text, LessonProgressPoint progress, bool placesCard = false)
    : PickFromDeckTutorialGameStep(cardRawIndexToPick)
{
    protected const int HandAnimationDelay = 2000;

    public override IEnumerable<HandWay> PointingWays => [TutorialScreen.FromDeckToHand];

    protected override void InternalInitialize()
    {
        // The stock's top card is whatever the script says it is, as the server's next turn would.
        if (placesCard)
        {
            TutorialTable.Stock.CreateAndSetTopCard(CardRawIndexToPick);
        }

        OnCardReturningToHand += StopPointing;
        OnCardReturnedToHand += OnDrawn;
        OnCardPickedFromDeck += OnLifted;
        this.ReportOnComplete(progress.Lesson, progress.Index, progress.Type);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        text.Show();
        await Wait(HandAnimationDelay / 1000.0);
        TutorialTable.Screen.AnimateHandFromDeckToHand();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnCardReturningToHand -= StopPointing;
        OnCardReturnedToHand -= OnDrawn;
        OnCardPickedFromDeck -= OnLifted;
        base.InternalDispose();
    }

    /// <summary>The card has arrived in the hand.</summary>
    protected virtual void OnDrawn() => text.Hide();

    /// <summary>The card was lifted off the stock.</summary>
    protected virtual void OnLifted(PlayingCardView card)
    {
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();
}
