/*
 * Wraps one rewarded video of the native SDK, from creation through loading and showing to
 * dismissal. The constructor registers the wrapper under its native handle, and the static
 * RaiseEventForNativeMessage uses that map to route an SDK message to the right ad, which raises
 * the event with a RewardedAdEventArgs or, for a failed load, calls its base class. Calls in the
 * other direction pass the handle to NativeInterface. The owner must call Dispose, which destroys
 * the native object and unregisters the handle.
 */
namespace Quovant.Ads.Engine;

/// <summary>A rewarded video. Its dismissal says whether the player earned the reward; the credit to validate comes separately.</summary>
public sealed class RewardedAd : AdBase
{
    private static WeakReferenceMap<RewardedAd> existingRewardeds = new();

    private bool disposed;

    /// <summary>
    /// After a reset the map is empty, so ads made before it can no longer be reached by messages.
    /// </summary>
    static RewardedAd() => World.OnReset(() => existingRewardeds = new());

    public RewardedAd(string? slotName)
    {
        SlotName = slotName;
        // Zero comes back for a null slot name, but also before NativeInterface.Initialize has
        // bound the SDK or while there is no activity. The handle is set nowhere else, so such an
        // ad stays without a native object: Available remains false and Show does nothing. A new
        // RewardedAd is needed once the SDK is ready.
        Handle = NativeInterface.CreateRewardedAd(slotName);
        ExistingRewardeds.Add(Handle, this);
    }

    ~RewardedAd()
    {
        // Collection does not destroy the native ad; it just warns, and the warning is seen only
        // when Logger.Enabled is on.
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called.  This RewardedAd object is leaking.");
        }
    }

    public event EventHandler<RewardedAdEventArgs>? AdLoaded;

    public event EventHandler<RewardedAdEventArgs>? AdDisplayed;

    public event EventHandler<RewardedAdEventArgs>? AdClicked;

    public event EventHandler<RewardedAdEventArgs>? AdFailedToDisplay;

    public event EventHandler<RewardedAdEventArgs>? AdFailedMemoryThreshold;

    public event EventHandler<RewardedAdEventArgs>? AdDismissedWithResult;

    // Numbered apart from the interstitial's from 4 on: there is no skip.
    public enum NativeMessageType
    {
        AdLoaded = 0,
        AdDisplayed = 1,
        AdClicked = 2,
        AdDismissed = 3,
        AdFailedToDisplay = 4,
        AdFailedToLoad = 5,
        AdFailedMemoryThreshold = 6,
    }

    public static WeakReferenceMap<RewardedAd> ExistingRewardeds => existingRewardeds;

    public string? SlotName { get; set; }

    public NativeInterface.NativeHandle Handle { get; private set; }

    public bool Available => NativeInterface.RewardedAdIsAvailable(Handle);

    public string? OfferImageUrl => NativeInterface.RewardedAdOfferImageUrl(Handle);

    /// <summary>
    /// Fetched from the SDK and parsed from JSON on each read, so keep the result rather than
    /// reading it in a loop.
    /// </summary>
    public BrandedHudIcon? BrandedHudIcon => NativeInterface.RewardedAdBrandedHudIcon(Handle);

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingRewardeds, message, ':', out var fields) is not { } ad)
        {
            Logger.LogWarning("RaiseEventForNativeMessage() RewardedAd handle not found.");
            return;
        }

        switch (type)
        {
            // The length guards keep the indexing in range: a message with too few fields matches
            // no case and is dropped without a warning, unlike one with an unknown handle.
            case NativeMessageType.AdLoaded when fields.Length > 1:
                ad.OnAdLoaded(fields[1]);
                break;
            case NativeMessageType.AdDisplayed when fields.Length > 2:
                ad.OnAdDisplayed(fields[1], fields[2]);
                break;
            case NativeMessageType.AdClicked when fields.Length > 2:
                ad.OnAdClicked(fields[1], fields[2]);
                break;
            case NativeMessageType.AdDismissed when fields.Length > 3:
                // The reward counts as earned only when the field is exactly "1". For example,
                // "1", "shop" and "abc" in fields 1 to 3 raise the event with credit true, surface
                // "shop" and impression "abc"; "0" or "true" in the first place gives credit
                // false.
                ad.OnAdDismissedWithResult(fields[1] == "1", fields[2], fields[3]);
                break;
            case NativeMessageType.AdFailedToDisplay when fields.Length > 2:
                ad.OnAdFailedToDisplay(fields[1], fields[2]);
                break;
            case NativeMessageType.AdFailedToLoad:
                ad.OnAdFailedToLoad();
                break;
            case NativeMessageType.AdFailedMemoryThreshold when fields.Length > 2:
                // The stage comes before the surface name here, unlike the display and click
                // messages, where the surface name is first. OnAdFailedMemoryThreshold swaps the
                // two for the event's constructor.
                ad.OnAdFailedMemoryThreshold(fields[1], fields[2]);
                break;
        }
    }

    public void Precache() => NativeInterface.PrecacheRewardedAd(Handle);

    public void Show(string? surfaceName) => NativeInterface.ShowRewardedAd(Handle, surfaceName);

    /// <summary>
    /// The overloads without a surface name still send the argument, as null.
    /// </summary>
    public void DidPrompt() => DidPrompt(null);

    public void DidPrompt(string? surfaceName) => NativeInterface.DidPrompt(Handle, surfaceName);

    public void DidPromptAccept() => DidPromptAccept(null);

    public void DidPromptAccept(string? surfaceName) => NativeInterface.DidPromptAccept(Handle, surfaceName);

    public void DidSurface() => DidSurface(null);

    public void DidSurface(string? surfaceName) => NativeInterface.DidSurface(Handle, surfaceName);

    public void DidSurfaceClick() => DidSurfaceClick(null);

    public void DidSurfaceClick(string? surfaceName) => NativeInterface.DidSurfaceClick(Handle, surfaceName);

    public void DidNotOfferAd() => NativeInterface.DidNotOfferRewardedAd(Handle);

    /// <summary>
    /// The load message brings an impression id but no surface name, hence the null.
    /// </summary>
    public void OnAdLoaded(string? impressionId) => raiseEvent(AdLoaded, null, impressionId);

    public void OnAdDisplayed(string? surfaceName, string? impressionId) => raiseEvent(AdDisplayed, surfaceName, impressionId);

    public void OnAdClicked(string? surfaceName, string? impressionId) => raiseEvent(AdClicked, surfaceName, impressionId);

    public void OnAdFailedToDisplay(string? surfaceName, string? impressionId) => raiseEvent(AdFailedToDisplay, surfaceName, impressionId);

    public void OnAdDismissedWithResult(bool didReceiveCredit, string? surfaceName, string? impressionId) =>
        AdDismissedWithResult?.Invoke(this, new RewardedAdEventArgs(surfaceName, didReceiveCredit, impressionId));

    public void OnAdFailedMemoryThreshold(string? stage, string? surfaceName) =>
        AdFailedMemoryThreshold?.Invoke(this, new RewardedAdEventArgs(surfaceName, stage));

#pragma warning disable IDE1006 // The kit's own name.
    /// <summary>
    /// Passes false for the credit, so an earned reward can be reported only through
    /// OnAdDismissedWithResult. With no subscriber the handler is null and no event arguments are
    /// built.
    /// </summary>
    public void raiseEvent(EventHandler<RewardedAdEventArgs>? handler, string? surfaceName, string? impressionId) =>
        handler?.Invoke(this, new RewardedAdEventArgs(surfaceName, false, impressionId));
#pragma warning restore IDE1006

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        NativeInterface.DestroyRewardedAd(Handle);
        ExistingRewardeds.Remove(Handle);
        disposed = true;
    }
}

/// <summary>A rewarded ad's event: where it was shown, which impression, and whether the reward was earned.</summary>
public sealed class RewardedAdEventArgs : InterstitialAdEventArgs
{
    public RewardedAdEventArgs(string? surfaceName)
        : base(surfaceName)
    {
    }

    /// <summary>
    /// Used for a memory threshold failure: DidReceiveCredit stays false and ImpressionId null.
    /// </summary>
    public RewardedAdEventArgs(string? surfaceName, string? stage)
        : base(surfaceName, stage)
    {
    }

    public RewardedAdEventArgs(string? surfaceName, bool didReceiveCredit, string? impressionId)
        : base(surfaceName) => (DidReceiveCredit, ImpressionId) = (didReceiveCredit, impressionId);

    /// <summary>Set only on the dismissal of a showing in which the reward was earned.</summary>
    public bool DidReceiveCredit { get; set; }

    public string? ImpressionId { get; set; }
}
