namespace Loquard.Tutorial;

/// <summary>The first meld, a set of sevens, laid card by card into the lit meld row. It then makes room for the run.</summary>
public sealed class SetOfSevensMeldTutorialGameStep : GuidedMeldTutorialGameStep
{
    public SetOfSevensMeldTutorialGameStep(List<int> cardIndexes)
        : base(
            cardIndexes,
            MeldType.Set,
            LessonText.Right(
                TutorialConstants.WithCards(TutorialConstants.MeldSetOfSeven, 20),
                TutorialConstants.WithCards(TutorialConstants.SetInfo, 42, 29, 3, 16)),
            new LessonProgressPoint(1, 2, TutorialTracker.Meld)) => UpdateMeldGroupPositionOnComplete = true;

    protected override void OnExplained()
    {
        var mask = TutorialTable.Mask;
        mask.HighlightPlayersMeldArea(true);
        mask.HighlightHand(true);
        mask.Show();
    }

    protected override void OnMelded()
    {
        base.OnMelded();
        TutorialTable.Mask.HighlightPlayersMeldArea(false);
    }

    // A card laid on the table leaves the veil's light, since its view goes back to the pool.
    protected override async Task OnPlayerAddedCardToMeldAreaSignalReceived(PlayerAddedCardToMeldAreaSignal signal)
    {
        var placing = base.OnPlayerAddedCardToMeldAreaSignalReceived(signal);
        TutorialTable.Mask.HighlightCard(signal.Card, false);
        await placing;
    }
}
