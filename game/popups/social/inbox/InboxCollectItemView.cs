using System.Globalization;
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>One gift of the collect list: the sender, the sum, the time left, and the button that collects it and sends one back.</summary>
public sealed class InboxCollectItemView : Component
{
    public const string InfoTextTemplate = "{0} Send you {1} coins.";
    public const int ExpiredStatus = 400;

    private readonly CancellationTokenSource _cts = new();
    private long _uid;

    /// <summary>Hears how a collect ended: 200 to 499 are answers about this gift, an expiry counts as 400.</summary>
    public Action<int>? OnCollectButtonPressed { get; set; }

    public required Button CollectButton { get; init; }

    public required Label InfoText { get; init; }

    public required SceneObject MaxReachedText { get; init; }

    public required Countdown Countdown { get; init; }

    public required ClockView Clock { get; init; }

    public required HeartBeatAnimator HeartBeat { get; init; }

    public required PlayerAvatarView Avatar { get; init; }

    public void SetData(
        long uid, long facebookId, string countryCode, bool showFlag, string playerName, long coinAmount, DateTime expireTime, bool isMaxExceeded)
    {
        _uid = uid;
        Avatar.SetAvatar(uid, facebookId.ToString(CultureInfo.InvariantCulture), countryCode, showFlag, 1).Forget();
        InfoText.Text = string.Format(CultureInfo.InvariantCulture, InfoTextTemplate, TextUtils.GetShortName(playerName), Coins(coinAmount));
        CollectButton.Interactable = true;
        var left = expireTime - Time.UtcNow;
        if (left < TimeSpan.Zero)
        {
            Countdown.StopCountdown();
            CollectButton.SceneObject.SetActive(false);
            MaxReachedText.SetActive(false);
            return;
        }

        // The callback is taken when the countdown starts, so an expiry reports to the gift that was bound then.
        var report = OnCollectButtonPressed;
        Countdown.SetRemainingTime(left);
        Countdown.StartCountdown(() => report?.Invoke(ExpiredStatus));
        MaxReachedText.SetActive(isMaxExceeded);
        CollectButton.SceneObject.SetActive(!isMaxExceeded);
    }

    /// <summary>Starts the row's idle animations, once, when the list makes it.</summary>
    public void StartAnimations()
    {
        Clock.StartAnimation();
        HeartBeat.StartAnimation();
    }

    protected override void OnEnable() => CollectButton.Clicked += OnCollectClicked;

    protected override void OnDisable() => CollectButton.Clicked -= OnCollectClicked;

    protected override void OnDestroy() => _cts.Cancel();

    private static string Coins(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    private async void OnCollectClicked()
    {
        // A recycled row may hold another gift by the time the answer comes; the answer is about this one.
        var report = OnCollectButtonPressed;
        var loading = ServiceLocator.Get<LoadingWidgetController>();
        loading.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText);
        CollectButton.Interactable = false;
        var status = await ServiceLocator.Get<InboxManager>().CollectAndSendCoinsOfUser(_uid);

        // The wait widget covers the whole screen, so it goes whatever became of the row.
        loading.HideLoadingWidget();
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        CollectButton.Interactable = true;
        if (status is >= 200 and <= 499)
        {
            report?.Invoke(status);
        }
    }
}
