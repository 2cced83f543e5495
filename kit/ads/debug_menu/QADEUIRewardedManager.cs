/*
 * Drives the test panel of one rewarded slot, turning button presses into calls on the ads manager
 * and the manager's events into toasts, console lines and reward text. The slot arrives through
 * the inherited SlotName, whose setter calls Create when autoCreate is on; Precache and Show then
 * do nothing unless the manager holds an ad for that slot. OnEnable attaches the handlers, and
 * OnDisable detaches the same ones before it disposes the ad, so the two lists must stay matched.
 * Ad events are filtered by the ad object's slot, credit events by the slot name in their
 * arguments.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The rewarded panel: creates, loads, shows and destroys the slot's ad, shows its branded offer, reports its prompt and surface
/// to the SDK, and shows the credit that the SDK validates. Leaving the panel destroys the ad.
/// </summary>
public sealed class QADEUIRewardedManager : QADEUIOfferSlotManager
{
#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Label? rewardLabel { get; set; }

    /// <summary>
    /// The full text of the last validated credit, which is also logged; Dispose clears it together
    /// with currentRewardLabel.
    /// </summary>
    public string currentReward { get; private set; } = "";

    public string currentRewardLabel { get; private set; } = "";
#pragma warning restore IDE1006

    public override void Create()
    {
        // The call both shows the toast and answers whether to stop, so in the editor nothing
        // reaches the SDK.
        if (UIToastManager.ShowToastIfEditor("Rewarded ads do not run in the editor.", ToastSeconds))
        {
            return;
        }

        // Dispose leaves create on and the other buttons off, so it has to run before the states
        // for the new ad are set below.
        if (Manager.IsRewardedAdExists(Slot))
        {
            Dispose();
        }

        Manager.CreateRewardedAd(Slot);
        SetButtonInteractable(create: false, precache: true, show: true, dispose: true);
    }

    public override void Precache()
    {
        // The tests run left to right: in the editor the manager is not asked about the slot, and
        // so need not be there.
        if (UIToastManager.ShowToastIfEditor("Rewarded ads do not run in the editor.", ToastSeconds) || !Manager.IsRewardedAdExists(Slot))
        {
            return;
        }

        Manager.PrecacheRewardedAd(Slot);
        // The end of the load is not awaited: show can be pressed from here on, while precache
        // goes off to prevent a second request.
        SetButtonInteractable(create: false, precache: false, show: true, dispose: true);
    }

    public override void Show()
    {
        if (UIToastManager.ShowToastIfEditor("Rewarded ads do not run in the editor.", ToastSeconds) || !Manager.IsRewardedAdExists(Slot))
        {
            return;
        }

        // For slot "demo" this is "demo_SHOW_BUTTON", the same name that HandleAdLoaded reports,
        // so the accept and the click refer to the surface announced at load.
        var surface = GetSurfaceName();
        Manager.DidPromptAcceptRewardedAd(Slot, surface);
        Manager.DidSurfaceClickRewardedAd(Slot, surface);
        Manager.ShowRewardedAd(Slot, surface);
        // Only dispose is left, so another showing goes through Dispose and Create again.
        SetButtonInteractable(create: false, precache: false, show: false, dispose: true);
    }

    /// <summary>A rewarded ad has nothing to hide.</summary>
    public override void Hide()
    {
    }

    public override void Dispose()
    {
        if (UIToastManager.ShowToastIfEditor("Rewarded ads do not run in the editor.", ToastSeconds))
        {
            return;
        }

        (currentReward, currentRewardLabel) = ("", "");
        // Without an ad the create, precache, show and dispose buttons stay as they are; a
        // repeated call only resets the credit text and the offer buttons.
        if (Manager.IsRewardedAdExists(Slot))
        {
            Manager.DestroyRewardedAd(Slot);
            // Comes after the destroy, since a collection can free only what is no longer
            // referenced.
            ReleaseUnusedResources();
            SetButtonInteractable(create: true, precache: false, show: false, dispose: false);
        }

        SetBrandedInteractable(false, false, false, false);
        rewardLabel?.Text = "Reward: None";
    }

    /// <summary>
    /// The inherited HandleEvent drops the event when the panel is hidden or the ad belongs to
    /// another slot.
    /// </summary>
    public void HandleAdClicked(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdClicked", $"Ad clicked. At surface: '{args.SurfaceName}'", Commons.DebugUIType.Toast);

    public void HandleAdDismissed(object? ad, RewardedAdEventArgs args) => HandleEvent(
        ad,
        "HandleAdDismissed",
        args.DidReceiveCredit
            ? $"Ad dismissed with credit. At surface: '{args.SurfaceName}'"
            : $"Ad dismissed without credit. At surface: '{args.SurfaceName}'",
        Commons.DebugUIType.Toast);

    public void HandleAdDisplayed(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "OnAdDisplayed", $"Ad displayed. At surface: '{args.SurfaceName}'", Commons.DebugUIType.Toast);

    public void HandleAdFailedMemoryThreshold(object? ad, RewardedAdEventArgs args) => HandleEvent(
        ad,
        "HandleAdFailedMemoryThreshold",
        $"Ad failed memory threshold: low memory at '{args.Stage}' at surface: '{args.SurfaceName}'",
        Commons.DebugUIType.Toast);

    public void HandleAdFailedToDisplay(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdFailedToDisplay", $"Ad failed to display. at surface: '{args.SurfaceName}'", Commons.DebugUIType.Toast);

    /// <summary>
    /// The automation setting decides how this one is displayed, where the handlers above ask for a
    /// toast.
    /// </summary>
    public void HandleAdFailedToLoad(object? ad, EventArgs args) => HandleAutomaticEvent(ad, "HandleAdFailedToLoad", "Ad failed to load.");

    public void HandleAdLoaded(object? ad, RewardedAdEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy || !DoesSlotNameMatch(ad))
        {
            return;
        }

        ConsoleLog.Info("QADEUIRewardedManager: HandleAdLoaded");
        Commons.ShowDebugUI(Commons.GetAutomationUIType(), "Ad loaded.");
        // The pattern needs both an icon and a non-empty url; otherwise the pop-up is skipped and
        // the prompt is still reported.
        if (Manager.GetRewardedAdBrandedHudIcon(Slot) is { url: { Length: > 0 } } icon)
        {
            StartRoutine(createDismissableOfferImagePopUp(icon));
        }

        var surface = GetSurfaceName();
        Manager.DidPromptRewardedAd(Slot, surface);
        Manager.DidSurfaceRewardedAd(Slot, surface);
    }

    public void HandleCreditValidationSuccess(CreditSuccessEventArgs args)
    {
        // A credit event brings no ad object, so its slot name is compared directly.
        if (!SceneObject.ActiveInHierarchy || args.SlotName != slotName)
        {
            return;
        }

        currentReward = $"{args.RewardType}, {args.RewardValue}; Validity: {args.RewardValidity}; " +
            $"ValiditySignature: {args.RewardValiditySignature} at slotname: {args.SlotName} surface:{args.SurfaceName}";
        // A type of "coins" with a value of 10 gives "coins = 10", and the label reads "Reward:
        // coins = 10".
        currentRewardLabel = $"{args.RewardType} = {args.RewardValue}";
        ConsoleLog.Info("QADEUIRewardedManager HandleCreditValidationSuccess current reward: " + currentReward);
        Commons.ShowDebugUI(
            Commons.GetAutomationUIType(), $"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Success: {currentRewardLabel}");
        rewardLabel?.Text = "Reward: " + currentRewardLabel;
    }

    public void HandleCreditValidationFailure(CreditFailureEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy || args.SlotName != slotName)
        {
            return;
        }

        ConsoleLog.Info($"QADEUIRewardedManager HandleCreditValidationFailure failed with error[{args.ErrorCode},{args.ErrorMessage}");
        var error = $"{args.ErrorCode} - {args.ErrorMessage}";
        Commons.ShowDebugUI(Commons.GetAutomationUIType(), $"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Failed: {error}");
        // The error replaces only the label's text; currentReward and currentRewardLabel keep the
        // last validated credit.
        rewardLabel?.Text = error;
    }

    protected override void OnEnable()
    {
        ResetButtons();
        // Manager throws when the scene has no ads manager, so enabling the panel requires one.
        var manager = Manager;
        manager.OnRewardedAdClicked += HandleAdClicked;
        manager.OnRewardedAdDismissedWithResult += HandleAdDismissed;
        manager.OnRewardedAdDisplayed += HandleAdDisplayed;
        manager.OnRewardedAdFailedMemoryThreshold += HandleAdFailedMemoryThreshold;
        manager.OnRewardedAdFailedToDisplay += HandleAdFailedToDisplay;
        manager.OnRewardedAdFailedToLoad += HandleAdFailedToLoad;
        manager.OnRewardedAdLoaded += HandleAdLoaded;
        manager.OnCreditValidationFailure += HandleCreditValidationFailure;
        manager.OnCreditValidationSuccess += HandleCreditValidationSuccess;
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        // Instance is read here because Manager would throw once the ads manager is gone.
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        manager.OnRewardedAdClicked -= HandleAdClicked;
        manager.OnRewardedAdDismissedWithResult -= HandleAdDismissed;
        manager.OnRewardedAdDisplayed -= HandleAdDisplayed;
        manager.OnRewardedAdFailedMemoryThreshold -= HandleAdFailedMemoryThreshold;
        manager.OnRewardedAdFailedToDisplay -= HandleAdFailedToDisplay;
        manager.OnRewardedAdFailedToLoad -= HandleAdFailedToLoad;
        manager.OnRewardedAdLoaded -= HandleAdLoaded;
        manager.OnCreditValidationFailure -= HandleCreditValidationFailure;
        manager.OnCreditValidationSuccess -= HandleCreditValidationSuccess;
        // Runs after the handlers are detached, so an event raised by the destroy no longer
        // reaches this panel.
        Dispose();
    }
}
