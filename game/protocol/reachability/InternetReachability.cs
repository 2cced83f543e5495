namespace Loquard.NetStatus;

/// <summary>Whether the device has internet. The one made last is the <see cref="Instance"/>.</summary>
public class InternetReachability
{
    static InternetReachability() => World.OnReset(() => Instance = null!);

    public InternetReachability() => Instance = this;

    /// <summary>Raised with the new state; true is online.</summary>
    public event Action<bool>? OnReachabilityChanged;

    public static InternetReachability Instance { get; private set; } = null!;

    public bool HasInternet { get; private set; }

    public void InvokeReachabilityChange(bool status)
    {
        HasInternet = status;
        Logger.Info($"[InternetReachability] status : {status}");
        OnReachabilityChanged?.Invoke(status);
    }
}
