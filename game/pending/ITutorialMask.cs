namespace Loquard;

// PENDING: the mask that picks out a lesson's subject.
public interface ITutorialMask;
