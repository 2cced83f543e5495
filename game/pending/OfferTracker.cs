/*
 * Takes the events of an offer, from image download and template to being seen, closed, clicked
 * and bought, and discards them. Started, succeeded and failed are separate methods, so the caller
 * picks the one that matches the outcome.
 */
namespace Loquard;

// PENDING: the offers' analytics.
public static class OfferTracker
{
    public static void OnOfferImageDownloadStarted(OfferCampaign offer)
    {
    }

    public static void OnOfferImageDownloadSuccess(OfferCampaign offer)
    {
    }

    public static void OnOfferImageDownloadFailed(OfferCampaign offer)
    {
    }

    public static void OnOfferTemplateFailed(OfferCampaign offer)
    {
    }

    public static void OnOfferTemplateSuccess(OfferCampaign offer)
    {
    }

    /// <summary>
    /// From here on the caller also says whether the default popup was used.
    /// </summary>
    public static void OnOfferSeen(OfferCampaign offer, bool isDefaultPopup)
    {
    }

    public static void OnOfferClose(OfferCampaign offer, bool isDefaultPopup)
    {
    }

    public static void OnOfferClick(OfferCampaign offer, bool isDefaultPopup)
    {
    }

    public static void OnOfferSuccess(OfferCampaign offer, bool isDefaultPopup)
    {
    }

    public static void OnOfferFail(OfferCampaign offer, bool isDefaultPopup)
    {
    }
}
