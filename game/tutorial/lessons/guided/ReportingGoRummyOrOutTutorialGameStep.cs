namespace Loquard.Tutorial;

/// <summary>The go button, tapped by the hand, that ends a lesson's game; the lesson hears of it as its last move.</summary>
public abstract class ReportingGoRummyOrOutTutorialGameStep : GoRummyOrOutTutorialGameStep
{
    private readonly int _lesson;

    protected ReportingGoRummyOrOutTutorialGameStep(int lesson, string? popupText = null)
    {
        _lesson = lesson;
        TutorialPopupInfoText = popupText;
    }

    protected override void InternalInitialize()
    {
        base.InternalInitialize();
        this.ReportOnComplete(_lesson, progressIndex: 6, TutorialTracker.GoingRummy);
    }
}
