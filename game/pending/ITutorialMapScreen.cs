namespace Loquard;

// PENDING: the tutorial map's screen.
public interface ITutorialMapScreen;
