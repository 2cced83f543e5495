/*
 * Plays the reward part of the popup as one chain of awaited steps. Run goes through the game's
 * reward and then the jackpot, leaving out an amount below 1: for each, MoveBadge brings the badge
 * to the total, SpinCoin starts the coin and CountIntoTotal raises the figure. ShowCollectButton
 * comes last, even when both amounts are left out. Awake has to come before Run, because it stores
 * the pose from which the badge starts. OnDestroy cancels the token that the steps check after
 * their waits, so a destroyed popup goes no further.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>Counts what the game paid into the total: the badge comes in, a coin spins, and then the collect button beats.</summary>
public sealed class EndGameJackpotDisplayBehaviour : Component
{
    /// <summary>
    /// From this frame on the sprite is drawn with a negative X scale: with ten sprites, 0 to 6 are
    /// plain and 7 to 9 mirrored.
    /// </summary>
    private const int MirrorFromFrame = 7;
    private const string JackpotLabel = "JACKPOT";

    private readonly CancellationTokenSource _cts = new();
    private float _currentCoinRotationDuration;
    private float _currentTotalRewardCounter;
    private Tween? _counterTween;
    private Tween? _coinTween;
    private Vector2 _jackpotParentInitialPos;
    private Vector3 _jackpotParentInitialScale;

    public required EndGameAnimData EndGameAnimData { get; init; }

    public required Sprite[] CoinsSequence { get; init; }

    public required Sprite OriginalCoinImage { get; init; }

    public required Image CoinsImage { get; init; }

    public required ParticleEmitter CoinParticle { get; init; }

    public required RectTransform JackpotParentRect { get; init; }

    public required FadeGroup JackpotParentCanvasGroup { get; init; }

    public required Label TotalRewardText { get; init; }

    public required Label JackpotCountText { get; init; }

    public required Label JackpotLabelText { get; init; }

    public required RectTransform CollectButtonRect { get; init; }

    public required HeartBeatAnimator HeartBeatAnimator { get; init; }

    private bool IsCancelled => _cts.IsCancellationRequested;

    public async Task Run(long gameReward, long jackpotReward)
    {
        if (gameReward >= 1)
        {
            await MoveBadge(fade: false);
            if (IsCancelled)
            {
                return;
            }

            SpinCoin();
            await CountIntoTotal(0, gameReward);
            if (IsCancelled)
            {
                return;
            }
        }

        // The words change after the first count, so during that pass the badge keeps the text it
        // had when Run was called.
        JackpotLabelText.Text = JackpotLabel;
        JackpotCountText.Text = "+" + Chips(jackpotReward);
        if (jackpotReward >= 1)
        {
            // After a first pass the badge stands at the total, so it fades in again at its start;
            // otherwise it shows at full alpha.
            await MoveBadge(fade: gameReward >= 1);
            if (IsCancelled)
            {
                return;
            }

            SpinCoin();
            await CountIntoTotal(gameReward, jackpotReward);
            if (IsCancelled)
            {
                return;
            }
        }

        await ShowCollectButton();
    }

    protected override void Awake()
    {
        _jackpotParentInitialPos = JackpotParentRect.AnchoredPosition;
        _jackpotParentInitialScale = JackpotParentRect.LocalScale;
    }

    protected override void OnDestroy()
    {
        // The token goes first, so that a step which resumes when its tween is killed already
        // finds IsCancelled true and returns.
        _cts.Cancel();
        JackpotParentRect.KillTweens();
        JackpotParentCanvasGroup.KillTweens();
        TotalRewardText.Transform.KillTweens();
        CollectButtonRect.KillTweens();
        _counterTween?.Kill();
        _coinTween?.Kill();
    }

    private async Task MoveBadge(bool fade)
    {
        var data = EndGameAnimData;
        JackpotParentRect.AnchoredPosition = _jackpotParentInitialPos;
        JackpotParentRect.LocalScale = _jackpotParentInitialScale;
        if (fade)
        {
            JackpotParentCanvasGroup.Alpha = 0;
            await JackpotParentCanvasGroup.TweenAlpha(1, data.JackpotParentFadeDuration).SetEase(Ease.OutQuad);
            if (IsCancelled)
            {
                return;
            }
        }
        else
        {
            JackpotParentCanvasGroup.Alpha = 1;
        }

        // The move runs unawaited beside the scale, so it is the scale's duration that decides
        // when the coin and the count start.
        _ = JackpotParentRect.TweenAnchoredPosition(data.JackpotParentEndPos, data.JackpotParentMoveDuration).SetEase(data.JackpotParentMoveCurve);
        AudioService.PlaySfx(SoundType.EndGamePopupJackpotText);
        await JackpotParentRect.TweenScale(data.JackpotParentEndScale, data.JackpotParentScaleDuration).SetEase(data.JackpotParentScaleCurve);
    }

    private async Task CountIntoTotal(long from, long amount)
    {
        var data = EndGameAnimData;
        _ = TotalRewardText.Transform.TweenScale(data.TotalRewardEndScale, data.TotalRewardScaleDuration).SetEase(data.TotalRewardScaleCurve);
        _currentTotalRewardCounter = 0;
        _counterTween = Tweens.Float(0, 1, data.TotalRewardCountDuration, progress =>
            {
                _currentTotalRewardCounter = progress;
                // With from 1000, amount 500 and progress 0.5 this shows 1250.
                TotalRewardText.Text = Chips((long)(progress * amount + from));
            })
            .SetEase(Ease.OutQuad);
        await _counterTween;
        if (!IsCancelled)
        {
            // The tween works in floats, which hold every whole number exactly only up to
            // 16,777,216, so the end figure is written again from the longs.
            TotalRewardText.Text = Chips(from + amount);
        }
    }

    private void SpinCoin()
    {
        _currentCoinRotationDuration = 0;
        AudioService.PlaySfx(SoundType.EndGamePopupCoinSpin);
        // Stopping just short of the length gives the last sprite nearly the same time as the
        // others: twelve sprites run from 0 to 11.99, which floors to 11. The sequence needs at
        // least one sprite, as Math.Clamp throws when its upper bound is below its lower.
        var lastFrame = CoinsSequence.Length - 0.01f;
        _coinTween = Tweens.Float(0, lastFrame, EndGameAnimData.CoinOneRotationDuration, ShowCoinFrame)
            .SetEase(Ease.Linear)
            .SetLoops(EndGameAnimData.CoinRotateCount)
            .OnComplete(() =>
            {
                CoinsImage.Sprite = OriginalCoinImage;
                CoinParticle.Play();
            });
    }

    private void ShowCoinFrame(float position)
    {
        _currentCoinRotationDuration = position;
        var frame = (int)MathF.Floor(position);
        CoinsImage.Sprite = CoinsSequence[Math.Clamp(frame, 0, CoinsSequence.Length - 1)];
        var scale = CoinsImage.Transform.LocalScale;
        var mirrored = frame >= MirrorFromFrame;
        // The sign turns only where it disagrees with the wanted side, so the scale keeps its size
        // and repeated calls within one half don't flip the coin to and fro. A new loop's frame 0
        // turns it back by the same test.
        if (mirrored != scale.X < 0)
        {
            CoinsImage.Transform.LocalScale = scale with { X = -scale.X };
        }
    }

    private async Task ShowCollectButton()
    {
        var data = EndGameAnimData;
        CollectButtonRect.SceneObject.SetActive(true);
        CollectButtonRect.LocalScale = Vector3.Zero;
        AudioService.PlaySfx(SoundType.EndGamePopupCollectBtn);
        await CollectButtonRect.TweenScale(data.CollectButtonScale, data.CollectButtonScaleDuration).SetEase(data.CollectButtonScaleCurve);
        if (!IsCancelled)
        {
            HeartBeatAnimator.StartAnimation();
        }
    }

    private static string Chips(long amount) => TextUtils.GetFormattedChipString(amount);
}
