namespace Loquard;

// PENDING: logging in again after a lost session.
public sealed class ReconnectController
{
    public void TryReconnect()
    {
    }
}
