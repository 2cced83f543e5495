/*
 * Wraps one native full-screen ad, tied to it by Handle. The constructor creates the native ad and
 * enters the object in a static map; Precache and Show pass requests on to the native side, and
 * the results come back as messages. RaiseEventForNativeMessage finds the ad by the hash in the
 * first field and calls the On method for the type, which fires the event. Dispose destroys the
 * native ad and takes the object off the map.
 */
namespace Quovant.Ads.Engine;

/// <summary>A full-screen ad shown at a named surface of the game.</summary>
public sealed class InterstitialAd : AdBase
{
    private static WeakReferenceMap<InterstitialAd> existingInterstitials = new();

    private bool disposed;

    /// <summary>
    /// A reset swaps in an empty map, so messages about ads made before it find nothing and end in
    /// a warning.
    /// </summary>
    static InterstitialAd() => World.OnReset(() => existingInterstitials = new());

    public InterstitialAd(string? slotName)
    {
        SlotName = slotName;
        Handle = NativeInterface.CreateInterstitialAd(slotName);
        ExistingInterstitials.Add(Handle, this);
    }

    ~InterstitialAd()
    {
        // Dispose() suppresses finalization, so this normally runs for an ad that was dropped
        // undisposed. It only warns; the native ad is destroyed in Dispose.
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called.  This InterstitialAd object is leaking.");
        }
    }

    public event EventHandler? AdLoaded;

    public event EventHandler<InterstitialAdEventArgs>? AdDisplayed;

    public event EventHandler<InterstitialAdEventArgs>? AdClicked;

    public event EventHandler<InterstitialAdEventArgs>? AdFailedToDisplay;

    public event EventHandler<InterstitialAdEventArgs>? AdFailedMemoryThreshold;

    public event EventHandler<InterstitialAdEventArgs>? AdDismissed;

    public event EventHandler? AdSkipped;

    public enum NativeMessageType
    {
        AdLoaded = 0,
        AdDisplayed = 1,
        AdClicked = 2,
        AdDismissed = 3,
        AdSkipped = 4,
        AdFailedToDisplay = 5,
        AdFailedToLoad = 6,
        AdFailedMemoryThreshold = 7,
    }

    public static WeakReferenceMap<InterstitialAd> ExistingInterstitials => existingInterstitials;

    public string? SlotName { get; set; }

    public NativeInterface.NativeHandle Handle { get; private set; }

    /// <summary>
    /// Asks the native side at each read and keeps no copy, so two reads can differ; the two
    /// properties below work the same way.
    /// </summary>
    public bool Available => NativeInterface.InterstitialAdIsAvailable(Handle);

    public string? OfferImageUrl => NativeInterface.InterstitialAdOfferImageUrl(Handle);

    public BrandedHudIcon? BrandedHudIcon => NativeInterface.InterstitialAdBrandedHudIcon(Handle);

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingInterstitials, message, ':', out var fields) is not { } ad)
        {
            Logger.LogWarning("RaiseEventForNativeMessage() InterstitialAd handle not found.");
            return;
        }

        switch (type)
        {
            // Loaded, skipped and failed-to-load messages need only the hash. The types guarded by
            // a length check are dropped without a log when their fields are missing.
            case NativeMessageType.AdLoaded:
                ad.OnAdLoaded();
                break;
            // The second field is the surface: "123:shop" raises the event with "shop", and "123:"
            // raises it with a null surface, because InterstitialAdEventArgs turns empty into
            // null.
            case NativeMessageType.AdDisplayed when fields.Length > 1:
                ad.OnAdDisplayed(fields[1]);
                break;
            case NativeMessageType.AdClicked when fields.Length > 1:
                ad.OnAdClicked(fields[1]);
                break;
            case NativeMessageType.AdDismissed when fields.Length > 1:
                ad.OnAdDismissed(fields[1]);
                break;
            case NativeMessageType.AdSkipped:
                ad.OnAdSkipped();
                break;
            case NativeMessageType.AdFailedToDisplay when fields.Length > 1:
                ad.OnAdFailedToDisplay(fields[1]);
                break;
            case NativeMessageType.AdFailedToLoad:
                // Fires AdFailedToLoad, which is declared in the base class and carries no data.
                ad.OnAdFailedToLoad();
                break;
            // Here the stage comes before the surface: "123:low:shop" means stage "low" at surface
            // "shop".
            case NativeMessageType.AdFailedMemoryThreshold when fields.Length > 2:
                ad.OnAdFailedMemoryThreshold(fields[1], fields[2]);
                break;
        }
    }

    public void Precache() => NativeInterface.PrecacheInterstitialAd(Handle);

    public void Show(string? surfaceName) => NativeInterface.ShowInterstitialAd(Handle, surfaceName);

    public void OnAdLoaded() => AdLoaded?.Invoke(this, EventArgs.Empty);

    public void OnAdDisplayed(string? surfaceName) => raiseEvent(AdDisplayed, surfaceName);

    public void OnAdClicked(string? surfaceName) => raiseEvent(AdClicked, surfaceName);

    public void OnAdFailedToDisplay(string? surfaceName) => raiseEvent(AdFailedToDisplay, surfaceName);

    public void OnAdDismissed(string? surfaceName) => raiseEvent(AdDismissed, surfaceName);

    public void OnAdSkipped() => AdSkipped?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Parameters follow the message's order, stage first, while the event arguments take the
    /// surface first, so the two are swapped in this call. Both are strings, and the compiler would
    /// not notice a mistake.
    /// </summary>
    public void OnAdFailedMemoryThreshold(string? stage, string? surfaceName) =>
        AdFailedMemoryThreshold?.Invoke(this, new InterstitialAdEventArgs(surfaceName, stage));

#pragma warning disable IDE1006 // The kit's own name.
    /// <summary>
    /// Serves the events that carry only a surface; their Stage stays null.
    /// </summary>
    public void raiseEvent(EventHandler<InterstitialAdEventArgs>? handler, string? surfaceName) =>
        handler?.Invoke(this, new InterstitialAdEventArgs(surfaceName));
#pragma warning restore IDE1006

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        NativeInterface.DestroyInterstitialAd(Handle);
        ExistingInterstitials.Remove(Handle);
        // Set last, so if a native call above throws, a second Dispose tries again; once set,
        // further calls do nothing.
        disposed = true;
    }
}
