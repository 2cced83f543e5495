namespace Loquard.Views;

/// <summary>How melds are spaced on the felt, and the pace at which their cards arrive.</summary>
public static class MeldAreaTuning
{
    /// <summary>From one line of melds to the next, in world units.</summary>
    public const float LinePitch = 4.8f;

    /// <summary>
    /// The step from card to card leaves a strip of paper between a card's index and the next card's edge, so that ranks never
    /// run into each other, and a meld of eight still keeps about that step when its cards past the second share what room is left.
    /// </summary>
    public static MeldAreaConfig Config { get; } = new() { DesiredOffset = 0.82f, DeadAreaLenght = 3f, YOffsetForMeldSet = LinePitch };

    /// <summary>How wide a seat's name may be, in the gap between the two melds of a line, in world units.</summary>
    public static float NameWidth => Config.DeadAreaLenght - 0.1f;

    public static MeldAnimationFlowData Flows { get; } = new()
    {
        MeldAnimationFlows =
        {
            [MeldAnimationFlowType.Immediate] = new()
            {
                BeforeMeldThinkingTime = Vector2.Zero,
                PlacedAnimation = MeldAnimationNames.Immediate,
                UnplacedAnimation = MeldAnimationNames.Immediate,
            },

            // The player's own cards never wait, and take only flights that an undo can stop.
            [MeldAnimationFlowType.PlayerAllOnce] = new() { BeforeMeldThinkingTime = Vector2.Zero },
            [MeldAnimationFlowType.OpponentOneByOne] = new()
            {
                RunAllMeldAnimationsBeforeLayoffs = true,
                RunAllLayoffAnimationsBeforeHighlights = true,
                AwaitEachOpening = true,
                AwaitForEachSet = true,
                AwaitForEachUnplacedCard = true,
                UnplacedAnimation = MeldAnimationNames.BouncyDefault,
            },
            [MeldAnimationFlowType.OpponentSetBySet] = new()
            {
                BeforeMeldThinkingTime = new Vector2(0.2f, 0.6f),
                RunAllMeldAnimationsBeforeLayoffs = true,
                AwaitForEachSet = true,
                PaddingForEachUnplacedCard = 0.08f,
                UnplacedAnimation = MeldAnimationNames.Style1,
            },
            [MeldAnimationFlowType.OpponentLayoff] = new()
            {
                RunAllLayoffAnimationsBeforeHighlights = true,
                AwaitEachOpening = true,
                AwaitForEachSet = true,
                PaddingForEachUnplacedCard = 0.2f,
                UnplacedAnimation = MeldAnimationNames.BouncyDefault,
            },
        },
    };
}
