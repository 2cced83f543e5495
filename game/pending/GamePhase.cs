namespace Loquard;

// PENDING: the analytics kit's phases.
public enum GamePhase
{
    InGame = 0,
    InMainMenu = 1,
    InAppStartLoading = 6,
}
