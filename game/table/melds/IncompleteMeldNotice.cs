namespace Loquard.Controllers;

/// <summary>What the player is told on trying to go on with an unfinished meld on the table.</summary>
public static class IncompleteMeldNotice
{
    public const string Text =
        "Unfortunately, you haven't completed your meld. \r\n Please undo your cards or try to complete your meld before discard a card.";

    private const int TimeoutSeconds = 10;

    public static void Show() => ServiceLocator.Get<INotificationSystem>().ShowNotification(Text, TimeoutSeconds, NotificationID.Default);
}
