namespace Loquard.TableViews;

/// <summary>A pointing hand that shows how to draw, once the player has let a turn run for a while without doing so.</summary>
public sealed class InGameTakeCardHint(Transform handObject) : Component
{
    public const float WaitTimeToShowHint = 7;

    private const float SweepSeconds = 2;

    // The sweep rests on the stock for a moment, so that the hand is seen pointing at it; then it leaves quickly, past the count
    // under the stock, and slows onto the card, where it comes to rest before it starts over.
    private const float RestOnStock = 0.15f;
    private const int SweepSteps = 32;

    private static readonly Curve Sweep = Curve.Lines([(0f, 0f), .. Enumerable.Range(0, SweepSteps + 1).Select(step => (float)step / SweepSteps)
        .Select(share => (RestOnStock + (share * (1 - RestOnStock)), Ease.OutCubic.Evaluate(share)))]);

    private static readonly Vector3 StocksFarHalf = new(0, 0, 3);

    private IPlayerHandController _playerHandController = null!;
    private IDeckCardHolder _deckCardHolder = null!;
    private Tween? _running;

    public bool IsShowing => handObject.SceneObject.ActiveSelf;

    private bool IsTakingCard => _playerHandController.GetHandState() == PlayerHandState.TakingCard;

    public void OnTurnChange(bool isPlayerTurn)
    {
        StopHint();
        if (isPlayerTurn)
        {
            _running = Tweens.DelayedCall(WaitTimeToShowHint, ShowHint).SetLink(SceneObject);
        }
    }

    protected override void Awake()
    {
        _playerHandController = SceneLocator.Get<IPlayerHandController>();
        _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
    }

    private void ShowHint()
    {
        if (!IsTakingCard || _playerHandController.GetCardView(_playerHandController.CurrentCardCount - 1) is not { } lastCard)
        {
            return;
        }

        AudioService.PlaySfx(SoundType.TutorialTakeCard);
        handObject.Position = DeckPoint();
        handObject.SceneObject.SetActive(true);

        _running = handObject.TweenPosition(lastCard.Transform.Position, SweepSeconds).SetEase(Sweep).SetLoops(Tweens.Forever)
            .OnUpdate(() =>
            {
                if (!IsTakingCard)
                {
                    StopHint();
                }
            });
    }

    private void StopHint()
    {
        _running?.Kill();
        handObject.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The point in the plane of the hand that is seen in front of the far half of the stock: the hand hangs below its fingertip,
    /// and from the stock's middle it would rest on the count under the stock.
    /// </summary>
    private Vector3 DeckPoint()
    {
        var eye = ServiceLocator.Get<Camera>().Transform;
        var ray = new Ray(eye.Position, (_deckCardHolder.Transform.Position + StocksFarHalf - eye.Position).Normalized);
        var plane = Plane.FromPoint(eye.Forward, _playerHandController.Transform.Position);
        return plane.Raycast(ray, out float distance) ? ray.GetPoint(distance) : Vector3.Zero;
    }
}
