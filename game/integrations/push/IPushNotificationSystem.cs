namespace Loquard;

/// <summary>Push notifications: the permission, the device's subscription and the notifications that the player opens.</summary>
public interface IPushNotificationSystem
{
    /// <summary>The push subscription's id, once the device has registered.</summary>
    string? PushUserId { get; }

    string? PushToken { get; }

    /// <summary>Starts the SDK, once.</summary>
    void Init();

    /// <summary>Ties the subscription to the game user id.</summary>
    Task SetExternalId(string externalId);

    Task SetEmail(string email);

    /// <summary>Asks for permission and tracks the answer.</summary>
    Task PromptForPush();

    /// <summary>Takes the game's notifications out of the tray.</summary>
    void ClearPush();

    /// <summary>Asks the push service to send this device a notification after the given seconds.</summary>
    Task SendPushToSelf(string message, int seconds);

    /// <summary>Tells the web server the subscription's id and the player's time zone.</summary>
    Task SendPushUserIdToWeb();
}
