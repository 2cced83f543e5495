/*
 * Wraps one prestitial ad of the native SDK and turns the SDK's messages about it into C# events.
 * The constructor creates the native object and registers the wrapper under its handle; the static
 * RaiseEventForNativeMessage later finds the wrapper in that map and raises the matching event.
 * The owner must call Dispose, which destroys the native object and unregisters the handle.
 */
namespace Quovant.Ads.Engine;

/// <summary>A full-screen ad requested when the ads start and shown once loaded. It has no surface.</summary>
public sealed class PrestitialAd : AdEventBase
{
    private static WeakReferenceMap<PrestitialAd> existingPrestitials = new();

    private bool disposed;

    /// <summary>
    /// A reset swaps in an empty map, so messages for ads made earlier no longer find a wrapper.
    /// Read the map through ExistingPrestitials each time instead of keeping a reference to it.
    /// </summary>
    static PrestitialAd() => World.OnReset(() => existingPrestitials = new());

    public PrestitialAd(string? slotName)
    {
        SlotName = slotName;
        // A null slot name yields NativeHandle.Zero: the ad is still registered, under hash 0, but
        // Available is false and Precache, Show and Dispose send nothing.
        Handle = NativeInterface.CreatePrestitialAd(slotName);
        ExistingPrestitials.Add(Handle, this);
    }

    ~PrestitialAd()
    {
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called.  This PrestitialAd object is leaking.");
        }
    }

    public event EventHandler? AdLoaded;

    public event EventHandler? AdDismissed;

    public event EventHandler? AdSkipped;

    public event EventHandler? AdFailedToLoad;

    public enum NativeMessageType
    {
        AdLoaded = 0,
        AdDisplayed = 1,
        AdClicked = 2,
        AdDismissed = 3,
        /// <summary>
        /// Here 4 is a skip, but in RewardedAd.NativeMessageType it is a failed display, so a
        /// number must be read with the enum of its own ad kind.
        /// </summary>
        AdSkipped = 4,
        AdFailedToDisplay = 5,
        AdFailedToLoad = 6,
        AdFailedMemoryThreshold = 7,
    }

    public static WeakReferenceMap<PrestitialAd> ExistingPrestitials => existingPrestitials;

    public string? SlotName { get; set; }

    public NativeInterface.NativeHandle Handle { get; private set; }

    public bool Available => NativeInterface.PrestitialAdIsAvailable(Handle);

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingPrestitials, message, ':', out var fields) is not { } ad)
        {
            Logger.LogWarning("RaiseEventForNativeMessage() PrestitialAd handle not found.");
            return;
        }

        switch (type)
        {
            case NativeMessageType.AdLoaded:
                ad.AdLoaded?.Invoke(ad, EventArgs.Empty);
                break;
            case NativeMessageType.AdDisplayed:
                ad.OnAdDisplayed();
                break;
            case NativeMessageType.AdClicked:
                ad.OnAdClicked();
                break;
            case NativeMessageType.AdDismissed:
                ad.AdDismissed?.Invoke(ad, EventArgs.Empty);
                break;
            case NativeMessageType.AdSkipped:
                ad.AdSkipped?.Invoke(ad, EventArgs.Empty);
                break;
            case NativeMessageType.AdFailedToDisplay:
                ad.OnAdFailedToDisplay();
                break;
            case NativeMessageType.AdFailedToLoad:
                ad.AdFailedToLoad?.Invoke(ad, EventArgs.Empty);
                break;
            // Without a second field the message matches no case and is dropped without a warning.
            case NativeMessageType.AdFailedMemoryThreshold when fields.Length > 1:
                ad.OnAdFailedMemoryThreshold(fields[1]);
                break;
        }
    }

    public void Precache() => NativeInterface.PrecachePrestitialAd(Handle);

    /// <summary>The SDK shows it only when one is loaded.</summary>
    public void Show() => NativeInterface.ShowPrestitialAdIfAvailable(Handle);

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        NativeInterface.DestroyPrestitialAd(Handle);
        ExistingPrestitials.Remove(Handle);
        // Set last, so if the destroy call throws, a later Dispose tries again.
        disposed = true;
    }
}
