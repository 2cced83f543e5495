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

    private int _turn;

    /// <summary>Turns to the create face. Completes true once it shows, false when a later turn took over first.</summary>
    public Task<bool> AnimateToCreatePhase(bool animate) => Turn(PlayPhase, CreatePhase, animate);

    /// <summary>Turns to the play face. Completes true once it shows, false when a later turn took over first.</summary>
    public Task<bool> AnimateToPlayPhase(bool animate) => Turn(CreatePhase, PlayPhase, animate);

    // The last turn asked for wins: it stops the one under way where it stands and carries on from there, and the older turn,
    // woken by the stop, leaves both faces alone.
    private async Task<bool> Turn(SceneObject from, SceneObject to, bool animate)
    {
        var turn = ++_turn;
        from.Transform.KillTweens();
        to.Transform.KillTweens();
        if (animate && from.ActiveSelf)
        {
            await from.Transform.TweenLocalRotation(new Vector3(0, -HideRotateAngle, 0), HideDuration).SetEase(Ease.Linear);
            if (turn != _turn)
            {
                return false;
            }
        }

        from.SetActive(false);
        to.SetActive(true);
        if (!animate)
        {
            to.Transform.LocalEulerAngles = Vector3.Zero;
            return true;
        }

        // It swings past square a little and settles, so the turn reads as a single motion.
        await Tweens.Sequence()
            .Append(to.Transform.TweenLocalRotation(new Vector3(0, -ShowRotateAngle, 0), ShowDuration).SetEase(Ease.Linear))
            .Append(to.Transform.TweenLocalRotation(Vector3.Zero, ShowDuration).SetEase(Ease.Linear))
            .SetTarget(to.Transform);
        return turn == _turn;
    }
}
