namespace Loquard.Enums;

/// <summary>The stage of a reshuffle election.</summary>
public enum ElectionType
{
    Reshuffle = 0,
    TieBreak = 1,
}

/// <summary>A vote on reshuffling the pile; <see cref="Neutral"/> until it is cast.</summary>
public enum ReshuffleVote
{
    Yes = 0,
    No = 1,
    Neutral = 2,
}

/// <summary>A choice in the tie-break; <see cref="Neutral"/> until it is made.</summary>
public enum ReshuffleDecision
{
    Continue = 0,
    Leave = 1,
    Neutral = 2,
}
