namespace Loquard;

// PENDING: the lobby's reaction to joining a table.
public abstract class GameStartHandler : Component
{
    public abstract void OnGameStart();
}
