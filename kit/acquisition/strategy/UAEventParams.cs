/*
 * Holds the arguments of one TrackEvent call for later sending, and describes a sending for the
 * started and ended handlers. Both are read-only once built.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>One event held until the SDK starts.</summary>
public sealed class UAEventParams(
    string eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters)
{
    public string eventName { get; } = eventName;
    public string? currencyCode { get; } = currencyCode;
    public double revenue { get; } = revenue;
    public TransactionInfo? transactionInfo { get; } = transactionInfo;
    /// <summary>
    /// Keeps the sequence itself, not a copy: a lazy one is evaluated only when read, and later
    /// changes to a list show up here.
    /// </summary>
    public IEnumerable<(string Key, string Value)>? parameters { get; } = parameters;
}

/// <summary>An event that a strategy began or finished sending.</summary>
public sealed class UATrackEventInfo : EventArgs
{
    public UATrackEventInfo(string? eventName, string? userData, string? guid, bool success, string? errorMessage = null)
    {
        this.eventName = eventName;
        this.userData = userData;
        // A null guid gets a fresh one, so to match a started notice with its ended notice, pass
        // the same guid to both.
        this.guid = guid ?? Guid.NewGuid().ToString("D");
        this.success = success;
        if (errorMessage is not null)
        {
            this.errorMessage = errorMessage;
        }
    }

    public bool success { get; }
    public string? eventName { get; }
    public string? userData { get; }
    public string guid { get; }
    public string? errorMessage { get; }
}
