namespace Loquard.Tutorial;

/// <summary>One card is left: the hand taps on the go button.</summary>
public sealed class ThirdGameGoRummyOrOutTutorialGameStep() : ReportingGoRummyOrOutTutorialGameStep(lesson: 3);
