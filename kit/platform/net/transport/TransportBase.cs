using System.Text;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>
/// One byte-stream connection. Nothing throws, and tasks complete on socket threads. One read and one write may be pending at a time.
/// </summary>
public abstract class TransportBase : IDisposable
{
    public abstract bool Connected { get; }
    public abstract bool IsDisposed { get; }

    public abstract Task<Result> Connect(string host, int port);

    /// <summary>Reads whatever has arrived, up to the size. A success with no bytes means that the connection has ended.</summary>
    public abstract Task<TransportReadResult> Read(byte[] readBuffer, int offset, int size);

    public abstract Task<Result> Write(byte[] bytes, int offset, int size);

    public virtual Task<Result> Write(string message)
    {
        var bytes = Encoding.UTF8.GetBytes(message);
        return Write(bytes, 0, bytes.Length);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}

/// <summary>Makes a transport for each new connection.</summary>
public abstract class TransportFactoryBase
{
    public abstract TransportBase CreateTransport();
}

/// <summary>The outcome of a read.</summary>
public sealed class TransportReadResult : Result
{
    public TransportReadResult(int bytesRead)
        : base(isSuccessful: true, errorInfo: null) => BytesRead = bytesRead;

    public TransportReadResult(ErrorInfo errorInfo)
        : base(isSuccessful: false, errorInfo)
    {
    }

    public int BytesRead { get; }
}
