/*
 * Plays the boomerang win once the base class has swapped the hand's card for the model. Play
 * starts the flight, the seats' reactions and, a little later, the camera, then bursts the pile
 * when the flight ends. A reset cancels the token, which Play checks after each wait so that a
 * stopped ending does nothing further.
 */
namespace Loquard.TableViews;

/// <summary>The last card whirls round the table past each opponent, comes back and lands on the pile.</summary>
public sealed class WinBoomerangAnim(
    CardModel model, TableCardHolderAnimator tableCardHolderAnimator, ParticleEmitter deckParticle,
    IReadOnlyList<ClipAnimator> widgetAnimators)
    : WinAnimationBase(model, EndGameClips.Boomerang)
{
    private const float CameraDelaySeconds = 0.25f;

    // Right, top and left.
    private readonly QAnimator[] _widgetPlayers = [.. widgetAnimators.Select(widget => new QAnimator(widget, EndGameClips.SeatReaction()))];
    /// <summary>
    /// Null until the first play; kept so that a reset can stop reactions that are still waiting.
    /// </summary>
    private Sequence? _widgetSequence;

    protected override WinBoomerangAnimData Data { get; } = new();

    public override void ResetAnimation()
    {
        // Cancels the token first, so a Play still waiting gives up when it resumes.
        base.ResetAnimation();
        // Killed before the seats are reset, or a pending callback could start a reaction on a
        // seat just put back.
        _widgetSequence?.Kill();
        Array.ForEach(_widgetPlayers, widget => widget.Reset());
        deckParticle.StopAndClear();
    }

    protected override async Task Play(CancellationToken reset)
    {
        AudioService.PlaySfx(SoundType.GameWin1);
        AudioService.PlaySfx(SoundType.FFGameWinAnim1);
        var flight = CardPlayer.PlayAnimationTask();
        StartleSeats();
        // The wait is not cancelled by a reset; the check below ends the play quietly, with no
        // exception to handle.
        await Delay.Seconds(CameraDelaySeconds, CancellationToken.None);
        if (reset.IsCancellationRequested)
        {
            return;
        }

        FollowWithCamera();
        await flight;
        if (!reset.IsCancellationRequested)
        {
            Haptics.Play(HapticPattern.Success);
            deckParticle.Play();
            tableCardHolderAnimator.Animate().Forget();
        }
    }

    /// <summary>
    /// Runs on every update of the flight, slowing it strictly between the two marks and restoring
    /// full speed outside them.
    /// </summary>
    protected override void OnProgress(float progress) =>
        CardPlayer.SetSettings(new(progress > Data.SlowMoPercentageStart && progress < Data.SlowMoPercentageEnd ? Data.SlowMoSpeed : 1));

    private void StartleSeats()
    {
        // Each delay counts from the previous seat's start: 0.5, 0.4 and 0.4 would start them at
        // 0.5, 0.9 and 1.3 seconds. The order must match _widgetPlayers.
        float[] delays = [Data.RightWidgetDelay, Data.TopWidgetDelay, Data.LeftWidgetDelay];
        float[] speeds = [Data.RightWidgetAnimSpeed, 1, Data.LeftWidgetAnimSpeed];
        _widgetSequence = Tweens.Sequence().SetLink(SceneObject);
        foreach (var (widget, delay, speed) in _widgetPlayers.Zip(delays, speeds))
        {
            _widgetSequence.AppendInterval(delay).AppendCallback(() => widget.SetSettings(new(speed)).PlayAnimationTask().Forget());
        }
    }

    /// <summary>
    /// ReturnCamera reads the camera's place while this sequence is being built, before any step
    /// has moved it, so the last step leads back to the start. Insert counts from the start of the
    /// sequence, so changed durations do not shift the P4 zoom.
    /// </summary>
    private void FollowWithCamera() => Tweens.Sequence()
        .Append(MoveCamera(Data.P1PosR, Data.P1RotR, Data.P1Duration, Data.P1Ease))
        .Join(Zoom(Data.P1FovR, Data.P1FovNarrowR, Data.P1Duration, Data.P1Ease))
        .Append(GameCamera.Transform.TweenPosition(Data.P2PosR, Data.P2Duration).SetEase(Data.P2Ease))
        .Join(GameCamera.Transform.TweenRotation(Data.P3RotR, Data.P3Duration).SetEase(Data.P3Ease))
        .Join(Zoom(Data.P3FovR, Data.P3FovNarrowR, Data.P3Duration, Data.P3Ease))
        .Insert(Data.P4InsertTime, Zoom(Data.P4FovR, Data.P4FovNarrowR, Data.P4Duration, Data.P4Ease))
        .Append(Shake(Data.P5ShakeStrength, Data.P5Duration, Data.P5Ease))
        .Append(ReturnCamera(Data.P6Duration, Data.P6Ease));
}
