using Loquard.Backend;

namespace Loquard.Desktop;

/// <summary>The built-in back end, starting on a worker thread while the window opens.</summary>
internal sealed class StartingBackend : IDisposable
{
    private readonly Task<LocalBackend> _starting;

    private StartingBackend(Task<LocalBackend> starting) => _starting = starting;

    /// <summary>Waits for the back end to listen.</summary>
    /// <exception cref="LaunchException">The port or the data folder cannot be used.</exception>
    public string Url => _starting.GetAwaiter().GetResult().Url;

    public static StartingBackend Start(BackendOptions options) => new(Task.Run(() =>
    {
        var backend = BackendHost.Start(options);
        LaunchClock.Mark("back end started");
        _ = WarmUp(backend.Url);
        return backend;
    }));

    // The server lays out its routes and readies its connections on the first request. Asking for a page that is not there, while
    // the window opens, spares the game's first login request that wait.
    private static async Task WarmUp(string url)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        try
        {
            using var _ = await client.GetAsync(new Uri(url + "/"), HttpCompletionOption.ResponseHeadersRead);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            // The game's own requests will say what is wrong.
        }
    }

    /// <summary>Stops the back end, once it has started. A start that failed has said why through <see cref="Url"/>.</summary>
    public void Dispose()
    {
        try
        {
            _starting.GetAwaiter().GetResult().Dispose();
        }
        catch (LaunchException)
        {
        }
    }
}
