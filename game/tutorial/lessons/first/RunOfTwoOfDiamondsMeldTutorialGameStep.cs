using System.Globalization;

namespace Loquard.Tutorial;

/// <summary>The run of diamonds, laid from its lowest card up; only the card due next can be lifted.</summary>
public sealed class RunOfTwoOfDiamondsMeldTutorialGameStep(List<int> cardIndexes) : MeldTutorialGameStep(cardIndexes, MeldType.Run)
{
    private static readonly int[] ClubsForExample = [46, 47, 48];

    protected override void InternalInitialize()
    {
        OnPlayerPickedCard += StopPointing;
        OnMeldComplete += OnMelded;
        OnCardAddedToMeldArea += OnCardPlaced;
        OnCardReturnedToHand += AnimateHandToMeldArea;
        this.ReportOnComplete(lesson: 1, progressIndex: 5, TutorialTracker.Meld);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = TutorialConstants.UseAllCardsAsRunAndMeld }, isLeftSidePopup: false);
        screen.ShowTutorialNotification(
            string.Format(CultureInfo.InvariantCulture, TutorialConstants.RunInfo, [.. ClubsForExample.Select(TutorialConstants.CardText)]));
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

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void OnMelded()
    {
        var screen = TutorialTable.Screen;
        screen.HideTutorialPopup(isLeftSidePopup: false);
        screen.HideTutorialNotification();
        screen.StopAnimatingHand();
    }

    private void OnCardPlaced() => PointAtNextCard().Forget();

    private async Task PointAtNextCard()
    {
        TutorialTable.Hand.SetEnableCards(false);
        await Wait(AutoSortDelay / 1000.0);
        AnimateHandToMeldArea();
        EnableCardsByMeldType(MeldType.Run);
    }

    private void AnimateHandToMeldArea()
    {
        if (GetFirstMeldableCard() is { } card)
        {
            TutorialTable.Screen.AnimateHandFromCardToMeldArea(card, GetMeldPosition());
        }
    }
}
