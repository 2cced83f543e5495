/*
 * Drives one slot's prestitial ad from the debug menu's buttons. Create, Precache, Show and
 * Dispose check that they may run, pass the request to the ads manager and then set which buttons
 * can be pressed next. OnEnable resets the buttons and subscribes to the manager's events;
 * OnDisable undoes the subscriptions and destroys the ad. The event handlers go through Toast,
 * which hands them to the base class's HandleEvent.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The prestitial panel: creates, loads, shows and destroys the slot's ad. Every report is a toast.</summary>
public sealed class QADEUIPrestitialManager : QADEUISlotManager
{
    private const string NotHere = "Prestitial ads do not run in the editor.";

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Button createButton { get; set; } = null!;

    public Button precacheButton { get; set; } = null!;

    public Button showButton { get; set; } = null!;

    public Button disposeButton { get; set; } = null!;

    public Button? impressionDataButton { get; set; }
#pragma warning restore IDE1006

    public override void Create()
    {
        // A true result means the toast has told the user that the ad cannot run here, and nothing
        // is created.
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds))
        {
            return;
        }

        if (Manager.IsPrestitialAdExists(Slot))
        {
            // A slot that still has an ad is emptied first, so creating again replaces the ad. The
            // buttons that Dispose resets are set anew below.
            Dispose();
        }

        Manager.CreatePrestitialAd(Slot);
        // Show opens along with precache, so precaching is an optional step.
        SetButtonInteractable(create: false, precache: true, show: true, dispose: true);
    }

    public override void Precache()
    {
        // Evaluated left to right: the toast check comes first, and the slot is looked up only if
        // it returns false.
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds) || !Manager.IsPrestitialAdExists(Slot))
        {
            return;
        }

        Manager.PrecachePrestitialAd(Slot);
        // Precache closes so that it is not asked for twice on the same ad; show and dispose
        // remain.
        SetButtonInteractable(create: false, precache: false, show: true, dispose: true);
    }

    public override void Show()
    {
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds) || !Manager.IsPrestitialAdExists(Slot))
        {
            return;
        }

        Manager.ShowPrestitialAd(Slot);
        // A shown ad cannot be shown again from here; dispose is the one way on, and it reopens
        // create.
        SetButtonInteractable(create: false, precache: false, show: false, dispose: true);
    }

    /// <summary>A prestitial has nothing to hide.</summary>
    public override void Hide()
    {
    }

    public override void Dispose()
    {
        // With no ad in the slot the method ends without touching the buttons, so it can be called
        // at any time, as OnDisable does.
        if (UIToastManager.ShowToastIfEditor(NotHere, ToastSeconds) || !Manager.IsPrestitialAdExists(Slot))
        {
            return;
        }

        Manager.DestroyPrestitialAd(Slot);
        ReleaseUnusedResources();
        // Back to the state that OnEnable sets, ready for a new ad.
        SetButtonInteractable(create: true, precache: false, show: false, dispose: false);
    }

    /// <summary>
    /// Sets all four buttons at once, so each caller states the complete state and none is left
    /// over from the step before.
    /// </summary>
    public void SetButtonInteractable(bool create, bool precache, bool show, bool dispose)
    {
        (createButton.Interactable, precacheButton.Interactable) = (create, precache);
        (showButton.Interactable, disposeButton.Interactable) = (show, dispose);
    }

    public void HandleAdClicked(object? ad, EventArgs args) => Toast(ad, "HandleAdClicked", "Ad clicked.");

    public void HandleAdDismissed(object? ad, EventArgs args) => Toast(ad, "HandleAdDismissed", "Ad dismissed.");

    public void HandleAdDisplayed(object? ad, EventArgs args) => Toast(ad, "HandleAdDisplayed", "Ad displayed.");

    public void HandleAdFailedToDisplay(object? ad, EventArgs args) => Toast(ad, "HandleAdFailedToDisplay", "Ad failed to display.");

    public void HandleAdFailedToLoad(object? ad, EventArgs args) => Toast(ad, "HandleAdFailedToLoad", "Ad failed to load.");

    public void HandleAdLoaded(object? ad, EventArgs args) => Toast(ad, "HandleAdLoaded", "Ad loaded.");

    public void HandleAdSkipped(object? ad, EventArgs args) => Toast(ad, "HandleAdSkipped", "Ad skipped.");

    protected override void OnEnable()
    {
        // Matches a slot without an ad, since closing the panel destroys the one it had.
        SetButtonInteractable(create: true, precache: false, show: false, dispose: false);
        // The button is optional, and the assignment is skipped when the scene gives none.
        impressionDataButton?.Interactable = true;
        var manager = Manager;
        manager.OnPrestitialAdClicked += HandleAdClicked;
        manager.OnPrestitialAdDismissed += HandleAdDismissed;
        manager.OnPrestitialAdDisplayed += HandleAdDisplayed;
        manager.OnPrestitialAdFailedToDisplay += HandleAdFailedToDisplay;
        manager.OnPrestitialAdFailedToLoad += HandleAdFailedToLoad;
        manager.OnPrestitialAdLoaded += HandleAdLoaded;
        manager.OnPrestitialAdSkipped += HandleAdSkipped;
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        // Mirrors the subscriptions in OnEnable one for one; one left behind would make its
        // handler run twice per event after the next opening.
        manager.OnPrestitialAdClicked -= HandleAdClicked;
        manager.OnPrestitialAdDismissed -= HandleAdDismissed;
        manager.OnPrestitialAdDisplayed -= HandleAdDisplayed;
        manager.OnPrestitialAdFailedToDisplay -= HandleAdFailedToDisplay;
        manager.OnPrestitialAdFailedToLoad -= HandleAdFailedToLoad;
        manager.OnPrestitialAdLoaded -= HandleAdLoaded;
        manager.OnPrestitialAdSkipped -= HandleAdSkipped;
        // Runs after the handlers are detached, so events raised while the ad is destroyed bring
        // up no toast from this panel.
        Dispose();
    }

    /// <summary>
    /// The one place where the display type is chosen for this panel's events; the ad is passed on
    /// as the sender of the report.
    /// </summary>
    private void Toast(object? ad, string eventName, string message) => HandleEvent(ad, eventName, message, Commons.DebugUIType.Toast);
}
