namespace Quovant.Qkit.Services.Track;

/// <summary>
/// The stored form of a queued record: "{json},|v2" for an event and "{json},type|v1" for a legacy call.
/// The earliest kits wrote "members,type", which is still read.
/// </summary>
public class TrackJobSerializer : IJobSerializer<TrackEventBase>
{
    private const string Version1 = "v1";
    private const string Version2 = "v2";
    private const string KeyTrackCall = "trackCall";
    private const string KeyTrackEvent = "trackEvent";
    private const string KeyEventName = "eventName";
    private const string KeyEventVersion = "eventVersion";
    private const string KeyIsHighPriorityEvent = "isHPEvent";
    private const string KeyBatchUuid = "bUuid";
    private const string KeyBatchIndex = "bIndex";
    private const string KeyTag = "tag";
    private const char AdditionalAttributesDelimiter = '|';

    private readonly TrackCallFactoryBase trackCallFactory;

    public TrackJobSerializer(TrackCallFactoryBase trackCallFactory)
    {
        Preconditions.NotNull(trackCallFactory, "trackCallFactory");
        this.trackCallFactory = trackCallFactory;
    }

    public string? Serialize(TrackEventBase job) =>
        !Preconditions.NotNull(job, "job") ? null
        : job.TrackCall is { } call ? SerializeV1(call)
        : SerializeV2(job);

    public TrackEventBase? Deserialize(string data, string additional)
    {
        if (!(Preconditions.NotNull(data, "data") & Preconditions.NotNull(additional, "additional")))
        {
            return null;
        }

        return additional.Split(AdditionalAttributesDelimiter) switch
        {
            [var type] => Wrap(trackCallFactory.FromString(data, type)),
            [var type, Version1] => DeserializeV1(data, type),
            [_, Version2] => DeserializeV2(data),
            [_, var version] => Refuse("invalid serialization version; expected = {0} or {1}, actual = {2}", Version1, Version2, version),
            var parts => Refuse("invalid additional attributes count; expected = 1 or 2, actual = {0}", parts.Length),
        };
    }

    private static string SerializeV1(TrackCallBase call)
    {
        var json = new JsonFragment();
        json.ObjectBegin();
        json.Put(KeyTrackCall, call.SerializeData());
        PutPlace(json, call.BatchUuid, call.BatchIndex);
        json.PutIfSet(KeyTag, call.Tag == TrackCallTag.None ? null : (long)call.Tag);
        json.ObjectEnd();
        return $"{json},{call.TrackType}{AdditionalAttributesDelimiter}{Version1}";
    }

    private static string SerializeV2(TrackEventBase job)
    {
        var json = new JsonFragment();
        json.ObjectBegin();
        json.Put(KeyEventName, job.EventName);
        json.Put(KeyEventVersion, job.EventVersion);
        json.Put(KeyIsHighPriorityEvent, job.HighPriority);
        json.Put(KeyTrackEvent, job.SerializeData());
        PutPlace(json, job.BatchUuid, job.BatchIndex);
        json.ObjectEnd();
        return $"{json},{AdditionalAttributesDelimiter}{Version2}";
    }

    private static void PutPlace(JsonFragment json, string? batchUuid, int batchIndex)
    {
        if (!string.IsNullOrEmpty(batchUuid))
        {
            json.Put(KeyBatchUuid, batchUuid);
            json.Put(KeyBatchIndex, batchIndex);
        }
    }

    private static (string Uuid, int Index)? ReadPlace(Dictionary<string, object?> stored) =>
        (stored.GetString(KeyBatchUuid), stored.GetInt(KeyBatchIndex, -1)) is ({ Length: > 0 } uuid, >= 0 and var index)
            ? (uuid, index)
            : null;

    private static TrackEvent? DeserializeV2(string data)
    {
        if (Json.Deserialize(data) is not Dictionary<string, object?> stored)
        {
            return Refuse("Json.Deserialize(v2/data) is Dictionary<string, object>");
        }

        var job = new TrackEvent(
            stored.GetString(KeyEventName),
            stored.GetString(KeyEventVersion),
            $"{{{stored.GetString(KeyTrackEvent)}}}",
            stored.GetBool(KeyIsHighPriorityEvent));
        if (ReadPlace(stored) is var (uuid, index))
        {
            job.BatchUuidAndIndex(uuid, index);
        }

        return job;
    }

    private static TrackEvent? Wrap(TrackCallBase? call) => call is null ? null : new TrackEvent(call);

    private static TrackEvent? Refuse(string message, params ReadOnlySpan<object?> args)
    {
        Preconditions.True(false, message, args);
        return null;
    }

    private TrackEvent? DeserializeV1(string data, string type)
    {
        if (Json.Deserialize(data) is not Dictionary<string, object?> stored)
        {
            return Refuse("Json.Deserialize(v1/data) is Dictionary<string, object>");
        }

        var members = stored.GetString(KeyTrackCall);
        var tag = (TrackCallTag)stored.GetInt(KeyTag);
        return Wrap(ReadPlace(stored) is var (uuid, index)
            ? trackCallFactory.FromString(members, type, uuid, index, tag)
            : trackCallFactory.FromString(members, type, tag));
    }
}
