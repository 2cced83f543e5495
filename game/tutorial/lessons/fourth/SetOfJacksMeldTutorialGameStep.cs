namespace Loquard.Tutorial;

/// <summary>The guided set of jacks of the final lesson's first game.</summary>
public sealed class SetOfJacksMeldTutorialGameStep(List<int> cardIndexes) : MeldHintTutorialGameStep(cardIndexes, MeldType.Set)
{
    protected override int HandAnimationDelay => 500;
}
