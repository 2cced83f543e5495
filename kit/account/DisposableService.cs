namespace Quovant.Authentication;

/// <summary>A part of the account kit that the container disposes. Afterwards its reads give nothing and its operations fail.</summary>
public abstract class DisposableService : IDisposable
{
    public bool IsDisposed { get; private set; }

    /// <summary>False once disposed; asking then is a misuse, and is logged.</summary>
    protected PreconditionsResult IsLive => Preconditions.False(IsDisposed, "isDisposed");

    public void Dispose()
    {
        if (!IsDisposed)
        {
            IsDisposed = true;
            Dispose(true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Runs once.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
