namespace Loquard.TableViews;

/// <summary>Ties tweens to the main task runner.</summary>
public static class TableTweens
{
    /// <summary>Waits for a tween. Clearing the main task runner stops it where it is and still runs its completion callback.</summary>
    public static Task StopOnCancel(this Tween tween) => tween.AsTask(MainTaskRunner.CancellationToken, TweenCancel.RunOnComplete);
}
