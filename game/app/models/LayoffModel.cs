namespace Loquard.Models;

/// <summary>A card that could be laid off on a meld.</summary>
/// <param name="SetIndex">Where it would go in the meld: 0 in front, the meld's card count at the end.</param>
public record struct LayoffModel(Card LayoffCard, int MeldId, int SetIndex)
{
    /// <summary>The default value, which stands for "no place".</summary>
    public readonly bool IsEmpty => LayoffCard is null;

    public readonly override string ToString() => $"LayoffModel => MeldId: {MeldId}, SetIndex: {SetIndex}, LayoffCard: {LayoffCard}";
}
