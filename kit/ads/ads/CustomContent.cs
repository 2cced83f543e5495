namespace Quovant.Ads.Engine;

/// <summary>One delivered line item. The SDK knows it by its id; its holder disposes it when the game stops showing it.</summary>
public sealed class CustomContent(CustomContentLoader loader, string lineItemId, string slotName, string payloadString) : IDisposable
{
    private bool disposed;

    ~CustomContent()
    {
        if (!disposed)
        {
            Logger.LogWarning("Dispose() has not been called. The Custom Content object is leaking.");
        }
    }

#pragma warning disable IDE1006 // The kit's own names.
    public CustomContentLoader mLoader { get; } = loader;

    public string lineItemId { get; set; } = lineItemId;

    public string slotName { get; set; } = slotName;
#pragma warning restore IDE1006

    /// <summary>What to draw, as JSON for the game's own drawing.</summary>
    public string JSONPayloadString { get; set; } = payloadString;

    public void TrackDisplayed() => NativeInterface.TrackDisplayedCustomContent(mLoader.Handle, lineItemId);

    public void TrackFailedToDisplay(string message) => NativeInterface.TrackFailedToDisplayCustomContent(mLoader.Handle, lineItemId, message);

    public void TrackClicked(string url) => NativeInterface.TrackClickedCustomContent(mLoader.Handle, lineItemId, url);

    /// <summary>The SDK records the click, opens the address and tells the loader how that went.</summary>
    public void TrackAndHandleClicked(string url) => NativeInterface.HandleAndTrackClickedCustomContent(mLoader.Handle, lineItemId, url);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        if (disposing)
        {
            NativeInterface.DestroyCustomContent(mLoader.Handle, lineItemId);
        }

        disposed = true;
    }
}
