using System.Globalization;
using Quovant.Core.Platform;

namespace Quovant.Payments.IAP;

// The values that follow from the stored ones: the store, its names, and the addresses of the catalogue and the web store.
public partial class InAppPurchaseSettings
{
    private const string CatalogPath = "/catalog/{0}/{1}";

    /// <summary>The store in use. Not cached: every read asks <see cref="DetermineStore"/> again.</summary>
    public Store Store => DetermineStore();

    /// <summary>The store's name on the wire.</summary>
    /// <exception cref="NotSupportedException">The store has no name.</exception>
    public string ActiveStoreName => Store switch
    {
        Store.Apple => "apple",
        Store.AppleMac => "apple_mac",
        Store.GooglePlay => "google_play",
        Store.Amazon => "amazon",
        Store.Facebook => "facebook",
        Store.Microsoft => "microsoft",
        Store.Simulator => "simulator",
        Store.DirectPay => "direct_pay",
        Store.Steam => "steam",
        Store.MicrosoftUWP => "microsoft_store",
        var other => throw new NotSupportedException($"Store {other} has no name."),
    };

    public bool IsActiveStoreMobile
    {
        get
        {
            switch (Store)
            {
                case Store.Apple or Store.AppleMac or Store.GooglePlay or Store.Amazon or Store.Microsoft or Store.Simulator:
                    return true;
                case Store.Facebook or Store.DirectPay or Store.Steam or Store.MicrosoftUWP:
                    return false;
                case var other:
                    Log<InAppPurchaseSettings>.Error("Store - {0} needs it's type declared", other);
                    return true;
            }
        }
    }

    /// <summary>Whether the payments service takes the purchase's metadata in the initialize call only.</summary>
    public bool SendMetadataOnlyInInitialize => Store is Store.Apple or Store.AppleMac or Store.GooglePlay;

    /// <summary>GOOGLE_PLAY, AMAZON, or GOOGLE_PLAY-x for the label x.</summary>
    public string GameSku => string.IsNullOrEmpty(GameSkuLabel)
        ? ActiveStoreName.ToUpperInvariant()
        : ActiveStoreName.ToUpperInvariant() + "-" + GameSkuLabel;

    public string CatalogFile => GameSku + ".json";

    /// <summary>The signed catalogue of this app and store on the payments asset host.</summary>
    public string CatalogUrl
    {
        get
        {
            var host = Environment == Environment.Local && !string.IsNullOrEmpty(LocalEnvironmentIp)
                ? "https://" + LocalEnvironmentIp + "/iap"
                : WithScheme(PaymentsAssetsUrl, prefix: "") + CatalogPathPart(Environment);
            return host + string.Format(CultureInfo.InvariantCulture, CatalogPath, QuovantAppId, CatalogFile);
        }
    }

    /// <summary>The configured address of the web store, else one made from the web-store host and the app id.</summary>
    public string QuovantStoreBaseUrl => !string.IsNullOrEmpty(quovantStoreBaseUrl)
        ? quovantStoreBaseUrl
        : WithScheme(WebStoreUrl, WebStoreHostPrefix(Environment)) + "/" + Uri.EscapeDataString(QuovantAppId ?? "");

    /// <summary>The store of an Android device: Amazon's on Amazon devices or when forced, else Google Play.</summary>
    public virtual Store DetermineStore()
    {
        Log<InAppPurchaseSettings>.Trace("InAppPurchaseSettings.DetermineStore: using the Android rule");
        switch (AndroidStoreOverride)
        {
            case AndroidStore.GooglePlay:
                return Store.GooglePlay;
            case AndroidStore.Amazon:
                return Store.Amazon;
            case { } other:
                Log<InAppPurchaseSettings>.Warn("An AndroidStoreOverride value of {0} is not valid for the Android platform.", other);
                break;
        }

        return Platform == Platform.Amazon ? Store.Amazon : Store.GooglePlay;
    }

    private static string? CatalogPathPart(Environment environment) => environment switch
    {
        Environment.Staging => "/staging",
        Environment.Smoke or Environment.Smoke2 or Environment.Smoke3 or Environment.Smoke4 or Environment.Dev => "/smoke",
        _ => null,
    };

    private static string WebStoreHostPrefix(Environment environment) => environment switch
    {
        Environment.Production => "",
        Environment.Staging => "staging.",
        _ => "dev.",
    };

    /// <summary>
    /// The address with its scheme and the prefix put before its host. A bare host is reached over https, and plain http is kept
    /// only for this machine: anything else would send a purchase's traffic unprotected.
    /// </summary>
    private static string WithScheme(string? address, string prefix)
    {
        var text = (address ?? "").TrimEnd('/');
        var separator = text.IndexOf("://", StringComparison.Ordinal);
        var (scheme, rest) = separator < 0 ? ("https", text) : (text[..separator].ToLowerInvariant(), text[(separator + 3)..]);
        if (scheme != "https" && !(scheme == "http" && IsLoopback(rest)))
        {
            Log<InAppPurchaseSettings>.Warn("The address {0} is not https and not on this machine; using https.", text);
            scheme = "https";
        }

        return scheme + "://" + prefix + rest;
    }

    private static bool IsLoopback(string hostAndPath) =>
        Uri.TryCreate("http://" + hostAndPath, UriKind.Absolute, out var uri) && uri.IsLoopback;
}
