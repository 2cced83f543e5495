/*
 * Takes one slot's placement through its life and reports the manager's events about it. Create
 * makes the placement, places its icon and starts a routine that calls back when the screen turns;
 * Dispose destroys the placement and stops the routine. The buttons double as the panel's state:
 * an enabled hide button means that the icon is shown. OnEnable and OnDisable attach and detach
 * the same handlers through Subscribe, and closing the panel also disposes of the placement.
 * Credits are not matched to the slot; they go to the reward texts and the reward label.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// The dynamic placement panel: an icon over the screen that opens a full-screen ad. It creates, shows, hides and destroys the
/// slot's placement, places the icon again when the screen turns, and shows every credit that the SDK validates meanwhile.
/// </summary>
public sealed class QADEUIDAPManager : QADEUISlotManager
{
    public const int IconSide = 100;

    /// <summary>
    /// Shares of the current screen, so the icon keeps its relative place when width and height
    /// swap.
    /// </summary>
    private const double IconShareOfWidth = 0.4;
    private const double IconShareOfHeight = 0.7;

    /// <summary>
    /// The running orientation routine, kept so that Create and Dispose can stop it.
    /// </summary>
    private Routine? watch;

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Label? rewardLabel { get; set; }

    public Button createButton { get; set; } = null!;

    public Button showButton { get; set; } = null!;

    public Button hideButton { get; set; } = null!;

    public Button disposeButton { get; set; } = null!;

    public Button? impressionDataButton { get; set; }

    public Label deviceNameLabel { get; set; } = null!;

    /// <summary>
    /// The long text of the last validated credit, for the log; a failure leaves it as it was.
    /// </summary>
    public string currentReward { get; private set; } = "";

    public string currentRewardLabel { get; private set; } = "";
#pragma warning restore IDE1006

    /// <summary>
    /// Create and Show must name the same surface, so both take it from here: slot "home" gives
    /// "home_surfaceName".
    /// </summary>
    private string Surface => Slot + "_surfaceName";

    /// <summary>Where the icon goes on a screen of that size: two fifths across and seven tenths up.</summary>
    public static (int X, int Y) IconPlace(int screenWidth, int screenHeight) =>
        ((int)Math.Round(screenWidth * IconShareOfWidth, MidpointRounding.ToEven),
            (int)Math.Round(screenHeight * IconShareOfHeight, MidpointRounding.ToEven));

    public override void Create()
    {
        if (Manager.IsDAPExists(Slot))
        {
            ConsoleLog.Info("dap exists, disposing");
            // Destroys the old placement and stops its routine before the slot gets a new one.
            Dispose();
        }
        else
        {
            ConsoleLog.Info("dap doesn't exists");
        }

        Manager.CreateDAP(Slot, Surface, QADEManager.DefaultMaxAdWidth, QADEManager.DefaultMaxAdHeight);
        SetDAPIconPosition();
        // Also stops a routine whose placement went away without Dispose, so that two never run
        // for this panel.
        StopRoutine(watch);
        watch = StartRoutine(MonitorScreenOrientationChange());
        SetButtonInteractable(create: false, show: true, hide: false, dispose: false);
    }

    /// <summary>A placement loads as it is made.</summary>
    public override void Precache()
    {
    }

    public override void Show()
    {
        if (!Manager.IsDAPExists(Slot))
        {
            return;
        }

        Manager.ShowDAP(Slot, Surface);
        // OnScreenTurned reads the hide button to learn whether the icon is shown, so these flags
        // must follow each change of state.
        SetButtonInteractable(create: false, show: false, hide: true, dispose: true);
    }

    /// <summary>
    /// Keeps the placement and its routine, so a turn of the screen still moves the hidden icon
    /// without showing it.
    /// </summary>
    public override void Hide()
    {
        if (!Manager.IsDAPExists(Slot))
        {
            return;
        }

        Manager.HideDAP(Slot);
        SetButtonInteractable(create: false, show: true, hide: false, dispose: true);
    }

    public override void Dispose()
    {
        // Without a placement nothing changes, not even the buttons, so OnDisable can call this on
        // a panel that was never used.
        if (!Manager.IsDAPExists(Slot))
        {
            return;
        }

        Manager.DestroyDAP(Slot);
        StopRoutine(watch);
        watch = null;
        ReleaseUnusedResources();
        SetButtonInteractable(create: true, show: false, hide: false, dispose: false);
    }

    /// <summary>Every tenth of a second, places the icon again when the screen has turned, and shows it again while it is shown.</summary>
    public System.Collections.IEnumerator MonitorScreenOrientationChange() => ScreenOrientationWatch.Watch(OnScreenTurned);

    public void SetButtonInteractable(bool create, bool show, bool hide, bool dispose)
    {
        (createButton.Interactable, showButton.Interactable) = (create, show);
        (hideButton.Interactable, disposeButton.Interactable) = (hide, dispose);
    }

    public void SetDAPIconPosition()
    {
        // A 1080 by 1920 screen puts the icon at (432, 1344); turned to 1920 by 1080 it goes to
        // (768, 756), so the size is read afresh on each call.
        var (x, y) = IconPlace(Screen.Width, Screen.Height);
        Manager.SetDAPIconPosition(Slot, x, y, IconSide, IconSide);
    }

    public void HandleDAPIconLoaded(object? ad, DAPEventArgs args) => Toast(ad, "HandleDAPIconLoaded", $"DAP Icon loaded at {args.SurfaceName}.");

    public void HandleDAPIconDisplayed(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleDAPIconDisplayed", $"DAP Icon displayed at {args.SurfaceName}.");

    /// <summary>
    /// The icon's click and its failure to display go through HandleAutomaticEvent; the other
    /// placement events go through Toast.
    /// </summary>
    public void HandleOnDAPIconClicked(object? ad, DAPEventArgs args) =>
        HandleAutomaticEvent(ad, "HandleOnDAPIconClicked", $"DAP Icon clicked at {args.SurfaceName}.");

    public void HandleDAPIconFailedToDisplay(object? ad, DAPEventArgs args) =>
        HandleAutomaticEvent(ad, "HandleDAPIconFailedToDisplay", $"DAP Icon failed to display at {args.SurfaceName}.");

    public void HandleDAPFailedMemoryThreshold(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleDAPFailedMemoryThreshold", $"DAP failed to display at {args.SurfaceName}.: low memory at {args.Stage}");

    public void HandleFullScreenAdDisplayed(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullScreenAdDisplayed", $"FullScreen Ad displayed at {args.SurfaceName}");

    public void HandleFullSreenAdClicked(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullSreenAdClicked", $"FullSreen Ad clicked at {args.SurfaceName}");

    public void HandleFullScreenAdFailedToDisplay(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullScreenAdFailedToDisplay", $"FullScreen Ad Failed to display at {args.SurfaceName}");

    public void HandleFullScreenAdFailedToLoad(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullScreenAdFailedToLoad", $"FullScreen Ad failed to load at {args.SurfaceName}");

    public void HandleFullScreenAdLoaded(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullScreenAdLoaded", $"FullScreen Ad loaded at {args.SurfaceName}");

    public void HandleFullScreenAdDismissed(object? ad, DAPEventArgs args) =>
        Toast(ad, "HandleFullScreenAdDismissed", $"FullScreen Ad dismissed at {args.SurfaceName}");

    // A placement's credit names no placement, so the panel shows every credit that comes while it is open.
    public void HandleCreditValidationSuccess(CreditSuccessEventArgs args)
    {
        currentReward = $"{args.RewardType}, {args.RewardValue}; Validity: {args.RewardValidity}; " +
            $"ValiditySignature: {args.RewardValiditySignature} at slotname: {args.SlotName} surface:{args.SurfaceName}";
        // The short text, for the report and the label: type "coins" with value 5 gives "coins =
        // 5", and the label reads "Reward: coins = 5".
        currentRewardLabel = $"{args.RewardType} = {args.RewardValue}";
        ConsoleLog.Info("QADEUIDAPManager HandleCreditValidationSuccess current reward: " + currentReward);
        // A dialog while Commons.ShowAutomationDialog is set, otherwise a toast.
        Commons.ShowDebugUI(
            Commons.GetAutomationUIType(), $"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Success: {currentRewardLabel}");
        rewardLabel?.Text = "Reward: " + currentRewardLabel;
    }

    /// <summary>
    /// Changes just the label on screen, to a text such as "7 - timeout"; both stored reward texts
    /// keep the last success.
    /// </summary>
    public void HandleCreditValidationFailure(CreditFailureEventArgs args)
    {
        ConsoleLog.Info($"QADEUIDAPManager QADEUIDAPManager failed with error[{args.ErrorCode},{args.ErrorMessage}");
        var error = $"{args.ErrorCode} - {args.ErrorMessage}";
        Commons.ShowDebugUI(Commons.GetAutomationUIType(), $"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Failed: {error}");
        rewardLabel?.Text = error;
    }

    protected override void Awake() => deviceNameLabel.Text = $"Device Name: <{DeviceFacts.Model.ToLowerInvariant()}>";

    protected override void OnEnable()
    {
        impressionDataButton?.Interactable = true;
        // Starts with only create enabled, as no placement has been made yet.
        SetButtonInteractable(create: true, show: false, hide: false, dispose: false);
        Subscribe(Manager, attach: true);
    }

    // A manager that has gone, as at the end of the run, holds no subscriptions and no ads.
    protected override void OnDisable()
    {
        if (QADEManager.Instance is not { } manager)
        {
            return;
        }

        // Detached first, so that nothing raised by the destroy is reported by a closing panel.
        Subscribe(manager, attach: false);
        Dispose();
        // Dispose returns early when there is no placement, so the field is cleared here for that
        // case too.
        watch = null;
    }

    private void Toast(object? ad, string eventName, string message) => HandleEvent(ad, eventName, message, Commons.DebugUIType.Toast);

    private void OnScreenTurned()
    {
        // Placed before it is shown, so that Show works with the new place.
        SetDAPIconPosition();
        if (hideButton.Interactable)
        {
            Show();
        }
    }

    /// <summary>
    /// One list serves both directions, so an event added to it is attached and detached alike.
    /// </summary>
    private void Subscribe(QADEManager manager, bool attach)
    {
        // Outside its class an event can be used only with += or -=, so it can't be passed as a
        // value. Each call hands over one lambda for each direction, and just one of them runs.
        // Removal finds the handler because delegates are equal when target and method are.
        void Change(Action<EventHandler<DAPEventArgs>> add, Action<EventHandler<DAPEventArgs>> remove, EventHandler<DAPEventArgs> handler) =>
            (attach ? add : remove)(handler);

        Change(h => manager.OnDAPIconLoaded += h, h => manager.OnDAPIconLoaded -= h, HandleDAPIconLoaded);
        Change(h => manager.OnDAPIconDisplayed += h, h => manager.OnDAPIconDisplayed -= h, HandleDAPIconDisplayed);
        Change(h => manager.OnDAPIconClicked += h, h => manager.OnDAPIconClicked -= h, HandleOnDAPIconClicked);
        Change(h => manager.OnDAPIconFailedToDisplay += h, h => manager.OnDAPIconFailedToDisplay -= h, HandleDAPIconFailedToDisplay);
        Change(h => manager.OnDAPFailedMemoryThreshold += h, h => manager.OnDAPFailedMemoryThreshold -= h, HandleDAPFailedMemoryThreshold);
        Change(h => manager.OnFullScreenAdDisplayed += h, h => manager.OnFullScreenAdDisplayed -= h, HandleFullScreenAdDisplayed);
        Change(h => manager.OnFullSreenAdClicked += h, h => manager.OnFullSreenAdClicked -= h, HandleFullSreenAdClicked);
        Change(h => manager.OnFullScreenAdFailedToDisplay += h, h => manager.OnFullScreenAdFailedToDisplay -= h, HandleFullScreenAdFailedToDisplay);
        Change(h => manager.OnFullScreenAdFailedToLoad += h, h => manager.OnFullScreenAdFailedToLoad -= h, HandleFullScreenAdFailedToLoad);
        Change(h => manager.OnFullScreenAdLoaded += h, h => manager.OnFullScreenAdLoaded -= h, HandleFullScreenAdLoaded);
        Change(h => manager.OnFullScreenAdDismissed += h, h => manager.OnFullScreenAdDismissed -= h, HandleFullScreenAdDismissed);
        // The credit handlers take no sender and so don't fit Change; the two branches must be
        // kept in step by hand.
        if (attach)
        {
            manager.OnCreditValidationFailure += HandleCreditValidationFailure;
            manager.OnCreditValidationSuccess += HandleCreditValidationSuccess;
        }
        else
        {
            manager.OnCreditValidationFailure -= HandleCreditValidationFailure;
            manager.OnCreditValidationSuccess -= HandleCreditValidationSuccess;
        }
    }
}
