namespace Loquard.Tutorial;

/// <summary>The guided run of hearts of the final lesson's second game. The hand is sorted first, to line the run up.</summary>
public sealed class RunOfSixOfHeartsMeldTutorialGameStep(List<int> cardIndexes) : MeldHintTutorialGameStep(cardIndexes, MeldType.Run)
{
    protected override int HandAnimationDelay => 2000;

    protected override void BeforeFirstHint() => TutorialTable.Hand.AutoSortCards();
}
