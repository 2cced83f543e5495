namespace Loquard;

// PENDING: the members of a tutorial step's data.
public interface ITutorialStepData;
