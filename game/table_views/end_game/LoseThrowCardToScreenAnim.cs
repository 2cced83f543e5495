namespace Loquard.TableViews;

/// <summary>
/// The winner's last card flies at the screen, cracks it and slides off. A throw from the right mirrors one from the left.
/// </summary>
public sealed class LoseThrowCardToScreenAnim(CardModel model) : LoseAnimationBase(model)
{
    private GlassTiming? _timing;

    public LoseThrowCardToScreenAnimData AnimData { get; init; } = new();

    public required Transform FlipAnimParent { get; init; }

    public required Transform GlassParent { get; init; }

    public required IReadOnlyList<SpriteRenderer> GlassImages { get; init; }

    public required ParticleEmitter GlassParticle { get; init; }

    private GlassTiming Timing => _timing ?? AnimData.FromTop;

    public override void ResetAnimation()
    {
        foreach (var glass in GlassImages)
        {
            glass.KillTweens();
            glass.Color = glass.Color.WithAlpha(0);
        }

        GlassParticle.StopAndClear();
        base.ResetAnimation();
    }

    protected override Clip Prepare(int slot)
    {
        bool fromSide = slot is TableLayout.LeftSeat or TableLayout.RightSeat;
        float mirror = slot == TableLayout.RightSeat ? -1 : 1;
        FlipAnimParent.LocalScale = new Vector3(mirror, 1, 1);
        GlassParent.LocalScale = GlassParent.LocalScale.WithX(mirror * MathF.Abs(GlassParent.LocalScale.X));

        // Mirrored once more, so that the card can still be read.
        Model.FrontFace.TextureScale = new Vector2(mirror, 1);
        _timing = fromSide ? AnimData.FromSide : AnimData.FromTop;

        // The screen may have changed shape since the last game, and with it the camera: the glass and the flight follow it.
        var camera = TableLayout.GameCamera;
        EndGameClips.PlaceGlass(GlassParent, camera);
        return EndGameClips.ThrowToScreen(fromSide ? TableLayout.LeftSeat : TableLayout.TopSeat, camera);
    }

    protected override void OnStarted() => AudioService.PlaySfx(SoundType.GameEndAnimLose1);

    protected override void OnProgress(float progress)
    {
        Cues.Once(progress > Timing.CameraShakeStartPercentage, ShakeCamera);
        Cues.Once(progress > Timing.ShowGlassPercentage, ShowGlass);
        Cues.Once(progress > Timing.HideGlassPercentage, HideGlass);
    }

    private void ShakeCamera() => Shake(AnimData.CameraShakeStrength, AnimData.CameraDuration, AnimData.CameraEase);

    private void ShowGlass()
    {
        FadeGlass(1, Timing.ShowGlassDuration);
        GlassParticle.Play();
    }

    private void HideGlass() => FadeGlass(0, Timing.HideGlassDuration);

    private void FadeGlass(float alpha, float seconds)
    {
        foreach (var glass in GlassImages)
        {
            glass.TweenAlpha(alpha, seconds);
        }
    }
}
