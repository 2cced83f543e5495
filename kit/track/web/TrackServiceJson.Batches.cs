namespace Quovant.Qkit.Services.Track;

// The two endpoints that take numbered batches: events, through which all queued records travel, and its legacy twin.
public partial class TrackServiceJson
{
    public override Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent)
    {
        Log<TrackServiceJson>.Trace(
            "LogEvent called with eventName: {0}, eventVersion: {1}", trackEvent?.EventName, trackEvent?.EventVersion);
        return LogEvents([trackEvent]).CallbackOrForwardErrors(sent =>
            sent.Result.IsSuccessful ? sent.Result.SuccessValue.EventResults[0] : Failure(sent.Result.ErrorInfo));

        static Result<TrackEventError> Failure(ErrorInfo cause) => cause.Exception is { } exception
            ? Result<TrackEventError>.Error(TrackEventError.UnknownTrackEventError, ServiceExceptionText, exception: exception)
            : Result<TrackEventError>.Error(TrackEventError.UnknownTrackEventError, innerError: cause);
    }

    public override Task<Result<LogEventsResult, LogEventsError>> LogEvents(IEnumerable<TrackEventBase?>? trackEvents)
    {
        List<TrackEvent> events = [];
        return PostBatches("/track/events", Write, ExtractLogEventsResult, isRetryable => new LogEventsError(isRetryable));

        bool Write(BatchesWriter batches)
        {
            if (!Preconditions.NotNull(trackEvents, "trackEvents"))
            {
                return false;
            }

            foreach (var candidate in trackEvents)
            {
                if (!Preconditions.True(candidate is TrackEvent, "tEvent is TrackEvent"))
                {
                    return false;
                }

                events.Add((TrackEvent)candidate!);
                WriteEvent(batches, events[^1]);
            }

            Log<TrackServiceJson>.Trace("LogEvents called with {0} batches.", events.Count);
            return true;
        }

        LogEventsResult ExtractLogEventsResult(IDictionary<string, object?>? reply) =>
            new(events.ConvertAll(LogEventsResponse.ParseOrThrow(reply).ResultOf));
    }

    public override Task<Result<LogBatchResult, LogBatchError>> LogBatch(IEnumerable<TrackCallBase>? records)
    {
        List<TrackCallBase> calls = [];
        return PostBatches("/track/logBatch", Write, Read, isRetryable => new LogBatchError(isRetryable));

        bool Write(BatchesWriter batches)
        {
            if (!Preconditions.NotNull(records, "trackCalls"))
            {
                return false;
            }

            calls.AddRange(records);
            foreach (var call in calls)
            {
                AnnounceUnlessBatched(call);
                if (string.IsNullOrEmpty(call.BatchUuid))
                {
                    (call.BatchUuid, call.BatchIndex) = batches.NextPlace();
                }

                batches.Add(call.BatchUuid, call.BatchIndex, MembersOf(call), call.TrackType, call);
            }

            Log<TrackServiceJson>.Trace("LogBatch called with {0} batches.", calls.Count);
            return true;
        }

        LogBatchResult Read(IDictionary<string, object?>? reply) => new(calls.ConvertAll(LogBatchResponse.ParseOrThrow(reply).ResultOf));
    }

    private static JsonFragment MembersOf(TrackCallBase call) =>
        (call as JsonTrackCall)?.Json ?? throw new ArgumentException("Only a valid JsonTrackCall can be sent.", nameof(call));

    private void WriteEvent(BatchesWriter batches, TrackEvent trackEvent)
    {
        AnnounceUnlessBatched(trackEvent.TrackCall);

        // The place stays with the event, so that the service can tell a retry from a new record.
        if (string.IsNullOrEmpty(trackEvent.BatchUuid) || trackEvent.BatchIndex < 0)
        {
            (trackEvent.BatchUuid, trackEvent.BatchIndex) = batches.NextPlace();
        }

        var members = trackEvent.Data ?? throw new ArgumentException("An event without data cannot be sent.", nameof(trackEvent));
        var name = string.IsNullOrEmpty(trackEvent.EventVersion)
            ? trackEvent.EventName
            : $"{trackEvent.EventName}.{trackEvent.EventVersion}";
        batches.Add(trackEvent.BatchUuid, trackEvent.BatchIndex, members, name, trackEvent.TrackCall);
    }

    private void AnnounceUnlessBatched(TrackCallBase? call)
    {
        if (call is not null && !call.Tag.HasFlag(TrackCallTag.ProcessedThroughBatchedTrackService))
        {
            trackHooks.RaiseTrackCallsGenerated(call.TrackType, 1);
        }
    }

    private Task<Result<TValue, TError>> PostBatches<TValue, TError>(
        string path, Func<BatchesWriter, bool> write, Func<IDictionary<string, object?>?, TValue> read, Func<bool, TError> error)
    {
        return Guarded(Request, e => Result<TValue, TError>.Error(error(false), ServiceExceptionText, exception: e));

        Task<Result<TValue, TError>> Request()
        {
            var batches = new BatchesWriter();
            if (!write(batches))
            {
                return Refuse(PreconditionFailedText);
            }

            var request = NewJsonFragment();
            batches.WriteTo(request);
            if (!standardPropsStrategy.Write(request))
            {
                return Refuse("Failed to write standard properties to service request");
            }

            return Post(
                path,
                request,
                reply => Result<TValue, TError>.Success(read(Json.Deserialize(reply) as IDictionary<string, object?>)),
                (cause, isRetryable) => Result<TValue, TError>.Error(error(isRetryable), "Failed to extract response", cause));
        }

        Task<Result<TValue, TError>> Refuse(string message) => Task.FromResult(Result<TValue, TError>.Error(error(false), message));
    }
}
