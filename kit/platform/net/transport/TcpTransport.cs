/*
 * Wraps one socket so that connecting, reading and writing report failures as results instead of
 * exceptions. Each operation first refuses if the transport is disposed, then runs through
 * Attempt, which awaits the socket call and turns an exception into an ErrorInfo. The disposed
 * flag is shared by all of them: Dispose sets it before closing the socket, and Attempt consults
 * it to tell a requested close from a real failure.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>
/// A transport over a TCP socket. An operation that disposal cuts short ends as a success: the owner asked for the close,
/// and would take a failure for a lost connection.
/// </summary>
public sealed class TcpTransport(TcpWrapperFactoryBase tcpWrapperFactory) : TransportBase
{
    /// <summary>
    /// Created once with the transport. The factory is neither kept nor disposed here, so it stays
    /// with whoever supplied it.
    /// </summary>
    private readonly TcpWrapperBase client = tcpWrapperFactory.CreateNewTcpClient();
    /// <summary>
    /// Volatile because operations read it on worker and socket threads while the owner may set it
    /// on another.
    /// </summary>
    private volatile bool disposed;

    public TcpTransport()
        : this(new TcpWrapperFactory())
    {
    }

    public override bool Connected => Preconditions.False(disposed, "disposed") && client.Connected;
    public override bool IsDisposed => disposed;

    // On a worker, because resolving the host may block.
    public override Task<Result> Connect(string host, int port) => disposed
        ? Task.FromResult(Result.Error(DisposedError()))
        : Task.Run(async () => AsResult(await Attempt(
            () => Task.Factory.FromAsync((callback, state) => client.BeginConnect(host, port, callback, state), client.EndConnect, null),
            startFailure: $"Exception occurred attempting to connect to {host}:{port}",
            finishFailure: $"Error connecting to {host}:{port}")));

    public override async Task<TransportReadResult> Read(byte[] readBuffer, int offset, int size)
    {
        if (disposed)
        {
            return new TransportReadResult(DisposedError());
        }

        // Attempt knows only a plain Task, so the lambda keeps the typed one here for its byte
        // count.
        Task<int>? read = null;
        var error = await Attempt(
            () => read = client.GetStream().ReadAsync(readBuffer, offset, size),
            startFailure: "Exception occured attempting to read.",
            finishFailure: $"Error reading {size} bytes from the input stream.").ConfigureAwait(false);
        // Disposal is tested first because the read may then be null or failed. Otherwise a null
        // error means it has completed, so Result neither blocks nor throws.
        return error is null ? new TransportReadResult(disposed ? 0 : read!.Result) : new TransportReadResult(error);
    }

    public override async Task<Result> Write(byte[] bytes, int offset, int size)
    {
        if (disposed)
        {
            return Result.Error(DisposedError());
        }

        // An unavailable stream or an offset outside the array throws before there is a task and
        // gets the start message; errors from the write or flush get the finish message.
        var error = await Attempt(
            () => WriteAndFlush(client.GetStream(), bytes.AsMemory(offset, size)),
            startFailure: "Exception occured attempting to write.",
            finishFailure: "Error writing bytes to the input stream.").ConfigureAwait(false);
        return AsResult(error);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        // The order matters: closing makes pending operations fail, and they must find the flag
        // set to end as successes.
        disposed = true;
        if (disposing)
        {
            client.Close();
        }
    }

    /// <summary>
    /// Returns null both for success and for a failure after disposal, so a caller that needs a
    /// value must check the flag itself, as Read does.
    /// </summary>
    private async Task<ErrorInfo?> Attempt(Func<Task> start, string startFailure, string finishFailure)
    {
        Task? operation = null;
        try
        {
            operation = start();
            await operation.ConfigureAwait(false);
            return null;
        }
        catch (Exception e)
        {
            // A null operation means that the call threw before returning a task, which selects
            // the start message.
            return disposed ? null : new ErrorInfo(null, operation is null ? startFailure : finishFailure, null, e);
        }
    }

    private static async Task WriteAndFlush(Stream stream, ReadOnlyMemory<byte> bytes)
    {
        await stream.WriteAsync(bytes).ConfigureAwait(false);
        await stream.FlushAsync().ConfigureAwait(false);
    }

    private static Result AsResult(ErrorInfo? error) => error is null ? Result.Success() : Result.Error(error);

    private static ErrorInfo DisposedError() => new(null, "TcpTransport is disposed");
}

/// <summary>Makes TCP transports.</summary>
public sealed class TcpTransportFactory : TransportFactoryBase
{
    public static TransportBase CreateTransport(TcpWrapperFactoryBase tcpWrapperFactory) => new TcpTransport(tcpWrapperFactory);

    public override TransportBase CreateTransport() => new TcpTransport();
}
