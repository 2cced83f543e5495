using Loquard.Backend.Features;

namespace Loquard.Backend;

/// <summary>The whole back end, listening on loopback: the game server, the web API and the maker's services.</summary>
public sealed class LocalBackend : IDisposable
{
    readonly BackendContext context;
    readonly GameServer gameServer;
    readonly WebServer webServer;

    LocalBackend(BackendContext context, GameServer gameServer, WebServer webServer)
    {
        this.context = context;
        this.gameServer = gameServer;
        this.webServer = webServer;
        Probe = new BackendProbe(context, gameServer, webServer);
    }

    /// <summary>The address of the web API and the maker's services, like "http://127.0.0.1:5000", with no closing slash.</summary>
    public string Url => $"http://127.0.0.1:{Port}";

    public int Port => webServer.Port;

    /// <summary>Lets a test look behind the cards, and stack them.</summary>
    public BackendProbe Probe { get; }

    /// <summary>Returns once both servers accept connections.</summary>
    /// <exception cref="IOException">The port is taken, or another back end is using the data folder.</exception>
    public static LocalBackend Start(BackendOptions options)
    {
        var context = new BackendContext(options);
        GameServer? gameServer = null;
        try
        {
            context.Scheduler.Run(() =>
            {
                FeatureList.Install(context);
                new IdleGuests(context).Start();
            });
            var shares = Descriptors.Shares();
            gameServer = new GameServer(context, shares.Game);
            context.GamePort = gameServer.Port;
            return new LocalBackend(context, gameServer, WebServer.Start(context, shares.Web));
        }
        catch
        {
            gameServer?.Dispose();
            context.Dispose();
            throw;
        }
    }

    /// <summary>Stops at once. The stakes of running games are refunded at the next start.</summary>
    public void Dispose()
    {
        // First, so that the closing connections are not taken for players who walked out.
        context.Scheduler.Dispose();
        gameServer.Dispose();
        webServer.Dispose();
        context.Dispose();
    }
}
