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
}
