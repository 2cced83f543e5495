/*
 * Runs the avatar's idle motion and its two transitions on separate transforms, so they can
 * overlap. Start fills the pictures, then sets three endless loops going: bob and spin on Pivot,
 * and a pulse on Shadow. The enter and exit methods scale the component's own Transform instead,
 * and each returns a task that ends with its half-second sequence. Every sequence is linked to the
 * scene object.
 */
namespace Loquard.Tutorial;

/// <summary>The player's picture on the map: it bobs and spins while it waits, pops out of a stop and jumps into one.</summary>
public sealed class TutorialProfileAvatar : CanvasComponent
{
    public const float RotationDuration = 1.3f;
    public const float BounceDuration = 1.3f;

    // Canvas units above the shadow.
    public const float MaxBounceYPosition = 46;
    public const float MinBounceYPosition = 30;

    private Sequence? _bounceSequence;
    private Sequence? _shadowSequence;
    private Sequence? _rotationSequence;
    private Sequence? _exitSequence;
    private Sequence? _enterSequence;

    public required RectTransform Pivot { private get; init; }
    public required RectTransform Shadow { private get; init; }
    public required SceneObject YouLabel { private get; init; }
    /// <summary>The pictures that show the player, filled by the picture loader as in the header.</summary>
    public required ProfilePictureIcon[] ProfilePictureIcons { private get; init; }
    public required ParticleEmitter EnterParticles { private get; init; }
    public required ParticleEmitter RotationParticles { private get; init; }

    public async Task AnimateEnteringGame(bool playParticle)
    {
        if (playParticle)
        {
            RotationParticles.Play();
        }

        // Keeping the current X scale makes the first quarter second a stretch in height alone, to
        // 1.8, before everything shrinks to 0.
        var width = Transform.LocalScale.X;
        _enterSequence?.Kill();
        _enterSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(new Vector3(width, 1.8f, 1.02f), 0.25f).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(0, 0.25f))
            .SetLink(SceneObject);
        // The enter burst waits for the shrink to finish, so it plays once the avatar has
        // vanished.
        await _enterSequence;
        if (playParticle)
        {
            EnterParticles.Play();
        }
    }

    public async Task AnimateExitingStep()
    {
        // Read before the scale is overwritten below; afterwards it would give 0.2.
        var width = Transform.LocalScale.X;
        _exitSequence?.Kill();
        Transform.LocalScale = new Vector3(0.2f, 0, 0);
        _exitSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(new Vector3(width, 1.8f, 1.02f), 0.25f).SetEase(Ease.InQuad))
            .Append(Transform.TweenScale(1, 0.25f))
            .SetLink(SceneObject);
        await _exitSequence;
    }

    public void ShowYouLabel(bool status) => YouLabel.SetActive(status);

    protected override void Start()
    {
        // The map knows no Facebook id: the loader finds the player's own picture by uid.
        foreach (var icon in ProfilePictureIcons)
        {
            icon.Initialize(UserModel.Instance.Uid, string.Empty);
        }

        Pivot.AnchoredPosition = Pivot.AnchoredPosition with { Y = MinBounceYPosition };
        // Three legs run 30, 46, 30, 46 in 3.9 seconds; the yoyo then plays them backwards from
        // 46, so the loop has no jump.
        _bounceSequence = Tweens.Sequence()
            .Append(Pivot.TweenAnchoredPositionY(MaxBounceYPosition, BounceDuration))
            .Append(Pivot.TweenAnchoredPositionY(MinBounceYPosition, BounceDuration))
            .Append(Pivot.TweenAnchoredPositionY(MaxBounceYPosition, BounceDuration))
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
        // Linear easing keeps the speed even across the seam between turns.
        _rotationSequence = Tweens.Sequence()
            .Append(Pivot.TweenLocalRotation(new Vector3(0, 360, 0), RotationDuration, RotateMode.Beyond360)
                .SetRelative().SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetLink(SceneObject);
        // Shares BounceDuration with the bob, so the shadow is smallest, 0.7, when Pivot is at 46
        // and full size when it is back at 30.
        _shadowSequence = Tweens.Sequence()
            .Append(Shadow.TweenScale(0.7f, BounceDuration))
            .Append(Shadow.TweenScale(1, BounceDuration))
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
    }
}
