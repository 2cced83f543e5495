/*
 * Reports what the player sees and chooses in the reshuffle popups. The election and the votes
 * belong to "first_popup", the tie-breaker, decisions and rejections to "second_popup". The public
 * methods choose the texts, and the shared Send adds the id, game and player state, with the hand
 * value as the record's number.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>The two reshuffle vote popups.</summary>
public static class ReshuffleTracker
{
    // Nothing renews it, so every reshuffle record begins with the all-zero id.
    private static readonly Guid _funnelId = Guid.Empty;

    public static void OnReshuffleElectionStarted(long handValue, int meldCount) =>
        Send(handValue, "seen", "first_popup", AnalyticsTexts.Bet, MeldText(meldCount));

    public static void OnReshuffleTieBreakerStarted(long handValue, int meldCount) =>
        Send(handValue, "seen", "second_popup", AnalyticsTexts.Bet, MeldText(meldCount));

    /// <summary>
    /// The bet is followed by a bare colon: the same field holds bet and cost in a decision, and a
    /// vote has no cost to give. A vote other than Yes is sent as "no".
    /// </summary>
    public static void OnVoteGiven(ReshuffleVote vote, long handValue, int meldCount) =>
        Send(handValue, vote == ReshuffleVote.Yes ? "reshuffle" : "no", "first_popup", $"{AnalyticsTexts.Bet}:", MeldText(meldCount));

    public static void OnDecisionGiven(ReshuffleDecision decision, long handValue, float reshuffleCost, int meldCount) => Send(
        handValue, decision == ReshuffleDecision.Continue ? "reshuffle" : "leave_table", "second_popup", BetAndCost(reshuffleCost),
        MeldText(meldCount));

    /// <summary>
    /// No meld count is passed in, so that field stays null.
    /// </summary>
    public static void OnDecisionRejected(long handValue, float reshuffleCost) =>
        Send(handValue, "not_enough_seen", "second_popup", BetAndCost(reshuffleCost), null);

    /// <summary>
    /// No melds give "N:0" and three give "Y:3".
    /// </summary>
    private static string MeldText(int meldCount) => meldCount == 0 ? "N:0" : $"Y:{meldCount.ToStringInvariant()}";

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device, so a cost of 12.5
    /// reads "12.5" and not "12,5".
    /// </summary>
    private static string BetAndCost(float cost) => $"{AnalyticsTexts.Bet}:{cost.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}";

    private static void Send(long handValue, string kingdom, string phylum, string clazz, string? family) =>
        EventTracker.TrackEvent(new AnalyticsEvent(
            "reshuffle_popup", handValue, $"{_funnelId:D}:{AnalyticsTexts.GameAndTable}", kingdom, phylum, clazz, family,
            AnalyticsTexts.PlayerState()));
}
