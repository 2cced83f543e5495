namespace Loquard.TableViews;

/// <summary>Keeps its object at the bottom middle of the screen, in the plane through it that faces the game camera.</summary>
public sealed class ObjectPositionerBottom : Component
{
    private Camera _mainCamera = null!;
    private Plane _plane;

    public void SetPosition()
    {
        var ray = _mainCamera.ScreenPointToRay(new Vector2(Screen.Width / 2f, 0));
        Transform.Position = _plane.Raycast(ray, out float distance) ? ray.GetPoint(distance) : Vector3.Zero;
    }

    protected override void Awake()
    {
        _mainCamera = ServiceLocator.Get<Camera>();
        _plane = Plane.FromPoint(ServiceLocator.Get<CameraController>().GameCamera.Transform.Forward, Transform.Position);
    }

    protected override void OnEnable() => SignalBus.Subscribe<CameraChangedSignal>(SetPosition);

    protected override void OnDisable() => SignalBus.TryUnsubscribe<CameraChangedSignal>(SetPosition);
}
