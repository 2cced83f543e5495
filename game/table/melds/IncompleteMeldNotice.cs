namespace Loquard.Controllers;

/// <summary>What the player is told on trying to go on with an unfinished meld on the table.</summary>
public static class IncompleteMeldNotice
{
    public const string Text =
        "Unfortunately, you haven't completed your meld. \r\n Please undo your cards or try to complete your meld before discard a card.";

    private const int TimeoutSeconds = 10;

    // The reminder last put up, so that a new one takes its place rather than queueing behind it, ten seconds each.
    private static Notification? _reminder;

    private static INotificationSystem Notifications => ServiceLocator.Get<INotificationSystem>();

    public static void Show()
    {
        var (earlier, reminder) = (_reminder, new Notification { Message = Text, Timeout = TimeoutSeconds, ID = NotificationID.Default });
        _reminder = reminder;
        Put(earlier, reminder);
    }

    /// <summary>Tells the player why a move was refused, in the place of the reminder if that is up or waiting.</summary>
    public static void ShowInstead(Notification notification)
    {
        var earlier = _reminder;
        _reminder = null;
        Put(earlier, notification);
    }

    private static void Put(Notification? earlier, Notification notification)
    {
        if (earlier is null)
        {
            Notifications.ShowNotification(notification);
        }
        else
        {
            Notifications.Replace(earlier, notification);
        }
    }
}
