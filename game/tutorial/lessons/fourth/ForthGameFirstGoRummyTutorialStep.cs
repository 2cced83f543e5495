namespace Loquard.Tutorial;

/// <summary>The end of the final lesson's first game.</summary>
public sealed class ForthGameFirstGoRummyTutorialStep() : ReportingGoRummyOrOutTutorialGameStep(lesson: 4, progressIndex: 8);
