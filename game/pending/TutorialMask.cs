namespace Loquard;

// PENDING: the mask that picks out a lesson's subject.
public sealed class TutorialMask : Component, ITutorialMask;
