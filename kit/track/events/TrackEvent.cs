using System.Diagnostics.CodeAnalysis;

namespace Quovant.Qkit.Services.Track;

/// <summary>A named, versioned record. Bad constructor input is logged and leaves the event invalid.</summary>
public class TrackEvent : TrackEventBase, IEquatable<TrackEvent>
{
    /// <param name="eventName">The schema and the event, joined by a point.</param>
    /// <param name="eventVersion">As a rule major.minor.patch.</param>
    /// <param name="serializedData">The text of a whole JSON object.</param>
    /// <param name="highPriority">Whether the record takes the high-priority queue.</param>
    public TrackEvent(string? eventName, string? eventVersion, string? serializedData, bool highPriority = false)
    {
        var checks = new MultiPreconditions();
        checks.NotNullOrEmpty(eventName, "eventName");
        checks.NotNullOrEmpty(eventVersion, "eventVersion");
        checks.True(IsSerializedDataValid(serializedData), "serializedData is valid");
        if (!checks.IsSuccessful)
        {
            return;
        }

        EventName = eventName;
        EventVersion = eventVersion;
        Data = JsonMembers.FromText(serializedData![1..^1]);
        HighPriority = highPriority;
        BatchUuidAndIndex("", -1);
    }

    /// <summary>Wraps a legacy call. The two share one fragment, so whatever is stamped on the event shows in the call.</summary>
    public TrackEvent(TrackCallBase? trackCall)
    {
        if (!Preconditions.NotNull(trackCall, "trackCall") || !Preconditions.True(trackCall.IsValid, "trackCall.IsValid"))
        {
            return;
        }

        EventName = trackCall.TrackType;
        EventVersion = "";
        Data = (trackCall as JsonTrackCall)?.Json;
        TrackCall = trackCall;
        BatchUuidAndIndex(trackCall.BatchUuid, trackCall.BatchIndex);
    }

    /// <summary>The members of one JSON object, without its braces.</summary>
    public JsonFragment? Data { get; set; }

    [MemberNotNullWhen(true, nameof(Data))]
    public override bool IsValid => Data is not null;

    public static bool operator ==(TrackEvent? left, TrackEvent? right) => Equals(left, right);

    public static bool operator !=(TrackEvent? left, TrackEvent? right) => !Equals(left, right);

    public static bool IsSerializedDataValid([NotNullWhen(true)] string? data) => data is ['{', .., '}'];

    public void BatchUuidAndIndex(string? bUuid, int index)
    {
        BatchUuid = bUuid;
        BatchIndex = index;
    }

    public override string SerializeData() => Data?.ToString() ?? "";

    public virtual bool Equals(TrackEvent? other) =>
        other is not null && EventName == other.EventName && EventVersion == other.EventVersion && Equals(Data, other.Data);

    public override bool Equals(object? obj) => obj?.GetType() == GetType() && Equals((TrackEvent)obj);

    public override int GetHashCode() => HashCode.Combine(Data, EventName, EventVersion);

    public override string ToString() => SerializeData();
}
