/*
 * Runs several rewarded slots at once: a button press passes a row index, and an ad event finds
 * its row by the slot name on the row's label. The SlotName setter writes those labels, so it has
 * to run before the row methods, which hand the label text to the manager as the slot. Button
 * states change in two steps, first by the press and later by the load, failure or display event,
 * both through SetRow. Handlers are attached while the panel is enabled. The credit texts and
 * rewardLabel are shared by the rows.
 */
using Loquard.Engine.UI;
using Quovant.Ads.Engine.Integration;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>
/// Several rewarded slots side by side, one row each with its own buttons. The rows keep their ads when the panel is left;
/// each row's ad lives from its create or precache to its dispose.
/// </summary>
public sealed class QADEUIRewardedMultipleAdSlotManager : QADEUISlotManager
{
    /// <summary>
    /// The plain captions, put back after HandleAdLoaded or HandleAdFailedToLoad has changed one to
    /// "Show (Loaded)" or "Precache (Failed)".
    /// </summary>
    private const string PrecacheText = "Precache";
    private const string ShowText = "Show";

#pragma warning disable IDE1006 // The scene sets these parts by the menu's names.
    public Label? rewardLabel { get; set; }

    public List<AdSlotUI> adSlots { get; init; } = [];

    /// <summary>
    /// The names as last split; there may be more or fewer of them than rows.
    /// </summary>
    public List<string> slotNames { get; private set; } = [];

    public string currentReward { get; private set; } = "";

    public string currentRewardLabel { get; private set; } = "";
#pragma warning restore IDE1006

    /// <summary>Names the rows from a list joined by commas; it makes no ad.</summary>
    public override string? SlotName
    {
        get => slotName;
        set
        {
            // Unlike the inherited setter, this one neither looks at autoCreate nor writes
            // slotNameLabel.
            slotName = value;
            // Names are taken exactly as written between the commas, without trimming, and must
            // equal the SDK's slot names for events to find their row.
            slotNames = [.. (value ?? "").Split(',')];
            // Stops at the shorter list: with three rows and two names the third row keeps its
            // label, and with two rows and three names the third name gets no row.
            for (var row = 0; row < adSlots.Count && row < slotNames.Count; row++)
            {
                adSlots[row].adSlotLabel.Text = slotNames[row];
            }
        }
    }

    /// <summary>The rows act for themselves; the panel as a whole has nothing to do.</summary>
    public override void Create()
    {
    }

    public override void Precache()
    {
    }

    public override void Show()
    {
    }

    public override void Hide()
    {
    }

    public override void Dispose()
    {
    }

    public void DismissBrandedHUD()
    {
    }

    public void CreateRewardAd(int row)
    {
        if (Row(row) is not { } ui)
        {
            return;
        }

        // Any earlier ad of the slot goes first, so that pressing create starts over with a new
        // one.
        Manager.DestroyRewardedAd(ui.adSlotLabel.Text);
        Manager.CreateRewardedAd(ui.adSlotLabel.Text);
        SetRow(ui, create: false, precache: true, show: false, dispose: false);
    }

    public void PrecacheRewardAd(int row)
    {
        if (Row(row) is not { } ui)
        {
            return;
        }

        // Creates the ad only if the slot has none, so a row can be precached without a create
        // before it and an existing ad is kept.
        Manager.CreateRewardedAdIfNotExists(ui.adSlotLabel.Text);
        Manager.PrecacheRewardedAd(ui.adSlotLabel.Text);
        // Show stays off until HandleAdLoaded switches it on, so a row cannot be shown from its
        // button while the load is running.
        SetRow(ui, create: false, precache: false, show: false, dispose: true);
    }

    public void ShowRewardedAd(int row)
    {
        if (Row(row) is not { } ui)
        {
            return;
        }

        Manager.ShowRewardedAd(ui.adSlotLabel.Text, GetSurfaceName());
        // The captions are left alone here; HandleAdDisplayed restores them once the ad is really
        // on screen.
        SetRow(ui, create: false, precache: false, show: false, dispose: true);
    }

    public void DisposeRewardedAd(int row)
    {
        if (Row(row) is not { } ui)
        {
            return;
        }

        (currentReward, currentRewardLabel) = ("", "");
        Manager.DestroyRewardedAd(ui.adSlotLabel.Text);
        ReleaseUnusedResources();
        // Returns the row to its starting point, with create as the only way on and both captions
        // plain.
        SetRow(ui, create: true, precache: false, show: false, dispose: false, precacheText: PrecacheText, showText: ShowText);
        // Undoes what createDismissableOfferImagePopUp switched on, so the offer picture does not
        // outlast its ad.
        ui.brandedHud.Enabled = false;
        ui.dismissHudButton.Interactable = false;
        rewardLabel?.Text = "Reward: None";
    }

    /// <summary>The row that shows the ad's slot, or -1.</summary>
    public int GetRewardedObjectIndex(object? ad) => GetAdSlotUIIndex(SlotOf(ad));

    /// <summary>The first row labelled with the name, or -1.</summary>
    public int GetAdSlotUIIndex(string? name) => adSlots.FindIndex(row => row.adSlotLabel.Text == name);

    /// <summary>Reports an event while the panel is shown, whichever slot it is of.</summary>
    public void HandleEvent(object? ad, string eventName, string message)
    {
        // The inherited four-argument overload compares the ad's slot with slotName, which here
        // holds the whole joined list: with "a,b" an ad of slot "a" would be dropped. This
        // overload therefore checks only that the panel is shown.
        if (SceneObject.ActiveInHierarchy)
        {
            Report(eventName, message, Commons.DebugUIType.Toast);
        }
    }

    public void HandleAdLoaded(object? ad, RewardedAdEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        ConsoleLog.Info("QAPUIRewardedManager: HandleAdLoaded");
        Commons.ShowDebugUI(Commons.DebugUIType.Toast, "Ad loaded.");
        // An ad whose slot is on no label gives index -1, which Row turns into null; the load has
        // been reported by then, and only the row update is skipped.
        if (Row(GetRewardedObjectIndex(ad)) is not { } ui)
        {
            return;
        }

        SetRow(ui, create: false, precache: false, show: true, dispose: true, precacheText: PrecacheText, showText: "Show (Loaded)");
        if (Manager.GetRewardedAdBrandedHudIcon(ui.adSlotLabel.Text) is { url: { Length: > 0 } url })
        {
            // The row travels with the routine, so when several pictures are being fetched each
            // lands on the row it was asked for.
            StartRoutine(createDismissableOfferImagePopUp(url, ui));
        }
    }

    public void HandleAdFailedToLoad(object? ad, EventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        ConsoleLog.Info("QAPUIRewardedManager: HandleAdFailedToLoad");
        Commons.ShowDebugUI(Commons.DebugUIType.Toast, "Ad failed to load.");
        if (Row(GetRewardedObjectIndex(ad)) is { } ui)
        {
            // Precache comes back on for a retry under a caption that tells of the failure, and
            // dispose stays on because nothing here has destroyed the ad.
            SetRow(ui, create: false, precache: true, show: false, dispose: true, precacheText: "Precache (Failed)", showText: ShowText);
        }
    }

    public void HandleAdDisplayed(object? ad, RewardedAdEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        ConsoleLog.Info($"QAPUIRewardedManager: OnAdDisplayed at surface: '{args.SurfaceName}'");
        Commons.ShowDebugUI(Commons.DebugUIType.Toast, $"Ad displayed. At surface: '{args.SurfaceName}'");
        if (Row(GetRewardedObjectIndex(ad)) is { } ui)
        {
            // A displayed ad is spent, so show goes off and its "Show (Loaded)" caption is
            // withdrawn; the row goes on through dispose.
            SetRow(ui, create: false, precache: false, show: false, dispose: true, precacheText: PrecacheText, showText: ShowText);
        }
    }

    public void HandleAdClicked(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdClicked", $"Ad clicked. At surface: '{args.SurfaceName}'");

    public void HandleAdDismissed(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdDismissed", args.DidReceiveCredit ? "Ad dismissed with credit." : "Ad dismissed without credit.");

    public void HandleAdFailedToDisplay(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdFailedToDisplay", $"Ad failed to display. At surface:'{args.SurfaceName}'");

    public void HandleAdFailedMemoryThreshold(object? ad, RewardedAdEventArgs args) =>
        HandleEvent(ad, "HandleAdFailedMemoryThreshold", $"Ad failed to display: low memory at '{args.Stage}' at surface '{args.SurfaceName}' ");

    public void HandleCreditValidationSuccess(CreditSuccessEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // No row is looked up: the latest credit, whichever slot earned it, replaces the one
        // before, and the slot's name is kept inside this text.
        currentReward = $"{args.RewardType}, {args.RewardValue}; Validity: {args.RewardValidity}; " +
            $"ValiditySignature: {args.RewardValiditySignature} at slotname: {args.SlotName} surface:{args.SurfaceName}";
        currentRewardLabel = $"{args.RewardType} = {args.RewardValue}";
        ConsoleLog.Info("QAPUIRewardedManager current reward: " + currentReward);
        rewardLabel?.Text = "Reward: " + currentRewardLabel;
    }

    public void HandleCreditValidationFailure(CreditFailureEventArgs args)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        ConsoleLog.Info($"QAPUIRewardedManager HandleCreditValidationFailure() failed with error[{args.ErrorCode},{args.ErrorMessage}");
        // Only the label changes; the two credit texts keep the last validated credit.
        rewardLabel?.Text = $"{args.ErrorCode}-{args.ErrorMessage}";
    }

#pragma warning disable IDE1006 // The menu's own name.
    /// <summary>
    /// Returns the fetch as a routine that HandleAdLoaded hands to StartRoutine; the callback fills
    /// the row when it receives the picture.
    /// </summary>
    public System.Collections.IEnumerator createDismissableOfferImagePopUp(string url, AdSlotUI row) => OfferImage.Fetch(url, picture =>
#pragma warning restore IDE1006
    {
        row.brandedHud.Sprite = OfferImage.SpriteOf(picture);
        // Enabled only after the sprite is set, so the row does not show an empty or earlier
        // picture.
        row.brandedHud.Enabled = true;
        row.dismissHudButton.Interactable = true;
    });

    /// <summary>
    /// The same text that DisposeRewardedAd puts back.
    /// </summary>
    protected override void Start() => rewardLabel?.Text = "Reward: None";

    /// <summary>
    /// Manager throws without an ads manager, whereas OnDisable reads Instance and passes over a
    /// missing one.
    /// </summary>
    protected override void OnEnable() => Subscribe(Manager, attach: true);

    protected override void OnDisable()
    {
        if (QADEManager.Instance is { } manager)
        {
            Subscribe(manager, attach: false);
        }
    }

    /// <summary>
    /// A null caption means that the present one stays. After a failed load, for example, pressing
    /// precache passes no captions, so "Precache (Failed)" remains until a load, a display or a
    /// dispose replaces it.
    /// </summary>
    private static void SetRow(AdSlotUI row, bool create, bool precache, bool show, bool dispose, string? precacheText = null, string? showText = null)
    {
        (row.createButton.Interactable, row.precacheButton.Interactable) = (create, precache);
        (row.showButton.Interactable, row.disposeButton.Interactable) = (show, dispose);
        if (precacheText is not null)
        {
            row.precacheButton.Label?.Text = precacheText;
        }

        if (showText is not null)
        {
            row.showButton.Label?.Text = showText;
        }
    }

    /// <summary>
    /// Gives null for any index outside the list, including the -1 of a failed lookup, so callers
    /// can pass a search result straight in.
    /// </summary>
    private AdSlotUI? Row(int index) => index >= 0 && index < adSlots.Count ? adSlots[index] : null;

    /// <summary>
    /// Each handler needs a line in both halves. One that was attached but not detached would still
    /// be called while the panel is hidden, and twice per event after the panel is opened again.
    /// </summary>
    private void Subscribe(QADEManager manager, bool attach)
    {
        if (attach)
        {
            manager.OnRewardedAdClicked += HandleAdClicked;
            manager.OnRewardedAdDismissedWithResult += HandleAdDismissed;
            manager.OnRewardedAdDisplayed += HandleAdDisplayed;
            manager.OnRewardedAdFailedMemoryThreshold += HandleAdFailedMemoryThreshold;
            manager.OnRewardedAdFailedToDisplay += HandleAdFailedToDisplay;
            manager.OnRewardedAdFailedToLoad += HandleAdFailedToLoad;
            manager.OnRewardedAdLoaded += HandleAdLoaded;
            manager.OnCreditValidationFailure += HandleCreditValidationFailure;
            manager.OnCreditValidationSuccess += HandleCreditValidationSuccess;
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
    }
}
