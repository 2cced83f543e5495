/*
 * Requests custom content for a slot and turns the native side's answers into events. The
 * constructor creates the native loader and enters this object in a static map; loadCustomContent
 * sends a request, and the answer reaches RaiseEventForNativeMessage, which finds the loader by
 * the hash in the first field. For a loaded message, CreateCustomContent builds the line items,
 * and these keep a reference to the loader because their own native calls pass its Handle. Dispose
 * destroys the native loader and takes the object off the map.
 */
using System.Text;

namespace Quovant.Ads.Engine;

/// <summary>Asks the SDK for the line items of a slot, which the game draws itself. Its messages are separated by bars.</summary>
public sealed class CustomContentLoader : IDisposable
{
    private static WeakReferenceMap<CustomContentLoader> existingLoaders = new();

    private bool disposed;

    /// <summary>
    /// A reset swaps in an empty map, so messages for loaders made earlier are then dropped.
    /// </summary>
    static CustomContentLoader() => World.OnReset(() => existingLoaders = new());

    public CustomContentLoader()
    {
        Handle = NativeInterface.CreateCustomContentLoader();
        ExistingLoaders.Add(Handle, this);
    }

    public event EventHandler<ContentLoadedEventArgs>? ContentLoaded;

    public event EventHandler<ContentLoadedEventArgs>? ContentFailedToLoad;

    public event EventHandler<ClickEventArgs>? HandledClick;

    public event EventHandler<ClickEventArgs>? FailedHandleClick;

    public enum NativeMessageType
    {
        ContentLoaded = 0,
        ContentFailedToLoad = 1,
        HandledClick = 2,
        FailedHandleClick = 3,
    }

    public static WeakReferenceMap<CustomContentLoader> ExistingLoaders => existingLoaders;

    public NativeInterface.NativeHandle Handle { get; private set; }

    /// <summary>The slot of the last load request.</summary>
    public string? SlotName { get; private set; }

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        if (AdMessages.Find(ExistingLoaders, message, '|', out var fields) is not { } loader)
        {
            return;
        }

        switch (type)
        {
            // Needs a listener as well as the slot field. With no listener no CustomContent is
            // created, so none is left without a holder to dispose it.
            case NativeMessageType.ContentLoaded when loader.ContentLoaded is { } loaded && fields.Length >= 2:
                if (loader.CreateCustomContent(message) is { } content)
                {
                    // The slot comes from the message, not from SlotName, which a newer request
                    // may have changed by now.
                    content.adSlotName = fields[1];
                    loaded(loader, content);
                }

                break;
            case NativeMessageType.ContentFailedToLoad when loader.ContentFailedToLoad is { } failed && fields.Length >= 3:
                failed(loader, new ContentLoadedEventArgs { adSlotName = fields[1], errorMessage = fields[2] });
                break;
            case NativeMessageType.HandledClick when loader.HandledClick is { } handled:
                // Expects exactly hash, slot, line item and address. With another count, as when
                // the address itself contains a bar, the event still fires but its properties are
                // all null.
                handled(loader, fields.Length == 4 ? new ClickEventArgs { adSlotName = fields[1], lineItemId = fields[2], urlString = fields[3] } : new());
                break;
            case NativeMessageType.FailedHandleClick when loader.FailedHandleClick is { } failedClick:
                // Same rule as for a handled click, with the error text as a fifth field.
                failedClick(
                    loader,
                    fields.Length == 5
                        ? new ClickEventArgs { adSlotName = fields[1], lineItemId = fields[2], urlString = fields[3], errorMessage = fields[4] }
                        : new());
                break;
        }
    }

#pragma warning disable IDE1006 // The SDK's own name.
    public void loadCustomContent(string? adSlotName)
#pragma warning restore IDE1006
    {
        SlotName = adSlotName;
        NativeInterface.LoadCustomContent(Handle, adSlotName);
    }

    /// <summary>The line items of a loaded message, or null when one of them cannot be read.</summary>
    public ContentLoadedEventArgs? CreateCustomContent(string message)
    {
        var fields = message.Split('|');
        // The hash and the slot take the first two fields, so "123|home|a:s:eA==|b:s:eQ==" gives 4
        // - 2 = 2 items. Math.Max keeps a shorter message from asking for a negative length, and
        // the result is then an empty array.
        var items = new CustomContent[Math.Max(fields.Length - 2, 0)];
        for (var index = 2; index < fields.Length; index++)
        {
            // Each item is id, slot and base64 payload, and parts after the third are ignored.
            // Base64 uses neither colons nor bars, so the payload cannot break either split. One
            // bad item rejects the whole message.
            if (fields[index].Split(':') is not [var lineItemId, var slotName, var payload, ..] || Decode(payload) is not { } text)
            {
                return null;
            }

            ConsoleLog.Info(text);
            items[index - 2] = new CustomContent(this, lineItemId, slotName, text);
        }

        return new ContentLoadedEventArgs { customContents = items };
    }

    public void Dispose() => Dispose(true);

    public void Dispose(bool disposing)
    {
        // Dispose(false) does nothing and leaves the loader usable; only Dispose(true) destroys
        // it, and only once.
        if (disposed || !disposing)
        {
            return;
        }

        NativeInterface.DestroyCustomContentLoader(Handle);
        ExistingLoaders.Remove(Handle);
        disposed = true;
    }

    private static string? Decode(string base64)
    {
        // Base64 turns 4 characters into at most 3 bytes, so a buffer as long as the text is large
        // enough, and a false result means that the text is not valid base64.
        var bytes = new byte[base64.Length];
        return Convert.TryFromBase64String(base64, bytes, out var length) ? Encoding.UTF8.GetString(bytes, 0, length) : null;
    }

#pragma warning disable IDE1006, CA1051 // The SDK's member names.
    /// <summary>
    /// Serves both outcomes: a success carries customContents and no errorMessage, a failure
    /// carries errorMessage and no customContents.
    /// </summary>
    public sealed class ContentLoadedEventArgs : EventArgs
    {
        public CustomContent[]? customContents { get; set; }

        public string? errorMessage { get; set; }

        public string? adSlotName { get; set; }
    }

    public sealed class ClickEventArgs : EventArgs
    {
        public string? adSlotName { get; set; }

        public string? lineItemId { get; set; }

        public string? urlString { get; set; }

        public string? errorMessage { get; set; }
    }
#pragma warning restore IDE1006, CA1051
}
