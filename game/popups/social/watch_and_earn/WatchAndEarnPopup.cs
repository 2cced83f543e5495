/*
 * Runs a popup that splits its space between a ladder of rewarded videos and a friend invitation.
 * Initialize picks the opening page, wires the events and registers with the manager; once the
 * popup shows, AnimatePopupOnShow lays out the cards and plays that page's entrance. From the end
 * of Initialize until the entrance is over, updates only wait in _latestInfo, and the newest is
 * applied at the end. The watch button claims the current step through the manager. OnDestroy
 * cancels the token that the entrance and the watch handler wait with.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// Two pages in one popup: the day's ladder of rewarded videos, each step paying more than the last and opening after a countdown,
/// and the invitation of friends from outside the game for a reward each. Either page may be the one it opens on.
/// </summary>
public sealed partial class WatchAndEarnPopup : Popup<WatchAndEarnPopupData>
{
    public const string WaitingDescText = "{0} Coins Rewarded Video Is In Preparation";
    public const string AvailableDescText = "Watch A Short Video \nTo Earn {0} Free Coins & Unlock Next Rewards!";
    public const string InviteAmountText = "Get<color=#FFF302> {0} COINS <color=#FFFFFF>for every friend that joins";
    public const int WatchAndEarnSelection = 0;
    public const int ExternalInviteSelection = 1;
    private const string WatchButtonPrefix = "WATCH\n EARN ";
    private const string ResetsPrefix = "Resets In ";
    private const string UnknownPrize = "?????";
    /// <summary>
    /// Zero-based, so this is the fifth card; LayOutCards hides its amount unless the current step
    /// is 4.
    /// </summary>
    private const int MysteryCard = 4;
    private const int InviteDay = 2;

    private readonly CancellationTokenSource _cts = new();
    private WatchAndEarnManager _manager = null!;
    private CoinBar? _coinBar;
    /// <summary>
    /// From Initialize to the end of the entrance, exactly one of these two flags is true and
    /// overrides _selection; afterwards both are false and _selection alone decides the page in
    /// view.
    /// </summary>
    private bool _openedAsWatchAndEarn;
    private bool _openedAsExternalInvite;
    private int _selection;
    private WatchAndEarnInfo _info = new(false, 0, WatchAndEarnState.Waiting, []);
    /// <summary>
    /// The newest state from the manager, which may be ahead of _info while the entrance plays, so
    /// that cards and buttons don't change under the animation.
    /// </summary>
    private WatchAndEarnInfo _latestInfo = new(false, 0, WatchAndEarnState.Waiting, []);
    private bool _isAnimating;
    /// <summary>
    /// The position in this list is the tab index, so its order must match WatchAndEarnSelection
    /// (0) and ExternalInviteSelection (1).
    /// </summary>
    private List<SceneObject[]> _tabs = [];

    protected override bool HandleBack => true;

    /// <summary>The page in view: the ladder while the popup opens on it, or while it is chosen.</summary>
    public bool IsWatchAndEarnInView => _openedAsWatchAndEarn || (!_openedAsExternalInvite && _selection == WatchAndEarnSelection);

    public WatchAndEarnInfo Info => _info;

    /// <summary>
    /// Initialize and OnEnable use the manager without a null check, so it has to be resolved
    /// first. The coin bar is optional: without one, the closing coin shower is skipped.
    /// </summary>
    protected override void Awake()
    {
        _manager = ServiceLocator.Get<WatchAndEarnManager>();
        ServiceLocator.TryGet(out _coinBar);
        base.Awake();
    }

    protected override void Initialize(WatchAndEarnPopupData data)
    {
        (_openedAsWatchAndEarn, _openedAsExternalInvite) = (data.OpenAsWatchAndEarn, !data.OpenAsWatchAndEarn);
        _externalInviteView.Initialize(OnShared);
        _inviteAmountText.Text = string.Format(CultureInfo.InvariantCulture, InviteAmountText, Coins(data.ChipAmount));
        _tabs = [_watchAndEarnObjects, _inviteObjects];

        // The page that the popup opens on is in place before it springs open.
        ShowTab(_openedAsExternalInvite ? ExternalInviteSelection : WatchAndEarnSelection);
        OnShow += AnimatePopupOnShow;
        OnDismiss += OnDismissed;
        _manager.RegisterForUpdates(OnInfoUpdated);
        WriteTexts();
        // Shows the time left right away instead of waiting for the next tick; with no known time
        // the pill is left as it is.
        if (_manager.RemainingSeconds is { } seconds)
        {
            OnDailyTick(seconds);
        }

        // Set last, so an update delivered during registration is still applied at once and the
        // entrance starts from it; later ones are held back.
        _isAnimating = true;
    }

    protected override void OnEnable()
    {
        _manager.OnStepRemainingTimeUpdated += OnStepTick;
        _manager.OnRemainingTimeUpdated += OnDailyTick;
        _closeButton.Clicked += OnCloseButtonPressed;
        _watchButton.Clicked += OnWatchButtonPressed;
        _toggle.OnSelectionChanged.AddListener(OnSelectionChanged);
    }

    /// <summary>
    /// Mirrors OnEnable line for line, so that enabling the popup again does not leave a handler
    /// attached twice.
    /// </summary>
    protected override void OnDisable()
    {
        _manager.OnStepRemainingTimeUpdated -= OnStepTick;
        _manager.OnRemainingTimeUpdated -= OnDailyTick;
        _closeButton.Clicked -= OnCloseButtonPressed;
        _watchButton.Clicked -= OnWatchButtonPressed;
        _toggle.OnSelectionChanged.RemoveListener(OnSelectionChanged);
    }

    /// <summary>
    /// Returns without waiting for the dismissal, and does not go through the close button's
    /// handler, so OnDeclined is not raised on this path.
    /// </summary>
    protected override Task OnBackRequested()
    {
        Dismiss().Forget();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        // Ends the pending token waits with an OperationCanceledException, so their handlers stop
        // before touching a destroyed popup. Data is null-checked below because Initialize may not
        // have run.
        _cts.Cancel();
        Data?.OnDestroyed?.Invoke();
        base.OnDestroy();
    }

    /// <summary>Bound to the tab switch.</summary>
    public void OnSelectionChanged(int index)
    {
        // Stored before IsWatchAndEarnInView is read below, since that property depends on it once
        // the opening flags are cleared.
        _selection = index;
        ShowTab(index);

        if (IsWatchAndEarnInView)
        {
            // Reached by its tab, the ladder plays no show of its own, so its heading, countdown and band stand as laid out.
            if (!_display.IsRunning)
            {
                _display.StandParts();
            }

            _display.SwitchButtons(_info.State != WatchAndEarnState.Available);
        }

        WriteTexts();
    }

    /// <summary>Bound to the close button. Closing the invite page counts as declining it.</summary>
    public async void OnCloseButtonPressed()
    {
        if (!IsWatchAndEarnInView)
        {
            Data.OnDeclined?.Invoke();
            ExternalInviteView.TrackClose();
        }

        await Dismiss();
    }

    /// <summary>Bound to the watch button: plays the step's video and, once paid, showers its coins and closes.</summary>
    public async void OnWatchButtonPressed()
    {
        var loading = ServiceLocator.Get<LoadingWidgetController>();
        try
        {
            loading.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText);
            // Keeps the index inside the list at its upper end: with five rewards and CurrentStep
            // 5 it is 4. An empty list gives -1, for which the reward is taken as 0.
            var index = Math.Min(_info.CurrentStep, _info.Rewards.Count - 1);
            var reward = index >= 0 ? _info.Rewards[index] : 0;
            // The token ends only this wait, not the claim itself, which may still complete in the
            // manager after the popup is gone.
            var claimed = await _manager.TryToClaim(index).WaitAsync(_cts.Token);
            loading.HideLoadingWidget();
            if (!claimed)
            {
                return;
            }

            var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = reward };
            // A null result means that no collect popup opened, so nothing would complete Source
            // and waiting for it would hang; the code then goes straight on to the dismissal.
            if (await PopupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
            {
                await data.Source.Task.WaitAsync(_cts.Token);
            }

            await Dismiss();
            _coinBar?.CollectFor(ChipChangeReason.WatchAndEarnADReward);
        }
        catch (OperationCanceledException)
        {
            loading.HideLoadingWidget();
            Logger.Info("[WatchAndEarnPopup.OnWatchButtonPressed] operation cancelled!");
        }
    }

    /// <summary>
    /// Switches each part of each page on or off by comparing positions: index 1 hides the ladder's
    /// objects and shows the invite's. An index outside the list would hide both pages.
    /// </summary>
    private void ShowTab(int index)
    {
        foreach (var (i, objects) in _tabs.Index())
        {
            foreach (var part in objects)
            {
                part.SetActive(i == index);
            }
        }
    }

    private static string Coins(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    private void OnInfoUpdated(WatchAndEarnInfo info)
    {
        _latestInfo = info;
        if (!_isAnimating)
        {
            Apply(info);
        }
    }

    private void Apply(WatchAndEarnInfo info)
    {
        // Must be compared before _info is overwritten, because only the step from Waiting to
        // Available swaps the countdown for the watch button here.
        if (_info.State == WatchAndEarnState.Waiting && info.State == WatchAndEarnState.Available && IsWatchAndEarnInView)
        {
            _display.SwitchButtons(false);
        }

        _info = info;
        // A finished ladder is switched off and, if in view, falls back to the countdown button,
        // as there is nothing left to watch.
        if (info.State == WatchAndEarnState.AllClaimed && !_display.IsRunning)
        {
            _display.SetEnable(false);
            if (IsWatchAndEarnInView)
            {
                _display.SwitchButtons(true);
            }

            return;
        }

        if (IsWatchAndEarnInView)
        {
            _display.SetEnable(true);
        }
    }

    private void WriteTexts()
    {
        // Clamped at both ends, so a step past the last reward shows the last one: step 7 of five
        // rewards reads index 4. An empty list shows 0.
        var reward = _info.Rewards.Count > 0 ? _info.Rewards[Math.Clamp(_info.CurrentStep, 0, _info.Rewards.Count - 1)] : 0;
        _watchButtonText.Text = WatchButtonPrefix + Coins(reward);
        _descriptionText.SceneObject.SetActive(_info.State != WatchAndEarnState.AllClaimed);
        _descriptionText.Text = string.Format(
            CultureInfo.InvariantCulture, _info.State == WatchAndEarnState.Available ? AvailableDescText : WaitingDescText, reward);
    }

    private void OnStepTick(int seconds) => _stepCountdownText.Text = TimerUtil.FormatTime(seconds);

    // The pill stands only once it has a time to show, so that it never opens as an empty capsule.
    private void OnDailyTick(int seconds)
    {
        _dailyCountdownText.Text = ResetsPrefix + TimerUtil.FormatTime(seconds);
        _resetsPill.SetActive(true);
        // With every step claimed, the step countdown has no next video to count to, so it shows
        // the time to the daily reset instead.
        if (_info.State == WatchAndEarnState.AllClaimed)
        {
            _stepCountdownText.Text = TimerUtil.FormatTime(seconds);
        }
    }

    private async void AnimatePopupOnShow()
    {
        try
        {
            _display.SetCamera(null);
            LayOutCards();
            // Waits for the ladder's entrance to finish before the buttons are enabled below. The
            // invite page and a finished ladder skip it.
            if (_openedAsWatchAndEarn && _info.State != WatchAndEarnState.AllClaimed)
            {
                await _display.Run(_cts.Token);
            }

            // Only the ladder's show brings the close button in; the invite page and a finished ladder still need it.
            _closeButton.SceneObject.SetActive(true);
            _watchButtonHeartBeat.StartAnimation();
            SetButtonsInteractable(true);
            if (_openedAsExternalInvite)
            {
                // The toggle has to stand on the invite tab before the opening flags are cleared,
                // since from then on the selection decides which page is in view.
                _toggle.OnButtonSelected(ExternalInviteSelection);
                _inviteCards.Day = InviteDay;
                _inviteCards.Cam = null;
                _inviteCards.Initialize();
                await _inviteCards.Run().WaitAsync(_cts.Token);
            }

            (_openedAsWatchAndEarn, _openedAsExternalInvite) = (false, false);
            // Order matters: with the flag down, new updates reach Apply directly, and the newest
            // one held back is applied just below. If none came, _latestInfo equals _info and the
            // call only repeats the current state.
            _isAnimating = false;
            WriteTexts();
            Apply(_latestInfo);
            // Read after Apply, so the lock follows the newest state and not the one that the
            // entrance began with.
            _toggle.Locked = !_info.IsFeatureAvailable;
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[WatchAndEarnPopup.AnimatePopupOnShow] operation cancelled!");
        }
    }

    private void LayOutCards()
    {
        // The raw step decides the card states, while index is clamped for reading rewards and
        // gives 0 for an empty list. With step 2 of five, cards 0 and 1 are claimed, 2 is
        // available, 3 and 4 wait, and card 4 shows question marks.
        var step = _info.CurrentStep;
        var index = Math.Max(Math.Min(step, _info.Rewards.Count - 1), 0);
        foreach (var (i, card) in _cards.Index())
        {
            card.SetIndex(i);
            card.SetState(_info.State == WatchAndEarnState.AllClaimed || i < step ? WatchAndEarnState.AllClaimed
                : i == step ? WatchAndEarnState.Available
                : WatchAndEarnState.Waiting);
            var amount = i < _info.Rewards.Count ? _info.Rewards[i] : 0;
            if (i == MysteryCard && step != MysteryCard)
            {
                card.SetChipAmount(UnknownPrize);
            }
            else
            {
                card.SetChipAmount(amount);
            }
        }

        _largeCard.SceneObject.SetActive(_info.State != WatchAndEarnState.AllClaimed);
        if (_info.State != WatchAndEarnState.AllClaimed)
        {
            _largeCard.SetIndex(step);
            _largeCard.SetState(WatchAndEarnState.Available);
            _largeCard.SetChipAmount(index < _info.Rewards.Count ? _info.Rewards[index] : 0);
        }

        // True only when the ladder is about to be animated; otherwise the cards go directly to
        // their resting places.
        var initialize = IsWatchAndEarnInView && _info.State != WatchAndEarnState.AllClaimed;
        _display.SetDayAndButton(index, _info.State != WatchAndEarnState.Available, initialize);
        if (!initialize)
        {
            // The ladder's page may yet be reached by its tab, which plays no show: it then stands as the show would leave it.
            _display.PlaceCardsAtRest();
        }
    }

    private void SetButtonsInteractable(bool interactable) =>
        _closeButton.Interactable = _countdownButton.Interactable = _watchButton.Interactable = _inviteTabButton.Interactable = interactable;

    /// <summary>
    /// Handed to the invite view in Initialize. Sharing closes the popup directly, so it is not
    /// reported as declined.
    /// </summary>
    private void OnShared()
    {
        Data.OnShared?.Invoke();
        Dismiss().Forget();
    }

    /// <summary>
    /// Stops the manager from calling a closed popup, then detaches itself so that the
    /// unregistering runs once per Initialize.
    /// </summary>
    private void OnDismissed()
    {
        _manager.UnregisterForUpdates(OnInfoUpdated);
        OnDismiss -= OnDismissed;
    }
}
