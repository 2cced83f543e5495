namespace Loquard;

// PENDING: seating the players of a lesson.
public sealed class TutorialGameSceneInitializer;
