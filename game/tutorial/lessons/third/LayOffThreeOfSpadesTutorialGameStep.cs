namespace Loquard.Tutorial;

/// <summary>The spare card goes on a bot's run, in the same turn as the player's first melds.</summary>
public sealed class LayOffThreeOfSpadesTutorialGameStep(List<LayoffModel> layOffModels)
    : GuidedLayOffCardsTutorialGameStep(layOffModels, new LessonProgressPoint(3, 5, TutorialTracker.Layoff));
