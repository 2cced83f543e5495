/*
 * Defines the steps of the login funnel, from app start through identity, web and game server
 * login to the main view. Each step is virtual with an empty body, so a subclass overrides just
 * those it records.
 */
namespace Loquard;

// PENDING: the login funnel.
public abstract class LoginTracker
{
    /// <summary>
    /// Null, so callers need a null check or ?. before reporting a step.
    /// </summary>
    public static LoginTracker? Instance => null;

    public virtual void OnAppStarted(DateTime startTime, bool isFirstInstall)
    {
    }

    public virtual void OnQisLoginStart(string loginType)
    {
    }

    public virtual void OnQisLoginEnd(string vendorName, string? errorCode)
    {
    }

    public virtual void OnWebLoginStarted(bool failedForTosPp)
    {
    }

    public virtual void OnWebLoginEnded()
    {
    }

    public virtual void OnWebLoginFail(string errorCode)
    {
    }

    public virtual void OnGameServerLoginStart()
    {
    }

    public virtual void OnGameServerLogin(string? errorCode)
    {
    }

    public virtual void OnMainView()
    {
    }

    public virtual void OnSocketError(string errorCode, string description)
    {
    }

    public virtual void OnSuccessfulLogin()
    {
    }
}
