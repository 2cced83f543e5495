/*
 * Declares the login steps that callers report and holds the current tracker in a static field,
 * which the base constructor fills. Instance is null until a subclass is built and again after a
 * world reset, so callers have to allow for null.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>Receives the login funnel. The last tracker made is the one that callers reach.</summary>
public abstract class LoginTracker
{
    private static LoginTracker? _instance;

    /// <summary>
    /// Runs before the first tracker is built or Instance is first read, so the reset is registered
    /// in time.
    /// </summary>
    static LoginTracker() => World.OnReset(() => _instance = null);

    protected LoginTracker() => _instance = this;

    public static LoginTracker? Instance => _instance;

    public abstract void OnAppStarted(DateTime startTime, bool isFirstInstall);

    public abstract void OnQisLoginStart(string loginType);

    public abstract void OnQisLoginEnd(string vendorName, string? errorCode);

    public abstract void OnWebLoginStarted(bool failedForTosPp);

    public abstract void OnWebLoginEnded();

    public abstract void OnWebLoginFail(string errorCode);

    public abstract void OnGameServerLoginStart();

    public abstract void OnGameServerLogin(string? errorCode);

    public abstract void OnMainView();

    public abstract void OnSocketError(string errorCode, string description);

    public abstract void OnSuccessfulLogin();
}
