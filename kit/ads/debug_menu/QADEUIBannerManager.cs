using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The banner panel: creates, shows, hides and destroys the slot's banner, places it where the settings say, and places it again
/// when the screen turns.
/// </summary>
public sealed class QADEUIBannerManager : QADEUISlotManager
{
    private Routine? watch;

    static QADEUIBannerManager() => World.OnReset(() => bannerPosition = 0);

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    /// <summary>Where every banner panel puts its banner: 0 at the bottom, 1 at the top, 2 in the middle.</summary>
    public static int bannerPosition { get; set; }

    public Button createButton { get; set; } = null!;

    public Button showButton { get; set; } = null!;

    public Button hideButton { get; set; } = null!;

    public Button disposeButton { get; set; } = null!;

    public Button? impressionDataButton { get; set; }

    public Label deviceNameLabel { get; set; } = null!;

    public Label screenWidthLabel { get; set; } = null!;

    public Label screenHeightLabel { get; set; } = null!;

    public Label bannerWidthLabel { get; set; } = null!;

    public Label bannerHeightLabel { get; set; } = null!;

    public BannerRectangle bannerRectangle { get; private set; } = null!;
#pragma warning restore IDE1006

    public override void Create()
    {
        if (Manager.IsBannerAdExists(Slot))
        {
            ConsoleLog.Info("banner exists, disposing");
            Dispose();
        }
        else
        {
            ConsoleLog.Info("banner doesn't exists");
        }

        Manager.CreateBannerAd(Slot);
        SetBannerPosition();
        StopRoutine(watch);
        watch = StartRoutine(MonitorScreenOrientationChange());
        SetButtonInteractable(create: false, show: true, hide: false, dispose: false);
    }

    /// <summary>A banner loads as it is shown.</summary>
    public override void Precache()
    {
    }

    public override void Show()
    {
        if (!Manager.IsBannerAdExists(Slot))
        {
            return;
        }

        Manager.ShowBannerAd(Slot);
        SetButtonInteractable(create: false, show: false, hide: true, dispose: true);
    }

    public override void Hide()
    {
        if (!Manager.IsBannerAdExists(Slot))
        {
            return;
        }

        Manager.HideBannerAd(Slot);
        SetButtonInteractable(create: false, show: true, hide: false, dispose: true);
    }

    public override void Dispose()
    {
        if (!Manager.IsBannerAdExists(Slot))
        {
            return;
        }

        Manager.DestroyBannerAd(Slot);
        StopRoutine(watch);
        watch = null;
        ReleaseUnusedResources();
        SetButtonInteractable(create: true, show: false, hide: false, dispose: false);
    }

    /// <summary>Every tenth of a second, places the banner again when the screen has turned, and shows it again while it is shown.</summary>
    public System.Collections.IEnumerator MonitorScreenOrientationChange() => ScreenOrientationWatch.Watch(OnScreenTurned);

    public void SetButtonInteractable(bool create, bool show, bool hide, bool dispose)
    {
        (createButton.Interactable, showButton.Interactable) = (create, show);
        (hideButton.Interactable, disposeButton.Interactable) = (hide, dispose);
    }

    /// <summary>Works the banner's frame out for this screen and the chosen position, shows its sizes and gives it to the banner.</summary>
    public void SetBannerPosition()
    {
        bannerRectangle.SetBannerPosition((BannerRectangle.BannerPosition)bannerPosition);
        bannerRectangle.CalculateDimensions(Commons.UseSafeAreaForBanners);
        ConsoleLog.Info(bannerRectangle.ToString());
        screenWidthLabel.Text = $"Screen Width: {bannerRectangle.ScreenWidthInPoints()}";
        screenHeightLabel.Text = $"Screen Height: {bannerRectangle.ScreenHeightInPoints()}";
        bannerWidthLabel.Text = $"Banner Width: {bannerRectangle.BannerWidth}";
        bannerHeightLabel.Text = $"Banner Height: {bannerRectangle.BannerHeight}";
        Manager.SetBannerPosition(Slot, bannerRectangle);
    }

    public void HandleAdClicked(object? ad, EventArgs args) => HandleEvent(ad, "HandleAdClicked", "Ad clicked.", Commons.DebugUIType.Toast);

    public void HandleAdDisplayed(object? ad, EventArgs args) => HandleAutomaticEvent(ad, "HandleOnAdDisplayed", "Ad displayed.");

    public void HandleAdFailedToDisplay(object? ad, EventArgs args) => HandleAutomaticEvent(ad, "HandleAdFailedToDisplay", "Ad failed to display.");

    public void HandleAdFailedMemoryThreshold(object? ad, AdEventArgs args) =>
        HandleEvent(ad, "HandleAdFailedMemoryThreshold", $"Ad failed to display: low memory at '{args.Stage}'", Commons.DebugUIType.Toast);

    protected override void Awake()
    {
        bannerRectangle = new BannerRectangle();
        deviceNameLabel.Text = $"Device Name: <{DeviceFacts.Model.ToLowerInvariant()}>";
    }

    protected override void OnEnable()
    {
        impressionDataButton?.Interactable = true;
        SetButtonInteractable(create: true, show: false, hide: false, dispose: false);
        var manager = Manager;
        manager.OnBannerAdClicked += HandleAdClicked;
        manager.OnBannerAdDisplayed += HandleAdDisplayed;
        manager.OnBannerAdFailedToDisplay += HandleAdFailedToDisplay;
        manager.OnBannerAdFailedMemoryThreshold += HandleAdFailedMemoryThreshold;
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        manager.OnBannerAdClicked -= HandleAdClicked;
        manager.OnBannerAdDisplayed -= HandleAdDisplayed;
        manager.OnBannerAdFailedToDisplay -= HandleAdFailedToDisplay;
        manager.OnBannerAdFailedMemoryThreshold -= HandleAdFailedMemoryThreshold;
        Dispose();
        watch = null;
    }

    // While the banner is shown its hide button answers, and the banner is shown again in its new place.
    private void OnScreenTurned()
    {
        SetBannerPosition();
        if (hideButton.Interactable)
        {
            Show();
        }
    }
}
