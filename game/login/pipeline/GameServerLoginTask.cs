/*
 * Connects to a game server and turns its signals into one awaited result. Login checks the server
 * list, then ConnectAndLogIn subscribes, connects and waits on the completion source. The
 * connected signal sends the login request, and the login response, a failed connection or a
 * disconnect completes the source. Success fills the shared models, while failure reaches the
 * caller as an exception that says whether to retry.
 */
using System.Globalization;

namespace Loquard.Login;

/// <summary>The last step of the login: opens the socket and logs in with the game token.</summary>
public sealed class GameServerLoginTask : IDisposable
{
    private const string NoServer = "Server does not exist";

    private readonly NetworkService _networkService = ServiceLocator.Get<NetworkService>();
    private readonly ResponseManager _responseManager = ServiceLocator.Get<ResponseManager>();
    /// <summary>
    /// Set only while an attempt runs; it doubles as the mark that one is under way.
    /// </summary>
    private TaskCompletionSource<GameRequestResult<LoginResponse>>? _taskCompletionSource;

    public async Task Login()
    {
        Logger.Info("[GameServerLoginTask.Login] Trying to login GAME SERVER.");
        // The pattern fails for a null list and for an empty one, so both end as a missing server.
        if (ReadServers(LoginModel.Instance.WebResponse?.Servers) is not { Count: > 0 } servers)
        {
            // Only a new web login can bring a better list.
            LoginModel.Instance.WebResponse = null;
            LoginTracker.Instance?.OnGameServerLogin(NoServer);
            throw new Exception(NoServer);
        }

        // A second attempt would replace the source that the first one's handlers complete.
        if (_taskCompletionSource is not null)
        {
            throw new Exception("Already Logging in");
        }

        var result = await ConnectAndLogIn(servers);
        Logger.Info($"[RummyLoginService.InnerLogin] GAME SERVER login completed. Is Successful: {result.IsSuccessful}.");
        LoginTracker.Instance?.OnGameServerLogin(result.ErrorMessage);
        if (result.IsSuccessful)
        {
            LoginModel.Instance.ServerResponse = result.Response;
            return;
        }

        // The reconnect controller hears of a disconnect after this step does. It must find the login still running,
        // or it would answer every failed attempt with a new one.
        await Task.Yield();
        throw Refusal(result);
    }

    /// <summary>
    /// Ends an attempt and is called after each one. With the field null, a signal that still
    /// arrives changes no result.
    /// </summary>
    public void Dispose()
    {
        _taskCompletionSource = null;
        SignalBus.TryUnsubscribe<NetworkServiceConnectedSignal>(OnNetworkServiceConnectedReceived);
        SignalBus.TryUnsubscribe<NetworkServiceConnectionFailedSignal>(OnNetworkServiceConnectionFailedSignalReceived);
        SignalBus.TryUnsubscribe<NetworkServiceDisconnectedSignal>(OnNetworkServiceDisconnectedSignalReceived);
        _responseManager.TryUnsubscribe<LoginResponse>(OnLoginResponseReceived);
    }

    /// <summary>Null when there is no list, or a port in it is not a number.</summary>
    private static List<GameServer>? ReadServers(List<ServerData>? listed)
    {
        List<GameServer> servers = [];
        foreach (var server in listed ?? [])
        {
            if (!int.TryParse(server.Port, CultureInfo.InvariantCulture, out var port))
            {
                // One bad port rejects the whole list, so Login throws even if the other servers
                // are usable.
                return null;
            }

            servers.Add(new GameServer(server.Url ?? "", port));
        }

        return servers;
    }

    /// <summary>
    /// Builds the exception and decides what the next attempt may reuse. TokenVerificationError
    /// clears the account and web response and asks for a retry; MaintenanceMode clears both
    /// without a retry; a lost socket, with code 0, keeps both and does not ask for one.
    /// </summary>
    private static LoginException Refusal(GameRequestResult<LoginResponse> result)
    {
        var code = (ErrorCodes)result.ErrorCode;
        var needsNewTokens = code is ErrorCodes.TokenVerificationError or ErrorCodes.GdprDeletedError;
        var isMaintenance = code == ErrorCodes.MaintenanceMode;
        if (needsNewTokens || isMaintenance)
        {
            LoginModel.Instance.QisAccount = null;
            LoginModel.Instance.WebResponse = null;
        }

        return new LoginException(result.ErrorMessage)
        {
            LoginLevel = LoginLevel.Game,
            ShouldRetry = needsNewTokens,
            LoginError = isMaintenance ? LoginErrors.Maintenance : LoginErrors.None,
        };
    }

    private async Task<GameRequestResult<LoginResponse>> ConnectAndLogIn(List<GameServer> servers)
    {
        // Kept in a local as well, because Dispose sets the field to null.
        var outcome = _taskCompletionSource = new();
        try
        {
            // The old connection is closed before the handlers are attached, so a disconnect
            // signal fired during this call cannot fail the new attempt.
            _networkService.Disconnect();
            SignalBus.Subscribe<NetworkServiceConnectedSignal>(OnNetworkServiceConnectedReceived);
            SignalBus.Subscribe<NetworkServiceConnectionFailedSignal>(OnNetworkServiceConnectionFailedSignalReceived);
            SignalBus.Subscribe<NetworkServiceDisconnectedSignal>(OnNetworkServiceDisconnectedSignalReceived);
            _responseManager.Subscribe<LoginResponse>(OnLoginResponseReceived);
            LoginTracker.Instance?.OnGameServerLoginStart();
            // Comes after all four subscriptions, so that no outcome can arrive unheard.
            _networkService.Connect([.. servers]);
            return await outcome.Task;
        }
        finally
        {
            // Runs on success, failure and exception alike, so no handler outlives its attempt.
            Dispose();
        }
    }

    /// <summary>
    /// The web response is not null when the attempt starts, since Login took the server list from
    /// it.
    /// </summary>
    private void OnNetworkServiceConnectedReceived() =>
        _networkService.SendRequest(new LoginRequest { GameToken = LoginModel.Instance.WebResponse!.GameToken });

    /// <summary>
    /// No server reply exists here, so the error code stays 0 and Refusal keeps the tokens.
    /// </summary>
    private void OnNetworkServiceConnectionFailedSignalReceived() => Fail("Socket connection failed");

    private void OnNetworkServiceDisconnectedSignalReceived(NetworkServiceDisconnectedSignal signal) =>
        Fail(signal.DisconnectReason.ToString());

    private void OnLoginResponseReceived(LoginResponse loginResponse)
    {
        _networkService.OnLoggedIn();
        // Any code above 0 is a refusal; its number travels with the result so that Refusal can
        // sort it.
        if (loginResponse.ErrorCode > 0)
        {
            Fail($"GameServer Login Failed! ErrorCode: {(ErrorCodes)loginResponse.ErrorCode}", loginResponse.ErrorCode);
            return;
        }

        UserModel.Instance.SetUser(loginResponse.UserInfo);
        SignalBus.Fire(new UserInfoChangedSignal { UserInfo = loginResponse.UserInfo, ChipChangeReason = ChipChangeReason.Non });
        LobbyModel.Instance.UpdateRooms(loginResponse.RoomDetails);
        // Completed last, so the user and lobby models are already filled when Login resumes.
        _taskCompletionSource?.TrySetResult(new(IsSuccessful: true, Response: loginResponse));
    }

    /// <summary>
    /// The first outcome stands: a disconnect that follows a refusal does not replace its error
    /// code.
    /// </summary>
    private void Fail(string message, int errorCode = 0) => _taskCompletionSource?.TrySetResult(new(false, message, errorCode));
}
