namespace Quovant.Core.Net.Profiling;

/// <summary>
/// Names a place in the code for the traffic that the current thread reports while it is open:
/// <c>using (new NetworkScope("Inbox.Refresh")) { ... }</c>. Scopes nest; disposing one, on the thread that opened it,
/// goes back to the scope it was opened in.
/// </summary>
public sealed class NetworkScope : IDisposable
{
    private readonly NetworkScopeManager? manager;
    private readonly string previousScope = "";
    private bool disposed;

    public NetworkScope(string scopeName)
    {
        manager = NetworkScopeManager.Instance;
        if (manager is not null)
        {
            previousScope = manager.OnScopeBegin(scopeName);
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            manager?.OnScopeEnd(previousScope);
        }
    }
}
