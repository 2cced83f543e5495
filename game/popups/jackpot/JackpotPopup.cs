using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// The jackpot that the player has just hit: the sum counts up in three swells while coins and confetti fly, and a button
/// with a short countdown takes the player on. Whoever opened it hears once whether the player closed it.
/// </summary>
public sealed partial class JackpotPopup : Popup<JackpotPopupData>
{
    public const int CountdownInSeconds = 3;

    private const float CountdownDelaySeconds = 1.5f;
    private const string CountdownFormat = "{2}";

    private long _jackpotShown;
    private ulong _jackpotSoundId;
    private bool _isHitItPressed;
    private Sequence? _countingSequence;
    private Sequence? _countdownSequence;

    protected override bool HandleBack => true;

    /// <summary>What the counter reads now.</summary>
    public long JackpotShown => _jackpotShown;

    protected override void Initialize(JackpotPopupData data)
    {
        _hitItButton.SceneObject.SetActive(false);
        _jackpotShown = 0;
        _jackpotText.Text = "0";
        _jackpotSoundId = AudioService.PlaySfx(SoundType.PlayerJackpot2);

        // The count starts with the show, not after it.
        OnPreShow += StartCounting;
    }

    protected override void OnEnable() => _hitItButton.Clicked += OnHitItClicked;

    protected override void OnDisable()
    {
        _hitItButton.Clicked -= OnHitItClicked;
        AudioService.StopSfx(_jackpotSoundId);
    }

    protected override Task OnBackRequested()
    {
        HitIt();
        return Task.CompletedTask;
    }

    protected override void Clear()
    {
        OnPreShow -= StartCounting;
        _countingSequence?.Kill();
        _countdownSequence?.Kill();
    }

    protected override void OnDestroy()
    {
        if (Data?.OnClose is { } onClose)
        {
            Data.OnClose = null;
            Guard.Run(() => onClose(false));
        }

        _countingSequence?.Kill();
        _countdownSequence?.Kill();
        base.OnDestroy();
    }

    /// <summary>The three stages end at half the jackpot, then 38 % of the other half more, then the whole.</summary>
    public static (long First, long Second, long Third) Stages(long jackpot)
    {
        var half = jackpot / 2;
        return (half, half + half * 38 / 100, jackpot);
    }

    private void StartCounting()
    {
        var (first, second, third) = Stages(Data.Jackpot);
        var text = _jackpotText.Transform;
        _countingSequence = Tweens.Sequence()
            .InsertCallback(0, () => text.LocalScale = Vector3.Zero)
            .Insert(0.3f, Scale(0.9f))
            .Insert(0.3f, CountTo(first))
            .InsertCallback(1.2f, () => text.LocalScale = new Vector3(1.2f))
            .Insert(1.2f, Scale(1.4f))
            .Insert(1.3f, Scale(1.2f))
            .Insert(1.4f, CountTo(second))
            .InsertCallback(2.3f, () => text.LocalScale = new Vector3(1.4f))
            .Insert(2.3f, Scale(1.6f))
            .Insert(2.4f, Scale(1.4f))
            .Insert(2.5f, CountTo(third))
            .Insert(3.4f, Scale(1.6f))
            .Insert(3.5f, Scale(1.4f));

        _countdownSequence = Tweens.Sequence().AppendInterval(CountdownDelaySeconds).AppendCallback(StartCountdown);
    }

    private Tween Scale(float to) => _jackpotText.Transform.TweenScale(to, 0.1f).SetEase(Ease.Linear);

    private Tween CountTo(long amount) => Tweens.To(() => _jackpotShown, ShowJackpot, amount, 0.9f);

    private void ShowJackpot(long amount)
    {
        _jackpotShown = amount;
        _jackpotText.Text = TextUtils.GetFormattedChipString(amount);
    }

    private void StartCountdown()
    {
        _hitItButton.SceneObject.SetActive(true);
        _countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", CountdownInSeconds);
        _countdown.SetRemainingTime(CountdownInSeconds);
        _countdown.StartCountdown(HitIt, null, CountdownFormat);
    }

    private void OnHitItClicked() => HitIt();

    private void HitIt()
    {
        if (_isHitItPressed)
        {
            return;
        }

        _isHitItPressed = true;
        _hitItButton.SceneObject.SetActive(false);

        // A press before the count is done leaves the whole jackpot on screen, not the figure it had come to.
        _countingSequence?.Kill(complete: true);
        if (Data.OnClose is { } onClose)
        {
            Data.OnClose = null;
            onClose(true);
        }

        Dismiss().Forget();
    }
}
