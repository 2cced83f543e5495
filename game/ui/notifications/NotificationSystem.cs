/*
 * Holds the waiting toasts in a list and at most one current toast beside it. Showing adds to the
 * list, and CheckQueueAndPresent moves the front one to current once that place is empty. Hiding
 * only raises OnHide: the place is freed by NotificationClosed, which the listener has to call, or
 * nothing that waits is ever presented.
 */
namespace Loquard.Systems.Notification;

/// <inheritdoc/>
public sealed class NotificationSystem : INotificationSystem
{
    private readonly List<Notification> _notificationQueue = [];
    private Notification? _currentNotification;

    public event Action<Notification>? OnPresent;

    public event Action? OnHide;

    public bool IsNotificationsEnabled { get; set; }

    public void Initialize() => IsNotificationsEnabled = true;

    public void ShowNotification(string message, int timeout = Notification.DefaultTimeout, NotificationID id = NotificationID.Default) =>
        ShowNotification(new Notification { Message = message, Timeout = timeout, ID = id });

    public void ShowNotification(Notification notification)
    {
        if (!IsNotificationsEnabled || IsDuplicate(notification.ID))
        {
            return;
        }

        // High goes to the front, even before other high ones: with A and B waiting, high C and
        // then high D give D, C, A, B.
        _notificationQueue.Insert(notification.Priority == NotificationPriority.High ? 0 : _notificationQueue.Count, notification);
        CheckQueueAndPresent();
    }

    public void RemoveNotificationsWithId(NotificationID id)
    {
        if (_currentNotification?.ID == id)
        {
            OnHide?.Invoke();
        }

        if (id != NotificationID.Default)
        {
            _notificationQueue.RemoveAll(waiting => waiting.ID == id);
        }
    }

    public void RemoveAllNotifications(bool shouldRemoveSpectatorNotifications)
    {
        _notificationQueue.Clear();
        if (_currentNotification is { } current && (shouldRemoveSpectatorNotifications || current.ID != NotificationID.Spectator))
        {
            OnHide?.Invoke();
        }
    }

    public void Replace(Notification earlier, Notification notification)
    {
        if (!IsNotificationsEnabled)
        {
            return;
        }

        // Taken out before ShowNotification runs, since a waiting toast of the same kind would
        // make the newer one count as a duplicate.
        _notificationQueue.Remove(earlier);
        if (_currentNotification != earlier)
        {
            ShowNotification(notification);
        }
        else if (earlier.ID == notification.ID)
        {
            // The same kind is drawn by the same view, which takes the newer toast over where the earlier one stands.
            _currentNotification = notification;
            OnPresent?.Invoke(notification);
        }
        else
        {
            // Put in front without the duplicate check, so it is next when the hidden toast
            // reports that it has closed.
            _notificationQueue.Insert(0, notification);
            OnHide?.Invoke();
        }
    }

    public void NotificationClosed()
    {
        _currentNotification = null;
        CheckQueueAndPresent();
    }

    private bool IsDuplicate(NotificationID id) =>
        id is not (NotificationID.Default or NotificationID.UserJoinedLeft or NotificationID.FriendRequest)
        && (_currentNotification?.ID == id || _notificationQueue.Exists(waiting => waiting.ID == id));

    private void CheckQueueAndPresent()
    {
        if (_currentNotification is null && _notificationQueue is [var next, ..])
        {
            // The list and the current toast are both settled before the event, so a listener that
            // calls back in sees the finished state.
            _notificationQueue.RemoveAt(0);
            _currentNotification = next;
            OnPresent?.Invoke(next);
        }
    }
}
