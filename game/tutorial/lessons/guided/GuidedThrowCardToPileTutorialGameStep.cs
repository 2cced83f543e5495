namespace Loquard.Tutorial;

/// <summary>A discard that a bubble explains; 2 s later the card can be lifted and the hand shows the way to the pile.</summary>
public abstract class GuidedThrowCardToPileTutorialGameStep(int cardRawIndexToThrow, LessonText text, LessonProgressPoint progress)
    : ThrowCardToPileTutorialGameStep(cardRawIndexToThrow)
{
    protected const int HandAnimationDelay = 2000;

    public override IEnumerable<HandWay> PointingWays => GetCardToThrow() is { } card ? [TutorialScreen.FromCardToPile(card)] : [];

    public override float StartDelay => 0.3f;

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnCardReturnedToHand += PointAtPile;
        OnPlayerThrewCardToPile += OnThrown;
        this.ReportOnComplete(progress.Lesson, progress.Index, progress.Type);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        text.Show(OnPopupShown);
        OnExplained();
        await Wait(HandAnimationDelay / 1000.0).Cancelable();
        PointAtPile();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnPlayerPickedCard -= StopPointing;
        OnCardReturnedToHand -= PointAtPile;
        OnPlayerThrewCardToPile -= OnThrown;
        base.InternalDispose();
    }

    /// <summary>The bubble has come in.</summary>
    protected virtual void OnPopupShown()
    {
    }

    /// <summary>Right after the bubble was asked for.</summary>
    protected virtual void OnExplained()
    {
    }

    /// <summary>The card has landed on the pile.</summary>
    protected virtual void OnThrown(PlayingCardView card)
    {
        text.Hide();
        TutorialTable.Screen.StopAnimatingHand();
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private void PointAtPile()
    {
        if (GetCardToThrow() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToPile(card);
        }
    }
}
