namespace Loquard.Lobby;

/// <summary>During maintenance, announces it and lets nothing else be shown.</summary>
public sealed class MaintenanceCheckTask(List<IServiceTask> taskList) : IServiceTask
{
    public Task Execute()
    {
        var maintenance = ServiceLocator.Get<MaintenanceManager>();
        if (maintenance.IsInMaintenanceMode)
        {
            maintenance.ExecuteMaintenanceAction();
            taskList.Clear();
        }

        return Task.CompletedTask;
    }
}
