namespace Loquard;

// PENDING: the tutorial's analytics.
public sealed class TutorialTracker
{
    public static TutorialTracker Instance { get; } = new();

    public void OnSkip(int stepIndex, bool skipped)
    {
    }
}
