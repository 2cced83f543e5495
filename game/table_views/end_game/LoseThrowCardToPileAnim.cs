namespace Loquard.TableViews;

/// <summary>The winner's last card rises from their seat and is slammed on the pile, which bursts apart.</summary>
public sealed class LoseThrowCardToPileAnim(CardModel model, TableCardHolderAnimator tableCardHolderAnimator, ParticleEmitter deckParticle)
    : LoseAnimationBase(model)
{
    public LoseThrowCardToPileAnimData AnimData { get; init; } = new();

    public override void ResetAnimation()
    {
        deckParticle.StopAndClear();
        base.ResetAnimation();
    }

    // Made for the seats where the screen's shape puts them now.
    protected override Clip Prepare(int slot) => EndGameClips.ThrowToPile(slot is TableLayout.LeftSeat or TableLayout.RightSeat ? slot : TableLayout.TopSeat);

    protected override void OnStarted()
    {
        AudioService.PlaySfx(SoundType.GameEndAnimLose2);
        Tweens.Sequence()
            .Append(GameCamera.TweenFieldOfView(AnimData.P1FovR, AnimData.P1Duration).SetRelative().SetEase(AnimData.P1Ease))
            .Append(GameCamera.TweenFieldOfView(AnimData.P2FovR, AnimData.P2Duration).SetRelative().SetEase(AnimData.P2Ease))
            .Append(Shake(AnimData.P3ShakeStrength, AnimData.P3Duration, AnimData.P3Ease));
    }

    protected override void OnProgress(float progress) => Cues.Once(progress > AnimData.TableParticlePercentage, BurstPile);

    private void BurstPile()
    {
        deckParticle.Play();
        tableCardHolderAnimator.Animate().Forget();
    }
}
