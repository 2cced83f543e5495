/*
 * Plays the unlock in two stages: the padlock's clip, then one tween sequence for the content.
 * Awake must run first, since it creates the clip player and records where the words end;
 * PrepareAnim then sets the starting state and RunAnimation plays both stages. While the clip
 * runs, its progress events trigger the sparks, flash and burst, with a flag for each trigger so
 * that it fires once. Stop kills the tweens, clears those particles and resets the flags.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The club opening to the player: a padlock springs open amid sparks, a flash and a burst; then the title comes in piece by piece,
/// the words slide into place, the cards pop in one by one and the button springs open.
/// </summary>
public sealed class WinnersClubLobbyUnlockAnimator : Component
{
    private QAnimator _lockPlayer = null!;
    private Vector2 _finalWinnersClubInfoPos;
    private bool _isPowerUpParticlePlayed;
    private bool _isExplosionParticlePlayed;
    private bool _isLightImageFaded;
    private bool _isLightImageFadeStopped;
    private bool _isPowerUpParticleStopped;
    /// <summary>
    /// Kept so that Stop can kill the content's entrance while RunAnimation is still awaiting it.
    /// </summary>
    private Sequence? _goInSequence;

    public WinnersClubLobbyUnlockAnimData AnimData { get; init; } = new();

    /// <summary>What shows once the padlock has opened.</summary>
    public required SceneObject Pivot { get; init; }

    public required SceneObject LockObject { get; init; }

    public required SceneObject LockBackground { get; init; }

    public required Image LightBg { get; init; }

    public required ParticleEmitter PowerUpParticle { get; init; }

    public required ParticleEmitter GlowExplosionParticle { get; init; }

    public required ParticleEmitter SideParticles { get; init; }

    public required ClipAnimator LockAnimator { get; init; }

    public required Clip LockAnimation { get; init; }

    public required RectTransform[] WinnersClubTextList { get; init; }

    public required RectTransform WinnersClubInfoRect { get; init; }

    public required Graphic WinnersClubInfoText { get; init; }

    /// <summary>Marks where the words start their slide.</summary>
    public required RectTransform InitialWinnersClubInfoRef { get; init; }

    public required RectTransform[] CardRectList { get; init; }

    public required RectTransform ButtonRect { get; init; }

    public void PrepareAnim()
    {
        LightBg.Color = Color.White.WithAlpha(0);
        foreach (var piece in WinnersClubTextList)
        {
            piece.LocalScale = AnimData.WinnersClubTextInitialScale;
        }

        // Changes only the alpha, so the text keeps its own colour for the fade in.
        WinnersClubInfoText.Color = WinnersClubInfoText.Color.WithAlpha(0);
        WinnersClubInfoRect.AnchoredPosition = InitialWinnersClubInfoRef.AnchoredPosition;
        foreach (var card in CardRectList)
        {
            card.LocalScale = Vector3.Zero;
        }

        // Depth stays at 1 because the entrance tweens only the X and Y scale.
        ButtonRect.LocalScale = new Vector3(0, 0, 1);
        Pivot.SetActive(false);
        LockObject.SetActive(true);
        LockBackground.SetActive(true);
    }

    public async Task RunAnimation()
    {
        // The content waits for the whole padlock clip; OnLockProgress runs its effects in the
        // meantime.
        await _lockPlayer.PlayAnimationTask();
        Pivot.SetActive(true);
        LockObject.SetActive(false);
        LockBackground.SetActive(false);

        var data = AnimData;
        var sequence = _goInSequence = Tweens.Sequence();
        foreach (var (i, piece) in WinnersClubTextList.Index())
        {
            // Insert places each tween at an absolute time, so pieces can overlap: with a delay of
            // 0.1 and a step of 0.15 the second starts at 0.25 s.
            _ = sequence.Insert(
                data.WinnersClubTextAnimationDelay + i * data.WinnersClubTextInBetweenDuration,
                piece.TweenScale(data.WinnersClubTextFinalScale, data.WinnersClubTextScaleDuration).SetEase(data.WinnersClubTextScaleCurve));
        }

        // The fade and the slide start together but have their own durations, so the words can be
        // fully visible before they settle.
        _ = sequence
            .Insert(data.WinnersClubInfoTextInsertPos, WinnersClubInfoText.TweenAlpha(1, data.WinnersClubInfoTextFadeDuration))
            .Insert(data.WinnersClubInfoTextInsertPos, WinnersClubInfoRect.TweenAnchoredPosition(_finalWinnersClubInfoPos, data.WinnersClubInfoTextMoveDuration));
        foreach (var (i, card) in CardRectList.Index())
        {
            _ = sequence.Insert(
                data.CardAnimationDelay + i * data.CardAnimInBetweenDuration,
                card.TweenScale(Vector3.One, data.CardAnimScaleDuration).SetEase(data.CardAnimScaleCurve));
        }

        // Width and height are separate tweens at the same time, so that each can follow its own
        // curve.
        _ = sequence
            .InsertCallback(data.SideParticlesStartDelay, () => SideParticles.Play())
            .Insert(data.ButtonAnimationDelay, ButtonRect.TweenScaleX(1, data.ButtonScaleDuration).SetEase(data.ButtonScaleXCurve))
            .Insert(data.ButtonAnimationDelay, ButtonRect.TweenScaleY(1, data.ButtonScaleDuration).SetEase(data.ButtonScaleYCurve));
        await sequence;
    }

    /// <summary>Ends the animation where it is and arms the padlock's triggers again.</summary>
    public void Stop()
    {
        // The flash's tweens are not part of the sequence, so killing the sequence alone would
        // leave them running.
        LightBg.KillTweens();
        _goInSequence?.Kill();
        PowerUpParticle.StopAndClear();
        GlowExplosionParticle.StopAndClear();
        (_isPowerUpParticlePlayed, _isExplosionParticlePlayed, _isLightImageFaded, _isLightImageFadeStopped, _isPowerUpParticleStopped) =
            (false, false, false, false, false);
    }

    protected override void Awake()
    {
        _lockPlayer = new QAnimator(LockAnimator, LockAnimation).SetSettings(new QAnimatorSettings(1));
        _lockPlayer.OnAnimationUpdated += OnLockProgress;
        // Must be read before PrepareAnim moves the words to their start, or the slide would end
        // where it begins.
        _finalWinnersClubInfoPos = WinnersClubInfoRect.AnchoredPosition;
    }

    protected override void OnDestroy()
    {
        // Unsubscribing comes first, so no late progress event can start an effect again after
        // Stop has cleared it.
        _lockPlayer.OnAnimationUpdated -= OnLockProgress;
        Stop();
        _lockPlayer.Dispose();
    }

    private void OnLockProgress(float progress)
    {
        var data = AnimData;
        // These checks are independent, since one update may pass several thresholds. With the
        // defaults, a jump from 0.05 to 0.5 plays the sparks here and stops them further down in
        // the same call; checking the stop first would leave them running.
        if (progress > data.PowerParticleStartPercentage && !_isPowerUpParticlePlayed)
        {
            _isPowerUpParticlePlayed = true;
            PowerUpParticle.Play();
        }

        if (progress > data.LightImageFadeStartPercentage && !_isLightImageFaded)
        {
            _isLightImageFaded = true;
            // The flash rises to 0.7 rather than full white, so the scene stays faintly visible
            // through it.
            LightBg.TweenAlpha(0.7f, data.LightImageFadeDuration);
        }

        if (progress > data.ExplosionParticleStartPercentage && !_isExplosionParticlePlayed)
        {
            _isExplosionParticlePlayed = true;
            GlowExplosionParticle.Play();
        }

        if (progress > data.PowerParticleStopPercentage && !_isPowerUpParticleStopped)
        {
            _isPowerUpParticleStopped = true;
            PowerUpParticle.Stop();
        }

        // With the defaults on a clip of 1.7 s, this comes 0.34 s after the flash began to rise,
        // close to the 0.35 s that the rise takes.
        if (progress > data.LightImageFadeStopPercentage && !_isLightImageFadeStopped)
        {
            _isLightImageFadeStopped = true;
            LightBg.TweenAlpha(0, data.LightImageFadeDuration);
        }
    }
}
