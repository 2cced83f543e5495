/*
 * Wraps a TCP transport in checks of disposal and state, and leaves the handling of its events to
 * a subclass. The constructor builds the socket handler and the transport and subscribes to the
 * transport's events. Connect needs a list from SetAvailableServers first and takes the next
 * address from it; SendRequest works only while connected. State changes come back through
 * OnStateChanged to the abstract methods, and Dispose cuts that path before it disposes of the
 * transport.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;
using TcpTransportFactory = Quovant.Core.Net.TcpTransportFactory;
using TransportFactoryBase = Quovant.Core.Net.TransportFactoryBase;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>Owns a transport and the list of servers that it may connect to. Main thread only.</summary>
public abstract class TransportClientBase : IDisposable
{
    public const string ObjectIsDisposedPreconditionDetailsText = "EngineTransportClient object is disposed. {0}:\"{1}\"";
    public const string IncorrectTransportStatePreconditionDetailsText = "Transport's state was \"{0}\" but expected \"{1}\"";

    public static readonly TransportErrorEventArgs ClientDisposed =
        new(ErrorCode.ClientDisposed, "EngineTransportClient has been disposed");

    public static readonly TransportErrorEventArgs TransportStateIncorrect =
        new(ErrorCode.TransportStateIncorrect, "Invalid transport state");

    private readonly TcpSocketHandler _socketHandler;
    /// <summary>
    /// Null until SetAvailableServers is called, and Connect cannot start an attempt before that.
    /// The caller's own list is kept, not a copy, so servers added to it later are tried as well.
    /// </summary>
    private AvailableServers? _availableServers;

    /// <param name="sockets">Makes the socket of each attempt; by default dual-mode TCP.</param>
    protected TransportClientBase(ThreadDispatcherBase threadDispatcher, TransportSettings settings, TransportFactoryBase? sockets)
    {
        Settings = settings;
        // The handler receives this client before Transport is assigned, so its constructor must
        // not use the transport through it.
        _socketHandler = new TcpSocketHandler(sockets ?? new TcpTransportFactory(), settings.TransportBufferSize, this);
        Transport = new TransportTcp(threadDispatcher, _socketHandler);
        Transport.StateChanged += OnStateChanged;
        Transport.MessageReceived += OnMessageReceived;
    }

    public TransportSettings Settings { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>
    /// False for a disposed client too, since the first check fails and the state is not read.
    /// </summary>
    public bool IsConnected => CheckNotDisposed("Property", nameof(IsConnected)) && TransportState == ConnectionState.Connected;

    /// <summary>
    /// A disposed transport counts as disconnected, so callers need no separate case for it.
    /// </summary>
    public ConnectionState TransportState => Transport.IsDisposed ? ConnectionState.Disconnected : Transport.State;

    public SocketTraffic? Traffic => _socketHandler.Traffic;

    protected TransportBase Transport { get; }

    public void SetAvailableServers(AvailableServers servers)
    {
        // A null list is refused and the previous one stays in use.
        if (Preconditions.NotNull(servers, "AvailableServers are null", "Method", nameof(SetAvailableServers)))
        {
            _availableServers = servers;
        }
    }

    /// <summary>Starts connecting to the next server of the list. False when no attempt could be started.</summary>
    public virtual bool Connect() =>
        Preconditions.NotNull(
            _availableServers, TransportBase.ObjectNullPreconditionDetailsText, "availableServers", nameof(TransportClientBase))
        && CheckNotDisposed("Method", nameof(Connect))
        && CheckState(ConnectionState.Disconnected)
        && Transport.Connect(_availableServers.Next());

    public virtual void Disconnect()
    {
        Logger.Info($"[TransportClientBase] Disconnect state = {TransportState}");
        if (!CheckNotDisposed("Method", nameof(Disconnect)))
        {
            return;
        }

        Logger.Info($"[TransportClientBase] state = {TransportState}");
        // In other states nothing is closed, so a repeated call does no more than log.
        if (TransportState is ConnectionState.Connecting or ConnectionState.Connected)
        {
            Transport.Disconnect();
        }
    }

    public Result<TransportErrorEventArgs> SendRequest(byte[] bytes)
    {
        if (IsDisposed)
        {
            return Result<TransportErrorEventArgs>.Error(ClientDisposed, "TransportClientBase is disposed");
        }

        // The check's result works as a condition and also carries the message, so it is kept in a
        // variable to pass the text on.
        if (CheckState(ConnectionState.Connected) is var check && !check)
        {
            return Result<TransportErrorEventArgs>.Error(TransportStateIncorrect, check.ErrorMessage);
        }

        // Success means only that the bytes were handed to the transport, not that they have
        // arrived.
        Transport.Send(bytes);
        return Result<TransportErrorEventArgs>.Success();
    }

    public abstract void OnPauseChanged(bool pause);

    public void Dispose()
    {
        if (!IsDisposed)
        {
            // Set first, so a nested or repeated Dispose skips this block. Unsubscribing before
            // the transport is disposed of keeps its closing from reaching the subclass as a
            // disconnect, and CleanUp then releases what the subclass owns.
            IsDisposed = true;
            Transport.StateChanged -= OnStateChanged;
            Transport.MessageReceived -= OnMessageReceived;
            Transport.Dispose();
            CleanUp();
        }

        GC.SuppressFinalize(this);
    }

    protected abstract void OnStateChangedConnected();

    protected abstract void OnStateChangedDisconnected();

    protected abstract void OnMessageReceived(object? sender, MessageEventArgs args);

    protected abstract void CleanUp();

    private void OnStateChanged(object? sender, StateChangedEventArgs args)
    {
        Logger.Info($"[TransportClientBase]::OnStateChanged - {args.State}");
        // Other states, such as Connecting, are logged and go no further.
        switch (args.State)
        {
            case ConnectionState.Connected:
                OnStateChangedConnected();
                break;
            case ConnectionState.Disconnected:
                OnStateChangedDisconnected();
                break;
        }
    }

    /// <summary>
    /// True while the client is usable; the two arguments fill the placeholders of the message.
    /// </summary>
    private bool CheckNotDisposed(string kind, string member) =>
        Preconditions.False(IsDisposed, ObjectIsDisposedPreconditionDetailsText, kind, member);

    private PreconditionsResult CheckState(ConnectionState expected)
    {
        // Read once, so the state that is compared is also the one reported.
        var state = TransportState;
        return Preconditions.True(state == expected, IncorrectTransportStatePreconditionDetailsText, state, expected);
    }
}
