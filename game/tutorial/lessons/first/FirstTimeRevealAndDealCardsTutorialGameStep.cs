namespace Loquard.Tutorial;

/// <summary>The first deal of all: the veil comes down over the table, the hand is lifted above it and explained.</summary>
public sealed class FirstTimeRevealAndDealCardsTutorialGameStep(bool autoSortCardsOnComplete)
    : RevealDeckAndDealCardsTutorialGameStep(autoSortCardsOnComplete, enableInput: false)
{
    // The deal alone does not end the step: the player's "GOT IT!" does.
    protected override void InternalInitialize()
    {
        OnCardDealComplete += ExplainTheHand;
        OnComplete += HidePopup;
    }

    protected override void InternalDispose()
    {
        OnCardDealComplete -= ExplainTheHand;
        OnComplete -= HidePopup;
    }

    private static void HidePopup(bool isForceCompleted) => TutorialTable.Screen.HideTutorialPopup(isLeftSidePopup: true);

    private void ExplainTheHand()
    {
        var mask = TutorialTable.Mask;
        mask.HighlightHand(true);
        mask.Show();
        TutorialTable.Screen.ShowTutorialPopup(
            new TutorialPopupData
            {
                InfoText = TutorialConstants.FirstTimeRevealAndDealCards,
                CloseButtonText = TutorialConstants.GotIt,
                OnCloseButtonClicked = CompleteStep,
                OnCloseButtonShown = () => mask.HighlightDeckArea(true),
            },
            isLeftSidePopup: true);
    }
}
