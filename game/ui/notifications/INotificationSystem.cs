namespace Loquard.Systems.Notification;

/// <summary>The queue of toasts, shown one at a time.</summary>
public interface INotificationSystem
{
    event Action<Notification>? OnPresent;

    /// <summary>Asks for the current toast to go early. It stays current until <see cref="NotificationClosed"/>.</summary>
    event Action? OnHide;

    /// <summary>While false, new toasts are dropped.</summary>
    bool IsNotificationsEnabled { get; set; }

    void Initialize();

    void ShowNotification(string message, int timeout = Notification.DefaultTimeout, NotificationID id = NotificationID.Default);

    /// <summary>Most kinds are dropped when one of their kind is shown or waiting.</summary>
    void ShowNotification(Notification notification);

    /// <summary>Hides the current toast of that kind and, unless it is the default kind, drops those that wait.</summary>
    void RemoveNotificationsWithId(NotificationID id);

    void RemoveAllNotifications(bool shouldRemoveSpectatorNotifications);

    /// <summary>
    /// Puts a toast in the place of an earlier one, as a newer answer to the same question: in the earlier one's place at once
    /// while that is shown and of the same kind, otherwise in the line as usual, with the earlier one taken out of it.
    /// </summary>
    void Replace(Notification earlier, Notification notification);

    void NotificationClosed();
}
