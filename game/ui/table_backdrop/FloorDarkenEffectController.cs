/*
 * Tweens darkenEffectParent to InGamePos or LobbyPos when the matching scene signal arrives. Start
 * also waits one frame and then puts it at LobbyPos without a tween, unless a signal has moved it
 * by then.
 */
namespace Loquard.UI;

/// <summary>Moves the table's shadow on the floor between its lobby and its game place.</summary>
public sealed class FloorDarkenEffectController(Transform darkenEffectParent) : Component
{
    public const float MoveDuration = 1.5f;

    /// <summary>
    /// Set by the first MoveTo and never reset. It keeps the delayed placement in SetBackground
    /// from throwing the shadow back to the lobby when a game signal came first.
    /// </summary>
    private bool _hasMoved;

    public Vector3 InGamePos { get; init; } = new(0, -18.1f, -6);

    public Vector3 LobbyPos { get; init; } = new(0, -21.3f, 12.8f);

    protected override void Awake()
    {
        SignalBus.Subscribe<UpdateSceneForGameSignal>(MoveForGame);
        SignalBus.Subscribe<UpdateSceneForMenuSignal>(MoveForLobby);
    }

    protected override void Start() => SetBackground().Forget();

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<UpdateSceneForGameSignal>(MoveForGame);
        SignalBus.TryUnsubscribe<UpdateSceneForMenuSignal>(MoveForLobby);
    }

    private async Task SetBackground()
    {
        await Delay.NextFrame(DestroyToken);
        if (!_hasMoved)
        {
            darkenEffectParent.LocalPosition = LobbyPos;
        }
    }

    private void MoveForGame() => MoveTo(InGamePos);

    private void MoveForLobby() => MoveTo(LobbyPos);

    private void MoveTo(Vector3 position)
    {
        _hasMoved = true;
        darkenEffectParent.KillTweens();
        darkenEffectParent.TweenLocalPosition(position, MoveDuration);
    }
}
