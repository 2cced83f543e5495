namespace Loquard.Locators;

/// <summary>The listeners of one signal type, which may subscribe, unsubscribe and fire again while they are being called.</summary>
internal sealed class SignalListenerList
{
    private readonly List<SignalListener?> _listeners = [];
    private int _firings;

    public void Add(SignalListener listener) => _listeners.Add(listener);

    public void Remove(Delegate callback)
    {
        // Only blank the places here: closing the gaps under a running walk would make it skip a listener.
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (_listeners[i]?.Compare(callback) == true)
            {
                _listeners[i] = null;
            }
        }

        CloseGaps();
    }

    public void Notify(object signal)
    {
        _firings++;
        try
        {
            for (var i = 0; i < _listeners.Count; i++)
            {
                _listeners[i]?.Trigger(signal);
            }
        }
        finally
        {
            _firings--;
            CloseGaps();
        }
    }

    private void CloseGaps()
    {
        if (_firings == 0)
        {
            _listeners.RemoveAll(static listener => listener is null);
        }
    }
}
