namespace Loquard;

// PENDING: the tutorial's analytics.
public sealed class TutorialTracker;
