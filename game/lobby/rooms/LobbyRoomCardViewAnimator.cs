namespace Loquard;

/// <summary>Turns a room card between its play face and its create face, like a card turned over on edge.</summary>
public sealed class LobbyRoomCardViewAnimator : Component
{
    public const float ShowDuration = 0.12f;
    public const float HideDuration = 0.12f;
    public const float ShowRotateAngle = 15;
    public const float HideRotateAngle = -90.3f;

    public required SceneObject PlayPhase { get; init; }

    public required SceneObject CreatePhase { get; init; }

    public async Task AnimateToCreatePhase(bool animate)
    {
        await HideFace(PlayPhase, animate);
        await ShowFace(CreatePhase, animate);
    }

    public async Task AnimateToPlayPhase(bool animate)
    {
        await HideFace(CreatePhase, animate);
        await ShowFace(PlayPhase, animate);
    }

    private static async Task ShowFace(SceneObject face, bool animate)
    {
        face.SetActive(true);
        var transform = face.Transform;
        transform.KillTweens();
        if (!animate)
        {
            transform.LocalEulerAngles = Vector3.Zero;
            return;
        }

        // It swings past square a little and settles, so the turn reads as a single motion.
        await Tweens.Sequence()
            .Append(transform.TweenLocalRotation(new Vector3(0, -ShowRotateAngle, 0), ShowDuration).SetEase(Ease.Linear))
            .Append(transform.TweenLocalRotation(Vector3.Zero, ShowDuration).SetEase(Ease.Linear))
            .SetTarget(transform);
    }

    private static async Task HideFace(SceneObject face, bool animate)
    {
        var transform = face.Transform;
        transform.KillTweens();
        if (animate && face.ActiveSelf)
        {
            await transform.TweenLocalRotation(new Vector3(0, -HideRotateAngle, 0), HideDuration).SetEase(Ease.Linear);
        }

        face.SetActive(false);
    }
}
