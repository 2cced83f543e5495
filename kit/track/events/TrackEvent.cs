using System.Diagnostics.CodeAnalysis;

namespace Quovant.Qkit.Services.Track;

/// <summary>A named, versioned record. Bad constructor input is logged and leaves the event invalid.</summary>
public class TrackEvent : TrackEventBase, IEquatable<TrackEvent>
{
    // What is still to be written into the data. Recording a record is kept to taking its inputs: the text is written later, as a
    // rule on the storage's file thread, and comes out exactly as if it had been written at once.
    private Pending? pending;
    private JsonFragment? data;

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
        data = JsonMembers.FromText(serializedData![1..^1]);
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
        TrackCall = trackCall;
        if (trackCall is JsonTrackCall { IsWritten: false } unwritten)
        {
            pending = new(() => unwritten.OwnJson, isValid: true);
        }
        else
        {
            data = (trackCall as JsonTrackCall)?.Json;
        }

        (trackCall as JsonTrackCall)?.Wrapper = this;
        BatchUuidAndIndex(trackCall.BatchUuid, trackCall.BatchIndex);
    }

    /// <summary>An event whose data is written only when someone first reads it.</summary>
    /// <param name="write">Gives the text of the whole JSON object; it must be one.</param>
    internal TrackEvent(string eventName, string eventVersion, bool highPriority, Func<string> write)
    {
        EventName = eventName;
        EventVersion = eventVersion;
        HighPriority = highPriority;
        BatchUuidAndIndex("", -1);
        pending = new(() => JsonMembers.FromText(write()[1..^1]), isValid: true);
    }

    /// <summary>The members of one JSON object, without its braces.</summary>
    public JsonFragment? Data
    {
        get => Settle();
        set
        {
            if (Volatile.Read(ref pending) is not { } writing)
            {
                data = value;
                return;
            }

            lock (writing)
            {
                (data, pending) = (value, null);
            }
        }
    }

    /// <summary>Whether stamps or the data itself are still to be written.</summary>
    internal bool IsPending => Volatile.Read(ref pending) is not null;

    [MemberNotNullWhen(true, nameof(Data))]
    public override bool IsValid => Volatile.Read(ref pending) is { } writing ? writing.IsValid : data is not null;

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

    /// <summary>
    /// Sets a member so that its key appears once, as the last member. Several stamps take effect in the order they were given. A
    /// record is stamped by the one thread that logs it, before anyone else can see it.
    /// </summary>
    internal void Stamp(string key, long value)
    {
        if (IsValid)
        {
            var members = data;
            (pending ??= new(() => members, isValid: true)).Stamps.Add((key, value));
        }
    }

    /// <summary>Writes what is pending, once, whichever thread asks first.</summary>
    internal JsonFragment? Settle()
    {
        if (Volatile.Read(ref pending) is not { } writing)
        {
            return data;
        }

        lock (writing)
        {
            if (pending == writing)
            {
                data = writing.Write();
                (TrackCall as JsonTrackCall)?.Json = data;
                Volatile.Write(ref pending, null);
            }

            return data;
        }
    }

    private sealed class Pending(Func<JsonFragment?> members, bool isValid)
    {
        // Numbers, so that writing them out is left to whoever settles the event too.
        public List<(string Key, long Value)> Stamps { get; } = new(2);

        public bool IsValid => isValid;

        public JsonFragment? Write()
        {
            var written = members();
            foreach (var (key, value) in Stamps)
            {
                written = written?.WithMember(key, value.ToStringInvariant());
            }

            return written;
        }
    }
}
