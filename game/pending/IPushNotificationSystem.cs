namespace Loquard;

// PENDING: the rest of the push interface.
public interface IPushNotificationSystem
{
    void Init();

    Task SetExternalId(string externalId);

    Task SendPushUserIdToWeb();
}
