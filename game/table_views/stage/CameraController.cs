namespace Loquard.TableViews;

/// <summary>Switches the real camera between the views of the lobby, the game and the tutorial map.</summary>
public sealed class CameraController(CameraData cameraData, CameraRig rig) : Component
{
    private readonly Dictionary<VirtualCamera, CameraDataArgs> _applied = [];

    public required Camera Camera { get; init; }
    public required VirtualCamera MenuCamera { get; init; }
    public required VirtualCamera GameCamera { get; init; }
    public required VirtualCamera TutorialMapCamera { get; init; }

    public static void SetCameraData(VirtualCamera camera, CameraDataArgs data)
    {
        camera.Transform.Position = data.Position;
        camera.Transform.EulerAngles = data.Rotation;
        camera.FieldOfView = data.FoV;
    }

    public void AdjustCameraForNarrowScreen()
    {
        bool narrow = CanvasSizer.IsNarrowScreen;
        Adjust(MenuCamera, narrow ? cameraData.MenuCameraNarrowScreen : cameraData.MenuCameraNormalScreen);
        Adjust(GameCamera, narrow ? cameraData.GameCameraNarrowScreen : cameraData.GameCameraNormalScreen, cameraData.GameCameraNarrowScreen);
        Adjust(TutorialMapCamera, narrow ? cameraData.TutorialMapCameraNarrowScreen : cameraData.TutorialMapCameraNormalScreen);
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<IChangeCameraSignal>(OnChangeCamera);
        AdjustCameraForNarrowScreen();
        Screen.Resized += OnScreenResized;
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<IChangeCameraSignal>(OnChangeCamera);
        Screen.Resized -= OnScreenResized;
    }

    /// <summary>
    /// Measures the cameras for the screen's new shape, except one that an ending has moved: the ending takes it back to where
    /// it was, and it is measured again at the next change of camera.
    /// </summary>
    private void OnScreenResized()
    {
        bool narrow = CanvasSizer.IsNarrowScreen;
        Adjust(MenuCamera, narrow ? cameraData.MenuCameraNarrowScreen : cameraData.MenuCameraNormalScreen, unlessMoved: true);
        Adjust(GameCamera, narrow ? cameraData.GameCameraNarrowScreen : cameraData.GameCameraNormalScreen, cameraData.GameCameraNarrowScreen, unlessMoved: true);
        Adjust(TutorialMapCamera, narrow ? cameraData.TutorialMapCameraNarrowScreen : cameraData.TutorialMapCameraNormalScreen, unlessMoved: true);
    }

    private void Adjust(VirtualCamera camera, CameraDataArgs data, CameraDataArgs? steeper = null, bool unlessMoved = false)
    {
        var now = new CameraDataArgs(camera.Transform.Position, camera.Transform.EulerAngles, camera.FieldOfView);
        if (unlessMoved && _applied.TryGetValue(camera, out var applied) && !IsNear(now, applied))
        {
            return;
        }

        SetCameraData(camera, TableLayout.Framed(data, steeper));
        _applied[camera] = new CameraDataArgs(camera.Transform.Position, camera.Transform.EulerAngles, camera.FieldOfView);
    }

    private static bool IsNear(CameraDataArgs a, CameraDataArgs b) =>
        Vector3.Distance(a.Position, b.Position) < 1e-3f && Vector3.Distance(a.Rotation, b.Rotation) < 1e-2f && MathF.Abs(a.FoV - b.FoV) < 1e-3f;

    private void OnChangeCamera(IChangeCameraSignal signal) => ChangeCamera(signal.Type, signal.IsCameraAnimationCanceled).Forget();

    private async Task ChangeCamera(CameraType type, bool cut)
    {
        // A screen that changed shape while an ending held a camera.
        AdjustCameraForNarrowScreen();
        rig.Blend = cut ? CameraBlend.Cut : CameraBlend.EaseInOut;
        MenuCamera.SceneObject.SetActive(type == CameraType.Menu);
        GameCamera.SceneObject.SetActive(type == CameraType.Game);
        TutorialMapCamera.SceneObject.SetActive(type == CameraType.TutorialMap);

        // The rig takes the new camera in a late update.
        await Delay.NextFrame(DestroyToken);
        await Delay.EndOfFrame(DestroyToken);
        SignalBus.Fire(new CameraChangedSignal { Type = type, IsCameraAnimationCanceled = cut });
    }
}
