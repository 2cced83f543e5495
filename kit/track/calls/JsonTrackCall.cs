using System.Diagnostics.CodeAnalysis;

namespace Quovant.Qkit.Services.Track;

/// <summary>A legacy call held as JSON members. Bad constructor input is logged and leaves the call invalid.</summary>
public class JsonTrackCall : TrackCallBase, IEquatable<JsonTrackCall>
{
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

    /// <summary>The members of one JSON object, without its braces.</summary>
    public JsonFragment? Json { get; set; }

    [MemberNotNullWhen(true, nameof(Json))]
    public override bool IsValid => Json is not null;

    public static bool operator ==(JsonTrackCall? left, JsonTrackCall? right) => Equals(left, right);

    public static bool operator !=(JsonTrackCall? left, JsonTrackCall? right) => !Equals(left, right);

    public static bool IsSerializedDataValid(string? data) => data is null or [] or ['"', ..];

    public override string SerializeData() => Json?.ToString() ?? "";

    public virtual bool Equals(JsonTrackCall? other) => other is not null && TrackType == other.TrackType && Equals(Json, other.Json);

    public override bool Equals(object? obj) => Equals(obj as JsonTrackCall);

    public override int GetHashCode() => Json?.GetHashCode() ?? 0;

    public override string ToString() => SerializeData();
}
