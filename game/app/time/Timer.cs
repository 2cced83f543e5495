namespace QVX.Utils;

/// <summary>Runs an action on the main thread after a real-time delay. Once stopped it never fires again.</summary>
public sealed class Timer(float seconds, Action? onCompleted)
{
    private Action? _onCompleted = onCompleted;

    public void Start() => _ = Run();

    public void Stop() => _onCompleted = null;

    private async Task Run()
    {
        try
        {
            await Delay.RealSeconds(seconds);
            _onCompleted?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Info($"[Timer] Failed to start timer with {seconds} seconds: {exception}");
        }
    }
}
