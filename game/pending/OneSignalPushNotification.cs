/*
 * Fills the push interface with calls that complete at once and send nothing, so awaiting callers
 * carry on.
 */
namespace Loquard;

// PENDING: push notifications.
public sealed class OneSignalPushNotification : IPushNotificationSystem
{
    public void Init()
    {
    }

    public Task SetExternalId(string externalId) => Task.CompletedTask;

    public Task SendPushUserIdToWeb() => Task.CompletedTask;
}
