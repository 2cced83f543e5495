/*
 * Maps a supplied reachability reading to the online status and to events for the kind of network.
 * ActiveCheck, called directly or by the inherited loop, reads the function and passes the value
 * to SetReachability, which updates the status through the base class and then raises its own
 * event. GetLatestOnlineStatus takes a shortcut that reads the function only when no loop is
 * running.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;
using NetworkReachability = Loquard.Engine.Reachability;

namespace Quovant.Core.Net;

/// <summary>Follows the platform's reachability indicator. It sends no requests and listens to none.</summary>
public class ReachabilityNetStatus : NetStatusCommon
{
    private readonly Func<NetworkReachability> internetReachabilityFunc;
    /// <summary>
    /// Begins at the enum's zero value, so a first reading equal to that raises none of the three
    /// events below.
    /// </summary>
    private NetworkReachability reachability;
    private bool monitoring;

    public ReachabilityNetStatus(
        Func<NetworkReachability> internetReachabilityFunc, NetSettings settings, ThreadDispatcherBase? threadDispatcher = null)
        : base(settings, threadDispatcher)
    {
        // Without a function the object still works, but each check reports offline.
        this.internetReachabilityFunc = Preconditions.NotNull(internetReachabilityFunc, "internetReachabilityFunc")
            ? internetReachabilityFunc
            : () => NetworkReachability.NotReachable;
    }

    public event EventHandler? LostReachability;
    public event EventHandler? GainedCarrierDataNet;
    public event EventHandler? GainedLocalAreaNet;

    /// <summary>What the last check read.</summary>
    public NetworkReachability Reachability => CheckNotDisposed() ? reachability : NetworkReachability.NotReachable;

    public override Task ActiveCheck()
    {
        if (CheckNotDisposed())
        {
            SetReachability(internetReachabilityFunc());
        }

        return Task.CompletedTask;
    }

    /// <summary>The status, read afresh unless the periodic check is keeping it up to date.</summary>
    public bool GetLatestOnlineStatus()
    {
        if (!CheckNotDisposed())
        {
            return false;
        }

        if (!monitoring)
        {
            // Updates the status but not the stored reachability, so the next ActiveCheck can
            // still detect the change and raise its event.
            IsOnline = internetReachabilityFunc() != NetworkReachability.NotReachable;
        }

        return IsOnline;
    }

    public override void StartPeriodicCheck()
    {
        // Set before the base call, which runs the first check before it returns; a handler that
        // asks for the latest status during it gets the stored value.
        monitoring = !IsDisposed;
        base.StartPeriodicCheck();
    }

    public override void StopPeriodicCheck()
    {
        monitoring = false;
        base.StopPeriodicCheck();
    }

    private void SetReachability(NetworkReachability value)
    {
        Log<ReachabilityNetStatus>.Trace("Set reachability: {0}", value);
        var changed = reachability != value;
        reachability = value;
        // The new reachability is already stored, so handlers of the base events can read it.
        // Those events come before the ones raised below.
        IsOnline = value != NetworkReachability.NotReachable;

        var (handlers, name) = value switch
        {
            NetworkReachability.NotReachable => (LostReachability, "Lost reachability"),
            NetworkReachability.LocalNetwork => (GainedLocalAreaNet, "Gained local area net"),
            _ => (GainedCarrierDataNet, "Gained carrier data net"),
        };
        // Compares the kind of network, not just online or offline: moving from carrier data to a
        // local network raises GainedLocalAreaNet although IsOnline stays true and WentOnline is
        // silent.
        if (!changed || handlers is null)
        {
            return;
        }

        Log<ReachabilityNetStatus>.Trace("Firing event=({0})", name);
        handlers(this, EventArgs.Empty);
    }
}
