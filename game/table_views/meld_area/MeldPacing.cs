namespace Loquard.Views;

/// <summary>How a series of rows, melds or cards is set going: one after the other or overlapping, with a pause after each.</summary>
internal readonly record struct MeldPacing(bool AwaitEach, float PaddingSeconds)
{
    public async Task Run<T>(IEnumerable<T> items, Func<T, Task> start, CancellationToken token)
    {
        var running = new List<Task>();
        await Start(items, start, running, token);
        await Task.WhenAll(running);
    }

    /// <summary>Ends when the last item has been started, leaving those still under way in <paramref name="running"/>.</summary>
    public async Task Start<T>(IEnumerable<T> items, Func<T, Task> start, List<Task> running, CancellationToken token)
    {
        foreach (var item in items.TakeWhile(_ => !token.IsCancellationRequested))
        {
            if (AwaitEach)
            {
                await start(item);
            }
            else
            {
                running.Add(start(item));
            }

            // Even a delay of nothing would cost a frame for every card.
            if (PaddingSeconds > 0 && !token.IsCancellationRequested)
            {
                await Delay.Seconds(PaddingSeconds, CancellationToken.None);
            }
        }
    }
}
