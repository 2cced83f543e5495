namespace Loquard.Tutorial;

/// <summary>A bubble with a button, and perhaps a hint bar under the top edge, that explains the table before play goes on.</summary>
public abstract class InfoTutorialGameStep(string text, string buttonText, bool isLeftPopup, string? notification = null) : SimpleTutorialGameStep
{
    protected override string TutorialPopupInfoText => text;

    protected override string TutorialPopupCloseButtonText => buttonText;

    protected override bool IsLeftPopup => isLeftPopup;

    protected override async Task InternalStart()
    {
        await base.InternalStart();
        if (notification is not null)
        {
            TutorialTable.Screen.ShowTutorialNotification(notification);
        }
    }

    protected override void OnCloseButtonClicked()
    {
        if (notification is not null)
        {
            TutorialTable.Screen.HideTutorialNotification();
        }

        base.OnCloseButtonClicked();
    }
}
