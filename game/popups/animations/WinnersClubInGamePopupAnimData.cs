/*
 * Holds the settings that WinnersClubInGameAnimator reads through AnimData as it builds each
 * phase. The properties can be set only during initialization, so a variant needs a new instance
 * or a copy made using "with". Table is one shared instance, and whatever it does not name keeps
 * the initial value given at the property, such as 0.6 for GoOutAnimDelay. Delays and durations
 * are read by different phases, some of which overlap, so changing one can shift it against
 * another.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timings of the winners club's overlay at the table, in seconds and canvas units; curves map time to progress. A new asset
/// moves most parts at once; <see cref="Table"/> holds the values that the table plays.
/// </summary>
public sealed record WinnersClubInGamePopupAnimData
{
    /// <summary>
    /// The wait between the start of the sparks and the board's entry.
    /// </summary>
    public float PopupParentAnimationDelay { get; init; }
    /// <summary>
    /// The wait after the dust starts and before the title shrinks. Table does not set it, so 0.6
    /// applies there.
    /// </summary>
    public float GoOutAnimDelay { get; init; } = 0.6f;
    /// <summary>
    /// How far to the side of its laid-out place the board starts and ends; a positive value means
    /// to the right, and with 0 it does not travel. The animator adds it in Awake and subtracts it
    /// in GoIn.
    /// </summary>
    public float PopupParentXOffset { get; init; }
    public float PopupParentMoveDuration { get; init; }
    public Curve PopupParentMoveCurve { get; init; } = Curve.Linear;
    public Curve PopupParentGoOutMoveCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// The scale that both the entry and the exit tween towards; the exit does not go back to some
    /// earlier scale.
    /// </summary>
    public Vector3 PopupParentScale { get; init; } = new(1.2f, 1, 1);
    public float PopupParentScaleDuration { get; init; } = 1;
    public Curve PopupParentScaleCurve { get; init; } = Curve.Linear;
    public Curve PopupParentGoOutScaleCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// Counted from the start of the board's move. In Table it is 0.3 against a move of 0.5, so the
    /// title begins to pop in while the board is still travelling.
    /// </summary>
    public float WinnersClubTextAnimationDelay { get; init; } = 0.4f;
    /// <summary>
    /// A height of 0 flattens a piece until nothing of it shows. Prepare sets this scale and GoOut
    /// returns to it.
    /// </summary>
    public Vector3 WinnersClubTextInitialScale { get; init; } = new(1, 0, 1);
    public Vector3 WinnersClubTextFinalScale { get; init; } = Vector3.One;
    public float WinnersClubTextScaleDuration { get; init; } = 1;
    /// <summary>
    /// The gap between the starts of two neighbouring pieces, on the way in and out. When it is
    /// shorter than the scale duration the pieces overlap, as in Table: 0.12 against 0.3.
    /// </summary>
    public float WinnersClubTextInBetweenDuration { get; init; } = 0.2f;
    public Curve WinnersClubTextScaleCurve { get; init; } = Curve.Linear;
    public Curve WinnersClubTextGoOutScaleCurve { get; init; } = Curve.Linear;
    public float PointGainFadeInDuration { get; init; }
    public Curve PointGainFadeInCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// One duration for the drift and the fade of both text and shadow, so that they end together.
    /// </summary>
    public float PointGainMoveAndFadeOutDuration { get; init; }
    public Curve PointGainMoveCurve { get; init; } = Curve.Linear;
    public Curve PointGainFadeOutCurve { get; init; } = Curve.Linear;
    public Vector3 PlayerProfileGetBigScale { get; init; } = new(1.2f);
    public float PlayerProfileGetBigMoveAndScaleDuration { get; init; }
    public Curve PlayerProfileGetBigMoveCurve { get; init; } = Curve.Linear;
    public Curve PlayerProfileGetBigScaleCurve { get; init; } = Curve.Linear;

    /// <summary>How long the card shakes.</summary>
    public float PlayerProfileTextFadeInDelay { get; init; }

    /// <summary>
    /// The rest between the end of the shake and the start of the shrinking.
    /// </summary>
    public float PlayerProfileGetSmallDelay { get; init; }
    public float PlayerProfileGetSmallMoveAndScaleDuration { get; init; }
    public Curve PlayerProfileGetSmallMoveCurve { get; init; } = Curve.Linear;
    public Curve PlayerProfileGetSmallScaleCurve { get; init; } = Curve.Linear;

    /// <summary>The height of a shake, in canvas units.</summary>
    public float PlayerProfileShakeStrength { get; init; } = 1;

    /// <summary>One leg of a shake.</summary>
    public float PlayerProfileShakeDuration { get; init; } = 1;

    public Curve PlayerProfileShakeCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// P1 is the rush to the marker and P2 the way back. The P2 delay starts only when the P1 move
    /// has ended.
    /// </summary>
    public float OtherProfilesP1MoveDuration { get; init; }
    public Curve OtherProfilesP1MoveCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// Runs from the same moment as the P1 move but is not awaited, so a longer value does not hold
    /// back P2.
    /// </summary>
    public float SpeedImageMoveDuration { get; init; }
    public Curve SpeedImageMoveCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// Table leaves this and the P2 duration at 0, so there the other players go back without a
    /// pause or a timed glide.
    /// </summary>
    public float OtherProfilesP2MoveDelay { get; init; }
    public float OtherProfilesP2MoveDuration { get; init; }
    public Curve OtherProfilesP2MoveCurve { get; init; } = Curve.Linear;
    /// <summary>
    /// Shared by score and rank, so both arrive together. The run does not wait for it: keep it
    /// within the growth, shake and rest, 0.35 + 1.3 + 0.2 = 1.85 seconds in Table, if the numbers
    /// are to settle before the card shrinks.
    /// </summary>
    public float PointsCounterDuration { get; init; } = 1;

    /// <summary>The overlay at the table: it swings in from the right, counts for a second and a half, and swings out again.</summary>
    public static WinnersClubInGamePopupAnimData Table { get; } = new()
    {
        PopupParentAnimationDelay = 0.1f,
        PopupParentXOffset = 2000,
        PopupParentMoveDuration = 0.5f,
        PopupParentMoveCurve = Curve.FromEase(Ease.OutBack),
        PopupParentGoOutMoveCurve = Curve.FromEase(Ease.InBack),
        PopupParentScale = Vector3.One,
        PopupParentScaleDuration = 0.5f,
        WinnersClubTextAnimationDelay = 0.3f,
        WinnersClubTextScaleDuration = 0.3f,
        WinnersClubTextInBetweenDuration = 0.12f,
        WinnersClubTextScaleCurve = Curve.FromEase(Ease.OutBack),
        WinnersClubTextGoOutScaleCurve = Curve.FromEase(Ease.InBack),
        PointGainFadeInDuration = 0.25f,
        PointGainMoveAndFadeOutDuration = 0.55f,
        PointGainMoveCurve = Curve.FromEase(Ease.InOutCubic),
        PointGainFadeOutCurve = Curve.FromEase(Ease.InQuad),
        PlayerProfileGetBigScale = new Vector3(1.12f),
        PlayerProfileGetBigMoveAndScaleDuration = 0.35f,
        PlayerProfileGetBigMoveCurve = Curve.FromEase(Ease.OutBack),
        PlayerProfileGetBigScaleCurve = Curve.FromEase(Ease.OutBack),
        PlayerProfileTextFadeInDelay = 1.3f,
        PlayerProfileGetSmallDelay = 0.2f,
        PlayerProfileGetSmallMoveAndScaleDuration = 0.3f,
        PlayerProfileGetSmallMoveCurve = Curve.FromEase(Ease.OutQuad),
        PlayerProfileGetSmallScaleCurve = Curve.FromEase(Ease.OutQuad),
        PlayerProfileShakeStrength = 5,
        PlayerProfileShakeDuration = 0.05f,
        OtherProfilesP1MoveDuration = 1.2f,
        OtherProfilesP1MoveCurve = Curve.FromEase(Ease.InOutQuad),
        SpeedImageMoveDuration = 1.2f,
        SpeedImageMoveCurve = Curve.FromEase(Ease.InOutQuad),
        PointsCounterDuration = 1.5f,
    };
}
