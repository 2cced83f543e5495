/*
 * Turns a raw transport into a watched connection that delivers message bodies and reconnects by
 * itself. Each heartbeat calls CheckMonitorTime, which may start a due reconnection, ask for a
 * ping or close the transport. A close comes back through OnStateChangedDisconnected, which picks
 * the reason and either books another attempt for a later tick or gives up. These steps
 * communicate through the flags and times in _heartBeatData. Event handlers may call back into the
 * client, so the order of flag changes and calls matters.
 */
using Quovant.Core.Util;
using QVX.Network.Server.Socket.Qvx.Protocol;
using TransportFactoryBase = Quovant.Core.Net.TransportFactoryBase;

namespace QVX.Network.Server.Socket;

/// <summary>
/// Cuts the received bytes into frames and watches the line once a frame: it says when a ping is due, closes a connection
/// that has gone silent, and gives every disconnect its reason.
/// </summary>
public sealed class GameTransportClient : TransportClientBase
{
    private readonly IHeartBeat _heartBeat;
    private readonly MessageParser _messageParser = new();
    /// <summary>
    /// A mutable struct: change it through this field, since writes to a local copy would be lost.
    /// </summary>
    private HeartBeatData _heartBeatData;

    // Trails the transport's own state: chunks that were queued before a drop are still to be read, those after a close are not.
    private bool _isStreamOpen;

    public GameTransportClient(ThreadDispatcherBase threadDispatcher, TransportSettings settings, TransportFactoryBase? sockets = null)
        : base(threadDispatcher, settings, sockets)
    {
        _heartBeat = threadDispatcher.GenerateHeartBeat() ?? throw new ObjectDisposedException(nameof(threadDispatcher));
        _heartBeat.HeartBeat += MonitorNetworkStatus;
    }

    public event Action? Connected;

    /// <summary>Also raised, without <see cref="Connected"/> before it, for an attempt that failed.</summary>
    public event Action<DisconnectedEventArgs>? Disconnected;

    public event Action<SocketMessageEventArgs>? MessageReceived;

    /// <summary>A ping is due; the subscriber sends it.</summary>
    public event Action<DateTime>? PingSent;

    public override bool Connect()
    {
        // The flags are set before the base call, so that a failure reported during it can book a
        // reconnection without being overwritten. ReconnectionAttempts is left alone because
        // ReconnectIfDue also comes through here and its count must survive.
        _heartBeatData.ReconnectWanted = false;
        _heartBeatData.Monitor = true;
        _heartBeatData.DisconnectionWanted = false;
        // Starts the silence clock, so ServiceTimeout also limits how long connecting may take.
        _heartBeatData.LastMessageReceived = Time.UtcNow;
        return base.Connect();
    }

    public override void Disconnect()
    {
        Logger.Info("[GameTransportClient]::Disconnect DisconnectionWanted");
        _heartBeatData.DisconnectionWanted = true;

        // Before the close, whose handlers run at once and may connect again.
        _heartBeatData.Monitor = false;
        base.Disconnect();
    }

    /// <summary>Closes the connection at the next tick, as the game's own wish.</summary>
    public void ForceDisconnect()
    {
        _heartBeatData.ReconnectWanted = false;
        // Makes the reason Manual, which keeps the close from booking a new attempt;
        // ForceReconnect leaves this flag alone.
        _heartBeatData.DisconnectionWanted = true;
        _heartBeatData.ForceDisconnectWanted = true;
    }

    /// <summary>Closes the connection at the next tick, as if it had been lost.</summary>
    public void ForceReconnect() => _heartBeatData.ForceDisconnectWanted |= !IsDisposed;

    public override void OnPauseChanged(bool pause)
    {
        if (IsDisposed)
        {
            return;
        }

        Logger.Info($"[GameTransportClient]::OnPauseChanged Heartbeat {(pause ? "paused" : "resumed")}.");
        _heartBeatData.Monitor = !pause && TransportState != ConnectionState.Disconnected;
        if (_heartBeatData.Monitor)
        {
            // Time spent paused must not count as silence, or the first tick after a long pause
            // could close a working connection.
            _heartBeatData.LastMessageReceived = _heartBeatData.LastPingSent = Time.UtcNow;
        }
    }

    protected override void OnStateChangedConnected()
    {
        // Drops a frame left half read by the previous connection, whose bytes would otherwise be
        // joined to the new stream.
        _messageParser.Reset();
        _isStreamOpen = true;
        _heartBeatData.LastPingSent = Time.UtcNow;
        _heartBeatData.ReconnectionAttempts = 0;
        Connected?.Invoke();
    }

    protected override void OnStateChangedDisconnected()
    {
        _isStreamOpen = false;
        // With a maximum of 3, a lost connection is followed by attempts 1, 2 and 3; when the
        // third fails, 3 < 3 is false and GiveUp supplies the reason.
        var reason = _heartBeatData.DisconnectionWanted ? DisconnectReason.Manual
            : _heartBeatData.ReconnectionAttempts < Settings.MaxReconnectionAttempts ? ScheduleReconnection()
            : GiveUp();
        Disconnected?.Invoke(new DisconnectedEventArgs(reason));
    }

    protected override void OnMessageReceived(object? sender, MessageEventArgs args)
    {
        if (!_isStreamOpen)
        {
            return;
        }

        _heartBeatData.LastMessageReceived = Time.UtcNow;
        foreach (var body in _messageParser.ParseMessage(args.Bytes))
        {
            MessageReceived?.Invoke(new SocketMessageEventArgs(body));
        }

        // A MessageReceived handler may have closed the connection during the loop, so the flag is
        // checked again. DisconnectionWanted is not set here, so a corrupt stream is treated like
        // a lost connection.
        if (_messageParser.IsCorrupt && _isStreamOpen)
        {
            Transport.Disconnect();
        }
    }

    protected override void CleanUp()
    {
        _heartBeat.HeartBeat -= MonitorNetworkStatus;
        _heartBeat.Dispose();
        _heartBeatData.Monitor = false;
    }

    private void MonitorNetworkStatus() => CheckMonitorTime(Time.UtcNow);

    private NetworkStatusResult CheckMonitorTime(DateTime now)
    {
        // ReconnectWanted keeps the ticks working after a forced close has turned Monitor off.
        if (!_heartBeatData.Monitor && !_heartBeatData.ReconnectWanted)
        {
            return NetworkStatusResult.Ok;
        }

        var result = _heartBeatData.ReconnectWanted ? ReconnectIfDue(now) : NetworkStatusResult.Ok;
        var state = TransportState;
        // Computed after ReconnectIfDue, whose Connect resets LastMessageReceived; the old silence
        // could otherwise close the new attempt in the same tick.
        var quiet = now - _heartBeatData.LastMessageReceived;
        // With a PingTimeout of 5 and a PingInterval of 2 seconds, a line that falls silent is
        // pinged after about 5, 7 and 9 seconds, as long as ServiceTimeout has not passed.
        var isPingDue = quiet >= Settings.PingTimeout && now - _heartBeatData.LastPingSent >= Settings.PingInterval;
        if (state == ConnectionState.Connected && isPingDue)
        {
            _heartBeatData.LastPingSent = now;
            PingSent?.Invoke(now);
        }

        if (quiet >= Settings.ServiceTimeout)
        {
            Logger.Warn("[GameTransportClient]::CheckMonitorTime ServiceTimeout!, forceDisconnected wanted...");
        }
        else if (!_heartBeatData.ForceDisconnectWanted)
        {
            return result;
        }

        // Cleared even when there is nothing to close, so that one request acts once.
        _heartBeatData.ForceDisconnectWanted = false;
        if (state is ConnectionState.Connecting or ConnectionState.Connected)
        {
            Logger.Info("[GameTransportClient]::CheckMonitorTime ForceDisconnect Wanted...");
            _heartBeatData.Monitor = false;
            Transport.Disconnect();
        }

        return NetworkStatusResult.ForceDisconnect;
    }

    private NetworkStatusResult ReconnectIfDue(DateTime now)
    {
        if (now < _heartBeatData.NextReconnectionTime)
        {
            return NetworkStatusResult.ReconnectWanted;
        }

        Logger.Info("[GameTransportClient]::CheckMonitorTime Reconnecting");
        _heartBeatData.ReconnectionAttempts++;
        Connect();
        return NetworkStatusResult.Reconnecting;
    }

    private DisconnectReason ScheduleReconnection()
    {
        var attempts = _heartBeatData.ReconnectionAttempts;
        Logger.Info($"[GameTransportClient]::OnStateChangedDisconnected Reconnecting Attempt: {attempts}");
        // With an interval of 2 seconds, attempts 1, 2 and 3 give waits of 2, 4 and 6 seconds for
        // Arithmetic, 2, 4 and 8 for Exponential, and 2 each time otherwise. With no attempts made
        // yet the wait is zero, so the next tick reconnects.
        var intervals = attempts == 0 ? 0 : Settings.ReconnectionStrategy switch
        {
            ReconnectionStrategy.Arithmetic => attempts,
            ReconnectionStrategy.Exponential => Math.Pow(2, attempts - 1),
            _ => 1,
        };
        _heartBeatData.ReconnectWanted = true;
        _heartBeatData.NextReconnectionTime = Time.UtcNow + Settings.ReconnectionInterval * intervals;
        // Zero attempts covers both a connection that dropped and a first Connect by the game that
        // failed.
        return attempts == 0 ? DisconnectReason.ServerClose : DisconnectReason.ConnectingTimeout;
    }

    private DisconnectReason GiveUp()
    {
        Logger.Info(
            "[GameTransportClient]::OnStateChangedDisconnected Cannot establish connection with server in " +
            $"{_heartBeatData.ReconnectionAttempts} attempts.");
        // Gives a later Connect by the game the full number of attempts again.
        _heartBeatData.ReconnectionAttempts = 0;
        _heartBeatData.Monitor = false;
        return DisconnectReason.MaxReconnectionAttempts;
    }
}
