namespace Loquard;

// PENDING: the objects of the tutorial map.
public sealed class TutorialMapObjects : Component, ITutorialMapObjects;
