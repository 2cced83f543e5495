/*
 * Relays the events of single ad objects through the manager, so that one subscription hears many
 * slots, and settles the credits of rewarded views. Banners and custom content loaders use named
 * Raise methods, which the slot code adds and removes itself. The other kinds of ad have a method
 * that lists their relays and hands them to the generic Attach, which records in detachers how to
 * undo each one. The slot code attaches right after it creates an ad and detaches just before
 * disposing of it. Credits take their own path: validation, a notice to the SDK where due, then a
 * success or failure event.
 */
namespace Quovant.Ads.Engine.Integration;

// The manager raises each ad object's event as its own, with the same sender and data.
public sealed partial class QADEManager
{
    public event Action<AdsRunner.SDK, string>? OnSDKInitialized;

    public event Action<ulong>? OnRequestIDFATrackingAuthorizationCompletion;

    public event Action<string, string>? OnDidTrackImpression;

    public event Action<AdImpressionData>? OnDidTrackImpressionData;

    public event Action<TrackContext>? OnMakeTrackCall;

    /// <summary>
    /// The arguments of a plain EventHandler hold no slot, so a subscriber with several banners has
    /// to tell them apart by the sender.
    /// </summary>
    public event EventHandler? OnBannerAdDisplayed;

    public event EventHandler? OnBannerAdClicked;

    public event EventHandler? OnBannerAdFailedToDisplay;

    public event EventHandler<AdEventArgs>? OnBannerAdFailedMemoryThreshold;

    public event EventHandler<DAPEventArgs>? OnDAPIconLoaded;

    public event EventHandler<DAPEventArgs>? OnDAPIconDisplayed;

    public event EventHandler<DAPEventArgs>? OnDAPIconClicked;

    public event EventHandler<DAPEventArgs>? OnDAPIconFailedToDisplay;

    public event EventHandler<DAPEventArgs>? OnDAPFailedMemoryThreshold;

    public event EventHandler<DAPEventArgs>? OnFullScreenAdDisplayed;

    /// <summary>
    /// Spelled like the DynamicAdPlacement event that feeds it; a rename here breaks the
    /// subscribers that use this name.
    /// </summary>
    public event EventHandler<DAPEventArgs>? OnFullSreenAdClicked;

    public event EventHandler<DAPEventArgs>? OnFullScreenAdFailedToDisplay;

    public event EventHandler<DAPEventArgs>? OnFullScreenAdFailedToLoad;

    public event EventHandler<DAPEventArgs>? OnFullScreenAdLoaded;

    public event EventHandler<DAPEventArgs>? OnFullScreenAdDismissed;

    public event EventHandler? OnCustomContentFailedToLoad;

    public event EventHandler? OnCustomContentLoaded;

    public event EventHandler? OnCustomContentFailedHandleClick;

    public event EventHandler? OnCustomContentHandledClick;

    public event EventHandler? OnPrestitialAdLoaded;

    public event EventHandler? OnPrestitialAdDismissed;

    public event EventHandler? OnPrestitialAdDisplayed;

    public event EventHandler? OnPrestitialAdFailedToDisplay;

    public event EventHandler? OnPrestitialAdFailedToLoad;

    public event EventHandler? OnPrestitialAdSkipped;

    public event EventHandler? OnPrestitialAdClicked;

    public event EventHandler? OnInterstitialAdLoaded;

    public event EventHandler? OnInterstitialAdFailedToLoad;

    public event EventHandler? OnInterstitialAdSkipped;

    public event EventHandler<InterstitialAdEventArgs>? OnInterstitialAdDismissed;

    public event EventHandler<InterstitialAdEventArgs>? OnInterstitialAdDisplayed;

    public event EventHandler<InterstitialAdEventArgs>? OnInterstitialAdFailedToDisplay;

    public event EventHandler<InterstitialAdEventArgs>? OnInterstitialAdClicked;

    public event EventHandler<InterstitialAdEventArgs>? OnInterstitialAdFailedMemoryThreshold;

    /// <summary>
    /// Carries data, unlike the loaded events of prestitials and interstitials.
    /// OnRewardedAdFailedToLoad carries none, so AttachRewarded has to deal with two handler types.
    /// </summary>
    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdLoaded;

    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdDismissedWithResult;

    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdDisplayed;

    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdFailedToDisplay;

    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdClicked;

    public event EventHandler<RewardedAdEventArgs>? OnRewardedAdFailedMemoryThreshold;

    public event EventHandler? OnRewardedAdFailedToLoad;

    /// <summary>
    /// Raised after the SDK has been told of the grant. There is no sender, so the slot and surface
    /// names in the arguments show where the credit came from.
    /// </summary>
    public event Action<CreditSuccessEventArgs>? OnCreditValidationSuccess;

    /// <summary>
    /// Raised when validation fails and also when it succeeds without a reward. Both cases carry
    /// the same VALIDATION_ERROR_STRING; the error code goes to the log alone.
    /// </summary>
    public event Action<CreditFailureEventArgs>? OnCreditValidationFailure;

    /// <summary>
    /// The banner relays are named methods because delegates for the same method and the same
    /// target compare equal: DestroyBannerAd can write -= with the method name and needs no entry
    /// in detachers.
    /// </summary>
    private void RaiseBannerAdDisplayed(object? sender, EventArgs args) => OnBannerAdDisplayed?.Invoke(sender, args);

    private void RaiseBannerAdClicked(object? sender, EventArgs args) => OnBannerAdClicked?.Invoke(sender, args);

    private void RaiseBannerAdFailedToDisplay(object? sender, EventArgs args) => OnBannerAdFailedToDisplay?.Invoke(sender, args);

    private void RaiseBannerAdFailedMemoryThreshold(object? sender, AdEventArgs args) => OnBannerAdFailedMemoryThreshold?.Invoke(sender, args);

    /// <summary>
    /// Added in CreateCustomContentLoader and removed in DestroyCustomContentLoader. A relay added
    /// or removed in just one of the two would be left attached or never heard.
    /// </summary>
    private void RaiseCustomContentFailedToLoad(object? sender, EventArgs args) => OnCustomContentFailedToLoad?.Invoke(sender, args);

    private void RaiseCustomContentLoaded(object? sender, EventArgs args) => OnCustomContentLoaded?.Invoke(sender, args);

    private void RaiseCustomContentFailedHandleClick(object? sender, EventArgs args) => OnCustomContentFailedHandleClick?.Invoke(sender, args);

    private void RaiseCustomContentHandledClick(object? sender, EventArgs args) => OnCustomContentHandledClick?.Invoke(sender, args);

    /// <summary>
    /// C# lets other classes only add to or remove from an event, not pass it as a value, so each
    /// row wraps both operations in lambdas beside the relay. A relay reads the manager's event
    /// when it fires, so subscribers that join after the placement was made are heard too.
    /// </summary>
    private void AttachDap(DynamicAdPlacement dap, bool attach)
    {
        (EventHandler<DAPEventArgs> raise, Action<EventHandler<DAPEventArgs>> add, Action<EventHandler<DAPEventArgs>> remove)[] events =
        [
            ((s, e) => OnDAPIconLoaded?.Invoke(s, e), h => dap.DAPIconLoaded += h, h => dap.DAPIconLoaded -= h),
            ((s, e) => OnDAPIconDisplayed?.Invoke(s, e), h => dap.DAPIconDisplayed += h, h => dap.DAPIconDisplayed -= h),
            ((s, e) => OnDAPIconClicked?.Invoke(s, e), h => dap.DAPIconClicked += h, h => dap.DAPIconClicked -= h),
            ((s, e) => OnDAPIconFailedToDisplay?.Invoke(s, e), h => dap.DAPIconFailedToDisplay += h, h => dap.DAPIconFailedToDisplay -= h),
            ((s, e) => OnDAPFailedMemoryThreshold?.Invoke(s, e), h => dap.DAPFailedMemoryThreshold += h, h => dap.DAPFailedMemoryThreshold -= h),
            ((s, e) => OnFullScreenAdDisplayed?.Invoke(s, e), h => dap.FullScreenAdDisplayed += h, h => dap.FullScreenAdDisplayed -= h),
            ((s, e) => OnFullSreenAdClicked?.Invoke(s, e), h => dap.FullSreenAdClicked += h, h => dap.FullSreenAdClicked -= h),
            ((s, e) => OnFullScreenAdFailedToDisplay?.Invoke(s, e), h => dap.FullScreenAdFailedToDisplay += h, h => dap.FullScreenAdFailedToDisplay -= h),
            ((s, e) => OnFullScreenAdFailedToLoad?.Invoke(s, e), h => dap.FullScreenAdFailedToLoad += h, h => dap.FullScreenAdFailedToLoad -= h),
            ((s, e) => OnFullScreenAdLoaded?.Invoke(s, e), h => dap.FullScreenAdLoaded += h, h => dap.FullScreenAdLoaded -= h),
            ((s, e) => OnFullScreenAdDismissed?.Invoke(s, e), h => dap.FullScreenAdDismissed += h, h => dap.FullScreenAdDismissed -= h),
        ];
        // When attach is false the rows built above are not used: Attach runs the undo actions
        // stored when the placement was made.
        Attach(dap, events, attach);
    }

    /// <summary>
    /// A single array is enough here because the prestitial events share the plain EventHandler
    /// type.
    /// </summary>
    private void AttachPrestitial(PrestitialAd ad, bool attach)
    {
        (EventHandler raise, Action<EventHandler> add, Action<EventHandler> remove)[] events =
        [
            ((s, e) => OnPrestitialAdLoaded?.Invoke(s, e), h => ad.AdLoaded += h, h => ad.AdLoaded -= h),
            ((s, e) => OnPrestitialAdDismissed?.Invoke(s, e), h => ad.AdDismissed += h, h => ad.AdDismissed -= h),
            ((s, e) => OnPrestitialAdDisplayed?.Invoke(s, e), h => ad.AdDisplayed += h, h => ad.AdDisplayed -= h),
            ((s, e) => OnPrestitialAdFailedToDisplay?.Invoke(s, e), h => ad.AdFailedToDisplay += h, h => ad.AdFailedToDisplay -= h),
            ((s, e) => OnPrestitialAdFailedToLoad?.Invoke(s, e), h => ad.AdFailedToLoad += h, h => ad.AdFailedToLoad -= h),
            ((s, e) => OnPrestitialAdSkipped?.Invoke(s, e), h => ad.AdSkipped += h, h => ad.AdSkipped -= h),
            ((s, e) => OnPrestitialAdClicked?.Invoke(s, e), h => ad.AdClicked += h, h => ad.AdClicked -= h),
        ];
        Attach(ad, events, attach);
    }

    /// <summary>
    /// An array holds one handler type, and interstitial events mix plain handlers with ones that
    /// carry InterstitialAdEventArgs. A new event belongs in an array of its own type.
    /// </summary>
    private void AttachInterstitial(InterstitialAd ad, bool attach)
    {
        (EventHandler raise, Action<EventHandler> add, Action<EventHandler> remove)[] plain =
        [
            ((s, e) => OnInterstitialAdLoaded?.Invoke(s, e), h => ad.AdLoaded += h, h => ad.AdLoaded -= h),
        ];
        (EventHandler<InterstitialAdEventArgs> raise, Action<EventHandler<InterstitialAdEventArgs>> add, Action<EventHandler<InterstitialAdEventArgs>> remove)[] shown =
        [
            ((s, e) => OnInterstitialAdDismissed?.Invoke(s, e), h => ad.AdDismissed += h, h => ad.AdDismissed -= h),
            ((s, e) => OnInterstitialAdDisplayed?.Invoke(s, e), h => ad.AdDisplayed += h, h => ad.AdDisplayed -= h),
            ((s, e) => OnInterstitialAdFailedToDisplay?.Invoke(s, e), h => ad.AdFailedToDisplay += h, h => ad.AdFailedToDisplay -= h),
        ];
        (EventHandler raise, Action<EventHandler> add, Action<EventHandler> remove)[] failed =
        [
            ((s, e) => OnInterstitialAdFailedToLoad?.Invoke(s, e), h => ad.AdFailedToLoad += h, h => ad.AdFailedToLoad -= h),
            ((s, e) => OnInterstitialAdSkipped?.Invoke(s, e), h => ad.AdSkipped += h, h => ad.AdSkipped -= h),
        ];
        (EventHandler<InterstitialAdEventArgs> raise, Action<EventHandler<InterstitialAdEventArgs>> add, Action<EventHandler<InterstitialAdEventArgs>> remove)[] rest =
        [
            ((s, e) => OnInterstitialAdClicked?.Invoke(s, e), h => ad.AdClicked += h, h => ad.AdClicked -= h),
            ((s, e) => OnInterstitialAdFailedMemoryThreshold?.Invoke(s, e), h => ad.AdFailedMemoryThreshold += h, h => ad.AdFailedMemoryThreshold -= h),
        ];
        // When attaching, the four calls add to one list under the same ad. When detaching, this
        // first call removes that list and undoes the relays of all four arrays, and the next
        // three find nothing and return.
        Attach(ad, plain, attach);
        Attach(ad, shown, attach);
        Attach(ad, failed, attach);
        Attach(ad, rest, attach);
    }

    /// <summary>
    /// Split by handler type as for interstitials: only the failure to load comes without
    /// RewardedAdEventArgs.
    /// </summary>
    private void AttachRewarded(RewardedAd ad, bool attach)
    {
        (EventHandler<RewardedAdEventArgs> raise, Action<EventHandler<RewardedAdEventArgs>> add, Action<EventHandler<RewardedAdEventArgs>> remove)[] first =
        [
            ((s, e) => OnRewardedAdLoaded?.Invoke(s, e), h => ad.AdLoaded += h, h => ad.AdLoaded -= h),
            ((s, e) => OnRewardedAdDisplayed?.Invoke(s, e), h => ad.AdDisplayed += h, h => ad.AdDisplayed -= h),
            ((s, e) => RaiseRewardedAdFailedToDisplay(s, e), h => ad.AdFailedToDisplay += h, h => ad.AdFailedToDisplay -= h),
        ];
        (EventHandler raise, Action<EventHandler> add, Action<EventHandler> remove)[] failedToLoad =
        [
            ((s, e) => OnRewardedAdFailedToLoad?.Invoke(s, e), h => ad.AdFailedToLoad += h, h => ad.AdFailedToLoad -= h),
        ];
        (EventHandler<RewardedAdEventArgs> raise, Action<EventHandler<RewardedAdEventArgs>> add, Action<EventHandler<RewardedAdEventArgs>> remove)[] rest =
        [
            ((s, e) => OnRewardedAdDismissedWithResult?.Invoke(s, e), h => ad.AdDismissedWithResult += h, h => ad.AdDismissedWithResult -= h),
            ((s, e) => OnRewardedAdFailedMemoryThreshold?.Invoke(s, e), h => ad.AdFailedMemoryThreshold += h, h => ad.AdFailedMemoryThreshold -= h),
            ((s, e) => OnRewardedAdClicked?.Invoke(s, e), h => ad.AdClicked += h, h => ad.AdClicked -= h),
        ];
        // The first call already undoes the relays of all three arrays when attach is false.
        Attach(ad, first, attach);
        Attach(ad, failedToLoad, attach);
        Attach(ad, rest, attach);
    }

    private void RaiseRewardedAdFailedToDisplay(object? sender, RewardedAdEventArgs args)
    {
        // Logged before the event is raised, so the failure leaves a trace even with no subscriber
        // or with one that throws.
        ConsoleLog.Info("QADE: QADEManagerRewardedAd - RewardedAdAdFailedToDisplay surfaceName: " + args.SurfaceName);
        OnRewardedAdFailedToDisplay?.Invoke(sender, args);
    }

    // Each ad object keeps the very delegates that the manager attached, so that destroying it can detach them again.
    private readonly Dictionary<object, List<Action>> detachers = [];

    /// <summary>
    /// Connects or disconnects the relays of one ad. THandler lets the same code serve plain and
    /// typed handlers. Attaching the same ad twice would raise its events twice, so callers do it
    /// once, right after creation. The detachers belong to this manager, so the manager that
    /// attached an ad must also detach it.
    /// </summary>
    private void Attach<THandler>(object ad, (THandler Raise, Action<THandler> Add, Action<THandler> Remove)[] events, bool attach)
    {
        if (!attach)
        {
            // Taking the list out of the map lets go of the ad and makes a repeated detach
            // harmless: the second call finds no entry and does nothing.
            if (detachers.Remove(ad, out var undo))
            {
                undo.ForEach(detach => detach());
            }

            return;
        }

        // Reuses the list of an earlier call for this ad, or stores a new empty one. Replacing it
        // would lose the undo actions of the arrays attached before.
        var list = detachers.TryGetValue(ad, out var existing) ? existing : detachers[ad] = [];
        foreach (var (raise, add, remove) in events)
        {
            add(raise);
            // Each pass of the loop has its own raise and remove, so the stored action takes off
            // exactly the delegate added above. C# does not promise that a lambda evaluated again
            // equals the first one.
            list.Add(() => remove(raise));
        }
    }

    // A credit for a rewarded view: validate it, tell the SDK when it is granted, and pass the outcome on.
    private void HandleCreditAvailable(Credit credit)
    {
        const string Method = "CreditAvailable";
        // Read before validation starts, so the log lines and events of both callbacks name the
        // same slot, surface and impression.
        var (slotName, surfaceName, impressionId) = (credit.SlotName, credit.SurfaceName, credit.ImpressionId);
        credit.Validate(
            reward =>
            {
                // A validation that succeeds without a reward gives nothing to grant: it is
                // reported as a failure, and NotifyGranted is not called.
                if (reward is null)
                {
                    ConsoleLog.Info($"QADE: method={Method} msg=ValidationSuccess impressionId={impressionId} Reward is null");
                    ConsoleLog.Info($"QADE: method={Method} msg=Invoke OnCreditValidationFailure impressionId={impressionId}");
                    OnCreditValidationFailure?.Invoke(new CreditFailureEventArgs(slotName, surfaceName, "", VALIDATION_ERROR_STRING));
                    return;
                }

                ConsoleLog.Info(
                    $"QADE: method={Method} msg=ValidationSuccess impressionId={impressionId} type={reward.type} value={reward.value} " +
                    $"validity={reward.validity} validitySignature={reward.validitySignature} surface={surfaceName}");
                // Comes before the event, so a subscriber that throws cannot keep the SDK from
                // hearing of the grant.
                credit.NotifyGranted();
                ConsoleLog.Info($"QADE: method={Method} msg=Invoke OnCreditValidationSuccess impressionId={impressionId}");
                OnCreditValidationSuccess?.Invoke(
                    new CreditSuccessEventArgs(slotName, surfaceName, reward.type, reward.value, reward.validity, reward.validitySignature));
            },
            (errorCode, _) =>
            {
                // The log is the one place where the error code is kept; the second callback
                // argument is dropped.
                ConsoleLog.Info($"QADE: method={Method} msg=ValidationFailure impressionId={impressionId} errorCode={errorCode}");

                // These failures are final: the SDK must not offer the same credit again.
                if (errorCode is Credit.E_W2E_EXCEEDED_LIMIT_FOR_TIME_PERIOD or Credit.E_W2E_INVALID_SIGNATURE or Credit.E_W2E_EXPIRED_CLAIM
                    or Credit.E_W2E_REWARD_CLAIMED)
                {
                    // NotifyGranted here closes the credit although no reward is given. Any other
                    // error code skips it, so the SDK is not told that the credit is settled.
                    credit.NotifyGranted();
                }

                ConsoleLog.Info($"QADE: method={Method} msg=Invoke OnCreditValidationFailure impressionId={impressionId}");
                // Raised for final and other failures alike, so a subscriber cannot tell from the
                // arguments whether the credit was closed.
                OnCreditValidationFailure?.Invoke(new CreditFailureEventArgs(slotName, surfaceName, "", VALIDATION_ERROR_STRING));
            });
    }
}
