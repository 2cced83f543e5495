/*
 * Sends events about loading offer images and templates and about the offer popup. Static fields
 * link the calls: the start of an image download sets the id and timer that its result uses, and
 * OnOfferSeen sets the id that later popup actions carry. A new start or a new sighting replaces
 * the earlier id, so one funnel of each kind is open at a time. Send completes the shared fields
 * from BaseRecord.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>How offer images and templates load, and what the player does with an offer popup.</summary>
public static class OfferTracker
{
    public const string ImagePerformanceCounter = "offer_image_performance";
    public const string TemplatePerformanceCounter = "offer_template_performance";
    public const string PopupCounter = "offer_popup";

    private static Guid _performanceFunnelId;
    private static Guid _offerFunnelId;
    private static DateTime _imagePerformanceTimer = DateTime.MinValue;

    static OfferTracker() => World.OnReset(() => (_performanceFunnelId, _offerFunnelId, _imagePerformanceTimer) = (default, default, DateTime.MinValue));

    public static void OnOfferImageDownloadStarted(OfferCampaign offer)
    {
        _performanceFunnelId = Guid.NewGuid();
        _imagePerformanceTimer = Time.UtcNow;
        Send(offer, false, ImagePerformanceCounter, 0, _performanceFunnelId, "start");
    }

    public static void OnOfferImageDownloadFailed(OfferCampaign offer) => ImageResult(offer, "fail");

    public static void OnOfferImageDownloadSuccess(OfferCampaign offer) => ImageResult(offer, "success");

    /// <summary>
    /// Uses the id from the latest image download start, which puts the template result in the same
    /// funnel. No time is measured, so the value is 0.
    /// </summary>
    public static void OnOfferTemplateSuccess(OfferCampaign offer) => Send(offer, false, TemplatePerformanceCounter, 0, _performanceFunnelId, "success");

    public static void OnOfferTemplateFailed(OfferCampaign offer) => Send(offer, false, TemplatePerformanceCounter, 0, _performanceFunnelId, "fail");

    public static void OnOfferSeen(OfferCampaign offer, bool isDefault)
    {
        // Renewed before sending, so the "seen" event already has the id that close, click,
        // success and fail will carry.
        _offerFunnelId = Guid.NewGuid();
        Popup(offer, isDefault, "seen");
    }

    public static void OnOfferClose(OfferCampaign offer, bool isDefault) => Popup(offer, isDefault, "close");

    public static void OnOfferClick(OfferCampaign offer, bool isDefault) => Popup(offer, isDefault, "click");

    public static void OnOfferSuccess(OfferCampaign offer, bool isDefault) => Popup(offer, isDefault, "success");

    public static void OnOfferFail(OfferCampaign offer, bool isDefault) => Popup(offer, isDefault, "fail");

    /// <summary>The fields that every offer record shares.</summary>
    internal static AnalyticsEvent BaseRecord(OfferCampaign offer, bool isDefault)
    {
        // With neither items nor rewards both stay empty, and the class text is just ":".
        var (currencies, amounts) = ("", "");
        var prices = new List<string>();
        if (offer.PurchasableItemId is { Count: > 0 } ids)
        {
            // OfType drops ids that give null or another kind of item. Each remaining item adds a
            // price, but the currency and amount are overwritten, so they come from the last item
            // that has products.
            foreach (var item in ids.Select(Store.GetItem).OfType<IPurchaseItem>())
            {
                prices.Add($"{item.Currency}:{item.Price.ToStringInvariant()}");
                if (item.Products.Count == 1)
                {
                    (currencies, amounts) = (item.Products[0].Currency, item.Products[0].Amount.ToStringInvariant());
                }
                else if (item.Products.Count > 1)
                {
                    (currencies, amounts) = ("bundle", "1");
                }
            }
        }
        else if (offer.Rewards is { Count: > 0 } rewards)
        {
            // Both lists keep the order of the rewards, so the parts match by position: 100 coins
            // and 5 gems give "coins-gems:100-5".
            currencies = string.Join('-', rewards.Select(reward => reward.Currency));
            amounts = string.Join('-', rewards.Select(reward => reward.Amount.ToStringInvariant()));
        }

        // A default offer of these three types is reported by a fixed code; other offers use their
        // image id, or an empty text when it is null.
        var image = (isDefault, offer.Type) switch
        {
            (true, OfferType.Single) => "DS",
            (true, OfferType.SingleWithBonus) => "DB",
            (true, OfferType.AdWatch) => "DA",
            _ => offer.ImageId ?? "",
        };
        return new AnalyticsEvent(
            null, 0, null, $"{offer.Segment ?? ""}:{image}:{offer.Type}", null, $"{currencies}:{amounts}", string.Join('/', prices));
    }

    private static void ImageResult(OfferCampaign offer, string result)
    {
        // Read before the timer is cleared below. A result 1.25 seconds after the start is sent as
        // 1250.
        var elapsed = (long)(Time.UtcNow - _imagePerformanceTimer).TotalMilliseconds;
        Send(offer, false, ImagePerformanceCounter, elapsed, _performanceFunnelId, result);
        _imagePerformanceTimer = DateTime.MinValue;
    }

    /// <summary>
    /// The event's value is the time left on the offer when the action happens.
    /// </summary>
    private static void Popup(OfferCampaign offer, bool isDefault, string phylum) =>
        Send(offer, isDefault, PopupCounter, offer.RemainingSeconds, _offerFunnelId, phylum);

    /// <summary>
    /// The with expression works on a copy and fills the counter, value, attribute and phylum that
    /// BaseRecord leaves open.
    /// </summary>
    private static void Send(OfferCampaign offer, bool isDefault, string counter, long value, Guid funnel, string phylum) =>
        EventTracker.TrackEvent(BaseRecord(offer, isDefault) with { Counter = counter, Value = value, Attribute = funnel.ToString("D"), Phylum = phylum });
}
