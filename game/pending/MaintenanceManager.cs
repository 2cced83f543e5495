namespace Loquard;

// PENDING: the reaction to server maintenance.
public sealed class MaintenanceManager
{
    public void ExecuteMaintenanceAction()
    {
    }

    public bool IsInMaintenanceMode => false;
}
