namespace Loquard.Common.Core;

/// <summary>
/// A task that clearing the runner keeps in its place, because what it carries belongs to the player and not to the table:
/// a balance or profile change that was waiting behind the table's animations when the player got up.
/// </summary>
public sealed class KeptTask(Action action) : IServiceTask
{
    public Task Execute()
    {
        action();
        return Task.CompletedTask;
    }
}
