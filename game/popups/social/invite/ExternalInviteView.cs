/*
 * Offers five share channels and turns a finished share into an analytics record, a toast and a
 * call to the owner. Initialize reads the link, the reward and the device's channels, and paints
 * the buttons to match; until it has run, the four probed channels count as missing. A click opens
 * the channel's composer through ShareComposers and awaits its result, and ShareResult.Done leads
 * to OnShareWentOut. Facebook, WhatsApp and Twitter share one path, while the text message and the
 * share sheet have their own because they record their clicks differently.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// Invites people from outside the game through the phone's share channels with the player's own link. A channel that the device
/// lacks is greyed out. A share that went out is reported to the owner, which closes its popup.
/// </summary>
public sealed partial class ExternalInviteView : Component
{
    public const string ShareMessage = "Hey! I've started to play Loquard Card Game and love it! \n If you have a time, let's play together?";
    private const string Counter = "invite_popup";

    /// <summary>What the player reads once an invite has gone out, since the popup that sent it closes.</summary>
    public const string SentText = "Your invite is on its way!";
    /// <summary>
    /// The placeholder takes the reward with its digits grouped; this text is used only when the
    /// reward is above zero.
    /// </summary>
    public const string SentWithRewardText = "Your invite is on its way! You get {0} coins for every friend that joins.";

    private static readonly Color AvailableLabel = Color.FromBytes(255, 255, 255);
    private static readonly Color MissingLabel = Color.FromBytes(128, 128, 128);
    private static readonly Color MissingImage = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Stays empty when the marketing service has no link, so that the message is still built, only
    /// without an address.
    /// </summary>
    private string _shareLink = "";
    private int _inviteReward;
    private Action? _onShared;
    /// <summary>
    /// The channel of the share in progress: set before the composer opens, read and emptied by
    /// Track.
    /// </summary>
    private string _channel = "";
    private bool _isFacebookAvailable;
    private bool _isWhatsAppAvailable;
    private bool _isSmsAvailable;
    private bool _isTwitterAvailable;
    /// <summary>
    /// The share sheet is not probed as the other channels are, so its button is painted as
    /// available on every device.
    /// </summary>
    private readonly bool _isOthersAvailable = true;

    public required ShareButton FacebookButton { get; init; }

    public required ShareButton WhatsAppButton { get; init; }

    public required ShareButton SmsButton { get; init; }

    public required ShareButton TwitterButton { get; init; }

    public required ShareButton OthersButton { get; init; }

    public void Initialize(Action? onShared)
    {
        (_shareLink, _inviteReward, _onShared) = (MarketingService.Instance.InviteUrl ?? "", MarketingService.Instance.InviteChipAmount, onShared);
        // Availability is read once here and kept, so an app installed while the view is open
        // counts only after the next Initialize. Without the native share class, all four answers
        // are false.
        _isFacebookAvailable = ShareComposers.IsAvailable(ShareComposers.Facebook);
        _isWhatsAppAvailable = ShareComposers.IsAvailable(ShareComposers.WhatsApp);
        _isSmsAvailable = ShareComposers.IsAvailable(ShareComposers.Sms);
        _isTwitterAvailable = ShareComposers.IsAvailable(ShareComposers.Twitter);
        Paint(FacebookButton, _isFacebookAvailable);
        Paint(WhatsAppButton, _isWhatsAppAvailable);
        Paint(SmsButton, _isSmsAvailable);
        Paint(TwitterButton, _isTwitterAvailable);
        Paint(OthersButton, _isOthersAvailable);
    }

    /// <summary>The record of the invite tab being closed without a share.</summary>
    public static void TrackClose() => EventTracker.TrackEvent(new AnalyticsEvent(
        Counter, 0, EventTracker.SessionId, Phylum: "close", Genus: UserModel.Instance.GetFormattedGenus()));

    /// <summary>
    /// Hooked on enable and unhooked on disable in matching pairs, so that showing the view again
    /// does not make one click share twice.
    /// </summary>
    protected override void OnEnable()
    {
        FacebookButton.Button.Clicked += OnFacebookClicked;
        WhatsAppButton.Button.Clicked += OnWhatsAppClicked;
        SmsButton.Button.Clicked += OnSmsClicked;
        TwitterButton.Button.Clicked += OnTwitterClicked;
        OthersButton.Button.Clicked += OnOthersClicked;
    }

    protected override void OnDisable()
    {
        FacebookButton.Button.Clicked -= OnFacebookClicked;
        WhatsAppButton.Button.Clicked -= OnWhatsAppClicked;
        SmsButton.Button.Clicked -= OnSmsClicked;
        TwitterButton.Button.Clicked -= OnTwitterClicked;
        OthersButton.Button.Clicked -= OnOthersClicked;
    }

    /// <summary>
    /// A missing channel keeps its place in the row but takes no clicks; the availability check in
    /// each click handler is a second guard behind this.
    /// </summary>
    private static void Paint(ShareButton share, bool available)
    {
        share.Label.Color = available ? AvailableLabel : MissingLabel;
        share.Image.Color = available ? Color.White : MissingImage;
        share.Button.Interactable = available;
    }

    /// <summary>
    /// For the channels that are given no separate link, the text message and WhatsApp: the address
    /// follows the message after an empty line.
    /// </summary>
    private string WithLink => ShareMessage + "\n\n" + _shareLink;

    /// <summary>
    /// Facebook gets the message and the link as two values, as Twitter does, so the text itself
    /// must not repeat the address.
    /// </summary>
    private void OnFacebookClicked() => ShareToNetwork(_isFacebookAvailable, "Facebook share service is not available.", ShareComposers.Facebook, ShareMessage, _shareLink);

    private void OnWhatsAppClicked() => ShareToNetwork(_isWhatsAppAvailable, "WhatsApp share service is not available.", ShareComposers.WhatsApp, WithLink, null);

    private void OnTwitterClicked() => ShareToNetwork(_isTwitterAvailable, "Twitter share service is not available.", ShareComposers.Twitter, ShareMessage, _shareLink);

    /// <summary>
    /// Shared by the three networks. The result decides the record: Done counts as a share with the
    /// reward as its value, and Cancelled, Failed or Unknown as a click worth 0.
    /// </summary>
    private async void ShareToNetwork(bool available, string missing, string channel, string text, string? link)
    {
        if (!available)
        {
            Logger.Info(missing);
            return;
        }

        // Must be set before the record is made, since Track takes the channel from this field and
        // not from a parameter.
        _channel = channel;
        var result = await ShareComposers.Share(channel, text, link);
        Logger.Info($"[ExternalInvitePopup::OnSharingFinished]: {result}");
        if (result == ShareResult.Done)
        {
            TrackShare();
            OnShareWentOut();
        }
        else
        {
            TrackClick();
        }
    }

    private async void OnSmsClicked()
    {
        if (!_isSmsAvailable)
        {
            Logger.Info("SMS share service is not available.");
            return;
        }

        _channel = ShareComposers.Sms;
        // Recorded before the composer opens, so the tap counts even if no result ever comes back.
        TrackClick();
        var result = await ShareComposers.Share(ShareComposers.Sms, WithLink);
        Logger.Info($"Result: {result}");
        if (result == ShareResult.Done)
        {
            TrackShare();
            OnShareWentOut();
        }
        else
        {
            TrackClick();
        }
    }

    private async void OnOthersClicked()
    {
        if (!_isOthersAvailable)
        {
            Logger.Info("Sharesheet service is not available.");
            return;
        }

        _channel = ShareComposers.ShareSheet;
        var result = await ShareComposers.Share(ShareComposers.ShareSheet, ShareMessage, _shareLink);
        Logger.Info($"Result: {result}");
        TrackShare();
        if (result == ShareResult.Done)
        {
            OnShareWentOut();
        }
    }

    private void OnShareWentOut()
    {
        // The toast is optional: with no notification system registered, the owner is still told
        // below.
        if (ServiceLocator.TryGet(out INotificationSystem? toasts))
        {
            toasts.ShowNotification(_inviteReward > 0
                ? string.Format(CultureInfo.InvariantCulture, SentWithRewardText, TextUtils.Grouped(_inviteReward))
                : SentText);
        }

        // Comes last because the owner may close the popup that holds this view.
        _onShared?.Invoke();
    }

    /// <summary>
    /// The reward travels as the record's value, so a share while the reward is 0 differs from a
    /// plain click only by its "yes".
    /// </summary>
    private void TrackShare() => Track(_inviteReward, "yes");

    private void TrackClick() => Track(0, "no");

    // Every record ends the channel's run; the next one starts from no channel.
    private void Track(long value, string shared)
    {
        EventTracker.TrackEvent(new AnalyticsEvent(
            Counter, value, EventTracker.SessionId, Phylum: "click", Class: _channel, Family: shared, Genus: UserModel.Instance.GetFormattedGenus()));
        _channel = "";
    }

    /// <summary>One channel's button, its picture and its name.</summary>
    public sealed record ShareButton(Button Button, Image Image, Label Label);
}
