namespace Loquard;

// PENDING: the lobby's reaction to leaving a table.
public abstract class LeaveGameHandler : Component
{
    public abstract void OnGameLeave();
}
