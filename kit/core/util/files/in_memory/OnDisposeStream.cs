namespace Quovant.Core.Util;

/// <summary>A memory stream that tells its owner when it is flushed, and once when it is disposed.</summary>
public sealed class OnDisposeStream(Action<MemoryStream> actionDispose, Action actionFlush) : MemoryStream
{
    private bool disposed;

    public override void Flush()
    {
        actionFlush();
        base.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            actionDispose(this);
        }

        base.Dispose(disposing);
    }
}
