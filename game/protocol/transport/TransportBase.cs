using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>
/// Carries the byte stream of the game server. Its state may change on any thread; its events are raised on the dispatcher's,
/// at once when the change was made there.
/// </summary>
public abstract class TransportBase(ThreadDispatcherBase threadDispatcher) : IDisposable
{
    public const string ObjectNullPreconditionDetailsText = "Object:\"{0}\" in method:\"{1}\"";

    private volatile ConnectionState _state;
    private volatile bool _isDisposed;
    private int _changesMade;
    private int _changesRaised;

    public event EventHandler<StateChangedEventArgs>? StateChanged;

    public event EventHandler<MessageEventArgs>? MessageReceived;

    public ConnectionState State => CheckNotDisposed("Property", nameof(State)) ? _state : ConnectionState.Disconnected;

    public bool IsDisposed => _isDisposed;

    protected virtual string ObjectIsDisposedPreconditionDetailsText => "TransportBase object is disposed. {0}:\"{1}\"";

    /// <summary>The state, readable also while the transport is being disposed.</summary>
    protected ConnectionState ConnectionState => _state;

    /// <summary>Held for every change of state. Handlers that run at once run under it, and may take it again.</summary>
    protected Lock StateLock { get; } = new();

    protected ThreadDispatcherBase ThreadDispatcher => threadDispatcher;

    protected Uri ConnectionUri { get; private set; } = null!;

    protected DateTime ConnectionStart { get; private set; }

    protected double MillisecondsSinceStart => (Time.UtcNow - ConnectionStart).TotalMilliseconds;

    /// <summary>Starts an attempt, whose outcome arrives as a change of state. False when none could be started.</summary>
    public abstract bool Connect(Uri? uri);

    public abstract void Disconnect();

    public abstract void Send(byte[] bytes);

    public void Dispose()
    {
        if (!_isDisposed)
        {
            _isDisposed = true;
            CleanUp();
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Drops the socket and ends in <see cref="ConnectionState.Disconnected"/>.</summary>
    protected abstract void CleanUp();

    protected bool CheckNotDisposed(string kind, string member) =>
        Preconditions.False(_isDisposed, ObjectIsDisposedPreconditionDetailsText, kind, member);

    /// <summary>Enters <see cref="ConnectionState.Connecting"/>, if an attempt may start now.</summary>
    protected bool BeginConnecting(Uri? uri)
    {
        if (!CheckNotDisposed("Method", nameof(Connect))
            || !Preconditions.NotNull(uri, ObjectNullPreconditionDetailsText, "Method", nameof(Connect))
            || !TransitionState(ConnectionState.Disconnected, ConnectionState.Connecting))
        {
            return false;
        }

        ConnectionUri = uri;
        ConnectionStart = Time.UtcNow;
        return true;
    }

    protected bool TransitionState(ConnectionState expected, ConnectionState next)
    {
        Log<TransportBase>.Warn("Transition State from {0} to {1}", expected, next);
        lock (StateLock)
        {
            if (_state != expected)
            {
                Log<TransportBase>.Warn(
                    "Attempted to transition from {0} to {1} with invalid existing state of {2}", expected, next, _state);
                return false;
            }

            return SetState(next);
        }
    }

    /// <summary>Moves to a state from any other, and reports it. False when the transport is there already.</summary>
    protected bool SetState(ConnectionState next)
    {
        lock (StateLock)
        {
            if (_state == next)
            {
                return false;
            }

            _state = next;
            InvokeStateChanged(next, ++_changesMade);
            return true;
        }
    }

    protected void InvokeMessageReceived(byte[] bytes) =>
        threadDispatcher.Invoke(() => MessageReceived?.Invoke(this, new MessageEventArgs(bytes)));

    private void InvokeStateChanged(ConnectionState state, int change) => threadDispatcher.Invoke(() =>
    {
        // A close made on the main thread overtakes a queued "connected", which must not bring the session back to life.
        if (state == ConnectionState.Connected && change < _changesRaised)
        {
            return;
        }

        _changesRaised = Math.Max(_changesRaised, change);
        StateChanged?.Invoke(this, new StateChangedEventArgs(state));
    });
}
