using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Loquard.Backend.Web;

/// <summary>Serves the <see cref="WebRoutes"/> with Kestrel, on loopback.</summary>
sealed class WebServer : IDisposable
{
    // Enough for a screenshot or a full batch of tracked events. It also bounds what a gzip body may inflate to.
    const int MaxBodyLength = 16 << 20;

    readonly WebApplication app;

    WebServer(WebApplication app)
    {
        this.app = app;
        Port = new Uri(app.Urls.Single()).Port;
    }

    public int Port { get; }

    public static WebServer Start(BackendContext backend) => OffThread(async () =>
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, backend.Options.Port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyLength;
        });
        builder.Services.AddRoutingCore().AddRequestDecompression().AddSingleton<IHostLifetime, GuestLifetime>();

        var app = builder.Build();
        app.UseRequestDecompression();
        foreach (var (method, pattern, handler) in backend.Web.All)
        {
            app.MapMethods(pattern, [method], http => ServeAsync(backend, handler, http));
        }

        try
        {
            await app.StartAsync();
            return new WebServer(app);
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
        return true;
    });

    // The caller may be the game's main thread, whose synchronization context would never run the continuations.
    static T OffThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static async Task ServeAsync(BackendContext backend, Func<WebCall, object> handler, HttpContext http)
    {
        var reply = WebReply.Error(StatusCodes.Status500InternalServerError, "internal error");
        if (await ReadBodyAsync(http.Request) is { } body)
        {
            backend.Scheduler.TryRun(() => reply = Answer(handler, new WebCall(http.Request, body)));
        }
        else
        {
            reply = WebReply.Malformed;
        }

        var bytes = reply.Data ?? System.Text.Encoding.UTF8.GetBytes(reply.Body);
        http.Response.StatusCode = reply.Status;
        http.Response.ContentType = reply.ContentType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }

    static async Task<byte[]?> ReadBodyAsync(HttpRequest request)
    {
        try
        {
            using var body = new MemoryStream();
            await request.Body.CopyToAsync(body);
            return body.ToArray();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or InvalidOperationException)
        {
            // Cut short, too long, or not the gzip that it claims to be.
            return null;
        }
    }

    static WebReply Answer(Func<WebCall, object> handler, WebCall call)
    {
        try
        {
            var result = handler(call);
            return result as WebReply ?? WebReply.Json(result);
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or System.Text.Json.JsonException)
        {
            return WebReply.Malformed;
        }
    }

    /// <summary>Leaves Ctrl+C and the like to the process that hosts the back end.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
