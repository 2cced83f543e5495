/*
 * Runs the start-up screen: a show resets the bar, the figure and the alphas and plays the splash,
 * progress calls move bar and figure together, and an animated hide plays the splash again under a
 * fade. The splash animator is made in Awake from SplashClip and disposed in OnDestroy. Running
 * tweens and the thank-you timer are kept in fields, so that a later call can kill them before
 * they write over newer values.
 */
namespace Loquard.UI;

/// <summary>The start-up screen: a splash, a progress bar, and a line that says what is happening.</summary>
public sealed partial class LoaderScreen : UIScreen
{
    public const string Greeting1Text = "Greeting You With Open Arms";
    public const string Greeting2Text = "Preparing Zude ve Zer";
    public const string Greeting3Text = "Providing Many Types of Bonuses";
    public const string Greeting4Text = "Joining The Biggest Rummy Community";
    public const string Greeting5Text = "Ready for Endless Fun and Exciting Moments?";
    public const string ThankYouText = "Thank You for Your Patience";

    public const float ThankYouTextDelay = 3;
    public const float MaxWidthOfProgressBar = 1245;
    public const float ProgressUpdateDuration = 0.5f;
    public const float AnimationShowSpeed = 0.75f;

    /// <summary>In alpha per second.</summary>
    public const float AnimationHideSpeed = 0.4f;

    public const float CanvasFadeStartDelay = 0.4f;

    private QAnimator _splash = null!;
    private Tween? _thankYouTimer;
    private Tween? _progress;
    /// <summary>
    /// The figure last shown. The progress tween reads it as its starting value, so a new target
    /// carries on from what the player sees.
    /// </summary>
    private int _currentPercentage;

    /// <summary>Sets the info line, which turns into thanks after a while without news.</summary>
    public void UpdateProgressInfo(string infoText)
    {
        _progressInfoText.Text = infoText;
        // Each new line restarts the wait; an older timer left running would replace fresh news
        // with thanks.
        _thankYouTimer?.Kill();
        if (SceneObject.ActiveSelf)
        {
            _thankYouTimer = Tweens.DelayedCall(ThankYouTextDelay, () => _progressInfoText.Text = ThankYouText).SetUnscaled();
        }
    }

    public Task UpdateLoadingProgressToPercentage(int percentage)
    {
        // The width comes from the share of the longest bar: 40 gives 40 / 100f * 1245 = 498
        // units. The f matters, as integer division would give 0 below 100.
        var previous = _progress;
        var progress = _progress = Tweens.Sequence()
            .Append(Tweens.To(() => _currentPercentage, ShowPercentage, percentage, ProgressUpdateDuration))
            .Join(_progressBar.TweenSizeDelta(new Vector2(percentage / 100f * MaxWidthOfProgressBar, 0), ProgressUpdateDuration))
            .SetLink(SceneObject);
        // Killed only once _progress holds the new sequence, so whatever the kill sets off already
        // finds the current one.
        previous?.Kill();
        return progress.AsTask();
    }

    protected override void Awake()
    {
        base.Awake();
        var clip = SplashClip();
        // Puts the splash into its opening pose, so that the finished layout is not seen before
        // the animation starts.
        _splashAnimator.Sample(clip, 0);
        _splash = new QAnimator(_splashAnimator, clip);
    }

    protected override void OnDisable() => _thankYouTimer?.Kill();

    protected override void OnDestroy() => _splash.Dispose();

    /// <summary>
    /// The animate argument plays no part here: a show plays the splash either way.
    /// </summary>
    protected override Task InternalShow(bool animate)
    {
        // The tweens go first, or they would keep writing over the values that are reset below.
        _progress?.Kill();
        _background.KillTweens();
        _fadeGroup.KillTweens();
        _progressBar.SizeDelta = _progressBar.SizeDelta with { X = 0 };
        (_background.Alpha, _fadeGroup.Alpha) = (1, 1);
        ShowPercentage(0);
        SceneObject.SetActive(true);
        return PlaySplash();
    }

    protected override async Task InternalHide(bool animate)
    {
        if (animate)
        {
            // At 0.4 alpha per second, a fade from 1 to 0 takes 2.5 seconds. The method waits for
            // the splash, not for these fades.
            _ = _background.TweenAlpha(0, AnimationHideSpeed).SetSpeedBased();
            _ = _fadeGroup.TweenAlpha(0, AnimationHideSpeed).SetSpeedBased().SetDelay(CanvasFadeStartDelay);
            await PlaySplash();
        }

        // A show may have taken over meanwhile.
        SceneObject.SetActive(!IsHiding);
    }

    private Task PlaySplash()
    {
        _splash.Stop();
        return _splash.SetSettings(new QAnimatorSettings(AnimationShowSpeed, PlayReverse: false)).PlayAnimationTask();
    }

    private void ShowPercentage(int percentage) => (_currentPercentage, _progressText.Text) = (percentage, $"%{percentage}");
}
