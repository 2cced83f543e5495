/*
 * Turns login callbacks into TrackRequest records and writes them as log lines. Each callback
 * takes a record from Create, which fills the device, session and build fields, adds its own step
 * and result, and hands it to Log. OnAppStarted has to come first, because it sets the start time
 * and session id that later records use. The start callbacks raise the try counts that the
 * matching end callbacks report.
 */
using Loquard.Login;
using Quovant.Core.Util;
using System.Globalization;

namespace Loquard.Analytics;

/// <summary>Writes each step of the login funnel to the game log, until the lobby has been seen.</summary>
public sealed class LoginFlowTracker : LoginTracker
{
    private DateTime _coldStartTime;
    private DateTime _loginStartTime;
    private string _sessionId = "";
    private bool _vendorLoginFunnelCompleted;
    private bool _webServerLoginFunnelCompleted;
    private bool _gameServerLoginFunnelCompleted;
    private bool _loginFunnelCompleted;
    private string _userType = "existing";
    /// <summary>
    /// The counts begin at -1 because each start adds one before anything is reported: the first
    /// try is written as "0" and the first retry as "1".
    /// </summary>
    private int _qisTryCount = -1;
    private int _webLoginTryCount = -1;
    private int _gameServerTryCount = -1;

    public override void OnAppStarted(DateTime startTime, bool isFirstInstall)
    {
        (_qisTryCount, _webLoginTryCount, _gameServerTryCount) = (-1, -1, -1);
        // Has to be set before Create, which measures from it. For the launch record the
        // difference is 0, so Cumulative stays null.
        _coldStartTime = startTime;
        _sessionId = Guid.NewGuid().ToString();
        _userType = isFirstInstall ? "new" : "existing";
        var record = Create("game_launch", startTime);
        record.Step = "1";
        Log(record);
    }

    public override void OnQisLoginStart(string loginType)
    {
        _qisTryCount++;
        _loginStartTime = Time.UtcNow;
        var record = Create("qis_start", _loginStartTime);
        (record.LoginMethod, record.Step, record.TryCount) = (loginType, "2", Tries(_qisTryCount));
        Log(record);
    }

    public override void OnQisLoginEnd(string vendorName, string? errorCode)
    {
        // After one success, later ends are dropped, errors included. Errors before it are each
        // written, so two failures and a success give tries 0, 1 and 2.
        if (_vendorLoginFunnelCompleted)
        {
            return;
        }

        var record = Now("qis_end");
        (record.VendorName, record.Step, record.TryCount) = (vendorName, "3", Tries(_qisTryCount));
        if (string.IsNullOrEmpty(errorCode))
        {
            record.Result = "success";
            _vendorLoginFunnelCompleted = true;
        }
        else
        {
            (record.Result, record.ErrorCode) = ("error", errorCode);
        }

        Log(record);
    }

    public override void OnWebLoginStarted(bool failedForTosPp)
    {
        // A start flagged this way does not raise the count, so what follows is reported under the
        // same try number as before.
        if (!failedForTosPp)
        {
            _webLoginTryCount++;
        }
    }

    public override void OnWebLoginEnded()
    {
        if (_webServerLoginFunnelCompleted)
        {
            return;
        }

        var record = Now("web_server_login");
        (record.Result, record.Step, record.TryCount) = ("success", "4", Tries(_webLoginTryCount));
        Log(record);
        _webServerLoginFunnelCompleted = true;
    }

    /// <summary>
    /// Does not look at the completed flag, so a failure is still written after an earlier success,
    /// unlike a repeated success in OnWebLoginEnded.
    /// </summary>
    public override void OnWebLoginFail(string errorCode)
    {
        var record = Now("web_server_login");
        (record.Result, record.TryCount, record.Step) = ("error", Tries(_webLoginTryCount), "4");
        if (!string.IsNullOrEmpty(errorCode))
        {
            record.ErrorCode = errorCode;
        }

        Log(record);
    }

    public override void OnGameServerLoginStart() => _gameServerTryCount++;

    public override void OnGameServerLogin(string? errorCode)
    {
        var success = string.IsNullOrEmpty(errorCode);
        // Only a repeated success is dropped. A later failure is still written, and the |= at the
        // end keeps the flag set when that happens.
        if (success && _gameServerLoginFunnelCompleted)
        {
            return;
        }

        var record = Now("game_server_login");
        (record.Step, record.TryCount) = ("5", Tries(_gameServerTryCount));
        if (success)
        {
            record.Result = "success";
        }
        else
        {
            (record.Result, record.ErrorCode) = ("error", errorCode);
        }

        Log(record);
        _gameServerLoginFunnelCompleted |= success;
    }

    public override void OnMainView()
    {
        var record = Now("lobby_seen");
        record.Step = "6";
        Log(record);
        // Set after Log, or the lobby record itself would be held back.
        _loginFunnelCompleted = true;
    }

    public override void OnSocketError(string errorCode, string description)
    {
        var record = Now("socket_error");
        (record.Result, record.ErrorCode) = (errorCode, description);
        Log(record);
    }

    public override void OnSuccessfulLogin()
    {
        var record = Now("login_time");
        (record.Result, record.Step) = ((Time.UtcNow - _coldStartTime).TotalSeconds.ToString(CultureInfo.InvariantCulture), "7");
        Log(record);
    }

    private static string Tries(int count) => count.ToStringInvariant();

    private TrackRequest Now(string counter) => Create(counter, Time.UtcNow);

    private TrackRequest Create(string counter, DateTime timestamp)
    {
        var device = RummyDeviceInfo.Instance;
        // Seconds since launch: a record made 12.5 seconds after it gets "12.5". Zero or a
        // negative difference, as after a clock change, leaves the field null. The invariant
        // culture keeps the decimal point the same on every device.
        var cumulative = (timestamp - _coldStartTime).TotalSeconds;
        return new TrackRequest
        {
            Counter = counter,
            Timestamp = timestamp.ToString(CultureInfo.InvariantCulture),
            OS = device.OperatingSystem,
            DeviceName = device.DeviceModel,
            ConnectionType = device.ConnectionType,
            DeviceId = device.DeviceUniqueIdentifier,
            Session = _sessionId,
            BuildNumber = BuildInfo.BuildNumber,
            UserType = _userType,
            Cumulative = cumulative > 0 ? cumulative.ToString(CultureInfo.InvariantCulture) : null,
        };
    }

    private void Log(TrackRequest record)
    {
        if (!_loginFunnelCompleted)
        {
            Logger.Info($"[LoginFlowTracker] Log: {record}");
        }
    }
}
