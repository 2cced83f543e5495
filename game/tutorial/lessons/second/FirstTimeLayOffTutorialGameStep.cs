namespace Loquard.Tutorial;

/// <summary>The first lay-offs: two hearts on one bot's run and the queen on the other's set.</summary>
public sealed class FirstTimeLayOffTutorialGameStep(List<LayoffModel> layOffModels)
    : GuidedLayOffCardsTutorialGameStep(layOffModels, new LessonProgressPoint(2, 5, TutorialTracker.Layoff))
{
    // The table keeps its own rule again from here on.
    protected override void InternalDispose()
    {
        base.InternalDispose();
        TutorialTable.Melds.ForceLayoff(false);
    }
}
