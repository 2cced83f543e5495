namespace Loquard.Tutorial;

/// <summary>The guided set of queens of the final lesson's first game.</summary>
public sealed class SetOfQueensMeldTutorialGameStep(List<int> cardIndexes) : MeldHintTutorialGameStep(cardIndexes, MeldType.Set)
{
    protected override int HandAnimationDelay => 500;
}
