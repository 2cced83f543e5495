namespace Loquard;

// PENDING: the flow of the tutorial map.
public sealed class TutorialMapController;
