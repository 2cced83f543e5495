using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Messaging;

// What the operations share: their checks, their paths and the three ways in which a reply is read.
public sealed partial class MessagingService
{
    private const int MaxPageSize = 100;

    private static TError Code<TError>(int value) => (TError)Enum.ToObject(typeof(TError), value);
    private static TError Unknown<TError>() => Code<TError>(-1);
    private static TError PreconditionFailure<TError>() => Code<TError>(-2);
    private static TError InternalError<TError>() => Code<TError>(-3);

    private static Task<Result<TValue, TError>> Refuse<TValue, TError>(MultiPreconditions checks) =>
        Task.FromResult(Result<TValue, TError>.Error(PreconditionFailure<TError>(), checks.ErrorMessage));

    private MultiPreconditions Authorised()
    {
        var checks = new MultiPreconditions();
        checks.HasUserOrInternalAuth(serviceClient);
        return checks;
    }

    /// <summary>For operations that cannot name a target, and so need a session even when the app is authorised.</summary>
    private MultiPreconditions WithSession()
    {
        var checks = Authorised();
        checks.NotNull(serviceClient.Session, "session");
        return checks;
    }

    private (MultiPreconditions Checks, string Query) Paging(int start, int startGlobal, int limit)
    {
        var checks = WithSession();
        checks.True(start >= 0, "startMessageId >= 0");
        checks.True(startGlobal >= 0, "startMessageIdGlobal >= 0");
        checks.True(limit > 0, "limit > 0");
        return (checks, $"?start={start}&startglobal={startGlobal}&limit={Math.Min(limit, MaxPageSize)}");
    }

    private string ContactPath(string channel, Qnid? target = null) => $"channel/{channel}/id/{target ?? serviceClient.Session?.Qnid}";

    private string OptOutsPath(Pid? target) => $"channel/{EmailChannel}/id/{target ?? serviceClient.Session?.PlayerId}/optouts";

    private string InApp(string path) => $"messaging/v1/app/{_appId}/{path}";

    private Task<ServiceClientResult<Dictionary<string, object?>>> Call(WebMethod method, string path, Dictionary<string, object?>? body) =>
        serviceClient.RequestJson(InApp(path), method, body).CallbackDisposeRequestOnSuccess();

    /// <summary>A call whose reply says only whether it worked.</summary>
    private Task<Result<TError>> Send<TError>(MultiPreconditions checks, WebMethod method, string path, Dictionary<string, object?>? body) =>
        checks.IsSuccessful
            ? Call(method, path, body).CheckIfResponseSuccessful(Unknown<TError>(), InternalError<TError>())
            : Task.FromResult(Result<TError>.Error(PreconditionFailure<TError>(), checks.ErrorMessage));

    /// <summary>A call whose reply is parsed; a parser that throws makes the error Unknown.</summary>
    private Task<Result<TValue, TError>> Fetch<TValue, TError>(
        MultiPreconditions checks, WebMethod method, string path, Dictionary<string, object?>? body, Func<Dictionary<string, object?>, TValue> parse) =>
        checks.IsSuccessful
            ? Call(method, path, body).ExtractResponse(Unknown<TError>(), InternalError<TError>(), parse)
            : Refuse<TValue, TError>(checks);

    /// <summary>A question about consent: its "data" is read only if the status is good, and every failure is an InternalError.</summary>
    private Task<Result<TValue, TError>> Ask<TValue, TError>(
        MultiPreconditions checks,
        WebMethod method,
        string path,
        Dictionary<string, object?>? body,
        Func<IDictionary<string, object?>, Result<TValue, TError>> read)
    {
        if (!checks.IsSuccessful)
        {
            return Refuse<TValue, TError>(checks);
        }

        var call = Call(method, path, body);
        return call.CheckIfResponseSuccessful(Unknown<TError>(), InternalError<TError>()).Callback(status => status.Result.IsSuccessful
            ? read(call.Result.ResponseValue.ObjectOrEmpty("data"))
            : Result<TValue, TError>.Error(InternalError<TError>(), status.Result.ErrorInfo.Message));
    }

    private Task<Result<SavePushNotificationContactError>> SavePushContact(
        PushNotificationPlatform platform, string productId, string token, string locale, Qnid? target, string? deviceCredential)
    {
        var checks = new MultiPreconditions();
        checks.True(platform != PushNotificationPlatform.Unknown, "Unknown push notification platform");
        checks.NotNullOrEmpty(productId, "productId");
        checks.NotNullOrEmpty(token, "token");
        checks.NotNullOrEmpty(locale, "locale");
        var body = new Dictionary<string, object?>
        {
            ["client_id"] = (int)(deviceInfo ?? DeviceInfo.Instance).ClientId,
            ["platform"] = platform == PushNotificationPlatform.ApnsSandbox ? "APNS_SANDBOX" : platform.ToString().ToUpperInvariant(),
            ["product_id"] = productId,
            ["token"] = token,
            ["locale"] = locale,
        }.With("device_credential", deviceCredential == "" ? null : deviceCredential);
        return SaveContactCommon<SavePushNotificationContactError>(checks, PushNotificationChannel, body, target);
    }

    private Task<Result<SaveEmailContactError>> SaveEmailContactCommon(
        string emailAddress, string locale, Qnid? target, bool? optedIn, string? ipAddress)
    {
        var checks = new MultiPreconditions();
        checks.NotNullOrEmpty(emailAddress, "emailAddress");
        checks.NotNullOrEmpty(locale, "locale");
        var body = new Dictionary<string, object?> { ["email"] = emailAddress, ["locale"] = locale }
            .With("opt_out", optedIn switch { true => 0, false => 1, null => null })
            .With("player_ip", ipAddress);
        return SaveContactCommon<SaveEmailContactError>(checks, EmailChannel, body, target);
    }

    private Task<Result<TError>> SaveContactCommon<TError>(
        MultiPreconditions checks, string channel, Dictionary<string, object?> body, Qnid? target)
    {
        checks.HasUserOrInternalAuth(serviceClient, target);
        return Send<TError>(checks, WebMethod.Put, ContactPath(channel, target), body);
    }

    private Task<Result<TError>> SendCommon<TError>(string channel, Pid recipient, BasicNotificationParameters? parameters)
    {
        var checks = Authorised();
        checks.NotNull(parameters, "parameters");
        return Send<TError>(checks, WebMethod.Post, $"channel/{channel}/id/{recipient}/send", parameters?.ToDictionary());
    }

    private Task<Result<Result<TError>[], TBatchError>> SendBatchOneToManyCommon<TError, TBatchError>(
        string channel, IReadOnlyList<Pid>? recipients, BasicNotificationParameters? parameters)
    {
        var checks = Authorised();
        checks.NotNull(recipients, "recipients");
        checks.NotNull(parameters, "parameters");
        return checks.IsSuccessful
            ? SendBatchCommon<TError, TBatchError>(channel, recipients.Select(recipient => parameters.ToDictionary(recipient)))
            : Refuse<Result<TError>[], TBatchError>(checks);
    }

    private Task<Result<Result<TError>[], TBatchError>> SendBatchManyToManyCommon<TError, TBatchError, TParameters>(
        string channel, IReadOnlyDictionary<Pid, TParameters>? batchParameters) where TParameters : BasicNotificationParameters
    {
        var checks = Authorised();
        checks.NotNull(batchParameters, "batchParameters");
        return checks.IsSuccessful
            ? SendBatchCommon<TError, TBatchError>(channel, batchParameters.Select(entry => entry.Value.ToDictionary(entry.Key)))
            : Refuse<Result<TError>[], TBatchError>(checks);
    }

    private Task<Result<Result<TError>[], TBatchError>> SendBatchCommon<TError, TBatchError>(
        string channel, IEnumerable<Dictionary<string, object?>> entries) =>
        serviceClient.RequestJsonWithString(InApp($"channel/{channel}/batchsend"), WebMethod.Post, Json.Serialize(entries.ToList()))
            .CallbackDisposeRequestOnSuccess()
            .ExtractResponse(Unknown<TBatchError>(), InternalError<TBatchError>(), reply => reply.RequireList("data")
                .Cast<Dictionary<string, object?>>()
                .Select(outcome => outcome.GetIntOrThrow("status_code") == 0
                    ? Result<TError>.Success()
                    : Result<TError>.Error(ServiceUtils.GetErrorInfo(outcome, Unknown<TError>())))
                .ToArray());
}
