namespace Loquard.TableViews;

/// <summary>Switches the real camera between the views of the lobby, the game and the tutorial map.</summary>
public sealed class CameraController(CameraData cameraData, CameraRig rig) : Component
{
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
        SetCameraData(MenuCamera, narrow ? cameraData.MenuCameraNarrowScreen : cameraData.MenuCameraNormalScreen);
        SetCameraData(GameCamera, narrow ? cameraData.GameCameraNarrowScreen : cameraData.GameCameraNormalScreen);
        SetCameraData(TutorialMapCamera, narrow ? cameraData.TutorialMapCameraNarrowScreen : cameraData.TutorialMapCameraNormalScreen);
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<IChangeCameraSignal>(OnChangeCamera);
        AdjustCameraForNarrowScreen();
    }

    protected override void OnDestroy() => SignalBus.TryUnsubscribe<IChangeCameraSignal>(OnChangeCamera);

    private void OnChangeCamera(IChangeCameraSignal signal) => ChangeCamera(signal.Type, signal.IsCameraAnimationCanceled).Forget();

    private async Task ChangeCamera(CameraType type, bool cut)
    {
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
