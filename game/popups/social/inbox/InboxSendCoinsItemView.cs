using System.Globalization;
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>One friend of the send list, and the button that sends the friend today's gift.</summary>
public sealed class InboxSendCoinsItemView : Component
{
    public const string InfoTextTemplate = "You can send {0} Free coins to\r\n{1}";

    private readonly CancellationTokenSource _cts = new();
    private long _uid;

    /// <summary>Hears that the server has answered a send about this friend.</summary>
    public Action<InboxSendCoinsItemView>? OnSendButtonPressed { get; set; }

    public required Button SendButton { get; init; }

    public required Label InfoText { get; init; }

    public required HeartBeatAnimator HeartBeat { get; init; }

    public required PlayerAvatarView Avatar { get; init; }

    public void SetData(long uid, long facebookId, string countryCode, bool showFlag, string playerName, long coinAmount)
    {
        _uid = uid;
        Avatar.SetAvatar(uid, facebookId.ToString(CultureInfo.InvariantCulture), countryCode, showFlag, 1).Forget();
        // The friend's name has a line of its own, so that a long one is never cut short at the row's end.
        InfoText.Text = string.Format(
            CultureInfo.InvariantCulture, InfoTextTemplate, TextUtils.GetFormattedChipString(coinAmount, ",", false, true, true, true), TextUtils.GetShortName(playerName));
        SendButton.Interactable = true;
    }

    public void StartAnimations() => HeartBeat.StartAnimation();

    protected override void OnEnable() => SendButton.Clicked += OnSendClicked;

    protected override void OnDisable() => SendButton.Clicked -= OnSendClicked;

    protected override void OnDestroy() => _cts.Cancel();

    private async void OnSendClicked()
    {
        // A recycled row may hold another friend by the time the answer comes; the answer is about this one.
        var report = OnSendButtonPressed;
        SendButton.Interactable = false;
        var status = await ServiceLocator.Get<InboxManager>().SendCoinsToUser(_uid);
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        SendButton.Interactable = true;
        if (status is >= 200 and <= 499)
        {
            report?.Invoke(this);
        }
    }
}
