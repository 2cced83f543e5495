/*
 * Offers one shared instance for incoming links, whose handlers ignore what they are given; the
 * active link changes only when a caller sets it.
 */
namespace Loquard;

// PENDING: receiving and parsing links.
public sealed class DeepLinker
{
    public event Action? OnDeepLinkReceived { add { } remove { } }

    public static DeepLinker Instance { get; } = new();

    public DeepLink? ActiveDeepLink { get; set; }

    /// <summary>
    /// A constant, which does not follow ActiveDeepLink.
    /// </summary>
    public bool HasActiveDeepLink => false;

    public void OnAppsFlyerDeeplinkEvent(object? sender, EventArgs args)
    {
    }

    public void SetDeepLinkParamsOneSignal(IReadOnlyDictionary<string, object?>? data)
    {
    }
}
