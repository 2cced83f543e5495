namespace Loquard.Tasks;

/// <summary>
/// Replays a move. The subclass moves the cards between their holders at once and lists the animations that show it;
/// these then play one after the other, until the main task runner is cleared.
/// </summary>
public abstract class AutoPlayServiceTask : IServiceTask
{
    protected List<Func<Task>> AnimationTasks { get; } = [];

    public async Task Execute()
    {
        AnimationTasks.Clear();
        SetAutoPlayBehaviors();
        for (var step = 0; step < AnimationTasks.Count; step++)
        {
            await AnimationTasks[step]().Cancelable();
        }

        OnCompleted();
    }

    /// <summary>Fills <see cref="AnimationTasks"/>. Behaviours whose step never ends are dropped when the table is reset.</summary>
    protected abstract void SetAutoPlayBehaviors();

    /// <summary>Not called when a step failed or was cancelled.</summary>
    protected virtual void OnCompleted()
    {
    }
}
