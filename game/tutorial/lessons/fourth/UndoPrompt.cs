namespace Loquard.Tutorial;

/// <summary>
/// The final lesson's answer to a meld that cannot stand: a bubble asks for an undo, the hand taps the undo button, and the
/// hand's cards stay shut until the player has taken the cards back.
/// </summary>
internal sealed class UndoPrompt
{
    /// <summary>The prompt is up and the player must press undo.</summary>
    public bool IsActive { get; private set; }

    public bool WasUndoMade { get; private set; }

    public void Show()
    {
        TutorialTracker.Instance?.OnPopupShown(TutorialTracker.PopupActions.Seen, TutorialTracker.PopupTypes.Undo);
        // The hand first, so that the bubble comes clear of it.
        Insist();
        TutorialTable.Screen.ShowTutorialPopup(new TutorialPopupData { InfoText = TutorialConstants.Undo }, isLeftSidePopup: false);
    }

    /// <summary>Only taps the undo button, without a word.</summary>
    public void Insist()
    {
        IsActive = true;
        TutorialTable.Hand.SetEnableCards(false);
        var screen = TutorialTable.Screen;
        screen.StopAnimatingHand();
        screen.AnimateHandOnUndoButton();
    }

    /// <summary>A card has come back, which frees the hand; while the undo is due it stays shut.</summary>
    public void OnCardBack()
    {
        if (IsActive)
        {
            TutorialTable.Hand.SetEnableCards(false);
        }
    }

    public void OnUndo()
    {
        WasUndoMade = true;
        if (!IsActive)
        {
            return;
        }

        var screen = TutorialTable.Screen;
        screen.HideTutorialPopup(isLeftSidePopup: false);
        TutorialTable.Hand.SetEnableCards(true);
        screen.StopAnimatingHand();
        IsActive = false;
    }
}
