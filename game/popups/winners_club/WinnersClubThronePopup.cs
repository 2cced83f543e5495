/*
 * Shows one room's weekly result and runs the claim that pays its prize. Initialize fills the rows
 * and hooks the claim button, and the back action leads to the same claim handler. That handler
 * sends the request, waits for the coin change, plays the coin animation with its sum and
 * dismisses the popup. The coin change arrives through a signal that may come before or after the
 * wait begins, so the signal handler and the waiter share a flag, a sum and a completion source.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// Last week's result in one room of the Rovozar Orar: the best three, the player's own place, score and prize, and the claim that
/// pays it. The prize reaches the coin counter as the popup closes.
/// </summary>
public sealed partial class WinnersClubThronePopup : Popup<WinnersClubThronePopupData>
{
    public const string BadRecordMessage = "Room Reward data not correct";

    /// <summary>How long a claim waits for the server's coin change before it closes anyway.</summary>
    public static readonly TimeSpan ChipChangeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Cancelled in OnDestroy, which ends both the wait for the coin change and the wait for the
    /// coin animation.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Optional: without a coin bar the sum stays 0 and the claim animates the reward from the
    /// record.
    /// </summary>
    private CoinBar? _coinBar;
    private IPopupSystem _popupSystem = null!;
    private long _chipAmount;
    /// <summary>
    /// Set by the first matching signal and not reset, so _chipAmount keeps that signal's sum.
    /// </summary>
    private bool _winnersChipChanged;
    /// <summary>
    /// Exists only once a wait has begun; a signal that comes earlier leaves just the flag and the
    /// sum.
    /// </summary>
    private TaskCompletionSource? _chipChangeSource;
    private bool _isClaimed;
    private bool _isListening;

    protected override bool HandleBack => true;

    public bool IsClaimed => _isClaimed;

    /// <summary>Which of the best three, in order, are lit as the player's own place.</summary>
    public IEnumerable<bool> OwnTopRows => _topRowBorders.Select(border => border.ActiveSelf);

    protected override void Awake()
    {
        ServiceLocator.TryGet(out _coinBar);
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        base.Awake();
    }

    protected override void Initialize(WinnersClubThronePopupData data)
    {
        SetupUI();
        _claimButton.Clicked += OnClaimButtonClicked;
        OnShow += RunAnimation;
    }

    protected override void OnEnable()
    {
        SignalBus.Subscribe<UserInfoChangedSignal>(OnUserInfoChanged);
        _isListening = true;
    }

    protected override void OnDisable()
    {
        if (_isListening)
        {
            SignalBus.TryUnsubscribe<UserInfoChangedSignal>(OnUserInfoChanged);
            _isListening = false;
        }
    }

    protected override Task OnBackRequested()
    {
        OnClaimButtonClicked();
        return Task.CompletedTask;
    }

    protected override void Clear()
    {
        OnShow -= RunAnimation;
        _claimButton.Clicked -= OnClaimButtonClicked;
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        base.OnDestroy();
    }

    public void SetupUI()
    {
        // Both the room record and its player must be present; otherwise the popup reports the
        // error and dismisses itself with nothing filled.
        if (Data.RoomRewardData is not { UserInfo: { } player } room)
        {
            CrashReportingSystem.LogException(new InvalidOperationException(BadRecordMessage));
            this.BeginDismiss();
            return;
        }

        // Element 0 of the avatar, score and reward arrays is the player's own; the best three
        // follow from 1.
        Fill(0, player);
        // A missing list gives no rows, and a long one is cut to the labels: five entries on three
        // labels fill 0, 1 and 2.
        foreach (var index in Enumerable.Range(0, Math.Min(room.Top3?.Count ?? 0, _nameTexts.Length)))
        {
            FillUserInfo(index);
        }

        // The invariant culture keeps the comma grouping on every device: 1204 becomes 1,204,
        // followed by its ordinal in superscript.
        _playerRank.Text = player.Rank.ToString("#,0", CultureInfo.InvariantCulture) + "<sup>" +
            TextUtils.GetOrdinalStringOfRank(player.Rank).ToUpperInvariant();
        var roomId = LobbyModel.Instance.GetRoomId(room.RoomType);
        // An id outside the sprite array, such as -1, falls back to the first sprite.
        _roomTextImg.Sprite = _roomNameSprites[roomId >= 0 && roomId < _roomNameSprites.Length ? roomId : 0];
        _roomNameText.Text = string.IsNullOrWhiteSpace(room.RoomType) ? "" : room.RoomType.ToUpperInvariant();
    }

    /// <summary>Fills the place of one of the best three.</summary>
    public void FillUserInfo(int index)
    {
        if (Data.RoomRewardData.Top3?.ElementAtOrDefault(index) is not { } entry)
        {
            return;
        }

        // Names, borders and backgrounds count from 0 but the shared arrays are one ahead: index 2
        // fills element 3 here and name 2 below.
        Fill(index + 1, entry);
        _nameTexts[index].Text = TextUtils.GetShortNameUpper(entry.Name);
        var isPlayer = entry.Uid == Data.RoomRewardData.UserInfo.Uid;
        _topRowBorders[index].SetActive(isPlayer);
        Skins.Row(isPlayer ? PlayerRow : OpponentRow).ApplyTo(_topRowBackgrounds[index]);
    }

    /// <summary>Waits for the server's coin change of the claim, which may have come first; its sum, or 0 when it did not come in time.</summary>
    public async Task<long> WaitForChipChange()
    {
        if (_winnersChipChanged)
        {
            return _chipAmount;
        }

        _chipChangeSource = new TaskCompletionSource();
        var arrived = _chipChangeSource.Task;
        // WhenAny does not throw when the delay is cancelled, so the next line has to turn a
        // destroyed popup into a cancellation.
        await Task.WhenAny(arrived, Delay.For(ChipChangeTimeout, _cts.Token));
        _cts.Token.ThrowIfCancellationRequested();
        if (!arrived.IsCompleted)
        {
            Logger.Warn("[WinnersClubThronePopup.WaitForChipChange] the coin change did not come in time.");
        }

        return _chipAmount;
    }

    public async Task ShowCollectAnimation(long amount)
    {
        var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = amount };
        // A null result means there is no popup to complete the source, so the wait is skipped.
        if (await _popupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task.WaitAsync(_cts.Token);
        }
    }

    private static string Coins(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    private void Fill(int element, WinnersClubGetRewardsUserData entry)
    {
        _playerAvatarViews[element].SetAvatar(entry.Uid, entry.FacebookId.ToString(CultureInfo.InvariantCulture), entry.Flag, entry.ShowFlag, 1).Forget();
        _scoreTexts[element].Text = Coins((long)entry.Score);
        _rewardTexts[element].Text = Coins(entry.Reward);
    }

    private void OnUserInfoChanged(UserInfoChangedSignal signal)
    {
        if (_winnersChipChanged || signal.ChipChangeReason != ChipChangeReason.WinnersClub)
        {
            return;
        }

        // The flag and sum are set before the source completes, because the waiter reads the sum
        // as soon as it resumes.
        _winnersChipChanged = true;
        _chipAmount = _coinBar?.GetChipAmount(ChipChangeReason.WinnersClub) ?? 0;
        _chipChangeSource?.TrySetResult();
    }

    private async void RunAnimation()
    {
        _throneAnimator.PrepareForAnim();
        if (Data.PlayOpeningAnimation)
        {
            await _throneAnimator.RunAnimation();
        }
        else
        {
            _throneAnimator.DontRunAnimation();
        }
    }

    private async void OnClaimButtonClicked()
    {
        // The button and the back action both come here; the flag is set before the first await,
        // so a second press during the request does nothing.
        if (_isClaimed)
        {
            return;
        }

        _isClaimed = true;
        _claimButton.Interactable = false;
        try
        {
            var result = await WebService.Instance.SendRequestAsync<string>(new WinnersClubClaimRewardsRequest(Data.RoomRewardData.RoomType));
            // A failed request or a zero reward has no coin change to wait for, so the popup
            // closes at once.
            if (result.IsSuccessful && Data.RoomRewardData.UserInfo.Reward != 0)
            {
                var amount = await WaitForChipChange();
                // A sum of 0, after a timeout or without a coin bar, falls back to the recorded
                // reward: 0 with a reward of 1200 shows 1200.
                await ShowCollectAnimation(amount > 0 ? amount : Data.RoomRewardData.UserInfo.Reward);
                await Dismiss();

                // Coins that come after the wait gave up still reach the counter: it takes them at once from now on.
                _coinBar?.CollectFor(ChipChangeReason.WinnersClub);
            }
            else
            {
                await Dismiss();
            }
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[WinnersClubThronePopup.OnClaimButtonClicked] operation cancelled!");
        }
    }
}
