/*
 * Wraps one native placement, which reports on both its icon and the full-screen ad behind it. The
 * constructor creates the native object and enters this one in a static map under its Handle.
 * Native messages come to RaiseEventForNativeMessage, which finds the placement by the hash in the
 * first field, takes the surface from the second and calls the On method for the type; that method
 * wraps the data in DAPEventArgs and fires the event. SetPosition stores the icon's frame and Show
 * sends it, so the position is set first. Dispose ends the native object and the map entry.
 */
namespace Quovant.Ads.Engine;

/// <summary>An ad icon on one surface; clicking it opens a full-screen ad whose dismissal may earn a reward.</summary>
public sealed class DynamicAdPlacement : AdBase
{
    public const int DefaultMaxAdWidth = -1;
    public const int DefaultMaxAdHeight = -1;

    private static WeakReferenceMap<DynamicAdPlacement> existingDAPs = new();

    private bool disposed;
#pragma warning disable IDE1006 // The kit's own names.
    private int x, y, width, height;
#pragma warning restore IDE1006

    /// <summary>
    /// A reset swaps in an empty map, so messages about placements made before it find nothing and
    /// end in a warning.
    /// </summary>
    static DynamicAdPlacement() => World.OnReset(() => existingDAPs = new());

    public DynamicAdPlacement(string? slotName, string? surfaceName)
        : this(slotName, surfaceName, DefaultMaxAdWidth, DefaultMaxAdHeight)
    {
    }

    public DynamicAdPlacement(string? slotName, string? surfaceName, int maxAdWidth, int maxAdHeight)
    {
        SlotName = slotName;
        Handle = NativeInterface.CreateDAP(slotName, surfaceName, maxAdWidth, maxAdHeight);
        // Until this entry exists, a native message for the new handle finds no placement and is
        // dropped with a warning.
        ExistingDAPs.Add(Handle, this);
    }

    ~DynamicAdPlacement()
    {
        // Dispose() suppresses finalization, so this normally runs for a placement that was
        // dropped undisposed. It only warns; the native object is destroyed in Dispose.
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called.  This DynamicAdPlacement object is leaking.");
        }
    }

    public event EventHandler<DAPEventArgs>? DAPIconLoaded;

    public event EventHandler<DAPEventArgs>? DAPIconDisplayed;

    public event EventHandler<DAPEventArgs>? DAPIconClicked;

    public event EventHandler<DAPEventArgs>? DAPIconFailedToDisplay;

    public event EventHandler<DAPEventArgs>? DAPFailedMemoryThreshold;

    public event EventHandler<DAPEventArgs>? FullScreenAdLoaded;

    public event EventHandler<DAPEventArgs>? FullScreenAdDisplayed;

    public event EventHandler<DAPEventArgs>? FullSreenAdClicked;

    public event EventHandler<DAPEventArgs>? FullScreenAdFailedToDisplay;

    /// <summary>
    /// Separate from the AdFailedToLoad event that the base class offers: a handler on one does not
    /// hear the other.
    /// </summary>
    public event EventHandler<DAPEventArgs>? FullScreenAdFailedToLoad;

    /// <summary>
    /// The event whose arguments tell whether a reward was earned; in the others DidReceiveCredit
    /// stays false.
    /// </summary>
    public event EventHandler<DAPEventArgs>? FullScreenAdDismissed;

    public enum NativeMessageType
    {
        DAPIconLoaded = 0,
        DAPIconDisplayed = 1,
        DAPIconClicked = 2,
        DAPIconFailedToDisplay = 3,
        DAPFailedMemoryThreshold = 4,
        FullScreenAdDisplayed = 5,
        FullSreenAdClicked = 6,
        FullScreenAdFailedToDisplay = 7,
        FullScreenAdFailedToLoad = 8,
        FullScreenAdLoaded = 9,
        FullScreenAdDismissed = 10,
    }

    public static WeakReferenceMap<DynamicAdPlacement> ExistingDAPs => existingDAPs;

    public string? SlotName { get; set; }

    public NativeInterface.NativeHandle Handle { get; private set; }

    // Unlike the other kinds, a placement's memory-threshold and dismissal messages put the surface first.
    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingDAPs, message, ':', out var fields) is not { } dap)
        {
            Logger.LogWarning("RaiseEventForNativeMessage() DAP handle not found.");
            return;
        }

        // The cases below all need a surface, so "123" alone is dropped without a log. "123:"
        // passes, because the split gives an empty second field, and the event then carries an
        // empty surface.
        if (fields.Length < 2)
        {
            return;
        }

        var surface = fields[1];
        switch (type)
        {
            case NativeMessageType.DAPIconLoaded:
                dap.OnDAPIconLoaded(surface);
                break;
            case NativeMessageType.DAPIconDisplayed:
                dap.OnDAPIconDisplayed(surface);
                break;
            case NativeMessageType.DAPIconClicked:
                dap.OnDAPIconClicked(surface);
                break;
            case NativeMessageType.DAPIconFailedToDisplay:
                dap.OnDAPIconFailedToDisplay(surface);
                break;
            // Reads "123:shop:low" as surface "shop" and stage "low". Without the third field no
            // case matches and the message is dropped.
            case NativeMessageType.DAPFailedMemoryThreshold when fields.Length > 2:
                dap.OnDAPFailedMemoryThreshold(surface, fields[2]);
                break;
            case NativeMessageType.FullScreenAdDisplayed:
                dap.OnFullScreenAdDisplayed(surface);
                break;
            case NativeMessageType.FullSreenAdClicked:
                dap.OnFullSreenAdClicked(surface);
                break;
            case NativeMessageType.FullScreenAdFailedToDisplay:
                dap.OnFullScreenAdFailedToDisplay(surface);
                break;
            case NativeMessageType.FullScreenAdFailedToLoad:
                dap.OnFullScreenAdFailedToLoad(surface);
                break;
            case NativeMessageType.FullScreenAdLoaded:
                dap.OnFullScreenAdLoaded(surface);
                break;
            // The third field is the reward flag, and only the exact text "1" counts: "123:shop:1"
            // gives true, while "123:shop:0" or "123:shop:true" gives false. With no third field
            // the event does not fire at all, so a listener that waits for the dismissal hears
            // nothing.
            case NativeMessageType.FullScreenAdDismissed when fields.Length > 2:
                dap.OnFullScreenAdDismissed(surface, fields[2] == "1");
                break;
        }
    }

    /// <summary>
    /// Stores the frame only; an icon already shown gets it at the next Show. Before the first call
    /// all four values are 0.
    /// </summary>
    public void SetPosition(int x, int y, int width, int height) => (this.x, this.y, this.width, this.height) = (x, y, width, height);

    public void Show()
    {
        ConsoleLog.Info($"show DAP x {x} y {y} w {width} h {height}");
        NativeInterface.ShowDAP(Handle, x, y, width, height);
    }

    public void Hide() => NativeInterface.HideDAP(Handle);

    public void OnDAPIconLoaded(string surfaceName) => raiseEvent(DAPIconLoaded, surfaceName);

    public void OnDAPIconDisplayed(string surfaceName) => raiseEvent(DAPIconDisplayed, surfaceName);

    public void OnDAPIconClicked(string surfaceName) => raiseEvent(DAPIconClicked, surfaceName);

    public void OnDAPIconFailedToDisplay(string surfaceName) => raiseEvent(DAPIconFailedToDisplay, surfaceName);

    /// <summary>
    /// Takes the surface first and the stage second, the reverse of InterstitialAd's method of the
    /// same purpose. Both are strings, so the compiler does not catch a swap.
    /// </summary>
    public void OnDAPFailedMemoryThreshold(string surfaceName, string stage) => raiseEvent(DAPFailedMemoryThreshold, surfaceName, stage);

    public void OnFullScreenAdDisplayed(string surfaceName) => raiseEvent(FullScreenAdDisplayed, surfaceName);

    public void OnFullSreenAdClicked(string surfaceName) => raiseEvent(FullSreenAdClicked, surfaceName);

    public void OnFullScreenAdFailedToDisplay(string surfaceName) => raiseEvent(FullScreenAdFailedToDisplay, surfaceName);

    public void OnFullScreenAdFailedToLoad(string surfaceName) => raiseEvent(FullScreenAdFailedToLoad, surfaceName);

    public void OnFullScreenAdLoaded(string surfaceName) => raiseEvent(FullScreenAdLoaded, surfaceName);

    public void OnFullScreenAdDismissed(string surfaceName, bool didReceiveCredit) => raiseEvent(FullScreenAdDismissed, surfaceName, didReceiveCredit);

#pragma warning disable IDE1006 // The kit's own name.
    /// <summary>
    /// The three overloads differ in what follows the surface: nothing, a string for the stage, or
    /// a bool for the reward. With no listener, no arguments object is built.
    /// </summary>
    public void raiseEvent(EventHandler<DAPEventArgs>? handler, string surfaceName) => handler?.Invoke(this, new DAPEventArgs(surfaceName));

    public void raiseEvent(EventHandler<DAPEventArgs>? handler, string surfaceName, string stage) =>
        handler?.Invoke(this, new DAPEventArgs(surfaceName, stage));

    public void raiseEvent(EventHandler<DAPEventArgs>? handler, string surfaceName, bool didReceiveCredit) =>
        handler?.Invoke(this, new DAPEventArgs(surfaceName, didReceiveCredit));
#pragma warning restore IDE1006

    protected override void Dispose(bool disposing)
    {
        // The flag makes repeated calls harmless: the native object is destroyed and the map entry
        // removed the first time only.
        if (disposed)
        {
            return;
        }

        NativeInterface.DestroyDAP(Handle);
        ExistingDAPs.Remove(Handle);
        disposed = true;
    }
}

/// <summary>A placement's event. Its surface is kept as the SDK sent it, empty included.</summary>
public sealed class DAPEventArgs : AdEventArgs
{
    /// <summary>
    /// Leaves Stage null and DidReceiveCredit false, which is what listeners see on events that
    /// carry neither.
    /// </summary>
    public DAPEventArgs(string surfaceName) => SurfaceName = surfaceName;

    public DAPEventArgs(string surfaceName, string stage)
        : base(stage) => SurfaceName = surfaceName;

    /// <summary>
    /// Leaves Stage null, as a dismissal has no memory stage.
    /// </summary>
    public DAPEventArgs(string surfaceName, bool didReceiveCredit) => (SurfaceName, DidReceiveCredit) = (surfaceName, didReceiveCredit);

    public bool DidReceiveCredit { get; set; }

    /// <summary>
    /// Unlike InterstitialAdEventArgs, which turns an empty surface into null, this keeps it, so
    /// listeners have to test for an empty string.
    /// </summary>
    public string SurfaceName { get; set; }
}
