/*
 * Loads the offers after a fresh login and again after a purchase, and keeps what the popup and
 * the store need to present them. Both requests go through Fetch, and a successful reply replaces
 * the list, starts the missing downloads, records show counts and end dates, and fires
 * OffersReceivedSignal. Pictures arrive later on their own, so the sprite getters can still return
 * null when that signal is heard. Each offer with an end date also gets one delayed
 * OfferExpiredSignal.
 */
namespace Loquard.Lobby;

/// <summary>The player's special offers: the latest list, their pictures, how often each may still pop up, and when each ends.</summary>
public sealed class OfferManager : IInitializable, IDisposable
{
    private const string BackgroundUrl = "/Offers/Backgrounds/{0}.png";
    private const string StoreIconUrl = "/Offers/StoreIcons/{0}.png";
    /// <summary>
    /// Holds the signal back until just after the stored end date, so HasExpired is already true
    /// for its listeners. An offer with 60 seconds left is signalled after about 60.5.
    /// </summary>
    private const double ExpiryMarginSeconds = 0.5;

    /// <summary>
    /// The first count seen for an offer stays. With a frequency of 3 and one show used, a later
    /// reply that says 3 again leaves 2.
    /// </summary>
    private readonly Dictionary<long, int> _remainingShows = [];
    private readonly Dictionary<long, Sprite> _backgrounds = [];
    private readonly Dictionary<long, Sprite> _storeIcons = [];
    private readonly Dictionary<long, DateTime> _endDates = [];
    private OfferWebResponse? _offerData;

    public Task Initialize()
    {
        SignalBus.Subscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);
        return Task.CompletedTask;
    }

    public void Dispose() => SignalBus.TryUnsubscribe<LoginSuccessfulSignal>(OnLoginSuccessfulSignalReceived);

    public OfferWebResponse? GetOfferData() => _offerData;

    public Sprite? GetOfferBackgroundSprite(long offerId) => _backgrounds.GetValueOrDefault(offerId);

    public Sprite? GetOfferStoreIconSprite(long offerId) => _storeIcons.GetValueOrDefault(offerId);

    public bool DoesEndDateExist(long offerId) => _endDates.ContainsKey(offerId);

    /// <summary>The end in UTC, or the zero date for an offer without one.</summary>
    public DateTime GetEndDateTimeOfOffer(long offerId) => _endDates.GetValueOrDefault(offerId);

    /// <summary>
    /// An offer without an end date never expires. End dates are not removed, so an expired offer
    /// keeps answering true.
    /// </summary>
    public bool HasExpired(long offerId) => DoesEndDateExist(offerId) && GetEndDateTimeOfOffer(offerId) <= Time.UtcNow;

    /// <summary>A yes uses up one of the offer's shows, so ask only when about to show it.</summary>
    public bool CanShowOffer(long offerId)
    {
        if (!_remainingShows.TryGetValue(offerId, out var shows))
        {
            Logger.Info($"[OfferManager.CanShowOffer] Frequency does not exist, {offerId}");
            return false;
        }

        if (shows >= 1)
        {
            _remainingShows[offerId] = shows - 1;
            Logger.Info($"[OfferManager.CanShowOffer] Frequency is updated to: {shows - 1} for id: {offerId}");
            return true;
        }

        // The background is freed on the first refusal and not with the last yes, because the
        // caller is then about to show it. With a frequency of 2, two calls say yes and the third
        // comes here.
        if (_backgrounds.Remove(offerId, out var background))
        {
            background.Texture.Destroy();
        }

        Logger.Info($"[OfferManager.CanShowOffer] Frequency is zero, {offerId}");
        return false;
    }

    /// <summary>Tells the server, whose answer replaces the list.</summary>
    public void UserPurchasedOffer(long offerId) => Fetch(new OfferUseWebRequest(offerId), nameof(UserPurchasedOffer)).Forget();

    private static async Task ExpireOffer(long offerId, long remainingSeconds)
    {
        await Delay.For(TimeSpan.FromSeconds(remainingSeconds + ExpiryMarginSeconds));
        SignalBus.Fire(new OfferExpiredSignal { OfferId = offerId });
    }

    /// <summary>Adds the offer's picture to the map; false when there is none to be had.</summary>
    private static async Task<bool> DownloadImage(string pathFormat, OfferCampaign offer, Dictionary<long, Sprite> pictures)
    {
        var url = GameSettings.Current.Addresses.Images + string.Format(pathFormat, Uri.EscapeDataString(offer.ImageId));
        Logger.Debug("[OfferManager] -> Getting offer image url: " + url);
        try
        {
            using var transfer = new HttpTransfer(url, "GET");
            await transfer.Send();
            // A failed transfer and bytes that give no texture both count as no picture.
            if (!transfer.Succeeded || Texture.Decode(transfer.ResponseBytes) is not { } texture)
            {
                return false;
            }

            Logger.Debug("[OfferManager] -> Successfully got the offer image texture, " + url);
            // Two replies close together can start the same download twice, since the map has no
            // entry until one finishes. The later texture is destroyed, and the result is still
            // true because the offer has its picture.
            if (!pictures.TryAdd(offer.Id, new Sprite(texture)))
            {
                texture.Destroy();
            }

            return true;
        }
        catch (Exception exception)
        {
            // Caught here so that DownloadBackground can still report the failure to the tracker.
            Logger.Debug($"[OfferManager] Error loading picture {url}\n {exception}");
            return false;
        }
    }

    private void OnLoginSuccessfulSignalReceived(LoginSuccessfulSignal signal)
    {
        if (!signal.IsReconnect)
        {
            GetOffers().Forget();
        }
    }

    private Task GetOffers() => Fetch(new OfferInfoWebRequest(), nameof(GetOffers));

    private async Task Fetch(WebRequest request, string caller)
    {
        var result = await WebService.Instance.SendRequestAsync<OfferWebResponse>(request);
        // A failed request leaves the previous list in place and fires no signal.
        if (!result.IsSuccessful)
        {
            Logger.Info($"[OfferManager.{caller}] Offers request is not successful");
            return;
        }

        OnOfferRequestSuccessful(result.Response);
        Logger.Info($"[OfferManager.{caller}] Offers request is successful");
    }

    private void OnOfferRequestSuccessful(OfferWebResponse? reply)
    {
        _offerData = reply;
        HashSet<string> requestedImageIds = [];
        foreach (var offer in reply?.Offers ?? [])
        {
            DownloadMissingPictures(offer, requestedImageIds);
            _remainingShows.TryAdd(offer.Id, offer.Frequency);
            // Less than one second left means no end date is recorded. TryAdd comes last and
            // succeeds once per offer, so a later reply neither moves the end date nor starts a
            // second expiry delay.
            if (offer.RemainingSeconds >= 1 && _endDates.TryAdd(offer.Id, Time.UtcNow.AddSeconds(offer.RemainingSeconds)))
            {
                ExpireOffer(offer.Id, offer.RemainingSeconds).Forget();
            }
        }

        // An empty list is news too: the store must stop selling the last offer.
        SignalBus.Fire(new OffersReceivedSignal());
    }

    private void DownloadMissingPictures(OfferCampaign offer, HashSet<string> requestedImageIds)
    {
        if (string.IsNullOrEmpty(offer.ImageId))
        {
            return;
        }

        if (offer.ShowType == OfferShowType.Popup && !_backgrounds.ContainsKey(offer.Id) && requestedImageIds.Add(offer.ImageId))
        {
            DownloadBackground(offer).Forget();
        }

        // Store icons are fetched for any show type, backgrounds just for popups. Only background
        // downloads are reported to the tracker.
        if (!_storeIcons.ContainsKey(offer.Id))
        {
            DownloadImage(StoreIconUrl, offer, _storeIcons).Forget();
        }
    }

    private async Task DownloadBackground(OfferCampaign offer)
    {
        OfferTracker.OnOfferImageDownloadStarted(offer);
        if (await DownloadImage(BackgroundUrl, offer, _backgrounds))
        {
            OfferTracker.OnOfferImageDownloadSuccess(offer);
        }
        else
        {
            OfferTracker.OnOfferImageDownloadFailed(offer);
        }
    }
}
