namespace Loquard.Tutorial;

/// <summary>What a lesson shows over the table: the speech bubbles, the hint bar and the pointing hand.</summary>
public interface ITutorialScreen
{
    void ShowTutorialPopup(TutorialPopupData popupData, bool isLeftSidePopup);

    void HideTutorialPopup(bool isLeftSidePopup);

    void ShowTutorialPopupWithOptions(TutorialPopupWithOptionsData popupData);

    void HideTutorialPopupWithOptions();

    void ShowTutorialNotification(string infoText);

    void HideTutorialNotification();

    void AnimateHandToPoint(Vector3 startPoint, Vector3 endPoint);

    void AnimateHandFromDeckToHand();

    void AnimateHandFromPileToHand();

    void AnimateHandOnUndoButton();

    void AnimateHandFromBetweenDeckAndPileToHand();

    void AnimateHandFromCardToPile(PlayingCardView cardView);

    void AnimateHandFromCardToMeldArea(PlayingCardView cardView, Vector3 meldPositionInWorldSpace);

    void StopAnimatingHand();

    /// <summary>Taps on the go-rummy button.</summary>
    void AnimateClickingEffect();

    /// <summary>Shows the final lesson's second game; the popup calls its data's close action when the player is ready.</summary>
    void ShowGameStartPopup(TutorialGameStartPopupData popupData);

    Task HideGameStartPopup();

    AvatarContainerForTutorialBots GetAvatarContainer();

    TutorialRummyButton GetTutorialRummyButton();
}
