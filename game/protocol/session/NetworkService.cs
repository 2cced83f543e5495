using Quovant.Core.EngineUtil;
using QVX.Network.Server.Socket;
using QVX.Network.Server.Socket.Qvx.Protocol;

namespace QVX.Network.Server;

/// <summary>
/// The one session with the game server: every request leaves through it, and every frame reaches the response manager through it.
/// It never reconnects by itself. Main thread only.
/// </summary>
public class NetworkService : IResponseListener
{
    /// <summary>The seconds after which an unanswered ping counts as a slow connection.</summary>
    public const float SlowConnectionThreshold = 3f;

    private readonly Queue<SocketMessageEventArgs> _cachedResponses = new();
    private ResponseManager _responseManager = null!;
    private ISocketService _socketService = null!;
    private Timer? _pingTimer;
    private DateTime _latestPingSentDate;
    private bool _paused;
    private bool _connected;
    private bool _loggedIn;
    private bool _beingDisconnected;
    private bool _isKilled;

    /// <summary>The byte counts of the current connection; null when there is none.</summary>
    public SocketTraffic? Traffic => _socketService?.Traffic;

    /// <summary>
    /// While a message is being delivered, when it came in: the server's clocks for a turn or a vote started then, however long
    /// it was held while a scene loaded. Null between deliveries.
    /// </summary>
    public DateTime? DeliveredMessageReceivedAt { get; private set; }

    public void Initialize(EngineThreadDispatcher dispatcher) => Initialize(new SocketService(dispatcher, new TransportSettings()));

    public void Initialize(ISocketService socketService)
    {
        _responseManager = ServiceLocator.Get<ResponseManager>();
        _responseManager.Subscribe<PingResponse>(OnPingReceived);
        _socketService = socketService;
        _socketService.ResponseListener = this;

        var application = ServiceLocator.Get<ApplicationController>();
        application.OnPause += Pause;
        application.OnResume += Resume;
        application.OnKill += OnKill;
    }

    /// <summary>Starts connecting. The outcome is one of the connected and the connection-failed signals.</summary>
    public void Connect(GameServer[] servers)
    {
        ResetPingTimer();
        if (!_socketService.Connect(servers))
        {
            OnServiceConnectionFailed();
        }
    }

    /// <summary>Closes an established connection; its signal normally fires inside this call.</summary>
    public void Disconnect()
    {
        if (!_connected || _beingDisconnected)
        {
            return;
        }

        Logger.Info("[NetworkService.Disconnect] Disconnected from high level script.");
        _beingDisconnected = true;
        _socketService.Disconnect();
        _cachedResponses.Clear();
    }

    /// <summary>Sends at once, also while paused. Nothing is queued: without a connection the request is lost.</summary>
    public virtual void SendRequest(Request request)
    {
        LogRequest(request);
        if (!RequestSerializers.ById.TryGetValue(request.CommandId, out var serializer))
        {
            Logger.Info($"[NetworkService]::SendRequest Request with command id {request.CommandId} is not mapped!");
        }
        else if (serializer.Serialize(request) is { } frame)
        {
            _socketService.Send(frame);
        }
    }

    /// <summary>Holds incoming frames and stops the keep-alive. Pauses do not nest.</summary>
    public void Pause()
    {
        Logger.Info("[NetworkService]::Pause");
        _paused = true;
        OnPauseChanged(true);
    }

    /// <summary>Delivers the held frames in order, until none is left or one of them pauses the session again.</summary>
    public void Resume()
    {
        Logger.Info($"[NetworkService]::Resume and _cachedResponses.Count: {_cachedResponses.Count}");
        _paused = false;
        while (!_paused && _cachedResponses.TryDequeue(out var message))
        {
            OnResponseReceived(message);
        }

        if (!_paused)
        {
            OnPauseChanged(false);
        }
    }

    /// <summary>The login reply has arrived on this connection, whatever it said.</summary>
    public void OnLoggedIn() => _loggedIn = true;

    /// <summary>Ends a pause and drops the held frames.</summary>
    public void Clear()
    {
        _paused = false;
        _cachedResponses.Clear();
    }

    public void OnResponseReceived(SocketMessageEventArgs message)
    {
        if (!_connected || _beingDisconnected)
        {
            return;
        }

        if (_paused)
        {
            _cachedResponses.Enqueue(message);
        }
        else
        {
            DeliveredMessageReceivedAt = message.ReceivedAt;
            try
            {
                _responseManager.OnResponseReceived(message.Bytes);
            }
            finally
            {
                DeliveredMessageReceivedAt = null;
            }
        }
    }

    public void OnServiceConnected()
    {
        _beingDisconnected = false;
        _connected = true;
        ResetPingTimer();
        NetworkEventTracker.TriggerReconnectEvent();
        SignalBus.Fire(new NetworkServiceConnectedSignal());
    }

    public void OnServiceDisconnected(DisconnectReason reason)
    {
        Logger.Debug(
            $"[NetworkService.OnServiceDisconnected] Disconnect Reason: {reason}, connected: {_connected}, " +
            $"_loggedIn: {_loggedIn}, isKilled: {_isKilled}");
        if (_isKilled)
        {
            return;
        }

        _beingDisconnected = false;
        ResetPingTimer();
        NetworkEventTracker.TriggerDisconnectEvent(reason);
        if (!_connected)
        {
            SignalBus.Fire(new NetworkServiceConnectionFailedSignal());
            return;
        }

        var reported = _loggedIn ? reason : DisconnectReason.LoginResponseNotReceived;
        _connected = false;
        _loggedIn = false;
        SignalBus.Fire(new NetworkServiceDisconnectedSignal { DisconnectReason = reported });
    }

    public void OnServiceConnectionFailed()
    {
        ResetPingTimer();
        SignalBus.Fire(new NetworkServiceConnectionFailedSignal());
    }

    public void OnPingSent(DateTime time, PingRequest ping)
    {
        StopPingTimer();
        _latestPingSentDate = time;
        _pingTimer = new Timer(SlowConnectionThreshold, OnPingTimeOut);
        _pingTimer.Start();
        LogRequest(ping);
    }

    /// <summary>Lets frames through without a connection.</summary>
    protected void ConfigureTest()
    {
        _connected = true;
        _beingDisconnected = false;
    }

    private static void LogRequest(Request request) => Logger.Info($">>>{MessageFormatter.Describe(request)}");

    private void OnPauseChanged(bool isPaused)
    {
        Logger.Info($"[NetworkService]::OnPauseChanged {isPaused}");
        if (isPaused)
        {
            StopPingTimer();
        }
        else
        {
            _latestPingSentDate = Time.UtcNow;
        }

        _socketService.OnPauseChanged(isPaused);
    }

    private void OnPingTimeOut()
    {
        Logger.Info("[NetworkService]::OnPingTimeOut");
        _pingTimer = null;
        SignalBus.Fire(new NetworkServiceConnectionSlowedSignal());
    }

    private void OnPingReceived(PingResponse response)
    {
        StopPingTimer();
        var elapsed = (Time.UtcNow - _latestPingSentDate).TotalSeconds;
        if (elapsed >= SlowConnectionThreshold)
        {
            Logger.Info($"[NetworkService]::OnPingReceived - exceeded slow connection threshold: {elapsed}");
            SignalBus.Fire(new NetworkServiceConnectionSlowedSignal());
        }
    }

    private void ResetPingTimer()
    {
        StopPingTimer();
        _latestPingSentDate = Time.UtcNow;
    }

    private void StopPingTimer()
    {
        _pingTimer?.Stop();
        _pingTimer = null;
    }

    private void OnKill()
    {
        _isKilled = true;
        Disconnect();
    }
}
