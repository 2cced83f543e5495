namespace Loquard.Controllers;

/// <summary>The hand and the table, as one check for going rummy sees them.</summary>
public sealed class GoRummyArgs(
    Card[] playerCards, int acceptedFailCount, LayoffModel[] potentialLayoffs, Dictionary<long, List<MeldModel>> currentMeldAreaSets)
{
    /// <summary>A copy of the hand: the check sorts it.</summary>
    public Card[] PlayerCards { get; } = playerCards;

    /// <summary>How many leftovers may have no place: one while the discard is still to come.</summary>
    public int AcceptedFailCount { get; } = acceptedFailCount;

    public bool LayoffContains(int rawCardIndex) => GetLayoffs(rawCardIndex).Count > 0;

    public List<LayoffModel> GetLayoffs(int rawCardIndex) =>
        [.. potentialLayoffs.Where(place => place.LayoffCard.RawIndex == rawCardIndex)];

    public bool IsRunMeld(int meldId) => MeldControllerUtils.GetMeldModel(meldId, currentMeldAreaSets)?.MeldType == MeldType.Run;
}
