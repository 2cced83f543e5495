using System.Globalization;

namespace Loquard.Tutorial;

/// <summary>The first draw: the upcard is no use, so the hand shows the way to the stock.</summary>
public sealed class PickSevenOfDiamondFromDeckTutorialGameStep(int cardRawIndexToPick) : PickFromDeckTutorialGameStep(cardRawIndexToPick)
{
    private const int NineOfClubs = 48;

    protected override void InternalInitialize()
    {
        OnCardReturnedToHand += OnDrawn;
        OnCardReturningToHand += StopPointing;
        OnCardPickedFromDeck += LiftAboveVeil;
        this.ReportOnComplete(lesson: 1, progressIndex: 1, TutorialTracker.PickFromDeck);
        base.InternalInitialize();
    }

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        var text = string.Format(CultureInfo.InvariantCulture, TutorialConstants.UselessUpcardNineOfClubs, TutorialConstants.CardText(NineOfClubs));
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: true);
        await Wait(2);
        screen.AnimateHandFromDeckToHand();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnCardReturnedToHand -= OnDrawn;
        OnCardReturningToHand -= StopPointing;
        OnCardPickedFromDeck -= LiftAboveVeil;
        base.InternalDispose();
    }

    private static void OnDrawn()
    {
        TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: true);
        TutorialTable.Mask.HighlightDeckArea(false);
    }

    private static void StopPointing() => TutorialTable.Screen.StopAnimatingHand();

    private static void LiftAboveVeil(PlayingCardView card) => TutorialTable.Mask.HighlightCard(card, true);
}
