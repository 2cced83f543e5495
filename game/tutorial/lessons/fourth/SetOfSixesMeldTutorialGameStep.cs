namespace Loquard.Tutorial;

/// <summary>The guided set of sixes of the final lesson's first game, which then moves over for the next set.</summary>
public sealed class SetOfSixesMeldTutorialGameStep : MeldHintTutorialGameStep
{
    public SetOfSixesMeldTutorialGameStep(List<int> cardIndexes, bool slidesOver = true)
        : base(cardIndexes, MeldType.Set) => UpdateMeldGroupPositionOnComplete = slidesOver;

    protected override int HandAnimationDelay => 500;
}
