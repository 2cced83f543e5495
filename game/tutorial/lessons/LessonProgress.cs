namespace Loquard.Tutorial;

/// <summary>Tells the tutorial's analytics how far into a lesson the player has come.</summary>
internal static class LessonProgress
{
    /// <summary>Reports when the step completes, forced or not, before the lesson moves on.</summary>
    public static void ReportOnComplete(this TutorialGameStep step, int lesson, int progressIndex, string progressType) =>
        step.OnComplete += _ => TutorialTracker.Instance?.OnProgressUpdate(
            lesson, progressIndex, progressType, madeUndo: false, timeWarningShown: false, popupSeen: false);
}
