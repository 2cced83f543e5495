using System.Net;
using System.Threading.RateLimiting;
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
/// Serves the <see cref="WebRoutes"/> with Kestrel, on loopback. A request's body is read, up to its route's limit and within the
/// room that <see cref="WebBodies"/> has for all bodies, before the route takes its turn in the scheduler, so that a long or slow
/// body holds up no one else; a route that would refuse its caller says so first, before a byte is read. The connections come
/// through <see cref="WebPeers"/>, which keeps them within the descriptors that the web server has.
/// </summary>
sealed class WebServer : IDisposable
{
    const string ArrivedKey = "arrived";
    const string RequestKey = "request";
    const string PlainLengthKey = "plain length";

    // What a route's check before its body answers when it does not refuse; no reply.
    static readonly WebReply NotRefused = new(0, "");

    /// <summary>Bytes that the web server reads ahead of a route on one connection.</summary>
    public const int ReadAhead = 32 << 10;

    readonly WebApplication app;
    readonly WebPeers peers;

    readonly WebBodies bodies;

    WebServer(WebApplication app, WebPeers peers, WebBodies bodies)
    {
        (this.app, this.peers, this.bodies) = (app, peers, bodies);
        Port = new Uri(app.Urls.Single()).Port;
    }

    public int Port { get; }

    public int RequestsUnderWay => peers.RequestsUnderWay;

    public long ConnectionsDealtWith => peers.DealtWith;

    public int Connections => peers.Counted;

    public int ConnectionsBetweenRequests => peers.BetweenRequests;

    public int RequestsWaitedOn => peers.RequestsWaitedOn;

    /// <summary>The bytes that request bodies hold in memory now.</summary>
    public long BodyBytesHeld => bodies.Held;

    /// <param name="share">The connections that it may hold, unless the options' limits say otherwise.</param>
    public static WebServer Start(BackendContext backend, int share) => OffThread(async () =>
    {
        var limits = backend.Options.WebPeers;
        var peers = new WebPeers(limits.Total ?? share, limits, backend.Options.Time, backend.Options.TrimHeap ? backend.Options.CollectHeap : null);
        var bodies = new WebBodies(limits.BodyBytes, limits.LongBodyBytes);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, backend.Options.Port);
            kestrel.Limits.MaxRequestBodySize = backend.Web.LongestBody;

            // What the web server reads ahead of a route, for each connection, which a body that waits to be read or refused
            // holds; room enough for the longest headers that it takes.
            kestrel.Limits.MaxRequestBufferSize = ReadAhead;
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

            // The length that will be read, known only for a body that nothing inflates; taken before the inflating takes the
            // headers that say so away.
            http.Items[PlainLengthKey] = http.Request.Headers.ContentEncoding.Count == 0 ? http.Request.ContentLength : null;

            // Its turns in the scheduler are its address's, in fair turns with every other address's.
            Scheduler.Caller = http.Connection.RemoteIpAddress ?? IPAddress.None;

            // From here its route asks before it acts, and once it acts the connection is not closed for room until it has answered.
            // Whatever of the body it leaves unread is drained after the answer, as part of this request.
            var request = peers.Reached(http.Connection.Id, http.Request.ContentLength);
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
            app.MapMethods(route.Pattern, [route.Method], http => ServeAsync(backend, bodies, route, http));
        }

        try
        {
            await app.StartAsync();
            return new WebServer(app, peers, bodies);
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

    static async Task ServeAsync(BackendContext backend, WebBodies bodies, WebRoute route, HttpContext http)
    {
        // Kestrel then neither reads nor drains more of a body than the route takes; what a route that reads none ignores is
        // drained only up to the bound of a JSON body.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = route.ReadsBody ? route.BodyLimit : WebRoutes.DefaultBodyLimit;
        }

        var call = new WebCall(http.Request);
        var hasBody = http.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? http.Request.ContentLength > 0;
        WebBodies.WebBody? body = null;
        try
        {
            var reply = await ReplyAsync(backend, bodies, route, http, call, hasBody, held => body = held);
            if (reply is null)
            {
                // Cut off for room while it came in, so nothing is done; and nothing is written either, not even the empty 200 that
                // the web server would send if the route just returned before the connection is gone.
                http.Abort();
                return;
            }

            if (hasBody && body is null && (!route.ReadsBody || reply.Status >= 400) && !(http.Request.ContentLength <= WebRoutes.DefaultBodyLimit))
            {
                // A body that was never read, and might be long, is not drained: the connection goes once the answer is out.
                http.Response.Headers.Connection = "close";
            }

            if (reply.Status == StatusCodes.Status503ServiceUnavailable)
            {
                http.Response.Headers.RetryAfter = "1";
            }

            var bytes = reply.Data ?? System.Text.Encoding.UTF8.GetBytes(reply.Body);
            http.Response.StatusCode = reply.Status;
            http.Response.ContentType = reply.ContentType;
            http.Response.ContentLength = bytes.Length;
            await http.Response.Body.WriteAsync(bytes);
        }
        finally
        {
            // The body's room is given back once the answer has been handed over, since the route may have read the bytes until then.
            body?.Dispose();
        }
    }

    /// <summary>The reply, or null when the request was cut off for room and must not be acted on.</summary>
    /// <param name="held">Hears of the body once it has been read, which holds its room until the answer is out.</param>
    static async Task<WebReply?> ReplyAsync(
        BackendContext backend, WebBodies bodies, WebRoute route, HttpContext http, WebCall call, bool hasBody, Action<WebBodies.WebBody> held)
    {
        var request = http.Items[RequestKey] as WebPeers.WebRequest;
        if (!route.ReadsBody || !hasBody)
        {
            return request?.TryAct() == false ? null : await AnswerInTurnAsync(backend, route, call, http);
        }

        if (http.Request.ContentLength > route.BodyLimit)
        {
            // Refused before a byte of it is read, and the connection closed rather than drained.
            http.Response.Headers.Connection = "close";
            return WebReply.TooLarge;
        }

        if (route.Before is { } before && await RefusalAsync(backend, before, call, http) is { } refused)
        {
            return refused;
        }

        var time = backend.Options.Time;
        var waited = http.Items[ArrivedKey] is long arrived ? time.GetElapsedTime(arrived) : TimeSpan.Zero;
        using var deadline = new CancellationTokenSource(waited < backend.Options.WebPeers.Body ? backend.Options.WebPeers.Body - waited : TimeSpan.Zero, time);
        var read = await ReadBodyAsync(http.Request, bodies, route.BodyLimit, deadline.Token);
        if (read.Body is { } body)
        {
            held(body);
            call.Bytes = body.Bytes;
            return request?.TryAct() == false ? null : await AnswerInTurnAsync(backend, route, call, http);
        }

        return read switch
        {
            { TooLarge: true } => WebReply.TooLarge,
            { Busy: true } => Busy(http),
            { TooSlow: true } => TooSlow(http),
            _ when deadline.IsCancellationRequested => TooSlow(http),
            _ => WebReply.Malformed,
        };
    }

    static async Task<WebReply> AnswerInTurnAsync(BackendContext backend, WebRoute route, WebCall call, HttpContext http)
    {
        using var place = await PlaceAsync(backend, http);
        return await AnswerAsync(backend, () => route.Handler(call));
    }

    // Asked in one of the address's places too, and given back before the body is read: a body that comes slowly holds none.
    static async Task<WebReply?> RefusalAsync(BackendContext backend, Func<WebCall, WebReply?> before, WebCall call, HttpContext http)
    {
        using var place = await PlaceAsync(backend, http);
        var reply = await AnswerAsync(backend, async () => await backend.Scheduler.RunAsync(() => before(call)) ?? NotRefused);
        return ReferenceEquals(reply, NotRefused) ? null : reply;
    }

    // An address's requests beyond its few places wait here, holding no thread, and then in fair turns with everyone else's.
    static async Task<RateLimitLease> PlaceAsync(BackendContext backend, HttpContext http)
    {
        var place = await backend.WebLines.AcquireAsync(Scheduler.Caller as IPAddress ?? IPAddress.None, 1, http.RequestAborted);
        if (!place.IsAcquired)
        {
            // Only when the back end has stopped.
            place.Dispose();
            throw new ObjectDisposedException(typeof(Scheduler).FullName);
        }

        return place;
    }

    // A body that is still coming at its deadline holds its connection no longer.
    static WebReply TooSlow(HttpContext http)
    {
        http.Response.Headers.Connection = "close";
        return WebReply.Error(StatusCodes.Status408RequestTimeout, "request timeout");
    }

    // Every body's room is taken: this one goes unread, and its client tries again in a moment.
    static WebReply Busy(HttpContext http)
    {
        http.Response.Headers.Connection = "close";
        return WebReply.Error(StatusCodes.Status503ServiceUnavailable, "busy");
    }

    /// <summary>
    /// The body, inflated, unless it is longer than the limit, finds no room, is cut short, is not the gzip that it claims to be, is
    /// slower than the web server's least rate, or is still coming when the deadline passes.
    /// </summary>
    static async Task<(WebBodies.WebBody? Body, bool TooLarge, bool TooSlow, bool Busy)> ReadBodyAsync(
        HttpRequest request, WebBodies bodies, int limit, CancellationToken deadline)
    {
        try
        {
            var announced = request.HttpContext.Items[PlainLengthKey] as long?;
            var (body, tooLarge) = await bodies.ReadAsync(request.Body, limit, announced, deadline);
            if (tooLarge)
            {
                request.HttpContext.Response.Headers.Connection = "close";
            }

            return (body, tooLarge, false, body is null && !tooLarge);
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, true, false, false);
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            // Slower than the web server's least rate: too slow, not malformed.
            return (null, false, true, false);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException
            or OperationCanceledException)
        {
            return (null, false, false, false);
        }
    }

    // What the work answers; what it throws is reported, and answered 500.
    static async Task<WebReply> AnswerAsync(BackendContext backend, Func<ValueTask<object>> work)
    {
        try
        {
            return WebReply.Of(await work());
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
