namespace Loquard.Tutorial;

/// <summary>The guided set of aces of the final lesson's second game, which then moves over for the run.</summary>
public sealed class SetOfAcesMeldTutorialGameStep : MeldHintTutorialGameStep
{
    public SetOfAcesMeldTutorialGameStep(List<int> cardIndexes)
        : base(cardIndexes, MeldType.Set) => UpdateMeldGroupPositionOnComplete = true;

    protected override int HandAnimationDelay => 2000;
}
