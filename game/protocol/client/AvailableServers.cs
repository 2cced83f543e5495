namespace QVX.Network.Server;

/// <summary>A game server that the web login named.</summary>
public sealed record GameServer(string Host, int Port);

/// <summary>The servers that may be tried, taken in turn.</summary>
public sealed class AvailableServers
{
    private readonly List<Uri> _availableServers = new(capacity: 1);
    private int _currentIndex = -1;

    public Uri? Current
    {
        get
        {
            if (_currentIndex < 0 || _currentIndex >= _availableServers.Count)
            {
                _currentIndex = 0;
            }

            return _availableServers.ElementAtOrDefault(_currentIndex);
        }
    }

    public void Add(string host, int port, string scheme, string path = "") =>
        _availableServers.Add(new UriBuilder(scheme, host, port, path).Uri);

    /// <summary>The first server, then each following one, then the first again; null when there are none.</summary>
    public Uri? Next()
    {
        if (_availableServers.Count == 0)
        {
            return null;
        }

        _currentIndex++;
        return Current;
    }

    public void Clear() => _availableServers.Clear();
}
