/*
 * Runs the winning finish from one clip on the card. Play starts that clip, the meld area's clip,
 * the camera sequence and two sounds together, but waits for the card's clip alone. OnProgress
 * turns the progress it is given into playback speeds and into cues that clear the table and
 * switch the card's particles on and off. ResetAnimation puts the players and emitters back so
 * that the finish can run again.
 */
namespace Loquard.TableViews;

/// <summary>The last card soars, the melds float up after it, and its dive blows the whole table clear.</summary>
public sealed class WinFlyMeldCardsAnim(CardModel model, ClipAnimator meldAreaAnimator) : WinAnimationBase(model, EndGameClips.Finisher)
{
    private readonly QAnimator _meldAreaPlayer = new QAnimator(meldAreaAnimator, EndGameClips.MeldAreaLift()).SetSettings(new(1));
    private readonly ProgressCues _cues = new();

    public required ParticleEmitter TableParticle { get; init; }

    public required ParticleEmitter CardParticle { get; init; }

    public required ParticleEmitter CardParticleChild { get; init; }

    protected override WinFlyMeldCardsAnimData Data { get; } = new();

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        _meldAreaPlayer.Reset();
        TableParticle.StopAndClear();
        CardParticle.StopAndClear();
        // Clearing the emitters does not end the growth that LightCard started, so those tweens
        // are killed separately, or they would go on resizing the particles after the reset.
        CardParticle.Transform.KillTweens();
        CardParticleChild.Transform.KillTweens();
    }

    protected override async Task Play(CancellationToken reset)
    {
        // The cues are rearmed before the clip starts. Otherwise a second run would find them
        // spent and would neither clear the table nor light the card.
        _cues.Reset();
        var finisher = CardPlayer.PlayAnimationTask();
        _meldAreaPlayer.PlayAnimationTask().Forget();
        FollowWithCamera();
        AudioService.PlaySfx(SoundType.GameWin2);
        AudioService.PlaySfx(SoundType.FFGameWinAnim2);
        await finisher;
        // The wait can also be over because of a reset, and a finish that was cut short must not
        // vibrate.
        if (!reset.IsCancellationRequested)
        {
            Haptics.Play(HapticPattern.Success);
        }
    }

    protected override void OnProgress(float progress)
    {
        bool cardIsSlow = progress > Data.SlowMoCardPercentageStart && progress < Data.SlowMoCardPercentageEnd;
        bool particlesAreSlow = progress > Data.SlowMoParticlePercentageStart && progress < Data.SlowMoParticlePercentageEnd;
        // The speed is set again on each call, so it falls back to 1 outside the window without a
        // step of its own. The card and the particles have separate windows and need not slow down
        // together.
        CardPlayer.SetSettings(new(cardIsSlow ? Data.SlowMoCardSpeed : 1));
        CardParticle.SimulationSpeed = CardParticleChild.SimulationSpeed =
            Data.ParticleSimulationSpeed * (particlesAreSlow ? Data.SlowMoParticleSpeed : 1);

        _cues.Once(progress > Data.TableParticlePlayPercentage, ClearTable);
        _cues.Once(progress > Data.CardParticleStartPercentage, LightCard);
        _cues.Once(progress > Data.CardParticleStopPercentage, StopLightingCard);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _meldAreaPlayer.Dispose();
    }

    private void ClearTable()
    {
        TableParticle.Play();
        // False keeps the meld views from being initialized again after the reset, so the felt
        // stays empty.
        SceneLocator.Get<IMeldAreaView>().ResetMeldViews(false);
        SceneLocator.Get<IPileCardHolder>().Clear();
        SceneLocator.Get<IDeckCardHolder>().Clear();
    }

    private void LightCard()
    {
        CardParticle.Resized(0).Transform.TweenScale(1, Data.CardParticleScaleDuration);
        CardParticleChild.Resized(0).Transform.TweenScale(Data.ChildParticleScale, Data.CardParticleScaleDuration);
        CardParticle.Play();
    }

    private void StopLightingCard() => CardParticle.Stop();

    /// <summary>
    /// An appended step waits for the one before it, and a joined step runs beside the step last
    /// appended. So the first zoom goes with the move, and the P4 zoom goes with the P3 shake.
    /// </summary>
    private void FollowWithCamera() => Tweens.Sequence()
        .Append(MoveCamera(Data.P1PosR, Data.P1RotR, Data.P1Duration, Data.P1Ease))
        .Join(Zoom(Data.P1FovR, Data.P1FovNarrowR, Data.P1Duration, Data.P1Ease))
        .Append(Zoom(Data.P2FovR, Data.P2FovNarrowR, Data.P2Duration, Data.P2Ease))
        .Append(Shake(Data.P3ShakeStrength, Data.P3Duration, Data.P3Ease))
        .Join(Zoom(Data.P4FovR, Data.P4FovNarrowR, Data.P4Duration, Data.P4Ease))
        .Append(Zoom(Data.P5FovR, Data.P5FovNarrowR, Data.P5Duration, Data.P5Ease))
        .Append(ReturnCamera(Data.P6Duration, Data.P6Ease));
}
