using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The one form of the kit's purchase tracking: "count.iap_..." version 1.0.0, counter "inAppPurchase", a value, and the taxonomy.
/// A datum given as null is left out; an empty text is sent as "".
/// The event's name is "count.iap_" and <c>name</c>, which is the kingdom but for the finish events.
/// </summary>
internal static class IapTracking
{
    public const string KitVersion = PackageInfo.PackageVersion;
    private const string EventVersion = "1.0.0";
    private const string Counter = "inAppPurchase";

    public static void Count(
        this TrackServiceBase? trackService,
        string name,
        string kingdom,
        string? phylum = null,
        string? @class = null,
        string? family = null,
        string? genus = null,
        string? milestone = null,
        int? value = 1)
    {
        if (trackService is null)
        {
            return;
        }

        var trackEvent = new TrackEventBuilder("count.iap_" + name, EventVersion)
            .Datum("counter", Counter)
            .Datum("value", value)
            .Datum("kingdom", kingdom)
            .Datum("phylum", phylum)
            .Datum("class", @class)
            .Datum("family", family)
            .Datum("genus", genus)
            .Datum("milestone", milestone)
            .Build();
        trackService.LogEvent(trackEvent).IgnoreErrors();
    }
}
