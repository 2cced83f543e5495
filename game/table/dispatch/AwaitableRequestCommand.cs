namespace Loquard.Tasks;

/// <summary>
/// Sends a request and waits for the first response of the matching type, which is all that ties the two together.
/// It serves one call at a time: a new call ends the previous one with null.
/// </summary>
public sealed class AwaitableRequestCommand<TRequest, TResponse>
    where TRequest : Request
    where TResponse : Response
{
    private TaskCompletionSource<TResponse?>? _responseTcs;

    /// <summary>How long a call waits, in game time.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>The response; null when none came in time or the main task runner was cleared.</summary>
    public async Task<TResponse?> SendRequest(TRequest request)
    {
        _responseTcs?.TrySetResult(null);
        var wait = _responseTcs = new TaskCompletionSource<TResponse?>();
        void ResponseListener(TResponse response) => wait.TrySetResult(response);

        SignalBus.Subscribe<TResponse>(ResponseListener);
        try
        {
            ServiceLocator.Get<NetworkService>().SendRequest(request);
            await Task.WhenAny(wait.Task, Delay.For(Timeout).Cancelable());
        }
        finally
        {
            SignalBus.TryUnsubscribe<TResponse>(ResponseListener);
        }

        return wait.Task.IsCompleted ? await wait.Task : null;
    }
}
