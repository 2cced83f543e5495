namespace Loquard;

// PENDING: the manager of the seats.
public interface IProfileWidgetManager
{
    ProfileWidget3d? GetWidgetViewerByPlayerId(long playerId);
}
