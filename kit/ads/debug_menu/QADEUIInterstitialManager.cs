/*
 * Drives one slot's interstitial ad from the debug menu's buttons and reports the ad's events on
 * screen. Create, Precache, Show and Dispose ask the ads manager to act and then set which buttons
 * can be pressed next, so the buttons follow the ad's state. OnEnable subscribes the HandleAd
 * methods to the manager; OnDisable unsubscribes them and destroys the ad. HandleAdLoaded also
 * starts the base class's offer pop-up when the ad brings an icon with an address.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The interstitial panel: creates, loads, shows and destroys the slot's ad and shows its branded offer.</summary>
public sealed class QADEUIInterstitialManager : QADEUIOfferSlotManager
{
    /// <summary>The app-load id that the panel gives the SDK before it makes an interstitial.</summary>
    public const long PlaceholderAppLoadId = 123456789;

    private const string NotHere = "Interstitial ads do not run in the editor.";


    public override void Create()
    {
        // A true result ends the method here, before the manager is asked for anything.
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds))
        {
            return;
        }

        if (Manager.IsInterstitialAdExists(Slot))
        {
            // Frees the slot for the new ad. Dispose leaves create as the one open button, which
            // the last line of this method then overrides.
            Dispose();
        }

        NativeInterface.SetQadeAppLoadId(PlaceholderAppLoadId);
        Manager.CreateInterstitialAd(Slot);
        // Precache and show open together, so an ad can be shown without being precached first.
        SetButtonInteractable(create: false, precache: true, show: true, dispose: true);
    }

    public override void Precache()
    {
        // The editor check stands first, so the toast appears whether or not the slot has an ad,
        // and the manager is not queried after it.
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds) || !Manager.IsInterstitialAdExists(Slot))
        {
            return;
        }

        Manager.PrecacheInterstitialAd(Slot);
        SetButtonInteractable(create: false, precache: false, show: true, dispose: true);
    }

    public override void Show()
    {
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds) || !Manager.IsInterstitialAdExists(Slot))
        {
            return;
        }

        Manager.ShowInterstitialAd(Slot, GetSurfaceName());
        // After a show just dispose stays open: the ad has to be destroyed before the create
        // button comes back.
        SetButtonInteractable(create: false, precache: false, show: false, dispose: true);
    }

    /// <summary>An interstitial has nothing to hide.</summary>
    public override void Hide()
    {
    }

    public override void Dispose()
    {
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds))
        {
            return;
        }

        // Without an ad the buttons keep their state; with one, they return to the state in which
        // the panel opened.
        if (Manager.IsInterstitialAdExists(Slot))
        {
            Manager.DestroyInterstitialAd(Slot);
            ReleaseUnusedResources();
            SetButtonInteractable(create: true, precache: false, show: false, dispose: false);
        }

        // Stands outside the check, so a branded offer is taken down even when its ad no longer
        // exists.
        SetBrandedInteractable(false, false, false, false);
    }

    public void HandleAdClicked(object? ad, InterstitialAdEventArgs args) =>
        HandleEvent(ad, "HandleAdClicked", $"Ad clicked at surface {args.SurfaceName}", Commons.DebugUIType.Toast);

    public void HandleAdDismissed(object? ad, InterstitialAdEventArgs args) =>
        HandleEvent(ad, "HandleAdDismissed", $"Ad dismissed at surface {args.SurfaceName}", Commons.DebugUIType.Toast);

    public void HandleAdDisplayed(object? ad, InterstitialAdEventArgs args) =>
        HandleEvent(ad, "HandleAdDisplayed", $"Ad displayed at surface {args.SurfaceName}", Commons.DebugUIType.Toast);

    public void HandleAdFailedMemoryThreshold(object? ad, InterstitialAdEventArgs args) => HandleEvent(
        ad,
        "HandleAdFailedMemoryThreshold",
        $"Ad failed to display: low memory at '{args.Stage}' at surface {args.SurfaceName}",
        Commons.DebugUIType.Toast);

    public void HandleAdFailedToDisplay(object? ad, InterstitialAdEventArgs args) =>
        HandleEvent(ad, "HandleAdFailedToDisplay", $"Ad failed to display at surface {args.SurfaceName}", Commons.DebugUIType.Toast);

    /// <summary>
    /// Goes through HandleAutomaticEvent and so names no display type, unlike the handlers that ask
    /// for a toast.
    /// </summary>
    public void HandleAdFailedToLoad(object? ad, EventArgs args) => HandleAutomaticEvent(ad, "HandleAdFailedToLoad", "Ad failed to load.");

    public void HandleAdSkipped(object? ad, EventArgs args) => HandleEvent(ad, "HandleAdSkipped", "Ad skipped.", Commons.DebugUIType.Toast);

    public void HandleAdLoaded(object? ad, EventArgs args)
    {
        // The subscription is to the manager and not to one ad, so a report for another slot, or
        // one that comes while the panel is inactive, is dropped here.
        if (!SceneObject.ActiveInHierarchy || !DoesSlotNameMatch(ad))
        {
            return;
        }

        ConsoleLog.Info("QADEUIInterstitialManager: HandleAdLoaded");
        Commons.ShowDebugUI(Commons.GetAutomationUIType(), "Ad Loaded.");
        // The pattern needs an icon with a non-empty url; createDismissableOfferImagePopUp relies
        // on that, as it uses the url without a check.
        if (Manager.GetInterstitialBrandedHudIcon(Slot) is { url: { Length: > 0 } } icon)
        {
            StartRoutine(createDismissableOfferImagePopUp(icon));
        }
    }

    protected override void OnEnable()
    {
        // OnDisable destroys the slot's ad, so the panel starts again from the state in which an
        // ad has yet to be created.
        ResetButtons();
        var manager = Manager;
        manager.OnInterstitialAdClicked += HandleAdClicked;
        manager.OnInterstitialAdDismissed += HandleAdDismissed;
        manager.OnInterstitialAdDisplayed += HandleAdDisplayed;
        manager.OnInterstitialAdFailedMemoryThreshold += HandleAdFailedMemoryThreshold;
        manager.OnInterstitialAdFailedToDisplay += HandleAdFailedToDisplay;
        manager.OnInterstitialAdFailedToLoad += HandleAdFailedToLoad;
        manager.OnInterstitialAdLoaded += HandleAdLoaded;
        manager.OnInterstitialAdSkipped += HandleAdSkipped;
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        // Each subscription made in OnEnable has its counterpart here; a handler added there must
        // be removed here too, or it would run twice per event after the panel is reopened.
        manager.OnInterstitialAdClicked -= HandleAdClicked;
        manager.OnInterstitialAdDismissed -= HandleAdDismissed;
        manager.OnInterstitialAdDisplayed -= HandleAdDisplayed;
        manager.OnInterstitialAdFailedMemoryThreshold -= HandleAdFailedMemoryThreshold;
        manager.OnInterstitialAdFailedToDisplay -= HandleAdFailedToDisplay;
        manager.OnInterstitialAdFailedToLoad -= HandleAdFailedToLoad;
        manager.OnInterstitialAdLoaded -= HandleAdLoaded;
        manager.OnInterstitialAdSkipped -= HandleAdSkipped;
        // Closing the panel destroys its ad. This comes last, when the handlers are already
        // detached, so the panel does not report events raised by the destruction.
        Dispose();
    }
}
