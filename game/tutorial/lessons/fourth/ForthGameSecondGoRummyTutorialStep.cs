namespace Loquard.Tutorial;

/// <summary>The end of the final lesson's second game, which hits the jackpot.</summary>
public sealed class ForthGameSecondGoRummyTutorialStep() : ReportingGoRummyOrOutTutorialGameStep(lesson: 4, progressIndex: 12);
