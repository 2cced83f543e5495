using System.Globalization;

namespace Loquard.Tutorial;

/// <summary>The first meld, a set of sevens, laid card by card into the lit meld row. It then makes room for the run.</summary>
public sealed class SetOfSevensMeldTutorialGameStep : MeldTutorialGameStep
{
    private const int SevenOfDiamonds = 20;
    private static readonly int[] ThreesForExample = [42, 29, 3, 16];

    public SetOfSevensMeldTutorialGameStep(List<int> cardIndexes)
        : base(cardIndexes, MeldType.Set) => UpdateMeldGroupPositionOnComplete = true;

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnMeldComplete += OnMelded;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += AnimateHandToMeldArea;
        this.ReportOnComplete(lesson: 1, progressIndex: 2, TutorialTracker.Meld);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        var text = string.Format(CultureInfo.InvariantCulture, TutorialConstants.MeldSetOfSeven, TutorialConstants.CardText(SevenOfDiamonds));
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: false);
        screen.ShowTutorialNotification(
            string.Format(CultureInfo.InvariantCulture, TutorialConstants.SetInfo, [.. ThreesForExample.Select(TutorialConstants.CardText)]));
        var mask = TutorialTable.Mask;
        mask.HighlightPlayersMeldArea(true);
        mask.HighlightHand(true);
        mask.Show();
        await Wait(2);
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

    // A card laid on the table leaves the veil's light, since its view goes back to the pool.
    protected override async Task OnPlayerAddedCardToMeldAreaSignalReceived(PlayerAddedCardToMeldAreaSignal signal)
    {
        var placing = base.OnPlayerAddedCardToMeldAreaSignalReceived(signal);
        TutorialTable.Mask.HighlightCard(signal.Card, false);
        await placing;
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void OnMelded()
    {
        var screen = TutorialTable.Screen;
        screen.HideTutorialPopup(isLeftSidePopup: false);
        screen.HideTutorialNotification();
        screen.StopAnimatingHand();
        TutorialTable.Mask.HighlightPlayersMeldArea(false);
    }

    private void OnCardPlaced() => PointAtNextSeven().Forget();

    private async Task PointAtNextSeven()
    {
        TutorialTable.Hand.SetEnableCards(false);
        await Wait(AutoSortDelay / 1000.0);
        AnimateHandToMeldArea();
        EnableCardsByMeldType(MeldType.Set);
    }

    private void AnimateHandToMeldArea()
    {
        if (GetFirstMeldableCard() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, GetMeldPosition());
        }
    }
}
