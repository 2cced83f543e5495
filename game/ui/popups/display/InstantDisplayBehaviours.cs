/*
 * Provides display behaviours that take no time: each Run finishes its work before it returns an
 * already completed task, so a caller that awaits it carries on at once.
 */
namespace Loquard.UI;

/// <summary>Leaves the popup as it is.</summary>
public sealed class DoNothingDisplayBehaviour : PopupDisplayBehaviour
{
    public override Task Run() => Task.CompletedTask;
}

/// <summary>Activates its object.</summary>
public sealed class NoEffectShowDisplayBehaviour : PopupDisplayBehaviour
{
    public override Task Run()
    {
        SceneObject.SetActive(true);
        return Task.CompletedTask;
    }
}

/// <summary>Deactivates its object.</summary>
public sealed class NoEffectHideDisplayBehaviour : PopupDisplayBehaviour
{
    public override Task Run()
    {
        SceneObject.SetActive(false);
        return Task.CompletedTask;
    }
}
