using System.Diagnostics.CodeAnalysis;

namespace Quovant.Qkit.Services.Track;

/// <summary>A legacy call held as JSON members. Bad constructor input is logged and leaves the call invalid.</summary>
public class JsonTrackCall : TrackCallBase, IEquatable<JsonTrackCall>
{
    private JsonFragment? json;

    // The members still to be written, for a call made from what its caller gave, to be written when it is first read.
    private Func<JsonFragment, bool>? writing;

    public JsonTrackCall(JsonFragment? json, string? type, TrackCallTag tag = TrackCallTag.None)
    {
        if (Preconditions.NotNull(json, "json") & Preconditions.True(!string.IsNullOrEmpty(type), "!string.IsNullOrEmpty(type)")
            && Preconditions.True(json.FirstChar is null or '"', "serializedData is valid"))
        {
            Json = json;
            TrackType = type;
            Tag = tag;
        }
    }

    public JsonTrackCall(JsonFragment? json, string? type, string? batchUuid, int batchIndex, TrackCallTag tag = TrackCallTag.None)
        : this(json, type, tag)
    {
        if (Preconditions.NotNullOrEmpty(batchUuid, "batchUuid") & Preconditions.True(batchIndex >= 0, "batchIndex >= 0"))
        {
            BatchUuid = batchUuid;
            BatchIndex = batchIndex;
        }
    }

    /// <summary>A call whose members are written when they are first read.</summary>
    /// <param name="write">Writes the members; it must succeed.</param>
    internal JsonTrackCall(string type, Func<JsonFragment, bool> write)
    {
        TrackType = type;
        writing = write;
    }

    /// <summary>The members of one JSON object, without its braces, with whatever the wrapping event has stamped on them.</summary>
    public JsonFragment? Json
    {
        get
        {
            Wrapper?.Settle();
            return OwnJson;
        }

        set => (writing, json) = (null, value);
    }

    /// <summary>Whether the members are there, or are still to be written.</summary>
    internal bool IsWritten => Volatile.Read(ref writing) is null;

    /// <summary>The members as this call made them, without the wrapping event's stamps.</summary>
    internal JsonFragment? OwnJson
    {
        get
        {
            if (Volatile.Read(ref writing) is { } write)
            {
                lock (write)
                {
                    if (writing == write)
                    {
                        var members = new JsonFragment();
                        write(members);
                        json = members;
                        Volatile.Write(ref writing, null);
                    }
                }
            }

            return json;
        }
    }

    /// <summary>The event that carries this call through the queues, and that may still have stamps to put on its members.</summary>
    internal TrackEvent? Wrapper { get; set; }

    [MemberNotNullWhen(true, nameof(Json))]
    public override bool IsValid => !IsWritten || (Wrapper is { IsPending: true } wrapper ? wrapper.IsValid : json is not null);

    public static bool operator ==(JsonTrackCall? left, JsonTrackCall? right) => Equals(left, right);

    public static bool operator !=(JsonTrackCall? left, JsonTrackCall? right) => !Equals(left, right);

    public static bool IsSerializedDataValid(string? data) => data is null or [] or ['"', ..];

    public override string SerializeData() => Json?.ToString() ?? "";

    public virtual bool Equals(JsonTrackCall? other) => other is not null && TrackType == other.TrackType && Equals(Json, other.Json);

    public override bool Equals(object? obj) => Equals(obj as JsonTrackCall);

    public override int GetHashCode() => Json?.GetHashCode() ?? 0;

    public override string ToString() => SerializeData();
}
