namespace Loquard.Utils;

/// <summary>Makes instances of templates by key for code that may have moved on by the time they arrive.</summary>
public static class AddressableLoader
{
    /// <summary>
    /// The active instance's component. Fails, without throwing or leaving an object behind, for an unknown key or a missing
    /// component, and when the source is cancelled or the main task runner cleared meanwhile.
    /// </summary>
    public static async Task<(bool Success, T? Component)> Load<T>(string addressableName, CancellationTokenSource? cancellation = null)
        where T : class
    {
        var runnerToken = MainTaskRunner.CancellationToken;
        await Delay.NextFrame();
        var isCancelled = runnerToken.IsCancellationRequested || cancellation is { IsCancellationRequested: true };
        if (isCancelled || !Templates.Contains(addressableName))
        {
            return (false, null);
        }

        var instance = Templates.Instantiate(addressableName, active: false);
        if (instance.GetComponent<T>() is not { } component)
        {
            Release(instance);
            return (false, null);
        }

        instance.SetActive(true);
        return (true, component);
    }

    public static void Release(SceneObject? instance) => Templates.Release(instance);
}
