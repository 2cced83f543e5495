namespace Quovant.Ads.Engine;

/// <summary>The base of the ad kinds whose events carry their own data.</summary>
public abstract class AdBase : IDisposable
{
    public event EventHandler? AdFailedToLoad;

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual void OnAdFailedToLoad() => raiseEvent(AdFailedToLoad);

#pragma warning disable IDE1006 // The kit's own name.
    public virtual void raiseEvent(EventHandler? handler) => handler?.Invoke(this, EventArgs.Empty);
#pragma warning restore IDE1006

    protected abstract void Dispose(bool disposing);
}

/// <summary>The base of the ad kinds whose display events carry no data.</summary>
public abstract class AdEventBase : IDisposable
{
    public event EventHandler? AdDisplayed;

    public event EventHandler? AdClicked;

    public event EventHandler? AdFailedToDisplay;

    public event EventHandler<AdEventArgs>? AdFailedMemoryThreshold;

    public virtual void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public virtual void OnAdDisplayed() => raiseEvent(AdDisplayed);

    public virtual void OnAdClicked() => raiseEvent(AdClicked);

    public virtual void OnAdFailedToDisplay() => raiseEvent(AdFailedToDisplay);

#pragma warning disable IDE1006 // The kit's own name.
    public virtual void raiseEvent(EventHandler? handler) => handler?.Invoke(this, EventArgs.Empty);
#pragma warning restore IDE1006

    public virtual void OnAdFailedMemoryThreshold(string stage) => AdFailedMemoryThreshold?.Invoke(this, new AdEventArgs(stage));

    protected abstract void Dispose(bool disposing);
}

/// <summary>Set by memory-threshold events: the stage at which the SDK's memory limit stopped the ad.</summary>
public class AdEventArgs : EventArgs
{
    public AdEventArgs()
    {
    }

    public AdEventArgs(string? stage) => Stage = stage;

    public string? Stage { get; set; }
}

/// <summary>The place in the game where a full-screen ad was shown; null when the SDK gave none.</summary>
public class InterstitialAdEventArgs : AdEventArgs
{
    public InterstitialAdEventArgs(string? surfaceName) => SurfaceName = string.IsNullOrEmpty(surfaceName) ? null : surfaceName;

    public InterstitialAdEventArgs(string? surfaceName, string? stage)
        : base(stage) => SurfaceName = string.IsNullOrEmpty(surfaceName) ? null : surfaceName;

    public string? SurfaceName { get; set; }
}
