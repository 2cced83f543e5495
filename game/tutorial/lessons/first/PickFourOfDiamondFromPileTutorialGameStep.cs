/*
 * Guides the player to take a card from the pile. Starting the step shows a popup, pauses, and
 * sets the hand moving before the base step's own start runs. OnTaken clears both the popup and
 * the hand when the card returns to the player's hand.
 */
namespace Loquard.Tutorial;

/// <summary>The four of diamonds that the last bot threw completes a run, so the hand shows the way to the pile.</summary>
public sealed class PickFourOfDiamondFromPileTutorialGameStep(int cardRawIndexToPick) : PickFromPileTutorialGameStep(cardRawIndexToPick)
{
    /// <summary>
    /// Serves the popup's text; the card to pick comes through the constructor, so the two must
    /// agree, as they do with the 17 that the lesson passes.
    /// </summary>
    private const int FourOfDiamonds = 17;

    public override IEnumerable<HandWay> PointingWays => [TutorialScreen.FromPileToHand];

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        OnCardReturningToHand += OnTaken;
        this.ReportOnComplete(lesson: 1, progressIndex: 4, TutorialTracker.PickFromPile);
    }

    protected override async Task InternalStart()
    {
        var screen = TutorialTable.Screen;
        var text = TutorialConstants.WithCards(TutorialConstants.LookAtDiscardPile, FourOfDiamonds);
        screen.ShowTutorialPopup(new TutorialPopupData { InfoText = text }, isLeftSidePopup: true);
        // The pause leaves the text alone on the screen before the hand starts to move.
        await Wait(2);
        screen.AnimateHandFromPileToHand();
        await base.InternalStart();
    }

    protected override void InternalDispose()
    {
        OnCardReturningToHand -= OnTaken;
        base.InternalDispose();
    }

    private static void OnTaken()
    {
        TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: true);
        TutorialTable.Screen.StopAnimatingHand();
    }
}
