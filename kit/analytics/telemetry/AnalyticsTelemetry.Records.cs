namespace Quovant.Metrics.Analytics;

// What the telemetry keeps: the events and flows that have begun, and the figures per key since the last send.
public sealed partial class AnalyticsTelemetry
{
    /// <summary>A recorded event between its begin and its end. Time spent in the background does not count.</summary>
    public sealed class InitialRecordedEvent
    {
        private TimeSpan backgroundedDuration;
        private TimeSpan lastSessionEndTime;

        public InitialRecordedEvent(GamePhase phase, string? userData, string eventName, string? eventUserData, TimeSpan beginTime)
        {
            (Phase, UserData, EventName, EventUserData, BeginTime) = (phase, userData ?? "", eventName, eventUserData ?? "", beginTime);

            // An event begun while the app is in the background has been there since its begin, not since the app started.
            lastSessionEndTime = beginTime;
        }

        public GamePhase Phase { get; }
        public string UserData { get; }
        public string EventName { get; }
        public string EventUserData { get; }
        public TimeSpan BeginTime { get; }

        public void RecordAppPausedTime(TimeSpan now) => lastSessionEndTime = now;

        public void RecordAppResumedTime(TimeSpan now) => backgroundedDuration += now - lastSessionEndTime;

        public TimeSpan GetDuration(TimeSpan endTime) => endTime - BeginTime - backgroundedDuration;
    }

    /// <summary>A code flow between its begin and its end.</summary>
    public sealed class InitialCodeFlow(GamePhase phase, string? userData, string codeFlowName, string? codeFlowUserData, TimeSpan beginTime)
    {
        public GamePhase Phase { get; } = phase;
        public string UserData { get; } = userData ?? "";
        public string CodeFlowName { get; } = codeFlowName;
        public string CodeFlowUserData { get; } = codeFlowUserData ?? "";
        public TimeSpan BeginTime { get; } = beginTime;
    }

    /// <summary>What one histogram is kept under.</summary>
    public readonly record struct RecordedEventKey : IComparable<RecordedEventKey>
    {
        public RecordedEventKey(GamePhase phase, string? userData, string? eventName, string? eventUserData) =>
            (Phase, UserData, EventName, EventUserData) = (phase, userData ?? "", eventName ?? "", eventUserData ?? "");

        public RecordedEventKey(InitialRecordedEvent begun)
            : this(begun.Phase, begun.UserData, begun.EventName, begun.EventUserData)
        {
        }

        public GamePhase Phase { get; }
        public string UserData { get; }
        public string EventName { get; }
        public string EventUserData { get; }

        public int CompareTo(RecordedEventKey other) => KeyOrder.Compare(
            (Phase, UserData, EventName, EventUserData), (other.Phase, other.UserData, other.EventName, other.EventUserData));
    }

    /// <summary>What one code flow's outcome counts are kept under.</summary>
    public readonly record struct CodeFlowKey : IComparable<CodeFlowKey>
    {
        public CodeFlowKey(InitialCodeFlow begun) =>
            (Phase, UserData, CodeFlowName, CodeFlowUserData) = (begun.Phase, begun.UserData, begun.CodeFlowName, begun.CodeFlowUserData);

        public GamePhase Phase { get; }
        public string UserData { get; }
        public string CodeFlowName { get; }
        public string CodeFlowUserData { get; }

        public int CompareTo(CodeFlowKey other) => KeyOrder.Compare(
            (Phase, UserData, CodeFlowName, CodeFlowUserData), (other.Phase, other.UserData, other.CodeFlowName, other.CodeFlowUserData));
    }

    /// <summary>One outcome of a code flow.</summary>
    public readonly record struct RecordKey : IComparable<RecordKey>
    {
        public RecordKey(CodeFlowState state, string? info) => (State, Info) = (state, info ?? "");

        public CodeFlowState State { get; }
        public string Info { get; }

        public int CompareTo(RecordKey other)
        {
            var byState = State.CompareTo(other.State);
            return byState != 0 ? byState : string.CompareOrdinal(Info, other.Info);
        }
    }

    /// <summary>A histogram whose buckets grow by a fixed factor, so that its size does not depend on how many samples arrive.</summary>
    public sealed class RecordedEventSamples(int bucketCount)
    {
        public ushort[] Buckets { get; } = new ushort[bucketCount];

        /// <summary>Milliseconds, the sum of the durations counted in each bucket.</summary>
        public float[] TotalPerBucket { get; } = new float[bucketCount];

        /// <summary>Milliseconds, the longest duration since the last send.</summary>
        public float MaxTime { get; set; }
    }

    /// <summary>The outcome counts of one code flow since the last send.</summary>
    public sealed class CodeFlowRecords
    {
        public SortedDictionary<RecordKey, int> Counts { get; } = [];
    }

    /// <summary>The pair begun for one remote log call.</summary>
    public readonly record struct LogServiceTelemetryData(CodeFlowId CodeFlowId, RecordedEventId RecordedEventId);

    private static class KeyOrder
    {
        public static int Compare((GamePhase, string, string, string) left, (GamePhase, string, string, string) right)
        {
            var order = ((int)left.Item1).CompareTo((int)right.Item1);
            order = order != 0 ? order : string.CompareOrdinal(left.Item2, right.Item2);
            order = order != 0 ? order : string.CompareOrdinal(left.Item3, right.Item3);
            return order != 0 ? order : string.CompareOrdinal(left.Item4, right.Item4);
        }
    }
}
