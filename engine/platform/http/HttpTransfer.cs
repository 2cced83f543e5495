/*
 * Carries one HTTP request from the main thread to a background task and brings its result back.
 * Send picks up the shared client and starts the timeout, then Attempt builds the request, streams
 * the reply and turns an exception into an Outcome. That Outcome is posted to the main thread,
 * where Finish stores it and completes the task, so the result properties change only there, while
 * the progress values are written in the background. Body, headers and timeout must be set before
 * Send, which works once per instance.
 */
using System.Net.Sockets;
using System.Text;

namespace Loquard.Engine;

/// <summary>One HTTP exchange, run in the background. Its outcome appears on the main thread.</summary>
/// <remarks>A failure is a text, never an exception. Any method may carry a body, and the body of an error reply is kept.</remarks>
public sealed class HttpTransfer(string url, string method = "GET") : IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string UnreachableError = "Network is unreachable";
    public const string UnknownHostError = "Cannot resolve destination host";
    public const string ConnectionLostError = "The network connection was lost.";
    public const string SecureConnectionError = "An SSL error has occurred and a secure connection to the server cannot be made.";

    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource abort = new();
    private readonly TaskCompletionSource<HttpTransfer> completion = new();
    private Outcome? outcome;
    private bool sent;

    public string Url => url;

    public string Method => method;

    /// <summary>
    /// Null sends no content at all. The background task reads the array after Send has returned,
    /// so leave it unchanged until IsDone.
    /// </summary>
    public byte[]? Body { get; set; }

    /// <summary>Measured on the shared clock from <see cref="Send"/>; 0 means none.</summary>
    public int TimeoutSeconds { get; set; }

    public bool IsDone => outcome != null;

    /// <summary>
    /// False while the transfer runs as well as after a failure; IsDone tells the two apart.
    /// </summary>
    public bool Succeeded => outcome is { Error: null };

    /// <summary>0 when no reply came.</summary>
    public int StatusCode => outcome?.Status ?? 0;

    /// <summary>Null on success, the status line ("HTTP/1.1 404 Not Found") from 400 up, or why no reply came.</summary>
    public string? Error => outcome?.Error;

    public byte[] ResponseBytes => outcome?.Bytes ?? [];

    /// <summary>
    /// Decoded as UTF-8 on each read, whatever charset the reply names.
    /// </summary>
    public string ResponseText => Encoding.UTF8.GetString(ResponseBytes);

    /// <summary>Names are compared ignoring case; repeated headers are joined by commas.</summary>
    public Dictionary<string, string> ResponseHeaders => outcome?.Headers ?? [];

    /// <summary>
    /// Goes from 0 to 1 in one step, when the reply's headers arrive.
    /// </summary>
    public float UploadProgress { get; private set; }

    public float DownloadProgress { get; private set; }

    /// <exception cref="ArgumentException">The header holds a line break.</exception>
    public void SetHeader(string name, string value)
    {
        // Checked here because BuildRequest adds headers without validation. Joining the two lets
        // one scan cover both.
        if ((name + value).AsSpan().ContainsAny('\r', '\n'))
        {
            throw new ArgumentException("A header cannot hold a line break.", nameof(value));
        }

        requestHeaders[name] = value;
    }

    /// <summary>Starts the exchange. Await the result or poll <see cref="IsDone"/>; it never ends inside this call.</summary>
    public Task<HttpTransfer> Send()
    {
        if (sent)
        {
            throw new InvalidOperationException("A transfer can be sent only once.");
        }

        sent = true;
        var home = MainThread.Context;
        if (Application.InternetReachability == Reachability.NotReachable)
        {
            // Posted, not called, so that the caller holds the task before it completes.
            home.Post(_ => Finish(new Outcome(UnreachableError)), null);
            return completion.Task;
        }

        // Time spent waiting for the background work to begin counts too. That work disposes the
        // source, which has to outlive this method.
        var timeout = new CancellationTokenSource(
            TimeoutSeconds > 0 ? TimeSpan.FromSeconds(TimeoutSeconds) : Timeout.InfiniteTimeSpan, Time.Provider);
        // Read before the background work starts, so a later change of handler cannot move this
        // transfer to another client.
        var client = Http.Client;
        BackgroundWork.Run(async () =>
        {
            using (timeout)
            {
                var result = await Attempt(client, timeout.Token);
                home.Post(_ => Finish(result), null);
            }
        }).Forget();
        return completion.Task;
    }

    /// <summary>
    /// Only asks for a stop: the outcome still arrives through Finish, and a reply whose download
    /// had already ended stands.
    /// </summary>
    public void Abort() => abort.Cancel();

    public void Dispose() => Abort();

    /// <summary>
    /// The order of the cases matters. A reset connection may also carry ConnectionError, so it is
    /// tested first and reads as lost; a refused one falls through to UnreachableError. An
    /// IOException, such as a body cut off midway, counts as lost too.
    /// </summary>
    private static string Describe(Exception exception) => exception switch
    {
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => UnknownHostError,
        HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => SecureConnectionError,
        { InnerException: SocketException { SocketErrorCode: SocketError.ConnectionReset } } => ConnectionLostError,
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => UnreachableError,
        IOException or { InnerException: IOException } => ConnectionLostError,
        _ => exception.Message,
    };

    private void Finish(Outcome result)
    {
        // Stored before the task completes, because SetResult may run awaiting code at once, and
        // that code reads the outcome.
        outcome = result;
        completion.SetResult(this);
    }

    private async Task<Outcome> Attempt(HttpClient client, CancellationToken timeout)
    {
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(timeout, abort.Token);
        try
        {
            using var request = BuildRequest();
            // Returns once the headers are in, which leaves the body for Download to read in
            // pieces and report progress.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stop.Token);
            UploadProgress = 1;
            byte[] bytes = await Download(response.Content, stop.Token);
            // The library keeps content headers such as Content-Type apart from the rest, so both
            // sets are merged. Should a name occur in both, the first is kept, since ToDictionary
            // throws on a duplicate key.
            var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
                .DistinctBy(header => header.Key, StringComparer.OrdinalIgnoreCase)
                .ToDictionary(header => header.Key, header => string.Join(",", header.Value), StringComparer.OrdinalIgnoreCase);
            int status = (int)response.StatusCode;
            return new Outcome(status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}" : null, status, bytes, headers);
        }
        catch (Exception exception)
        {
            // An abort wins over a timeout when both have happened, and either wins over the
            // exception's own text, which would only describe the cancellation.
            string stopReason = abort.IsCancellationRequested ? AbortedError : TimeoutError;
            return new Outcome(abort.IsCancellationRequested || timeout.IsCancellationRequested ? stopReason : Describe(exception));
        }
    }

    private HttpRequestMessage BuildRequest()
    {
        var request = new HttpRequestMessage(HttpMethod.Parse(method), url);
        if (Body != null)
        {
            request.Content = new ByteArrayContent(Body);
        }

        foreach (var (name, value) in requestHeaders)
        {
            // The request refuses content headers such as Content-Type, which then go to the body.
            // Without a body they are dropped silently.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }

    private async Task<byte[]> Download(HttpContent content, CancellationToken cancellation)
    {
        const int ChunkSize = 16 * 1024;
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var received = new MemoryStream();
        byte[] chunk = new byte[ChunkSize];
        // A read of 0 bytes marks the end. With no length given, 16 KiB received shows as 16/32 =
        // 0.5 and 48 KiB as 48/64 = 0.75, so the guess stays below 1 until the loop is over.
        while (await stream.ReadAsync(chunk, cancellation) is var count and > 0)
        {
            received.Write(chunk, 0, count);

            // Without a length the share is a guess, but it must keep rising or the transfer looks stalled.
            DownloadProgress = (float)received.Length / (content.Headers.ContentLength ?? received.Length + ChunkSize);
        }

        DownloadProgress = 1;
        return received.ToArray();
    }

    private sealed record Outcome(string? Error, int Status = 0, byte[]? Bytes = null, Dictionary<string, string>? Headers = null);
}
