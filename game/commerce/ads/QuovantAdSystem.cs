/*
 * Starts the ads SDK and runs the interstitial and prestitial slots. Init leads to InitQade, and
 * the SDK answers in OnQadeInitialized, which subscribes the handlers and only then makes the
 * first requests. An interstitial goes from request to loaded flag to ShowInterstitial, whose task
 * is completed by the dismissal, skip or display-failure handler; that handler also destroys the
 * ad and schedules the next request. Slot name, loaded flag, session id and completion source are
 * single fields, so they describe one interstitial at a time. The prestitial is shown as soon as
 * it loads and is not requested again after it ends.
 */
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.Integration;
using Quovant.Authentication;
using Rummy.Core.Idfa;

namespace QVX.Ads;

/// <summary>
/// The ad system over the ads engine. After the first login it starts the SDK with the player's identity and from then on
/// keeps four slots loaded: a main and a fast rewarded slot, an interstitial and a prestitial, asking again on a fixed
/// schedule after every failure and dismissal.
/// </summary>
public sealed partial class QuovantAdSystem : AdSystem
{
    public const string ADSLOT_REWARDED = "MOB_LOQUARD_RWD";
    public const string ADSLOT_REWARDED_FAST = "MOB_LOQUARD_RWD_FAST";
    public const string ADSLOT_INTERSTITIAL = "MOB_LOQUARD_I12";
    public const string ADSLOT_PRESTITIAL = "MOB_LOQUARD_PRE";
    public const string ADSLOT_REWARDED_TEST = "MOB_LOQUARD_RWD_TEST";
    public const string ADSLOT_INTERSTITIAL_TEST = "MOB_LOQUARD_I12_TEST";

    /// <summary>
    /// Seconds, as passed to After. This wait is the same on every attempt and is shared by the SDK
    /// start and all three kinds of ad request; the two failure delays below are multiplied by a
    /// failure count instead.
    /// </summary>
    public const float NetworkNotReachableRequestAdDelay = 20.0f;
    public const float AdFailedToLoadAdRequestDelay = 10.0f;
    public const float AdFailedToDisplayAdRequestDelay = 5.0f;
    public const float AdDismissedAdRequestDelay = 5.0f;

    private const float LoadRetryCap = 60;
    private const float DisplayRetryCap = 30;
    private const float RewardedStartDelay = 2;

    private readonly AccountStoreBase _accountStore;
    /// <summary>
    /// Both slot names are settled in InitQade before the SDK starts. Requests, shows and the
    /// matching of impressions read these fields, so changing one while an ad is loaded would
    /// separate the ad from its state.
    /// </summary>
    private string _rewardedAdSlot = ADSLOT_REWARDED;
    private string _interstitialAdSlot = ADSLOT_INTERSTITIAL;
    /// <summary>
    /// Counts load and display failures together; only a successful load sets it back to 0.
    /// </summary>
    private int _interstitialLoadRetryCount;
    private bool _interstitialAdLoaded;
    /// <summary>
    /// Belongs to the latest ShowInterstitial call and stays in place after completion, so handlers
    /// use TrySetResult and the skip handler checks whether its task is still open.
    /// </summary>
    private TaskCompletionSource<InterstitialAdShowResult>? _interstitialAdShownTaskCompletionSource;
    /// <summary>
    /// Surface of the latest show, kept because load, skip and revenue events are reported with it;
    /// null until the first show.
    /// </summary>
    private string? _interstitialAdTarget;
    /// <summary>
    /// Renewed by each request, so that the request, load, start, completion and revenue records of
    /// one ad share an id.
    /// </summary>
    private string? _interstitialSessionId;
    /// <summary>
    /// Set once a skip has ended a show, so that the dismissal following it is ignored; a new show
    /// clears it.
    /// </summary>
    private bool _interstitialEndedBySkip;
    private QADEManager? _qadeManager;
    /// <summary>
    /// Separate from Initialized, which stays false while the start waits for the network or for
    /// the SDK's answer; a second Init in that time must not create another manager.
    /// </summary>
    private bool _initRequested;

    public QuovantAdSystem(AccountStoreBase accountStore) => _accountStore = accountStore;

    /// <summary>
    /// Copied from the manager each time the SDK reports. Until it is true, neither interstitial
    /// nor rewarded ads count as ready.
    /// </summary>
    public bool Initialized { get; private set; }

    private static bool NetworkReachable => Application.InternetReachability != Reachability.NotReachable;

    public override void Init()
    {
        if (_initRequested)
        {
            return;
        }

        _initRequested = true;
        InitQade();
    }

    public override Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target) => ShowInterstitial(target.ToString());

    public Task<InterstitialAdShowResult> ShowInterstitial(string surfaceName)
    {
        _interstitialAdTarget = surfaceName;
        // Stored before the ad is asked to show, so that a display event finds the source of this
        // show and not the previous one.
        var source = new TaskCompletionSource<InterstitialAdShowResult>();
        _interstitialAdShownTaskCompletionSource = source;
        _interstitialEndedBySkip = false;
        // Tracked before the readiness check, so a trigger is recorded even when no ad can be
        // shown.
        TrackInterstitial("ad_trigger", surfaceName);
        if (IsInterstitialAdReady())
        {
            _qadeManager!.ShowInterstitialAd(_interstitialAdSlot, surfaceName);
        }
        else
        {
            // The caller gets a task that is already completed, so awaiting it does not block when
            // nothing is loaded.
            source.TrySetResult(InterstitialAdShowResult.NotLoaded);
        }

        return source.Task;
    }

    /// <summary>
    /// The SDK must have started, the manager must hold an ad for the slot, and a load event must
    /// have come since the last clear. The last condition turns false as soon as
    /// ClearInterstitialAd runs.
    /// </summary>
    public override bool IsInterstitialAdReady() =>
        Initialized && _qadeManager is { } manager && manager.IsInterstitialAdExists(_interstitialAdSlot) && _interstitialAdLoaded;

    private static void After(float seconds, Action action) => Tweens.DelayedCall(seconds, action).SetUnscaled();

    private void InitQade()
    {
        if (!NetworkReachable)
        {
            // Offline, the start schedules itself rather than Init, which would return at once
            // because _initRequested is already set.
            After(NetworkNotReachableRequestAdDelay, InitQade);
            return;
        }

        var clientId = (int)RummyDeviceInfo.Instance.ClientId;
        var appId = QisConstants.QuovantAppId;
        // The account is read when the start goes ahead, not when Init was called, so a login
        // during an offline wait is still picked up. Without a game account the player id is sent
        // as an empty string.
        var account = _accountStore.GetLastUsedAccount();
        var playerId = account?.GameAccount?.PlayerId.ToString() ?? "";
        Logger.Info("[QadeAdSystem.InitQade] AppId: " + appId);
        Logger.Info("[QadeAdSystem.InitQade] AppVersion: " + BuildInfo.Version);
        Logger.Info("[QadeAdSystem.InitQade] ClientId: " + clientId);
        Logger.Info("[QadeAdSystem.InitQade] PlayerId: " + playerId);

        var holder = new SceneObject("QADEManager");
        _qadeManager = holder.AddComponent<QADEManager>();

        var userContext = new UserContext { PlayerId = playerId };
        userContext.UserAuthInfo("", playerId, account?.QisToken?.Token ?? "");
        var experiments = new VarionContext();
        experiments.AddAttribute("name", "Loquard");
        experiments.AddAttribute("version", BuildInfo.Version);
        experiments.AddAttribute("engine_version", Application.EngineVersion);
        var context = new QadeContext(userContext, experiments);

        // The slot names must be chosen before the SDK starts, because the first requests use
        // them. The fast rewarded slot and the prestitial have no test name and are the same in
        // both branches.
        if (ServerEnvironment.ServerType == ServerType.Test)
        {
            _qadeManager.SetDevelopmentModeEnabled(true);
            (_rewardedAdSlot, _interstitialAdSlot) = (ADSLOT_REWARDED_TEST, ADSLOT_INTERSTITIAL_TEST);
        }
        else
        {
            _qadeManager.SetDevelopmentModeEnabled(false);
            (_rewardedAdSlot, _interstitialAdSlot) = (ADSLOT_REWARDED, ADSLOT_INTERSTITIAL);
        }

        // Subscribed before the SDK is initialised, so the answer is heard even if it is raised
        // during the call. The ad events are subscribed later, in OnQadeInitialized.
        _qadeManager.OnSDKInitialized += OnQadeInitialized;
        _qadeManager.SetEnvironment(AdsRunner.QAPEnvironment.production);
        try
        {
            _qadeManager.InitializeSDKWithQadeContext(clientId, appId.ToString(System.Globalization.CultureInfo.InvariantCulture), context, BuildInfo.Version);
        }
        catch (Exception exception)
        {
            // The exception goes no further than the log. Unless the SDK has reported a start,
            // Initialized stays false and shows end as NotLoaded.
            Logger.Error("[QadeAdSystem.InitQade] has an exception" + exception);
        }
    }

    private void OnQadeInitialized(AdsRunner.SDK sdk, string message)
    {
        var manager = _qadeManager!;
        Logger.Info($"{sdk} [QadeAdSystem.OnQadeInitialized] Message: {message} and IsInitialized: {manager.IsInitialized}");
        // Must be read before the next line overwrites it, or a first report could not be told
        // from a repeat.
        var wasInitialized = Initialized;
        Initialized = manager.IsInitialized;
        if (!Initialized)
        {
            Logger.Error($"[QadeAdSystem.OnQadeInitialized] OnQadeInitialized failed. Error={message} | mediator={sdk}");
            return;
        }

        // The SDK reports its start once; a repeat must not subscribe twice or request every slot again.
        if (wasInitialized)
        {
            return;
        }

        // Comes before the requests, so that no load or failure event can arrive without a
        // handler.
        SubscribeEvents();
        RequestPrestitial().Forget();
        RequestInterstitial();
        // The rewarded slots follow the other two after 2 seconds. Each then has its own request
        // and retry cycle, so a failure of one does not hold up the other.
        After(RewardedStartDelay, () =>
        {
            RequestRewarded(_rewardedAdSlot);
            RequestRewarded(ADSLOT_REWARDED_FAST);
        });
    }

    private void SubscribeEvents()
    {
        var manager = _qadeManager!;
        manager.OnDidTrackImpressionData += HandleDidTrackImpressionData;
        manager.OnPrestitialAdLoaded += HandlePrestitialAdLoaded;
        manager.OnPrestitialAdFailedToLoad += HandlePrestitialAdFailedToLoad;
        manager.OnPrestitialAdFailedToDisplay += HandlePrestitialAdFailedToDisplay;
        manager.OnPrestitialAdDisplayed += HandlePrestitialAdDisplayed;
        manager.OnPrestitialAdDismissed += HandlePrestitialAdDismissed;
        manager.OnInterstitialAdLoaded += HandleInterstitialAdLoaded;
        manager.OnInterstitialAdDismissed += HandleInterstitialAdDismissed;
        manager.OnInterstitialAdSkipped += HandleInterstitialAdSkipped;
        manager.OnInterstitialAdDisplayed += HandleInterstitialAdDisplayed;
        manager.OnInterstitialAdFailedToDisplay += HandleInterstitialAdFailedToDisplay;
        manager.OnInterstitialAdFailedToLoad += HandleInterstitialAdFailedToLoad;
        manager.OnRewardedAdLoaded += HandleRewardedAdLoaded;
        manager.OnRewardedAdDismissedWithResult += HandleRewardedAdDismissedWithResult;
        manager.OnRewardedAdDisplayed += HandleRewardedAdDisplayed;
        manager.OnRewardedAdFailedToDisplay += HandleRewardedAdFailedToDisplay;
        manager.OnRewardedAdFailedToLoad += HandleRewardedAdFailedToLoad;
        manager.OnRewardedAdClicked += HandleRewardedAdClicked;
        manager.OnCreditValidationFailure += HandleCreditValidationFailure;
        manager.OnCreditValidationSuccess += HandleCreditValidationSuccess;
    }

    private void UnsubscribeEvents()
    {
        if (_qadeManager is not { } manager)
        {
            return;
        }

        manager.OnSDKInitialized -= OnQadeInitialized;
        manager.OnDidTrackImpressionData -= HandleDidTrackImpressionData;
        manager.OnPrestitialAdLoaded -= HandlePrestitialAdLoaded;
        manager.OnPrestitialAdFailedToLoad -= HandlePrestitialAdFailedToLoad;
        manager.OnPrestitialAdFailedToDisplay -= HandlePrestitialAdFailedToDisplay;
        manager.OnPrestitialAdDisplayed -= HandlePrestitialAdDisplayed;
        manager.OnPrestitialAdDismissed -= HandlePrestitialAdDismissed;
        manager.OnInterstitialAdLoaded -= HandleInterstitialAdLoaded;
        manager.OnInterstitialAdDismissed -= HandleInterstitialAdDismissed;
        manager.OnInterstitialAdSkipped -= HandleInterstitialAdSkipped;
        manager.OnInterstitialAdDisplayed -= HandleInterstitialAdDisplayed;
        manager.OnInterstitialAdFailedToDisplay -= HandleInterstitialAdFailedToDisplay;
        manager.OnInterstitialAdFailedToLoad -= HandleInterstitialAdFailedToLoad;
        manager.OnRewardedAdLoaded -= HandleRewardedAdLoaded;
        manager.OnRewardedAdDismissedWithResult -= HandleRewardedAdDismissedWithResult;
        manager.OnRewardedAdDisplayed -= HandleRewardedAdDisplayed;
        manager.OnRewardedAdFailedToDisplay -= HandleRewardedAdFailedToDisplay;
        manager.OnRewardedAdFailedToLoad -= HandleRewardedAdFailedToLoad;
        manager.OnRewardedAdClicked -= HandleRewardedAdClicked;
        manager.OnCreditValidationFailure -= HandleCreditValidationFailure;
        manager.OnCreditValidationSuccess -= HandleCreditValidationSuccess;
    }

    private void RequestInterstitial()
    {
        if (!NetworkReachable)
        {
            After(NetworkNotReachableRequestAdDelay, RequestInterstitial);
            return;
        }

        // The new id is set before the precache call, so that a load event reads the id of this
        // request and not that of the last ad.
        _interstitialSessionId = AdMonetization.NewSessionId();
        _qadeManager!.PrecacheInterstitialAd(_interstitialAdSlot);
        // No surface is given, since a request is made ahead of any show.
        TrackInterstitial("ad_request", null);
    }

    private void TrackInterstitial(string kingdom, string? surface) =>
        AdMonetization.Step(kingdom, "interstitial", _interstitialAdSlot, _interstitialSessionId, surface);

    /// <summary>
    /// Readiness is worked out at the moment of the call, so callers have to change the loaded flag
    /// first; raised earlier, it would announce the old state.
    /// </summary>
    private void RaiseInterstitialReadiness() => TriggerInterstitialAdStateChange(IsInterstitialAdReady());

    private void HandleInterstitialAdLoaded(object? sender, EventArgs args)
    {
        Logger.Debug($"Interstitial Ad {Slot(sender)} loaded");
        TrackInterstitial("ad_request_success", _interstitialAdTarget);
        // The next failure starts again from the shortest wait.
        _interstitialLoadRetryCount = 0;
        _interstitialAdLoaded = true;
        RaiseInterstitialReadiness();
    }

    private void HandleInterstitialAdFailedToLoad(object? sender, EventArgs args)
    {
        Logger.Debug("Interstitial Ad " + Slot(sender) + " failed to load");
        ClearInterstitialAd();
        RaiseInterstitialReadiness();
        var count = ++_interstitialLoadRetryCount;
        // Grows by 10 seconds with each failure: 10 after the first, 30 after the third, and 60
        // from the sixth on.
        After(Math.Min(count * AdFailedToLoadAdRequestDelay, LoadRetryCap), RequestInterstitial);
    }

    private void HandleInterstitialAdDisplayed(object? sender, InterstitialAdEventArgs args)
    {
        Logger.Debug($"Interstitial Ad {Slot(sender)} displayed at surface {args.SurfaceName}");
        TrackInterstitial("ad_start", args.SurfaceName);
    }

    private void HandleInterstitialAdFailedToDisplay(object? sender, InterstitialAdEventArgs args)
    {
        Logger.Debug($"Interstitial Ad {Slot(sender)} failed to display at surface {args.SurfaceName}");
        ClearInterstitialAd();
        RaiseInterstitialReadiness();
        // The ad is cleared before the task ends, so code resuming from the task already finds the
        // interstitial not ready. A show that has its result keeps it.
        _interstitialAdShownTaskCompletionSource?.TrySetResult(InterstitialAdShowResult.Error);
        var count = ++_interstitialLoadRetryCount;
        // The division is between integers, so the wait grows with every second failure: count 1
        // gives 0 * 5 + 1 = 1 second, counts 2 and 3 give 6, and count 12 would give 31 and is
        // held at 30.
        After(Math.Min((count / 2 * AdFailedToDisplayAdRequestDelay) + 1, DisplayRetryCap), RequestInterstitial);
    }

    private void HandleInterstitialAdDismissed(object? sender, InterstitialAdEventArgs args)
    {
        // A skip already ended this show.
        if (_interstitialEndedBySkip)
        {
            // Only one dismissal is swallowed. Without the return, a single show would be tracked
            // as completed twice and its slot destroyed and requested twice.
            _interstitialEndedBySkip = false;
            return;
        }

        Logger.Debug($"Interstitial Ad {Slot(sender)} dismissed at surface {args.SurfaceName}");
        _interstitialAdShownTaskCompletionSource?.TrySetResult(InterstitialAdShowResult.Shown);
        TrackInterstitial("ad_watch_complete", args.SurfaceName);
        ClearInterstitialAd();
        RaiseInterstitialReadiness();
        // A fixed wait that leaves the failure count alone, since a dismissal is a normal end.
        After(AdDismissedAdRequestDelay, RequestInterstitial);
    }

    // A skip during a show ends it as a dismissal would; otherwise the lobby would wait for it for ever.
    private void HandleInterstitialAdSkipped(object? sender, EventArgs args)
    {
        // The pattern also rejects a null source, so a skip is ignored both before the first show
        // and after a show has its result.
        if (_interstitialAdShownTaskCompletionSource is not { Task.IsCompleted: false })
        {
            return;
        }

        // The skip event carries no surface, so the stored one stands in. The show then ends as
        // Shown and is tracked as a completed watch, just as for a dismissal.
        HandleInterstitialAdDismissed(sender, new InterstitialAdEventArgs(_interstitialAdTarget));
        // Has to follow the call above: set before it, the flag would make the dismissal handler
        // return at once, leaving the task open and the next ad unrequested.
        _interstitialEndedBySkip = true;
    }

    /// <summary>
    /// Drops the flag and the engine's ad together. It raises no event, so the caller announces
    /// readiness afterwards.
    /// </summary>
    private void ClearInterstitialAd()
    {
        _interstitialAdLoaded = false;
        _qadeManager!.DestroyInterstitialAd(_interstitialAdSlot);
    }

    private async Task RequestPrestitial()
    {
        if (!NetworkReachable)
        {
            // The task of this call ends here; the later attempt runs on its own, with nobody
            // awaiting it.
            After(NetworkNotReachableRequestAdDelay, () => RequestPrestitial().Forget());
            return;
        }

        Logger.Info("[QadeAdSystem].RequestPrestitial CheckAuthorization...");
        // The tracking choice has to be known before an ad is requested. A player who declined
        // gets no prestitial, and no later attempt is scheduled.
        await IdfaAuthorizationService.Instance.CheckAuthorization();
        if (IdfaAuthorizationService.Instance.IsDeclined())
        {
            Logger.Info("[QadeAdSystem].RequestPrestitial declined returning");
            return;
        }

        Logger.Info("[QadeAdSystem].RequestPrestitial requesting prestitial");
        _qadeManager!.PrecachePrestitialAd(ADSLOT_PRESTITIAL);
    }

    private void HandlePrestitialAdLoaded(object? sender, EventArgs args)
    {
        Logger.Debug($"[QadeAdSystem].HandlePrestitialAdLoaded with {args}");
        // Unlike the interstitial, nothing waits for a caller here: loading leads straight to
        // showing, so no loaded flag is kept.
        _qadeManager!.ShowPrestitialAd(ADSLOT_PRESTITIAL);
    }

    private void HandlePrestitialAdDisplayed(object? sender, EventArgs args) => Logger.Debug("HandlePrestitialAdDisplayed");

    private void HandlePrestitialAdFailedToLoad(object? sender, EventArgs args)
    {
        Logger.Debug($"[QadeAdSystem].HandlePrestitialAdFailedToLoad with args: {args}");
        // Only destroys the ad. Failure and dismissal of a prestitial schedule no new request, in
        // contrast to the other slots.
        ClearPrestitialAd();
    }

    private void HandlePrestitialAdFailedToDisplay(object? sender, EventArgs args)
    {
        Logger.Debug($"[QadeAdSystem].HandlePrestitialAdFailedToDisplay with args: {args}");
        ClearPrestitialAd();
    }

    private void HandlePrestitialAdDismissed(object? sender, EventArgs args)
    {
        Logger.Debug($"[QadeAdSystem].HandlePrestitialAdDismissed with args: {args}");
        ClearPrestitialAd();
    }

    private void ClearPrestitialAd() => _qadeManager!.DestroyPrestitialAd(ADSLOT_PRESTITIAL);

    private void HandleDidTrackImpressionData(AdImpressionData data)
    {
        var (impression, revenue) = (data.GetAdImpressionDetails(), data.GetAdRevenueDetails());
        Logger.Debug($"Impression Details: {impression} and Revenue Details: {revenue}");
        if (impression is null || revenue is null)
        {
            Logger.Error($"No Revenue data. Impression Details: {impression} and Revenue Details: {revenue}");
            return;
        }

        // A null slot name must not reach the dictionary, where a null key throws. A rewarded slot
        // such as MOB_LOQUARD_RWD_FAST is reported by its own object, which knows its session,
        // target and reward.
        if (impression.slotName is { } slot && _rewardedAds.TryGetValue(slot, out var rewarded))
        {
            rewarded.DidTrackImpressionData(impression, revenue);
            return;
        }

        // An impression of any other slot, such as the prestitial, is logged above but not tracked
        // as revenue. The final 0 is the reward, which an interstitial does not have.
        if (impression.slotName == _interstitialAdSlot)
        {
            AdMonetization.TrackAdRevenueDetails(
                "interstitial", _interstitialAdSlot, _interstitialAdTarget, impression.network, AdMonetization.RevenueText(revenue),
                revenue.currencyType, _interstitialSessionId, 0);
        }
    }

    /// <summary>
    /// Validation results are only logged. Whether a rewarded video counts as watched is decided
    /// from DidReceiveCredit when the ad is dismissed.
    /// </summary>
    private void HandleCreditValidationSuccess(CreditSuccessEventArgs args) =>
        Logger.Debug($"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Success: {args.RewardType} = {args.RewardValue}");

    private void HandleCreditValidationFailure(CreditFailureEventArgs args) =>
        Logger.Debug($"Credit Validation adSlot {args.SlotName} for surface {args.SurfaceName} Failed with error {args.ErrorCode} - {args.ErrorMessage}");

    /// <summary>
    /// Serves the log messages only; an unknown sender gives null, which prints as nothing.
    /// </summary>
    private static string? Slot(object? sender) => sender switch
    {
        InterstitialAd interstitial => interstitial.SlotName,
        RewardedAd rewarded => rewarded.SlotName,
        PrestitialAd prestitial => prestitial.SlotName,
        _ => null,
    };
}
