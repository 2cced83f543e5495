namespace Loquard.UI;

/// <summary>The timings and places of one popup's sliding-cards show.</summary>
public sealed record SlidingCardsPopupShowAnimData
{
    private static readonly Vector3 Squeezed = new(0.7f, 1, 1);
    private static readonly Vector3 Distant = new(0.3f, 0.3f, 1);
    private static readonly Vector3 Swollen = new(1.2f, 1.2f, 1);

    /// <summary>The speed of all tweens during the show; the delays are divided by it.</summary>
    public float TimeScale { get; init; } = 1;

    /// <summary>Shifts every day card when the row is set up.</summary>
    public float D1FirstPadding { get; init; } = 5;

    /// <summary>Pushes the cards after the current day aside at the end.</summary>
    public float D2FirstPadding { get; init; } = 30;

    public float ActiveCardYOffset { get; init; } = 30;
    public float BgFirstAnimScale { get; init; } = 1.2f;
    public float BgFirstAnimDuration { get; init; } = 0.2f;
    public float BgSecondAnimDuration { get; init; } = 0.2f;
    public Curve BgFirstAnimCurve { get; init; } = Curve.Linear;
    public Curve BgSecondAnimCurve { get; init; } = Curve.Linear;

    public BouncyAnimArgs LeftPartAnim { get; init; } = new()
    {
        FirstInitialPos = new(274, 889),
        FirstEndPos = new(232, -120),
        FirstEndScale = new(1, 0.6f, 1),
        SecondEndPos = new(244, 169),
        SecondEndScale = new(1, 1.2f, 1),
        ThirdEndPos = new(237, 12),
    };

    public float LeftLabelAnimDelay { get; init; } = 0.2f;
    public FlexSlideAnimArgs LeftLabelAnim { get; init; } = Label(new(-766, 359), new(77, 359), new(-10, 359));
    public FlexSlideAnimArgs RightPartInfoAnim { get; init; } = Label(new(715, 359), new(-119, 359), new(43, 359));
    public float RightPartButtonAnimDelay { get; init; } = 0.2f;
    public ButtonAnimArgs FirstButtonAnim { get; init; } = Button(new(339, -44), new(159, -96), new(202, -80));
    public float RightPartSecondButtonAnimDelay { get; init; } = 0.1f;
    public ButtonAnimArgs SecondButtonAnim { get; init; } = Button(new(840, -26), new(622, -97), new(661, -80));
    public float CardComingDelay { get; init; } = 0.2f;
    public CardAnimArgs CardsAnim { get; init; } = new();
    public float CardAnimTimeOffset { get; init; } = 0.2f;
    public RewardCardScaleAnimArgs RewardCardAnim { get; init; } = new();
    public float GetPrizeDelay { get; init; } = 0.35f;

    /// <summary>A label that arrives squeezed, overshoots and springs back to its width.</summary>
    public static FlexSlideAnimArgs Label(Vector2 from, Vector2 overshoot, Vector2 rest) => new()
    {
        FirstInitialPos = from,
        FirstInitialScale = Squeezed,
        FirstEndPos = overshoot,
        FirstEndScale = Squeezed,
        SecondEndPos = rest,
    };

    /// <summary>A button that flies in from afar, swells and settles.</summary>
    public static ButtonAnimArgs Button(Vector2 from, Vector2 overshoot, Vector2 rest) => new()
    {
        FirstInitialPos = from,
        FirstInitialScale = Distant,
        FirstEndPos = overshoot,
        FirstEndScale = Swollen,
        SecondEndPos = rest,
    };
}
