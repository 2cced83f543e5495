/*
 * Turns the outcome of a compliance call into a Result, so that callers see cancellation, faults,
 * unreadable text and service errors all as ComplianceErrorData. ParseComplianceResponse sorts out
 * the state of the task, and Read then opens the envelope and hands its data to the caller's
 * parser. Refuse serves callers whose precondition failed before anything was sent.
 */
namespace Quovant.Qkit.Services.Compliance;

/// <summary>Reads the compliance service's replies, which succeed only with a "status_code" of 0.</summary>
public static class ComplianceServiceUtils
{
    /// <summary>
    /// Client-made codes: this one marks a refused call, the next one a call whose outcome could
    /// not be used.
    /// </summary>
    private const int PreconditionCode = 4998;
    private const int ClientFailureCode = 4999;

    /// <summary>
    /// Both payloads are set aside unparsed, since status_code decides which one is read and may
    /// come after them in the text.
    /// </summary>
    private static readonly JsonObjectReader<Envelope> EnvelopeReader = new(Log<ComplianceService>.Instance, "ParseComplianceResponse")
    {
        ["status_code"] = (it, json) => it.StatusCode = json.ReadInt(),
        ["data"] = (it, json) => it.Data = json.SetAside(),
        ["error_data"] = (it, json) => it.ErrorData = json.SetAside(),
    };

    /// <summary>
    /// Used in both directions. If two texts shared a category, writing would pick whichever entry
    /// is enumerated first.
    /// </summary>
    public static IReadOnlyDictionary<string, ComplianceServiceErrorCategory> ErrorCategories { get; } =
        new Dictionary<string, ComplianceServiceErrorCategory>
        {
            ["Compliance.Player.Deleted"] = ComplianceServiceErrorCategory.PlayerDeleted,
        }.AsReadOnly();

    /// <summary>
    /// Cancellation and faults are tested first because call.Result would throw for them.
    /// </summary>
    public static Task<Result<T, ComplianceErrorData>> ParseComplianceResponse<T>(
        this Task<ServiceClientResult<string>> task, Func<JsonReader?, T?> parseData) where T : class =>
        task.Callback(call =>
            call.IsCanceled ? Failure<T>("Task was canceled.")
            : call.IsFaulted ? Failure<T>("Task was faulted.", call.Exception)
            : Read(call.Result, parseData));

    internal static Task<Result<T, ComplianceErrorData>> Refuse<T>(string details) => Task.FromResult(Result<T, ComplianceErrorData>.Error(
        new ComplianceErrorData(PreconditionCode, ComplianceServiceErrorCategory.Precondition, "PreconditionFailure", details)));

    private static Result<T, ComplianceErrorData> Read<T>(ServiceClientResult<string> call, Func<JsonReader?, T?> parseData) where T : class
    {
        // The outcome is reported through the new Result instead, so the old one need not be
        // checked by anyone.
        call.PreventUncheckedError();
        try
        {
            // With status_code 0 the data must parse to a value, and a null from parseData becomes
            // a failure. With 5, or with no status_code at all, the last arm reads error_data.
            return EnvelopeReader.Read(call.Response?.Text) switch
            {
                null => Failure<T>("No response."),
                { StatusCode: 0 } reply => parseData(reply.Data) is { } value
                    ? Result<T, ComplianceErrorData>.Success(value)
                    : Failure<T>("Unexpected response."),
                var reply => ComplianceErrorData.Parse(reply.ErrorData) is { } error
                    ? Result<T, ComplianceErrorData>.Error(error)
                    : Failure<T>("Unexpected response."),
            };
        }
        catch (Exception e) when (e is ParseException or ArgumentException)
        {
            // The exception stays behind, since it may quote the PIN.
            return Failure<T>("Unexpected response.");
        }
    }

    /// <summary>
    /// Only a faulted task supplies a cause.
    /// </summary>
    private static Result<T, ComplianceErrorData> Failure<T>(string message, Exception? cause = null) =>
        Result<T, ComplianceErrorData>.Error(
            new ComplianceErrorData(ClientFailureCode, ComplianceServiceErrorCategory.Unknown, message), exception: cause);

    private sealed class Envelope
    {
        public int? StatusCode { get; set; }
        public JsonReader? Data { get; set; }
        public JsonReader? ErrorData { get; set; }
    }
}
