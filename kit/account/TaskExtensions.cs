using System.Runtime.CompilerServices;

namespace Quovant.Authentication.Extensions;

/// <summary>Names for the ways in which a task can be over.</summary>
public static class TaskExtensions
{
    /// <summary>True however the task ended.</summary>
    public static bool IsFinished(this Task task) => task.IsCompleted;

    public static bool IsFaultedOrCanceled(this Task task) => task.IsFaulted || task.IsCanceled;

    /// <summary>Waits for the task without throwing, so that the caller can look at how it ended.</summary>
    internal static ConfiguredTaskAwaitable Settled(this Task task) =>
        task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
}
