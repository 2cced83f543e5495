/*
 * Plays the celebration of one claimed mission reward and hands back a task to wait on. RunAnim
 * chooses the way by reward type: an expression gets its clip bound to a QAnimator, whose progress
 * updates then set off the sparks and the light, while chips and gems open a popup and wait until
 * its completion source is set. One QAnimator is held at a time and replaced for each expression.
 * A quick message needs SetQuickMessageAnimator to be called before RunAnim.
 */
namespace Loquard.Popups;

/// <summary>
/// Celebrates a claimed reward. An expression jumps about to its clip while sparks fly and a light swells behind it and
/// fades again; coins and gems rain from the coin collect popup instead.
/// </summary>
public sealed class MissionRewardViewAnimator : Component
{
    /// <summary>
    /// Compared with the clip's progress, not with seconds: in a clip of 1.6 seconds played evenly,
    /// 0.17 comes after about 0.27 seconds.
    /// </summary>
    public const float ParticleStartPerc = 0.17f;
    public const float LensFadeInDuration = 0.3f;
    /// <summary>
    /// In an even clip of 1.6 seconds the fade starts at about 1.42 seconds and, lasting 0.25, ends
    /// just after the clip does.
    /// </summary>
    public const float LensFadeOutStartPerc = 0.89f;
    public const float LensFadeOutDuration = 0.25f;

    private const float LensAlpha = 0.8f;

    // Coins and gems always rain as for the smallest sum, which keeps the celebration short.
    private const long CollectAnimationCoins = 500;

    private QAnimator? _qAnimator;
    /// <summary>
    /// Progress is reported again and again, so these two flags let each effect start once per run;
    /// RunEmojiAnim clears them.
    /// </summary>
    private bool _particleAnimStart;
    private bool _lensFadeOutAnimStart;
    private IPopupSystem? _popupSystem;

    public ClipAnimator? QuickMessageAnimator { get; private set; }

    public required ClipAnimator EmojiAnimator { get; init; }

    public required ClipAnimator AnimatedEmojiAnimator { get; init; }

    public required Clip QuickMessageAnimClip { get; init; }

    public required Clip EmojiAnimClip { get; init; }

    public required Clip AnimatedEmojiAnimClip { get; init; }

    public required ParticleEmitter ParticleBack { get; init; }

    public required ParticleEmitter ParticleFront { get; init; }

    public Image? BackLens { get; init; }

    public void Initialize() => _popupSystem = ServiceLocator.Get<IPopupSystem>();

    public Task RunAnim(MissionRewardType rewardType)
    {
        switch (rewardType)
        {
            case MissionRewardType.Emoji:
                SetAnimAsEmoji();
                return RunEmojiAnim();
            case MissionRewardType.QuickMessage:
                SetAnimAsQuickMessage();
                return RunEmojiAnim();
            case MissionRewardType.Chip or MissionRewardType.Gem:
                return ShowCollectAnimation(CollectAnimationCoins);
            case MissionRewardType.EmoteIcon or MissionRewardType.AnimatedEmoji:
                SetAnimAsAnimatedEmoji();
                return RunEmojiAnim();
            default:
                return Task.CompletedTask;
        }
    }

    public void SetAnimAsEmoji() => InitializeAnimator(EmojiAnimator, EmojiAnimClip);

    public void SetAnimAsAnimatedEmoji() => InitializeAnimator(AnimatedEmojiAnimator, AnimatedEmojiAnimClip);

    /// <summary>Needs the bubble's animator first; without it there is nothing to play.</summary>
    public void SetAnimAsQuickMessage()
    {
        if (QuickMessageAnimator is { IsDestroyed: false } animator)
        {
            InitializeAnimator(animator, QuickMessageAnimClip);
        }
    }

    public void SetQuickMessageAnimator(ClipAnimator animator) => QuickMessageAnimator = animator;

    public void InitializeAnimator(ClipAnimator animator, Clip clip)
    {
        // The old animator goes first, or its updates would still reach OnAnimationUpdated and set
        // off effects for a clip that was replaced.
        DropAnimator();
        _qAnimator = new QAnimator(animator, clip).SetSettings(new QAnimatorSettings(PlaySpeed: 1));
        _qAnimator.OnAnimationUpdated += OnAnimationUpdated;
    }

    public Task RunEmojiAnim()
    {
        (_particleAnimStart, _lensFadeOutAnimStart) = (false, false);
        if (BackLens is { } lens)
        {
            // The light may be inactive or still lit from an earlier run, and its fade-in must
            // start from nothing.
            lens.SceneObject.SetActive(true);
            lens.Alpha = 0;
        }

        // With no animator bound the task is already complete, so the caller is not held up.
        return _qAnimator?.PlayAnimationTask() ?? Task.CompletedTask;
    }

    public async Task ShowCollectAnimation(long coinAmount)
    {
        var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = coinAmount };
        // Looks the popup system up on the spot when Initialize has not run yet.
        var popups = _popupSystem ?? ServiceLocator.Get<IPopupSystem>();
        // A null result skips the wait, since no popup would then be there to complete the source
        // and the await might never end.
        if (await popups.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task;
        }
    }

    protected override void OnDestroy()
    {
        BackLens?.KillTweens();
        DropAnimator();
    }

    private void OnAnimationUpdated(float progress)
    {
        // The two checks stand apart, not as either-or, so a long frame that jumps from 0.1 to
        // 0.95 still plays the sparks and then goes straight on to the fade-out.
        if (progress > ParticleStartPerc && !_particleAnimStart)
        {
            _particleAnimStart = true;
            ParticleBack.Play();
            ParticleFront.Play();
            _ = BackLens?.TweenAlpha(LensAlpha, LensFadeInDuration).SetEase(Ease.OutCirc);
        }

        if (progress > LensFadeOutStartPerc && !_lensFadeOutAnimStart)
        {
            _lensFadeOutAnimStart = true;
            // Ends a fade-in that is still running, so that two tweens do not pull the alpha in
            // opposite directions.
            BackLens?.KillTweens();
            _ = BackLens?.TweenAlpha(0, LensFadeOutDuration).SetEase(Ease.OutCirc);
        }
    }

    private void DropAnimator()
    {
        if (_qAnimator is { } old)
        {
            old.OnAnimationUpdated -= OnAnimationUpdated;
            old.Dispose();
            // Cleared so that a second call, as when OnDestroy follows a replacement, does not
            // dispose the same animator twice.
            _qAnimator = null;
        }
    }
}
