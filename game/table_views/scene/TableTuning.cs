namespace Loquard.TableViews;

/// <summary>The pace and the proportions of card movement at our table. Times are seconds, distances world units.</summary>
public static class TableTuning
{
    private static readonly Curve Out = Curve.FromEase(Ease.OutCubic);
    private static readonly Curve In = Curve.FromEase(Ease.InQuad);

    public static CardOptions Cards { get; } = new()
    {
        DealNextCardsDelayMs = 115,
        DealToOpponentDuration = 0.45f,
        DealToOpponentMoveDuration = 0.45f,
        DealToOpponentRotateDuration = 0.45f,

        // Small enough to disappear behind a portrait.
        DealtFakeCardScale = new Vector3(1.15f, 1.55f, 1),
        RevealAnimDuration = 0.55f,
        RevealEase = Ease.InOutSine,

        // A pointer hides nothing and moves faster than a finger, so a dragged card lies right under it and keeps up.
        CardOnMeldScale = new Vector3(1.4f, 2, 1),
        CardOnMeldPositionOffset = new Vector3(0, 0.1f, 0),
        HandToMeldSpeedDamp = 0.045f,
        HandToMeldScaleSpeedDamp = 0.045f,
        HandToMeldRotateSpeed = 20,
        HandToEmptySpeedDamp = 0.045f,
        HandToEmptyScaleSpeedDamp = 0.045f,
        HandToEmptyRotateSpeed = 20,
        HandToDeckSpeedDamp = 0.03f,
        HandToDeckScaleSpeedDamp = 0.03f,
        HandToDeckRotateSpeed = 20,
    };

    public static MeldCardOptions MeldCards { get; } = new()
    {
        MeldAnimDuration = 0.35f,
        BouncyP1Duration = 0.55f,
        BouncyP2Duration = 0.07f,
        BouncyP3Duration = 0.07f,
        BouncyP4Duration = 0.07f,
        BouncyP5Duration = 0.07f,
        BouncyP6Duration = 0.07f,

        // The flourish: the cards rise face down from the seat, turn over just above their own row, and drop. They stay the size of
        // a melded card, and lie nearly flat, as a
        // card tilted towards the eye shows much taller than one on the felt and would loom over the row beyond.
        InitialRotation = Turned(-8, 180),
        P1Rotation = Turned(-8, 180),
        P1PositionOffset = new Vector3(0.35f, -0.3f, -0.35f),
        P1Scale = new Vector3(1.3f, 1.9f, 1),
        P1Duration = 0.45f,
        P1EaseScaleAndRotation = Out,
        P1EasePosX = Out,
        P1EasePosY = Out,
        P1EasePosZ = Out,
        P2Rotation = Turned(-8, 120),
        P21Rotation = Turned(-8, 60),
        P22Rotation = Turned(-8, 0),
        P2Duration = 0.08f,
        P21Duration = 0.08f,
        P22Duration = 0.08f,
        P3Rotation = Turned(-8, -14),
        P31Rotation = Turned(-8, 0),
        P32Rotation = Turned(-10, 0),
        P3Duration = 0.08f,
        P31Duration = 0.14f,
        P32Duration = 0.08f,
        P4DurationRotate = 0.24f,
        P4DurationPosAndScale = 0.28f,
        P4PositionEase = In,
    };

    public static CardPickAnimData Picks { get; } = new()
    {
        Left = ToOpponent(share: 0.84f, seconds: 0.55f, lean: 12),
        Top = ToOpponent(share: 0.7f, seconds: 0.42f, lean: 6),
        Right = ToOpponent(share: 0.7f, seconds: 0.36f, lean: -12),
        BCardZMoveAmount = -1.6f,
        BCardZMoveDuration = 0.1f,
        BCardZMoveAnimCurve = In,
        BCardFlyMoveHandOffset = new Vector3(0.5f, 1.9f, 1.3f),
        BCardFlyMoveDuration = 0.36f,
        BCardFlyMoveXAnimCurve = Curve.EaseInOut,
        BCardFlyMoveYAnimCurve = Out,
        BCardFlyMoveZAnimCurve = Curve.FromEase(Ease.OutQuad),
        BCardFlyRotateAnimCurve = Curve.EaseInOut,
        BCardFlyScaleAnimCurve = Out,
        BCardHandMoveDuration = 0.16f,
        BCardHandMoveAnimCurve = Curve.EaseInOut,
    };

    public static CardDiscardAnimData Discards { get; } = new()
    {
        MinDiscardDuration = 0.4f,
        DiscardMoveSpeedForOpponent = 46,
        DiscardMoveXAnimCurveForOpponent = Curve.FromEase(Ease.OutQuad),

        // Below zero the card rises above the seat that it starts from, which makes the arc.
        DiscardMoveZAnimCurveForOpponent = Curve.Smooth((0, 0), (0.35f, -2.4f), (1, 1)),
        DiscardRotationAnimCurveForOpponent = Out,
        DiscardScaleAnimCurve = Out,
        DiscardDurationForPlayer = 0.38f,
        DiscardSlideDurationForPlayer = 0.18f,
        DiscardZOffsetForPlayer = 0.8f,
        DiscardMotionInterpolationCurve = Curve.FromEase(Ease.OutQuad),
        DiscardMotionYInterpolationCurve = Curve.EaseInOut,
        DiscardRotationInterpolationCurve = Out,
    };

    public static TableCardHolderFinishAnimationData Scatter { get; } = new()
    {
        MinDirection = new Vector3(-3.5f, 1.5f, -8),
        MaxDirection = new Vector3(2.5f, 4, 7),
        MinRotation = new Vector3(0, -260, 0),
        MaxRotation = new Vector3(0, 260, 0),
        CurveForXDirection = Out,
        CurveForYDirection = Curve.Smooth((0, 0), (0.25f, 1), (0.6f, 0.1f), (1, 0)),
        CurveForZDirection = Out,
        CurveForRotation = Out,
        Duration = 0.9f,
    };

    /// <summary>A new profile, since the hand writes the table's spacing into it. Reordering needs its slots more than 1 apart.</summary>
    public static HandProfile CreateHandProfile() =>
        new() { Scale = 2, ScreenOffsetY = 0.2f, RadialOffset = -0.015f, RotationScaleFactor = 1.5f };

    private static SerializableQuaternion Turned(float tilt, float flip)
    {
        var turn = Quaternion.Euler(tilt, 0, 0) * Quaternion.Euler(0, flip, 0);
        return new SerializableQuaternion(turn.X, turn.Y, turn.Z, turn.W);
    }

    // The same local tilt stands a card up towards the camera whether it lay on the stock or on the pile.
    private static OpponentPickFlight ToOpponent(float share, float seconds, float lean) => new()
    {
        CardMovePercentage = share,
        CardMoveDuration = seconds,
        CardMoveAnimCurve = Curve.EaseInOut,
        CardRotation = new Vector3(-53, 0, lean),
        CardRotationDuration = seconds,
        CardRotationAnimCurve = Out,
        CardScale = new Vector3(1.6f, 1.6f, 1),
        CardScaleDuration = seconds,
        CardScaleAnimCurve = Out,
        CardFadeMoveStart = seconds,
        CardFadeMoveDuration = 0.22f,
        CardFadeMoveAnimCurve = In,
        CardFadeScaleStart = seconds,
        CardFadeScaleDuration = 0.22f,
        CardFadeScaleXAnimCurve = In,
        CardFadeScaleYAnimCurve = In,
    };
}
