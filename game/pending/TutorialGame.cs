namespace Loquard;

// PENDING: the script of a lesson.
public abstract class TutorialGame;
