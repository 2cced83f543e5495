namespace Loquard.Controllers;

/// <summary>Hands the pointer's press, hold and release to the input actions, and holds what they share about the gesture.</summary>
public sealed class InputController : IInitializable, IDisposable
{
    private const float RayLength = 1000;

    private IInputSystem? _inputSystem;
    private bool _isDisposed;
    private ApplicationController? _applicationController;
    private IPlayerHandController _hand = null!;
    private Plane _handPlane;

    public DetectCardInputAction DetectCardInputAction { get; private set; } = null!;

    public DragCardInputAction DragCardInputAction { get; private set; } = null!;

    public ReleaseCardInputAction ReleaseCardInputAction { get; private set; } = null!;

    /// <summary>The action that gets the held frames.</summary>
    public BaseInputAction? CurrentBaseInputAction { get; set; }

    public Camera MainCamera { get; private set; } = null!;

    public PlayingCardView? PickedCard { get; set; }

    /// <summary>Where the pointer met the hand's plane when the card was picked.</summary>
    public Vector3 FirstInputPosition { get; set; }

    /// <summary>Where the pointer was on the screen when the card was picked.</summary>
    public Vector2 FirstPointerPosition { get; set; }

    /// <summary>Seconds of movement with the card held. It keeps a click on the stock from throwing the card just drawn.</summary>
    public float DragActionTimer { get; set; }

    public Ray PointerRay => MainCamera.ScreenPointToRay(Input.PointerPosition);

    public Task Initialize()
    {
        DetectCardInputAction = SceneLocator.Get<DetectCardInputAction>();
        DragCardInputAction = SceneLocator.Get<DragCardInputAction>();
        ReleaseCardInputAction = SceneLocator.Get<ReleaseCardInputAction>();
        _hand = SceneLocator.Get<IPlayerHandController>();
        MainCamera = ServiceLocator.Get<Camera>();
        UpdateScreenPositions();

        _inputSystem = SceneLocator.Get<IInputSystem>();
        _inputSystem.InputDetected += OnInputDetected;
        _inputSystem.InputHold += OnInputHold;
        _inputSystem.InputReleased += OnInputReleased;
        _applicationController = ServiceLocator.Get<ApplicationController>();
        _applicationController.OnUpdate += Tick;
        Screen.Resized += OnScreenResized;
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        Screen.Resized -= OnScreenResized;
        _isDisposed = true;
        _applicationController?.OnUpdate -= Tick;
        _inputSystem?.InputDetected -= OnInputDetected;
        _inputSystem?.InputHold -= OnInputHold;
        _inputSystem?.InputReleased -= OnInputReleased;
    }

    public void Tick() => _inputSystem?.CheckInput();

    /// <summary>Measures everything that depends on where the camera is.</summary>
    public void UpdateScreenPositions()
    {
        _handPlane = Plane.FromPoint(MainCamera.Transform.Forward, _hand.Transform.Position);
        DragCardInputAction.UpdateScreenPositions();
    }

    // A card held while the screen changes shape is measured against the new one once the camera has taken its new place.
    private void OnScreenResized() => MeasureAfterCamera().Forget();

    private async Task MeasureAfterCamera()
    {
        await Delay.NextFrame();
        await Delay.EndOfFrame();
        if (!_isDisposed && SceneLocator.TryGet<IMeldAreaView>(out _))
        {
            UpdateScreenPositions();
            _hand.CalculateThreshold();
        }
    }

    public Vector3 GetWorldPositionOfInputPosition()
    {
        var ray = PointerRay;
        return _handPlane.Raycast(ray, out var distance) ? ray.GetPoint(distance) : Vector3.Zero;
    }

    public bool IsOnMeldArea(out RaycastHit hit) => Physics.Raycast(PointerRay, out hit, RayLength, MaskConstants.MeldAreaMask);

    public bool IsOnMeldExtendedArea() => Physics.Raycast(PointerRay, out _, RayLength, MaskConstants.MeldExtendedAreaMask);

    /// <summary>The pointer is over the player's own row: its left half means meld 0 and its right half meld 1.</summary>
    public bool IsOnOpeningArea(out int priorMeldIndex)
    {
        priorMeldIndex = -1;
        if (!Physics.Raycast(PointerRay, out var hit, RayLength, MaskConstants.OpeningAreaMask))
        {
            return false;
        }

        priorMeldIndex = hit.Point.X > hit.Collider.Bounds.Center.X ? 1 : 0;
        return true;
    }

    /// <summary>The pointer is over a row and so is the held card; the card decides which.</summary>
    public bool IsMeldHighlightArea(out int openingAreaIndex)
    {
        openingAreaIndex = -1;
        var mask = MaskConstants.MeldHighlightAreaMask;
        if (PickedCard?.Transform is not { } card || !Physics.Raycast(PointerRay, out _, RayLength, mask))
        {
            return false;
        }

        var throughCard = new Ray(card.Position - card.Forward, card.Forward);
        if (!Physics.Raycast(throughCard, out var hit, RayLength, mask) || hit.Collider.GetComponent<LayoffCollider>() is not { } row)
        {
            return false;
        }

        openingAreaIndex = row.OpeningAreaIndex;
        return true;
    }

    /// <summary>Fills an emptied array with the melds under the pointer, the one nearest to the held card first.</summary>
    public bool IsInLayoffAreaAll(LayoffCollider?[] colliders, int maxHitCount)
    {
        if (maxHitCount != colliders.Length)
        {
            Logger.Error("[InputController.IsInLayoffAreaAll] function feeded with wrong arguments.");
            return false;
        }

        var cardPosition = PickedCard?.Transform.Position ?? Vector3.Zero;
        var found = Physics.RaycastAll(PointerRay, RayLength, MaskConstants.LayoffMask)
            .Take(maxHitCount)
            .Select(hit => hit.Collider.GetComponent<LayoffCollider>())
            .OrderBy(meld => meld is null ? float.MaxValue : Vector3.Distance(cardPosition, meld.Transform.Position))
            .ToList();
        found.CopyTo(colliders);
        return found.Count > 0;
    }

    private void OnInputDetected()
    {
        Logger.Debug("[InputController.OnInputDetected] Input Detected");
        if (PickedCard is not null)
        {
            return;
        }

        // The camera may still have been on its way when the scene or the round started. By a press it has settled.
        UpdateScreenPositions();
        _hand.CalculateThreshold();
        CurrentBaseInputAction = DetectCardInputAction;
        CurrentBaseInputAction.Execute();
    }

    private void OnInputHold() => CurrentBaseInputAction?.Update();

    private void OnInputReleased()
    {
        Logger.Debug("[InputController.OnInputReleased] Input Released");
        CurrentBaseInputAction?.Exit();
        CurrentBaseInputAction = ReleaseCardInputAction;
        CurrentBaseInputAction.Execute();
    }
}
