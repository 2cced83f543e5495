using Quovant.Metrics.UserAcquisition;

namespace Loquard;

/// <summary>
/// The link that the game was opened with (./play --link URL), delivered as the attribution SDK delivers a direct deep link: its
/// query parameters, as texts, become the link's parameters.
/// </summary>
public static class LaunchDeepLink
{
    public static DeepLinkEventsArgs? ToEvent(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            return null;
        }

        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var pair in address.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.IndexOf('=') is var split and >= 0 ? (pair[..split], pair[(split + 1)..]) : (pair, "");
            parameters[Uri.UnescapeDataString(key.Replace('+', ' '))] = Uri.UnescapeDataString(value.Replace('+', ' '));
        }

        return new DeepLinkEventsArgs(parameters.Count > 0 ? DeepLinkStatus.FOUND : DeepLinkStatus.NOT_FOUND, parameters, deferred: false, error: null);
    }

    /// <summary>Hands the link to the deep links, if the game was opened with one that can be read.</summary>
    public static void Deliver(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return;
        }

        if (ToEvent(url) is { } deepLink)
        {
            DeepLinker.Instance.OnAppsFlyerDeeplinkEvent(null, deepLink);
        }
        else
        {
            Logger.Warn("[LaunchDeepLink.Deliver] The link is not an address.");
        }
    }
}
