namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Flies the level-up popup's buttons in: the double-up offer first, then the collect button beside it; or the collect button alone.
/// The first to arrive then pulses.
/// </summary>
public sealed class LevelUpButtonsAnimBehaviour : Component
{
    // The double-up button lands on its marker from a little to the upper right, overshooting to the lower left.
    private static readonly Vector2 DoubleUpSwing = new(20, 20);

    private readonly List<Sequence> _buttonSequences = [];

    public required SlidingCardsPopupShowAnimData Data { get; init; }

    public required RectTransform DoubleUpBtnRect { get; init; }

    public required Image DoubleUpBtnImg { get; init; }

    public required RectTransform CollectBtnRect { get; init; }

    public required Image CollectUpBtnImg { get; init; }

    /// <summary>Where the double-up button comes to rest.</summary>
    public required RectTransform RightBtnRefDoubleUp { get; init; }

    public required HeartBeatAnimator CollectBeatAnim { get; init; }

    public required HeartBeatAnimator DoubleUpBeatAnim { get; init; }

    public async Task Run(bool showDoubleUp, CancellationToken cancellation = default)
    {
        if (showDoubleUp)
        {
            var place = RightBtnRefDoubleUp.AnchoredPosition;
            var swing = Data.FirstButtonAnim with
            {
                FirstInitialPos = place + DoubleUpSwing,
                FirstEndPos = place - DoubleUpSwing,
                SecondEndPos = place,
            };
            await Fly(DoubleUpBtnRect, DoubleUpBtnImg, swing, cancellation);
            DoubleUpBeatAnim.StartAnimation();
            await Delay.Seconds(Data.RightPartSecondButtonAnimDelay / Data.TimeScale, cancellation);
            await Fly(CollectBtnRect, CollectUpBtnImg, Data.SecondButtonAnim, cancellation);
        }
        else
        {
            await Fly(CollectBtnRect, CollectUpBtnImg, Data.FirstButtonAnim, cancellation);
            CollectBeatAnim.StartAnimation();
        }
    }

    protected override void OnEnable()
    {
        DoubleUpBtnRect.SceneObject.SetActive(false);
        CollectBtnRect.SceneObject.SetActive(false);
    }

    protected override void OnDestroy() => _buttonSequences.ForEach(sequence => sequence.Kill());

    private Task Fly(RectTransform button, Image image, ButtonAnimArgs args, CancellationToken cancellation)
    {
        var flight = UIAnimationUtils.ButtonAnim(button, image, args);
        _buttonSequences.Add(flight);
        return flight.AsTask(cancellation, TweenCancel.Throw);
    }
}
