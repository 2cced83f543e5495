using System.Globalization;
using Quovant.Ads.Engine;

namespace QVX.Ads;

/// <summary>The analytics of ads: one "ad_monetization" record per step, and the revenue for attribution.</summary>
internal static class AdMonetization
{
    public const string Counter = "ad_monetization";

    static AdMonetization() => World.OnReset(() => (Track, TrackUa) = (EventTracker.TrackEvent, UaEventTracker.TrackCustomEvent));

    /// <summary>Where records go; tests listen here.</summary>
    public static Action<AnalyticsEvent> Track { get; set; } = EventTracker.TrackEvent;

    public static Action<string, Dictionary<string, string>> TrackUa { get; set; } = UaEventTracker.TrackCustomEvent;

    /// <summary>A new session id: a random UUID in its hyphenated lower-case form.</summary>
    public static string NewSessionId()
    {
        var bytes = new byte[16];
        Rng.Fork().NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    public static void Step(string kingdom, string kind, string slot, string? sessionId, string? surface, long value = 0) =>
        Track(new AnalyticsEvent(Counter, value, sessionId, kingdom, kind + ":" + slot, surface, null, Genus()));

    // Ads start after the login, but a record must not fail before the player's profile has arrived.
    private static string Genus() => UserModel.Instance.UserInfo is null ? "" : UserModel.Instance.GetFormattedGenus();

    public static string RevenueText(AdRevenueDetails revenue) => revenue.revenue.ToString(CultureInfo.InvariantCulture);

    public static void TrackAdRevenueDetails(
        string adType, string adUnit, string? placement, string? networkName, string revenue, string? currencyCode, string? sessionId, int reward)
    {
        Track(new AnalyticsEvent(
            Counter, reward, sessionId, "ad_watch_details", adType + ":" + adUnit, placement, currencyCode + "::" + revenue, networkName));
        TrackUa("af_ad_monetization", new Dictionary<string, string> { ["af_revenue"] = revenue, ["af_currency"] = currencyCode ?? "" });
    }
}
