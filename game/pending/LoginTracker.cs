namespace Loquard;

// PENDING: the login funnel.
public abstract class LoginTracker
{
    public static LoginTracker? Instance => null;

    public abstract void OnSocketError(string errorCode, string description);
}
