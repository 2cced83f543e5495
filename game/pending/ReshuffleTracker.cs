/*
 * Takes the steps of a reshuffle vote, from its start through votes and tie-breaker to the
 * decision, and discards them.
 */
namespace Loquard;

// PENDING: the reshuffle vote's analytics.
public static class ReshuffleTracker
{
    public static void OnReshuffleElectionStarted(long handValue, int meldCount)
    {
    }

    public static void OnVoteGiven(ReshuffleVote vote, long handValue, int meldCount)
    {
    }

    public static void OnReshuffleTieBreakerStarted(long handValue, int meldCount)
    {
    }

    /// <summary>
    /// The cost is a float here but a long in OnDecisionRejected.
    /// </summary>
    public static void OnDecisionGiven(ReshuffleDecision decision, long handValue, float reshuffleCost, int meldCount)
    {
    }

    public static void OnDecisionRejected(long handValue, long reshuffleCost)
    {
    }
}
