namespace Loquard.Tutorial;

/// <summary>The go button, tapped by the hand, that ends a lesson's game; the lesson hears of it as its last move.</summary>
public abstract class ReportingGoRummyOrOutTutorialGameStep : GoRummyOrOutTutorialGameStep
{
    private readonly int _lesson;
    private readonly int _progressIndex;

    protected ReportingGoRummyOrOutTutorialGameStep(int lesson, string? popupText = null, int progressIndex = 6)
    {
        (_lesson, _progressIndex) = (lesson, progressIndex);
        TutorialPopupInfoText = popupText;
    }

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        this.ReportOnComplete(_lesson, _progressIndex, TutorialTracker.GoingRummy);
    }
}
