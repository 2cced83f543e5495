/*
 * Wraps one native banner, tied to it by Handle. The constructor creates the native ad and enters
 * the object in a static map, where RaiseEventForNativeMessage later finds it by the hash in a
 * message and fires the matching event. SetPosition only stores a frame and Show sends the stored
 * frame to the native side, so the position has to be set first. Dispose destroys the native ad
 * and takes the object off the map.
 */
namespace Quovant.Ads.Engine;

/// <summary>A strip ad that stays on screen over the game, in the frame that its owner gives it.</summary>
public sealed class BannerAd : AdEventBase
{
    public const int DefaultMaxAdWidth = -1;
    public const int DefaultMaxAdHeight = -1;

    private static WeakReferenceMap<BannerAd> existingBanners = new();

    private bool disposed;
#pragma warning disable IDE1006 // The kit's own names.
    private int x, y, width, height, bannerWidth, bannerHeight;
#pragma warning restore IDE1006

    /// <summary>
    /// A reset swaps in an empty map, so messages about banners made before it find no ad and end
    /// in a warning.
    /// </summary>
    static BannerAd() => World.OnReset(() => existingBanners = new());

    public BannerAd(string? slotName)
        : this(slotName, DefaultMaxAdWidth, DefaultMaxAdHeight)
    {
    }

    public BannerAd(string? slotName, int maxAdWidth, int maxAdHeight)
    {
        SlotName = slotName;
        Handle = NativeInterface.CreateBannerAd(slotName, maxAdWidth, maxAdHeight);
        ExistingBanners.Add(Handle, this);
    }

    ~BannerAd()
    {
        // Dispose() suppresses finalization, so this normally runs for a banner that was dropped
        // undisposed. It only warns; the native ad is destroyed in Dispose.
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called.  This BannerAd object is leaking.");
        }
    }

    public enum NativeMessageType
    {
        AdDisplayed = 0,
        AdClicked = 1,
        AdFailedToDisplay = 2,
        AdFailedMemoryThreshold = 3,
    }

    public static WeakReferenceMap<BannerAd> ExistingBanners => existingBanners;

    public string? SlotName { get; set; }

    public NativeInterface.NativeHandle Handle { get; private set; }

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingBanners, message, ':', out var fields) is not { } ad)
        {
            Logger.LogWarning("RaiseEventForNativeMessage() bannerAd handle not found.");
            return;
        }

        switch (type)
        {
            case NativeMessageType.AdDisplayed:
                ad.OnAdDisplayed();
                break;
            case NativeMessageType.AdClicked:
                ad.OnAdClicked();
                break;
            case NativeMessageType.AdFailedToDisplay:
                ad.OnAdFailedToDisplay();
                break;
            // The stage is the second field: "123:low" splits into "123" and "low" and raises the
            // event with "low". Without a second field no case matches and the message is dropped
            // without a log.
            case NativeMessageType.AdFailedMemoryThreshold when fields.Length > 1:
                ad.OnAdFailedMemoryThreshold(fields[1]);
                break;
        }
    }

    public void SetPosition(BannerRectangle? bannerRectangle)
    {
        // A null frame leaves the last stored one in place, and a later Show still uses that.
        if (bannerRectangle is null)
        {
            Logger.LogWarning($"SetPosition() of Banner Ad for {SlotName} given null bannerRectangle.");
            return;
        }

        SetPosition(
            bannerRectangle.X, bannerRectangle.Y, bannerRectangle.Width, bannerRectangle.Height, bannerRectangle.BannerWidth, bannerRectangle.BannerHeight);
    }

    /// <summary>
    /// Nothing moves on screen yet: the new frame reaches the native banner at the next Show.
    /// Before the first call all six values are 0.
    /// </summary>
    public void SetPosition(int x, int y, int width, int height, int bannerWidth, int bannerHeight) =>
        (this.x, this.y, this.width, this.height, this.bannerWidth, this.bannerHeight) = (x, y, width, height, bannerWidth, bannerHeight);

    public void Show()
    {
        ConsoleLog.Info($"show Banner x {x} y {y} w {width} h {height} banner width {bannerWidth} banner height {bannerHeight}");
        NativeInterface.ShowBannerAd(Handle, x, y, width, height, bannerWidth, bannerHeight);
    }

    public void Hide() => NativeInterface.HideBannerAd(Handle);

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        NativeInterface.DestroyBannerAd(Handle);
        ExistingBanners.Remove(Handle);
        // Set last, so if a call above throws, a second Dispose tries again.
        disposed = true;
    }
}
