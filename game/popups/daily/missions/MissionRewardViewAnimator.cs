/*
 * Plays the celebration for a reward type and returns a task to await. For expressions, RunAnim
 * first builds a QAnimator for the matching widget and clip, then RunEmojiAnim plays it, and
 * OnAnimationUpdated starts the sparks and the lens fades as the clip passes fixed points. For
 * coins and gems it opens the coin-collect popup and waits for that to report back. One _qAnimator
 * is shared by the three expression kinds, so a SetAnimAs method has to run before RunEmojiAnim.
 */
namespace Loquard.Popups;

/// <summary>
/// The celebration of a claimed reward. An expression swells on its widget while sparks fly and a lens darkens the room behind it;
/// coins and gems are showered by the coin-collect popup instead, always at its smallest size.
/// </summary>
public sealed class MissionRewardViewAnimator : Component
{
    /// <summary>
    /// Compared with the clip's progress, not with seconds, so the sparks shift with the clip's
    /// length, while the two fade durations beside it are passed to the tweens as they are.
    /// </summary>
    public const float ParticleStartPerc = 0.17f;
    public const float LensFadeInDuration = 0.3f;
    public const float LensFadeOutStartPerc = 0.89f;
    public const float LensFadeOutDuration = 0.25f;
    private const float LensAlpha = 0.8f;
    private const long SmallestShower = 500;

    private QAnimator? _qAnimator;
    /// <summary>
    /// These two flags let each threshold fire once per run, though progress stays above it on
    /// every later update. RunEmojiAnim clears them.
    /// </summary>
    private bool _particleAnimStart;
    private bool _lensFadeOutAnimStart;
    private IPopupSystem? _popupSystem;

    public required ClipAnimator QuickMessageAnimator { get; set; }

    public required ClipAnimator EmojiAnimator { get; init; }

    public required ClipAnimator AnimatedEmojiAnimator { get; init; }

    public required Clip QuickMessageAnimClip { get; init; }

    public required Clip EmojiAnimClip { get; init; }

    public required Clip AnimatedEmojiAnimClip { get; init; }

    public required ParticleEmitter ParticleBack { get; init; }

    public required ParticleEmitter ParticleFront { get; init; }

    /// <summary>Darkens the room behind the reward while it is celebrated.</summary>
    public Image? BackLens { get; set; }

    /// <summary>
    /// Optional: ShowCollectAnimation asks the locator itself when this has not run.
    /// </summary>
    public void Initialize() => _popupSystem = ServiceLocator.Get<IPopupSystem>();

    public Task RunAnim(MissionRewardType type)
    {
        switch (type)
        {
            case MissionRewardType.Emoji:
                SetAnimAsEmoji();
                return RunEmojiAnim();
            case MissionRewardType.QuickMessage:
                SetAnimAsQuickMessage();
                return RunEmojiAnim();
            case MissionRewardType.Chip or MissionRewardType.Gem:
                return ShowCollectAnimation(SmallestShower);
            case MissionRewardType.EmoteIcon or MissionRewardType.AnimatedEmoji:
                SetAnimAsAnimatedEmoji();
                return RunEmojiAnim();
            default:
                return Task.CompletedTask;
        }
    }

    public void SetAnimAsEmoji() => InitializeAnimator(EmojiAnimator, EmojiAnimClip);

    public void SetAnimAsQuickMessage() => InitializeAnimator(QuickMessageAnimator, QuickMessageAnimClip);

    public void SetAnimAsAnimatedEmoji() => InitializeAnimator(AnimatedEmojiAnimator, AnimatedEmojiAnimClip);

    /// <summary>
    /// Takes effect at the next SetAnimAsQuickMessage, as a QAnimator that is already built keeps
    /// the animator it was given.
    /// </summary>
    public void SetQuickMessageAnimator(ClipAnimator animator) => QuickMessageAnimator = animator;

    public void InitializeAnimator(ClipAnimator animator, Clip clip)
    {
        // The old player is unhooked and disposed first, otherwise its updates could still set off
        // sparks and fades for the new run.
        if (_qAnimator is { } previous)
        {
            previous.OnAnimationUpdated -= OnAnimationUpdated;
            previous.Dispose();
        }

        _qAnimator = new QAnimator(animator, clip).SetSettings(new QAnimatorSettings(1));
        _qAnimator.OnAnimationUpdated += OnAnimationUpdated;
    }

    /// <summary>
    /// Lights the lens object at alpha 0, so that the room darkens only when the sparks start. With
    /// no player set up the task is already complete and nothing plays.
    /// </summary>
    public Task RunEmojiAnim()
    {
        (_particleAnimStart, _lensFadeOutAnimStart) = (false, false);
        if (BackLens is { } lens)
        {
            lens.SceneObject.SetActive(true);
            lens.Color = lens.Color.WithAlpha(0);
        }

        return _qAnimator?.PlayAnimationTask() ?? Task.CompletedTask;
    }

    public async Task ShowCollectAnimation(long coinAmount)
    {
        var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = coinAmount };
        // A null result means there is no popup to complete Source, so waiting for it would never
        // end. Otherwise the method ends when the popup completes Source.
        if (await (_popupSystem ?? ServiceLocator.Get<IPopupSystem>()).ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task;
        }
    }

    protected override void OnDestroy()
    {
        // The lens is a separate image whose fade may still be running, so its tweens are stopped
        // along with the player.
        BackLens?.KillTweens();
        if (_qAnimator is { } player)
        {
            player.OnAnimationUpdated -= OnAnimationUpdated;
            player.Dispose();
        }
    }

    /// <summary>
    /// Both checks are strict and independent: at progress 0.5 only the first has fired, and the
    /// second follows at the first update above 0.89.
    /// </summary>
    private void OnAnimationUpdated(float progress)
    {
        if (progress > ParticleStartPerc && !_particleAnimStart)
        {
            _particleAnimStart = true;
            ParticleBack.Play();
            ParticleFront.Play();
            BackLens?.TweenAlpha(LensAlpha, LensFadeInDuration).SetEase(Ease.OutCirc);
        }

        if (progress > LensFadeOutStartPerc && !_lensFadeOutAnimStart)
        {
            _lensFadeOutAnimStart = true;
            BackLens?.TweenAlpha(0, LensFadeOutDuration).SetEase(Ease.OutCirc);
        }
    }
}
