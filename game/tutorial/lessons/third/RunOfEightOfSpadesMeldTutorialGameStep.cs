namespace Loquard.Tutorial;

/// <summary>The first of the two runs of the going-rummy turn, which then moves over for the second.</summary>
public sealed class RunOfEightOfSpadesMeldTutorialGameStep : GuidedMeldTutorialGameStep
{
    public RunOfEightOfSpadesMeldTutorialGameStep(List<int> cardIndexes)
        : base(cardIndexes, MeldType.Run, LessonText.None, new LessonProgressPoint(3, 4, TutorialTracker.Meld)) =>
        UpdateMeldGroupPositionOnComplete = true;
}
