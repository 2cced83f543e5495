/*
 * Default timings, speeds, scales and easings for card movement, grouped by the phase they serve.
 * Values can be replaced only while the object is being created, since the properties are
 * init-only. The two highlighted scales are the exception: they are computed from the hand scale
 * and their factors.
 */
namespace Loquard.Data;

/// <summary>How cards move between the stock, the pile and the hand. Durations and damps are seconds.</summary>
public sealed class CardOptions
{
    // Throwing.
    public float PileDistanceThreshold { get; init; } = 0.3f;
    public float MinInputDownTimeToThrow { get; init; } = 0.5f;
    public float MinMaxRotationInPile { get; init; } = 0.09f;
    public float DiscardDuration { get; init; } = 1;
    public float PileRotationFixDuration { get; init; } = 0.2f;
    public Ease PileRotationEase { get; init; } = Ease.OutQuad;

    // A dragged card, by what it is over.
    public float HandToDeckSpeedDamp { get; init; } = 0.01f;
    /// <summary>
    /// A tenth of the damp used over a meld or over nothing. As a smoothing time, a smaller value
    /// lets the card reach its target size sooner.
    /// </summary>
    public float HandToDeckScaleSpeedDamp { get; init; } = 0.01f;
    public float HandToDeckRotateSpeed { get; init; } = 10;
    public float HandToMeldSpeedDamp { get; init; } = 0.1f;
    public float HandToMeldScaleSpeedDamp { get; init; } = 0.1f;
    public float HandToMeldRotateSpeed { get; init; } = 10;
    public float HandToEmptySpeedDamp { get; init; } = 0.1f;
    public float HandToEmptyScaleSpeedDamp { get; init; } = 0.1f;
    public float HandToEmptyRotateSpeed { get; init; } = 10;

    // Dragging within the hand.
    public float VerticalCardDragLocalMinY { get; init; } = 0.6f;
    /// <summary>
    /// Has to stay above the minimum, 0.6, for the two to form a range.
    /// </summary>
    public float VerticalCardDragLocalMaxY { get; init; } = 0.7f;
    public float HorizontalCardDragOffsetLimit { get; init; } = 0.1f;
    public float VerticalPlayerHandLimitMultiplier { get; init; } = 0.6f;
    public float CardInHandRotateSpeed { get; init; } = 10;

    // A card at rest.
    public Vector3 CardOnDeckScale { get; init; } = new(1.53f, 2.26f, 2.26f);
    public Vector3 CardOnPileScale { get; init; } = new(1.407509f, 1.955649f, 2.079648f);
    public Vector3 CardOnHandScale { get; init; } = new(1.85f, 1.85f, 1.85f);
    /// <summary>
    /// The three axes differ, so a card going from the evenly scaled hand to a meld changes its
    /// proportions as well as its size.
    /// </summary>
    public Vector3 CardOnMeldScale { get; init; } = new(0.9f, 1.25f, 1);
    public Vector3 CardOnMeldPositionOffset { get; init; } = new(0, 0, 1);

    // Dealing.
    public Vector3 DealtFakeCardScale { get; init; } = new(1.56f, 1.56f, 1.56f);
    /// <summary>
    /// As an orientation, 360 degrees equals 0. The full turn shows only if the angles themselves
    /// are interpolated.
    /// </summary>
    public Vector3 DealToOpponentRotationFromDeck { get; init; } = new(-90, 0, 360);
    /// <summary>
    /// In milliseconds, unlike the durations around it: 200 is 0.2 s.
    /// </summary>
    public int DealNextCardsDelayMs { get; init; } = 200;
    public float DealToOpponentDuration { get; init; } = 0.5f;
    public float DealToOpponentMoveDuration { get; init; } = 0.75f;
    /// <summary>
    /// Shorter than the move's 0.75 s, so if both start together the card stops turning 0.1 s
    /// before it arrives.
    /// </summary>
    public float DealToOpponentRotateDuration { get; init; } = 0.65f;
    public Ease DealToOpponentEase { get; init; } = Ease.Linear;
    public float RevealAnimDuration { get; init; } = 0.5f;
    public Ease RevealEase { get; init; } = Ease.OutQuad;

    // Laying the hand out.
    public float SetHandAnimDuration { get; init; } = 0.2f;
    /// <summary>
    /// Equal to the duration above, so a move and a turn started together also end together;
    /// changing one alone separates them.
    /// </summary>
    public float SetHandAnimDurationRotation { get; init; } = 0.2f;
    public Ease SetHandEase { get; init; } = Ease.OutQuad;

    // The card under the pointer and its neighbours.
    public float HighlightScaleFactor { get; init; } = 1.3f;
    /// <summary>
    /// Kept between 1 and the highlighted card's 1.3, so that the neighbours grow less than the
    /// card itself.
    /// </summary>
    public float HighlightNeighbourScaleFactor { get; init; } = 1.15f;
    public float ResetHighlighDuration { get; init; } = 0.12f;
    public float HighlighDuration { get; init; } = 0.12f;
    public float HighlighNeighbourDuration { get; init; } = 0.12f;
    public Ease HiglighEase { get; init; } = Ease.OutQuad;
    /// <summary>
    /// Worked out at each read, so it follows a changed hand scale or factor. With the defaults
    /// each axis is 1.85 * 1.3 = 2.405.
    /// </summary>
    public Vector3 HighlightedCardOnHandScale => CardOnHandScale * HighlightScaleFactor;
    /// <summary>
    /// With the defaults each axis is 1.85 * 1.15 = 2.1275.
    /// </summary>
    public Vector3 HighlightedNeighbourCardOnHandScale => CardOnHandScale * HighlightNeighbourScaleFactor;
}
