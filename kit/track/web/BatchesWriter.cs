namespace Quovant.Qkit.Services.Track;

/// <summary>Sorts records into the batches of one request, in the order in which each batch's uuid first occurs.</summary>
internal sealed class BatchesWriter
{
    private readonly OrderedDictionary<string, JsonFragment> batches = [];
    private readonly string ownUuid = Guid.NewGuid().ToString();
    private int nextIndex;

    /// <summary>A place in this request's own batch, for a record that has none yet.</summary>
    public (string Uuid, int Index) NextPlace() => (ownUuid, nextIndex++);

    /// <summary>Writes one record. Only records that travel in a batch have an index.</summary>
    public static void WriteRecord(JsonFragment json, JsonFragment members, string? name, int? index, TrackCallBase? call)
    {
        json.ObjectBegin();
        json.WriteMembers(members);
        json.Put(TrackServiceConstants.QTrackEvent, name);
        json.PutIfSet(TrackServiceConstants.Index, index);
        if (call is not null && call.Tag.HasFlag(TrackCallTag.HeartbeatStat))
        {
            json.Put("phylum", TimeUtil.CurrentTimestamp());
        }

        json.ObjectEnd();
    }

    public void Add(string uuid, int index, JsonFragment members, string? name, TrackCallBase? call)
    {
        if (!batches.TryGetValue(uuid, out var records))
        {
            batches[uuid] = records = new JsonFragment();
        }

        WriteRecord(records, members, name, index, call);
    }

    public void WriteTo(JsonFragment request)
    {
        request.ObjectKey("batches");
        request.ArrayBegin();
        foreach (var (uuid, records) in batches)
        {
            request.ObjectBegin();
            request.Put("batchUuid", uuid);
            request.ObjectKey("records");
            request.ArrayBegin();
            request.Write(records);
            request.ArrayEnd();
            request.ObjectEnd();
        }

        request.ArrayEnd();
    }
}
