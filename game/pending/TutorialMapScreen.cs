namespace Loquard;

// PENDING: the tutorial map's screen.
public sealed class TutorialMapScreen : Component, ITutorialMapScreen;
