namespace Loquard.Tutorial;

/// <summary>
/// A meld that the hand shows card by card: from the card due next to its place in the player's row. After each card the hand
/// points again half a second later.
/// </summary>
public abstract class GuidedMeldTutorialGameStep(
    List<int> cardIndexes, MeldType meldType, LessonText text, LessonProgressPoint? progress, bool locksHandWhilePointing = true)
    : MeldTutorialGameStep(cardIndexes, meldType)
{
    protected const int HandAnimationDelay = 2000;

    // Every card still to meld, each to the place where the next card lands.
    public override IEnumerable<HandWay> PointingWays => CardIndexesToMeld
        .Select(TutorialTable.Hand.GetCardViewByRawIndex).OfType<PlayingCardView>()
        .Select(card => TutorialScreen.FromCardToMeldArea(card, GetMeldPosition()));

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnMeldComplete += OnMelded;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += AnimateHandToMeldArea;
        if (progress is { } point)
        {
            this.ReportOnComplete(point.Lesson, point.Index, point.Type);
        }

        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        text.Show();
        OnExplained();
        await Wait(HandAnimationDelay / 1000.0);
        AnimateHandToMeldArea();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= StopPointing;
        OnMeldComplete -= OnMelded;
        OnCardAddedToMeldArea -= OnCardPlaced;
        OnCardReturnedToHand -= AnimateHandToMeldArea;
        base.InternalDispose();
    }

    /// <summary>Right after the bubble was asked for.</summary>
    protected virtual void OnExplained()
    {
    }

    /// <summary>The last card is down.</summary>
    protected virtual void OnMelded()
    {
        text.Hide();
        TutorialTable.Screen.StopAnimatingHand();
    }

    protected void AnimateHandToMeldArea()
    {
        if (GetFirstMeldableCard() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, GetMeldPosition());
        }
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private void OnCardPlaced() => PointAtNextCard().Forget();

    private async Task PointAtNextCard()
    {
        if (locksHandWhilePointing)
        {
            TutorialTable.Hand.SetEnableCards(false);
        }

        await Wait(AutoSortDelay / 1000.0);
        AnimateHandToMeldArea();
        if (locksHandWhilePointing)
        {
            EnableCardsByMeldType(MeldType);
        }
    }
}
