/*
 * Switches the room behind the table between its lobby and game looks, driven by signals alone.
 * ShowGameLook and ShowLobbyLook steer the same two plants and overlay, so each kills the tweens
 * still running on them before it starts new ones. A cancelled camera move to the menu instead
 * finishes those tweens at once and puts the canvas in world space. Awake subscribes the three
 * handlers and OnDestroy takes them off again.
 */
namespace Loquard.UI;

/// <summary>Slides the lobby's plants out of the picture and warms the floor for a game, and reverses both for the lobby.</summary>
public sealed class BackgroundController : Component
{
    public const float PlantMoveDuration = 2;
    public const float OrangeOverlayFadeDuration = 1;

    public required SpriteRenderer FloorOrangeOverlay { get; init; }
    public required RectTransform LeftPlant { get; init; }
    public required RectTransform RightPlant { get; init; }
    public required Canvas BackgroundCanvas { get; init; }

    protected override void Awake()
    {
        SignalBus.Subscribe<UpdateSceneForGameSignal>(ShowGameLook);
        SignalBus.Subscribe<UpdateSceneForMenuSignal>(ShowLobbyLook);
        SignalBus.Subscribe<CameraChangedSignal>(OnCameraChanged);
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<UpdateSceneForGameSignal>(ShowGameLook);
        SignalBus.TryUnsubscribe<UpdateSceneForMenuSignal>(ShowLobbyLook);
        SignalBus.TryUnsubscribe<CameraChangedSignal>(OnCameraChanged);
    }

    private static ValueTween<float> Slide(RectTransform plant, float x)
    {
        plant.KillTweens();
        return plant.TweenAnchoredPositionX(x, PlantMoveDuration);
    }

    private void ShowGameLook()
    {
        Slide(LeftPlant, -LeftPlant.Size.X);
        // One callback hides both plants: the two slides start together and last the same
        // PlantMoveDuration.
        Slide(RightPlant, RightPlant.Size.X).OnComplete(() => ShowPlants(false));
        FadeOverlay(1);
    }

    private void ShowLobbyLook()
    {
        // Must come first, because a finished game look has left both plants inactive.
        ShowPlants(true);
        Slide(LeftPlant, 0);
        Slide(RightPlant, 0);
        FadeOverlay(0);
    }

    private void OnCameraChanged(CameraChangedSignal signal)
    {
        if (signal is { Type: CameraType.Menu, IsCameraAnimationCanceled: true })
        {
            SetBackground();
            // The switch to world space happens once, so the handler removes itself; OnDestroy
            // still tries to unsubscribe it later.
            SignalBus.TryUnsubscribe<CameraChangedSignal>(OnCameraChanged);
        }
    }

    private void SetBackground()
    {
        BackgroundCanvas.Space = CanvasSpace.World;
        LeftPlant.KillTweens(complete: true);
        RightPlant.KillTweens(complete: true);
        FloorOrangeOverlay.KillTweens(complete: true);
    }

    private void ShowPlants(bool show)
    {
        LeftPlant.SceneObject.SetActive(show);
        RightPlant.SceneObject.SetActive(show);
    }

    private void FadeOverlay(float alpha)
    {
        FloorOrangeOverlay.KillTweens();
        FloorOrangeOverlay.TweenAlpha(alpha, OrangeOverlayFadeDuration);
    }
}
