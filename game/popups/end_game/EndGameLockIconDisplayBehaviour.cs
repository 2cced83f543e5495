/*
 * Plays the change from a closed lock to the club's cup. Run awaits its tweens one after another
 * and swaps the icons between them, while ShowCupIcon goes straight to the end state. OnDestroy
 * kills the tweens on the three icons.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>The club's lock tilts, springs open and vanishes, and the club's cup grows in its place.</summary>
public sealed class EndGameLockIconDisplayBehaviour : Component
{
    public required EndGameAnimData EndGameAnimData { get; init; }

    public required RectTransform LockClose { get; init; }

    public required RectTransform LockOpen { get; init; }

    public required ParticleEmitter LockParticles { get; init; }

    public required RectTransform Cup { get; init; }

    public async Task Run()
    {
        var data = EndGameAnimData;
        LockClose.SceneObject.SetActive(true);
        LockOpen.SceneObject.SetActive(false);
        await LockClose.TweenRotation(new Vector3(0, 0, data.LockCloseRotationZ), data.LockCloseRotationDuration)
            .SetEase(data.LockCloseRotationCurve);
        LockParticles.Play();
        LockClose.SceneObject.SetActive(false);
        LockOpen.SceneObject.SetActive(true);
        await LockOpen.TweenRotation(new Vector3(0, 0, data.LockOpenRotationZ), data.LockOpenRotationDuration).SetEase(data.LockOpenRotationCurve);
        // The shrinking waits for the turn to end. Run leaves the open lock turned and at zero
        // scale, and does not put either back.
        await LockOpen.TweenScale(Vector3.Zero, data.LockOpenScaleDuration).SetEase(data.LockOpenScaleCurve);
        LockOpen.SceneObject.SetActive(false);

        Cup.SceneObject.SetActive(true);
        // Set before the next await, so the cup is not seen at full size before it grows.
        Cup.LocalScale = Vector3.Zero;
        await Cup.TweenScale(Vector3.One, data.CupScaleAnimationDuration).SetEase(data.CupScaleAnimationCurve);
    }

    public void ShowCupIcon()
    {
        // The cup's scale is not touched here, so it shows at the size it already has.
        LockClose.SceneObject.SetActive(false);
        LockOpen.SceneObject.SetActive(false);
        Cup.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        Cup.KillTweens();
        LockClose.KillTweens();
        LockOpen.KillTweens();
    }
}
