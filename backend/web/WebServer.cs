using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using MinDataRate = Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate;

namespace Loquard.Backend.Web;

/// <summary>
/// Serves the <see cref="WebRoutes"/> with Kestrel, on loopback. A request's body is read, up to its route's limit, before the
/// route takes any turn in the scheduler, so that a long or slow body holds up no one else. The connections come through
/// <see cref="WebPeers"/>, which keeps them within the descriptors that the web server has.
/// </summary>
sealed class WebServer : IDisposable
{
    const string ArrivedKey = "arrived";
    const string RequestKey = "request";

    readonly WebApplication app;
    readonly WebPeers peers;

    WebServer(WebApplication app, WebPeers peers)
    {
        (this.app, this.peers) = (app, peers);
        Port = new Uri(app.Urls.Single()).Port;
    }

    public int Port { get; }

    public int RequestsUnderWay => peers.RequestsUnderWay;

    public long ConnectionsDealtWith => peers.DealtWith;

    public int ConnectionsBetweenRequests => peers.BetweenRequests;

    public int RequestsWaitedOn => peers.RequestsWaitedOn;

    /// <param name="share">The connections that it may hold, unless the options' limits say otherwise.</param>
    public static WebServer Start(BackendContext backend, int share) => OffThread(async () =>
    {
        var limits = backend.Options.WebPeers;
        var peers = new WebPeers(limits.Total ?? share, limits, backend.Options.Time);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, backend.Options.Port);
            kestrel.Limits.MaxRequestBodySize = backend.Web.LongestBody;
            kestrel.Limits.RequestHeadersTimeout = limits.Headers;
            kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(limits.BodyRate, limits.BodyGrace);

            // The peers close idle connections themselves, on the back end's clock, and only once their last answer is out; the web
            // server's own limit is there only in case they cannot.
            kestrel.Limits.KeepAliveTimeout = limits.Idle + TimeSpan.FromMinutes(1);
        });
        builder.Services.AddRoutingCore().AddRequestDecompression().AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddSingleton<IConnectionListenerFactory>(peers);

        var app = builder.Build();
        app.Use(async (http, next) =>
        {
            // A body's deadline runs from here, where the request is first counted as under way.
            http.Items[ArrivedKey] = backend.Options.Time.GetTimestamp();

            // Its turns in the scheduler are its address's, in fair turns with every other address's.
            Scheduler.Caller = http.Connection.RemoteIpAddress ?? IPAddress.None;

            // From here its route asks before it acts, and once it acts the connection is not closed for room until it has answered.
            var request = peers.Reached(http.Connection.Id);
            http.Items[RequestKey] = request;
            http.Response.OnCompleted(() =>
            {
                request.Dispose();
                return Task.CompletedTask;
            });
            await next(http);
        });
        app.UseRequestDecompression();
        foreach (var route in backend.Web.All)
        {
            app.MapMethods(route.Pattern, [route.Method], http => ServeAsync(backend, route, http));
        }

        try
        {
            await app.StartAsync();
            return new WebServer(app, peers);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    });

    public void Dispose() => OffThread(async () =>
    {
        await app.DisposeAsync();
        peers.Dispose();
        return true;
    });

    // The caller may be the game's main thread, whose synchronization context would never run the continuations.
    static T OffThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static async Task ServeAsync(BackendContext backend, WebRoute route, HttpContext http)
    {
        // Kestrel then neither reads nor drains more of a body than the route takes.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = route.BodyLimit;
        }

        WebReply reply;
        if (http.Request.ContentLength > route.BodyLimit)
        {
            // Refused before a byte of it is read, and the connection closed rather than drained.
            http.Response.Headers.Connection = "close";
            reply = WebReply.TooLarge;
        }
        else
        {
            var time = backend.Options.Time;
            var waited = http.Items[ArrivedKey] is long arrived ? time.GetElapsedTime(arrived) : TimeSpan.Zero;
            using var deadline = new CancellationTokenSource(waited < backend.Options.WebPeers.Body ? backend.Options.WebPeers.Body - waited : TimeSpan.Zero, time);
            var read = await ReadBodyAsync(http.Request, route.BodyLimit, deadline.Token);
            if (read.Bytes is not null && http.Items[RequestKey] is WebPeers.WebRequest request && !request.TryAct())
            {
                // Cut off for room while it came in, so nothing is done; and nothing is written either, not even the empty 200 that
                // the web server would send if the route just returned before the connection is gone.
                http.Abort();
                return;
            }

            if (read.Bytes is { } body)
            {
                // An address's requests beyond its few places wait here, holding no thread, in fair turns with everyone else's.
                using var place = await backend.WebLines.EnterAsync(Scheduler.Caller as IPAddress ?? IPAddress.None, http.RequestAborted);
                reply = Answer(backend, route, new WebCall(http.Request, body));
            }
            else
            {
                reply = read switch
                {
                    { TooLarge: true } => WebReply.TooLarge,
                    { TooSlow: true } => TooSlow(http),
                    _ when deadline.IsCancellationRequested => TooSlow(http),
                    _ => WebReply.Malformed,
                };
            }
        }

        var bytes = reply.Data ?? System.Text.Encoding.UTF8.GetBytes(reply.Body);
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = reply.ContentType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    // A body that is still coming at its deadline holds its connection no longer.
    static WebReply TooSlow(HttpContext http)
    {
        http.Response.Headers.Connection = "close";
        return WebReply.Error(StatusCodes.Status408RequestTimeout, "request timeout");
    }

    /// <summary>
    /// The body, inflated, unless it is longer than the limit, cut short, not the gzip that it claims to be, slower than the web
    /// server's least rate, or still coming when the deadline passes.
    /// </summary>
    static async Task<(byte[]? Bytes, bool TooLarge, bool TooSlow)> ReadBodyAsync(HttpRequest request, int limit, CancellationToken deadline)
    {
        try
        {
            using var body = new MemoryStream();
            var buffer = new byte[Math.Min(limit + 1, 1 << 16)];
            int read;
            while ((read = await request.Body.ReadAsync(buffer, deadline)) > 0)
            {
                if (body.Length + read > limit)
                {
                    request.HttpContext.Response.Headers.Connection = "close";
                    return (null, true, false);
                }

                body.Write(buffer, 0, read);
            }

            return (body.ToArray(), false, false);
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, true, false);
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            // Slower than the web server's least rate: too slow, not malformed.
            return (null, false, true);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException
            or OperationCanceledException)
        {
            return (null, false, false);
        }
    }

    static WebReply Answer(BackendContext backend, WebRoute route, WebCall call)
    {
        try
        {
            return WebReply.Of(route.Handler(call));
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or System.Text.Json.JsonException)
        {
            return WebReply.Malformed;
        }
        catch (ObjectDisposedException exception) when (exception.ObjectName == typeof(Scheduler).FullName)
        {
            // The back end is stopping.
        }
        catch (Exception exception)
        {
            backend.Options.OnError(exception);
        }

        return WebReply.Error(StatusCodes.Status500InternalServerError, "internal error");
    }

    /// <summary>Leaves Ctrl+C and the like to the process that hosts the back end.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
