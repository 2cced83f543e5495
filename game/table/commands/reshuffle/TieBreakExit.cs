namespace Loquard.Commands;

/// <summary>
/// How the player's last tie-break ended for them. A player who surrenders, or lets the time run out, is taken from the table
/// by the server with a plain leave, often only once the game has been paid: this keeps the reason for the lobby to tell.
/// </summary>
public static class TieBreakExit
{
    public const string UnansweredText =
        "The tie-break ended without your answer, which counts as surrendering: you left the table and your bet stayed in the pot.";

    public const string SurrenderedText = "You surrendered at the tie-break and left the table. Your bet stayed in the pot.";

    private static ReshuffleDecision? _decision;

    /// <summary>A tie-break has begun, and the player has not answered yet.</summary>
    public static void Begin() => _decision = ReshuffleDecision.Neutral;

    /// <summary>The server has taken the player's answer.</summary>
    public static void Decided(ReshuffleDecision decision)
    {
        if (_decision is not null)
        {
            _decision = decision;
        }
    }

    /// <summary>A new game has begun: whatever the tie-break was, it is over.</summary>
    public static void Forget() => _decision = null;

    /// <summary>Why the player is leaving, when a tie-break took them from the table; null otherwise. Asked once.</summary>
    public static string? TakeReason()
    {
        var decision = _decision;
        _decision = null;
        return decision switch
        {
            ReshuffleDecision.Neutral => UnansweredText,
            ReshuffleDecision.Leave => SurrenderedText,
            _ => null,
        };
    }
}
