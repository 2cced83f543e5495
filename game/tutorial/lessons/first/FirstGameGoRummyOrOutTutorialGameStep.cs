namespace Loquard.Tutorial;

/// <summary>One card is left: the hand taps on the go button.</summary>
public sealed class FirstGameGoRummyOrOutTutorialGameStep : GoRummyOrOutTutorialGameStep
{
    public FirstGameGoRummyOrOutTutorialGameStep() => TutorialPopupInfoText = TutorialConstants.FirstTimeGoingRummy;

    protected override void InternalInitialize() => this.ReportOnComplete(lesson: 1, progressIndex: 6, TutorialTracker.GoingRummy);
}
