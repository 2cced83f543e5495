namespace Loquard.Tutorial;

/// <summary>What a guided step says, and where: the side of the bubble, and the hint bar under the top edge.</summary>
public sealed record LessonText(string? Popup, bool IsLeft = true, string? Notification = null)
{
    public static LessonText None { get; } = new((string?)null);

    public static LessonText Left(string popup, string? notification = null) => new(popup, IsLeft: true, notification);

    public static LessonText Right(string popup, string? notification = null) => new(popup, IsLeft: false, notification);

    /// <summary>Shows the bubble without a button, and the hint bar.</summary>
    public void Show(Action? onShown = null)
    {
        var screen = TutorialTable.Screen;
        if (Popup is not null)
        {
            screen.ShowTutorialPopup(new TutorialPopupData { InfoText = Popup, OnPreShow = onShown }, IsLeft);
        }

        if (Notification is not null)
        {
            screen.ShowTutorialNotification(Notification);
        }
    }

    public void Hide()
    {
        var screen = TutorialTable.Screen;
        if (Popup is not null)
        {
            screen.HideTutorialPopup(IsLeft);
        }

        if (Notification is not null)
        {
            screen.HideTutorialNotification();
        }
    }
}

/// <summary>Where a step stands in the analytics of its lesson.</summary>
public sealed record LessonProgressPoint(int Lesson, int Index, string Type);
