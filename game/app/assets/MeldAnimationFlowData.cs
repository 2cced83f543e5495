namespace Loquard.Data;

/// <summary>The occasions on which cards arrive in the meld area.</summary>
public enum MeldAnimationFlowType
{
    Immediate = 0,
    PlayerAllOnce = 1,
    OpponentOneByOne = 2,
    OpponentSetBySet = 3,
    OpponentLayoff = 4,
}

/// <summary>The ways in which one card travels to its place.</summary>
public enum MeldAnimationNames
{
    Default = 0,
    Immediate = 1,
    Style1 = 2,
    BouncyDefault = 3,
}

/// <summary>The pacing of a move's melds and layoffs: what is waited for, and the pause in seconds after it.</summary>
public sealed class MeldAnimationFlow
{
    public bool RunAllMeldAnimationsBeforeLayoffs { get; init; }
    public bool RunAllLayoffAnimationsBeforeHighlights { get; init; }

    /// <summary>The range of the random pause before melding.</summary>
    public Vector2 BeforeMeldThinkingTime { get; init; } = new(0.2f, 1);

    public bool AwaitEachOpening { get; init; }
    public float PaddingForEachOpening { get; init; }

    public bool AwaitForEachSet { get; init; }
    public float PaddingForEachSet { get; init; }

    public bool AwaitForEachUnplacedCard { get; init; }
    public float PaddingForEachUnplacedCard { get; init; }
    public MeldAnimationNames UnplacedAnimation { get; init; }

    public bool AwaitForEachPlacedCard { get; init; }
    public float PaddingForEachPlacedCard { get; init; }
    public MeldAnimationNames PlacedAnimation { get; init; }

    public bool AwaitForEachPlaceholderCard { get; init; }
    public float PaddingForEachPlaceholderCard { get; init; }
    public MeldAnimationNames PlaceholderAnimation { get; init; } = MeldAnimationNames.Immediate;
}

/// <summary>The flow for each occasion.</summary>
public sealed class MeldAnimationFlowData
{
    public Dictionary<MeldAnimationFlowType, MeldAnimationFlow> MeldAnimationFlows { get; init; } = [];

    public MeldAnimationFlow GetAnimationFlow(MeldAnimationFlowType meldAnimationFlowType)
    {
        if (MeldAnimationFlows.TryGetValue(meldAnimationFlowType, out var flow))
        {
            return flow;
        }

        Logger.Error($"[MeldAnimationFlowData.GetAnimationFlow] Meld Animation flow ({meldAnimationFlowType}) not found!");
        return new MeldAnimationFlow();
    }
}
