/*
 * Listens to the connectivity monitor and passes a verdict on only when it differs from the last
 * one, comparing on the main thread.
 */
using Quovant.Core.Net;

namespace QVX.NetStatus;

/// <summary>Turns the connectivity monitor's stream of verdicts into changes, raised on the main thread.</summary>
public sealed class InternetReachabilityImp : InternetReachability
{
    private readonly ReachabilityNetStatus _netStatusBase;

    public InternetReachabilityImp(ReachabilityNetStatus netStatus)
    {
        _netStatusBase = netStatus;
        netStatus.ConnectionUpdated += OnConnectionUpdated;
    }

    public void InvokeIfChanged(bool isOnline)
    {
        // HasInternet starts false, so a first verdict of offline raises nothing.
        if (isOnline != HasInternet)
        {
            InvokeReachabilityChange(isOnline);
        }
    }

    private void OnConnectionUpdated(object? sender, EventArgs args)
    {
        // Read before posting, so the queued call carries this event's verdict, not a later one.
        var isOnline = _netStatusBase.IsOnline;
        if (MainThread.IsCurrent)
        {
            InvokeIfChanged(isOnline);
        }
        else
        {
            MainThread.Post(() => InvokeIfChanged(isOnline));
        }
    }
}
