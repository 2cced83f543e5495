/*
 * Turns the table between poses and shows or hides its left foot as signals arrive, and runs the
 * deck's entrance through the gate. Each signal handler stores what was asked for in a field, and
 * a screen resize reads those fields again to work out the foot and the pose for the new shape.
 * Subscriptions last from Awake to OnDestroy.
 */
namespace Loquard.TableViews;

/// <summary>A local position, Euler angles and scale of the table.</summary>
public readonly record struct TablePose(Vector3 Position, Vector3 Angle, Vector3 Scale);

/// <summary>The card table, which turns between its lobby pose and its game pose.</summary>
public sealed class TableView : Component
{
    private const float PoseSeconds = 2;

    public static readonly TablePose MenuPose = new(new(0, -16.1f, 15.6f), new(-2.917f, 130.941f, 3.624f), new(1, 0.7499641f, 1.060447f));
    public static readonly TablePose MenuNarrowPose = new(new(0.69f, -16.1f, 17.42f), MenuPose.Angle, new(0.9f, 0.67f, 0.95f));
    public static readonly TablePose GamePose = new(new(0, -16.1f, 15.6f), new(0, 180, 0), new(1.088886f, 1.088886f, 1.154706f));

    /// <summary>
    /// The last signal's wish, kept apart from what is shown: a narrow screen shows the foot even
    /// when this is false, and widening the screen then hides it again.
    /// </summary>
    private bool _showsLeftFoot;
    private bool _isInMenuPose = true;

    public required SceneObject LeftFoot { get; init; }

    public required TableAnimator TableAnimator { get; init; }

    /// <summary>What lies under this sinks into the table with the pile gate.</summary>
    public required Transform PileGateTransform { get; init; }

    public required DeckView DeckView { get; init; }

    public void Reset()
    {
        TableAnimator.Reset();
        DeckView.Reset();
    }

    public async Task PlayDeckGateAndShuffleAnimation()
    {
        await TableAnimator.OpenDeckGate();
        // Must come between the two gate moves: closing gathers the renderers on the lift as it
        // starts, so a deck put there later would not be masked by the hole as it rises.
        DeckView.SetActiveShuffleableDeck();
        await TableAnimator.CloseDeckGate();
        await DeckView.ShuffleDeck();
    }

    protected override void Awake()
    {
        SignalBus.Subscribe<ISignalTableViewUpdater>(UpdateView);
        SignalBus.Subscribe<ISignalTableTransformUpdater>(UpdateTable);
        Screen.Resized += OnScreenResized;
    }

    protected override void OnDestroy()
    {
        SignalBus.TryUnsubscribe<ISignalTableViewUpdater>(UpdateView);
        SignalBus.TryUnsubscribe<ISignalTableTransformUpdater>(UpdateTable);
        Screen.Resized -= OnScreenResized;
    }

    private void UpdateView(ISignalTableViewUpdater signal)
    {
        _showsLeftFoot = signal.ShowLeftTableFoot;
        LeftFoot.SetActive(CanvasSizer.IsNarrowScreen || _showsLeftFoot);
    }

    private void UpdateTable(ISignalTableTransformUpdater signal)
    {
        // A turn still running would go on writing its own values over the pose set below, even
        // after a cut.
        Transform.KillTweens();
        _isInMenuPose = signal.UpdateTableForMenu;
        var pose = CurrentPose;
        if (signal.IsTableAnimationCanceled)
        {
            Transform.At(pose.Position).Rotated(pose.Angle).Resized(pose.Scale);
            return;
        }

        Transform.TweenLocalPosition(pose.Position, PoseSeconds);
        Transform.TweenLocalRotation(pose.Angle, PoseSeconds);
        Transform.TweenScale(pose.Scale, PoseSeconds);
    }

    /// <summary>
    /// Only the lobby has a narrow variant, so in the game a resize yields the same pose.
    /// </summary>
    private TablePose CurrentPose => !_isInMenuPose ? GamePose : CanvasSizer.IsNarrowScreen ? MenuNarrowPose : MenuPose;

    // The lobby's pose depends on the screen's shape; a turn to another pose under way goes on to the new one.
    private void OnScreenResized()
    {
        LeftFoot.SetActive(CanvasSizer.IsNarrowScreen || _showsLeftFoot);
        var pose = CurrentPose;
        if (Tweens.IsTweening(Transform))
        {
            Transform.KillTweens();
            // The turn restarts from where the table stands and takes the full two seconds again,
            // so a resize one second in makes it three in all.
            Transform.TweenLocalPosition(pose.Position, PoseSeconds);
            Transform.TweenLocalRotation(pose.Angle, PoseSeconds);
            Transform.TweenScale(pose.Scale, PoseSeconds);
        }
        else
        {
            Transform.At(pose.Position).Rotated(pose.Angle).Resized(pose.Scale);
        }
    }
}
