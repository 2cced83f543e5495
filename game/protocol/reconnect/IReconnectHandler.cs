namespace Loquard.Handlers.Connection;

/// <summary>What the current scene does when the session is lost and when it is back. Found in the service locator.</summary>
public interface IReconnectHandler
{
    void OnReconnected();

    void OnDisconnected();
}
