/*
 * Supplies the JSON side of the factory: Create writes the members at once, while CreateLater
 * hands the writer to the call, which runs it when its members are first read.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>Makes <see cref="JsonTrackCall"/> records.</summary>
public class JsonTrackCallFactory : TrackCallFactoryBase
{
    public override TrackCallBase? FromString(string? source, string? type, TrackCallTag tag = TrackCallTag.None) =>
        new JsonTrackCall(JsonMembers.FromText(source), type, tag);

    public override TrackCallBase? FromString(
        string? source, string? type, string? batchUuid, int batchIndex, TrackCallTag tag = TrackCallTag.None) =>
        new JsonTrackCall(JsonMembers.FromText(source), type, batchUuid, batchIndex, tag);

    protected override TrackCallBase? Create(TrackApi api, Func<JsonFragment, bool> write)
    {
        // A fresh fragment for each call; when the writer answers false, whatever it had written
        // is dropped with it.
        var json = new JsonFragment();
        return write(json) ? new JsonTrackCall(json, api.TrackType) : null;
    }

    protected override TrackCallBase? CreateLater(TrackApi api, Func<JsonFragment, bool> write) =>
        new JsonTrackCall(api.TrackType, write);
}
