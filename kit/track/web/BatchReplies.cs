using JsonObject = System.Collections.Generic.IDictionary<string, object?>;

namespace Quovant.Qkit.Services.Track;

/// <summary>The reply of the events endpoint. It lists only what failed.</summary>
internal readonly record struct LogEventsResponse(int TotalBatches, Dictionary<string, LogEventsUniqueBatchResponse> BatchResults)
{
    public static LogEventsResponse ParseOrThrow(JsonObject? json) => json is null
        ? throw new FormatException("Unable to parse logEvents response json. Null content")
        : new(json.GetIntOrThrow("batches"), ReplyLists.Read(
            json, "batchResults", LogEventsUniqueBatchResponse.ParseOrThrow, batch => batch.BatchUuid, "logEvents"));

    public LogEventsUniqueBatchResponse? BatchResponseByBUuid(string? uuid) =>
        BatchResults.TryGetValue(uuid ?? "", out var batch) ? batch : null;

    public Result<TrackEventError> ResultOf(TrackEventBase trackEvent) => BatchResponseByBUuid(trackEvent.BatchUuid) switch
    {
        { IsBatchFailure: true } batch => Result<TrackEventError>.Error(new TrackEventError(batch.ErrorCode, batch.ErrorMsg)),
        { } batch when batch.RecordResponseByIndex(trackEvent.BatchIndex) is { } record =>
            Result<TrackEventError>.Error(new TrackEventError(record.ErrorCode, record.ErrorMsg, !record.IsRecordFullFailure)),
        _ => Result<TrackEventError>.Success(),
    };
}

internal readonly record struct LogEventsUniqueBatchResponse(
    string BatchUuid, int HttpCode, int ErrorCode, string? ErrorMsg, Dictionary<int, LogEventsRecordResponse> Records)
{
    public bool IsBatchFailure => HttpCode >= 400;

    public static LogEventsUniqueBatchResponse ParseOrThrow(JsonObject? json)
    {
        _ = json ?? throw new FormatException("Unable to parse logBatch/logEvents batch response json. Null content");
        var httpCode = json.GetInt("httpCode");
        var records = httpCode == 200
            ? ReplyLists.Read(json, "records", LogEventsRecordResponse.ParseOrThrow, record => record.Index, "logEvents batch")
            : [];
        return new(json.GetStringOrThrow("batchUuid"), httpCode, json.GetInt("errorCode"), json.GetString("errorMsg"), records);
    }

    public LogEventsRecordResponse? RecordResponseByIndex(int index) => Records.TryGetValue(index, out var record) ? record : null;
}

internal readonly record struct LogEventsRecordResponse(int Index, string? QTrackEvent, int HttpCode, int ErrorCode, string? ErrorMsg)
{
    public bool IsRecordFullFailure => HttpCode >= 400;

    public static LogEventsRecordResponse ParseOrThrow(JsonObject? json) => json is null
        ? throw new FormatException("Unable to parse logEvents batch record response json. Null content")
        : new(
        json.GetIntOrThrow(TrackServiceConstants.Index),
        json.GetString(TrackServiceConstants.QTrackEvent),
        json.GetInt("httpCode"),
        json.GetInt("errorCode"),
        json.GetString("errorMsg"));
}

/// <summary>The reply of the legacy batch endpoint, which is stricter: only 200 is good, and it must come with its records.</summary>
internal readonly record struct LogBatchResponse(int TotalBatches, Dictionary<string, LogBatchUniqueBatchResponse> BatchResults)
{
    public static LogBatchResponse ParseOrThrow(JsonObject? json) => json is null
        ? throw new FormatException("Unable to parse logBatch response json. Null content")
        : new(json.GetIntOrThrow("batches"), ReplyLists.Read(
            json, "batchResults", LogBatchUniqueBatchResponse.ParseOrThrow, batch => batch.BatchUuid, "logBatch"));

    public LogBatchUniqueBatchResponse? BatchResponseByBUuid(string? uuid) =>
        BatchResults.TryGetValue(uuid ?? "", out var batch) ? batch : null;

    public Result<LogBatchCallError> ResultOf(TrackCallBase call) => BatchResponseByBUuid(call.BatchUuid) switch
    {
        { IsBatchFailure: true } batch => Result<LogBatchCallError>.Error((LogBatchCallError)batch.ErrorCode, batch.ErrorMsg),
        { } batch when batch.RecordResponseByIndex(call.BatchIndex) is { } record =>
            Result<LogBatchCallError>.Error((LogBatchCallError)record.ErrorCode, record.ErrorMsg),
        _ => Result<LogBatchCallError>.Success(),
    };
}

internal readonly record struct LogBatchUniqueBatchResponse(
    string BatchUuid, int HttpCode, int ErrorCode, string? ErrorMsg, Dictionary<int, LogBatchRecordResponse> Records)
{
    public bool IsBatchFailure => HttpCode != 200;

    public static LogBatchUniqueBatchResponse ParseOrThrow(JsonObject? json)
    {
        _ = json ?? throw new FormatException("Unable to parse logBatch batch response json. Null content");
        var httpCode = json.GetInt("httpCode");
        var records = httpCode == 200
            ? ReplyLists.Read(
                json, "records", LogBatchRecordResponse.ParseOrThrow, record => record.Index, "logBatch batch", required: true)
            : [];
        return new(json.GetStringOrThrow("batchUuid"), httpCode, json.GetInt("errorCode"), json.GetString("errorMsg"), records);
    }

    public LogBatchRecordResponse? RecordResponseByIndex(int index) => Records.TryGetValue(index, out var record) ? record : null;
}

internal readonly record struct LogBatchRecordResponse(int Index, int ErrorCode, string? ErrorMsg)
{
    public static LogBatchRecordResponse ParseOrThrow(JsonObject? json) => json is null
        ? throw new FormatException("Unable to parse logBatch batch record response json. Null content")
        : new(json.GetIntOrThrow(TrackServiceConstants.Index), json.GetInt("errorCode"), json.GetString("errorMsg"));
}

file static class ReplyLists
{
    /// <summary>Reads the objects of an array member into a map. A repeated key spoils the whole reply.</summary>
    public static Dictionary<TKey, T> Read<TKey, T>(
        JsonObject json, string member, Func<JsonObject, T> parse, Func<T, TKey> keyOf, string replyName, bool required = false)
        where TKey : notnull
    {
        try
        {
            var list = json.GetObject(member) as IList<object?> ?? (required ? throw new FormatException("It is missing.") : []);
            return list.OfType<JsonObject>().Select(parse).ToDictionary(keyOf);
        }
        catch (Exception e)
        {
            throw new FormatException($"Unable to parse {replyName} response json. Parsing '{member}[]' key failed. {e.Message}", e);
        }
    }
}
