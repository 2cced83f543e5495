using Quovant.Core.JsonUtil;
using Quovant.Qkit.Services.Track;
using QTrack = Quovant.Qkit.Services.Track.TrackServiceBase;

namespace Quovant.Metrics.UserAcquisition.ExternalFacades;

/// <summary>The attribution kit's tracking over the kit's event tracking service.</summary>
public sealed class TrackService(QTrack track) : TrackServiceBase
{
    /// <summary>The smallest long when tracking has no app load yet.</summary>
    public override long CurrentAppLoadId => track.CurrentAppLoadId ?? long.MinValue;

    public override string? CurrentQnid => track.CurrentQnid;

    public override string? CurrentPlayerId => track.CurrentPlayerId;

    public override void LogAssociate(
        string? key, string? value1, string? kingdom, string? phylum, string? clazz, string? family, string? genus, string? value4) =>
        _ = track.LogAssociate(key, value1, new Taxonomy(kingdom, phylum, clazz, family, genus), value2: null, value3: null, value4);

    public override void LogAssociate(string? key, string? value1, string? kingdom, string? phylum, string? clazz, string? family, string? genus) =>
        LogAssociate(key, value1, kingdom, phylum, clazz, family, genus, value4: null);

    public override void LogConversionValue(int value) => _ = track.LogConversionValue(value);

    public override void LogIosAdNetworkAttributionRegistration() => _ = track.LogIosAdNetworkAttributionRegistration();

    public override void LogIosAppTrackingTransparencyConsent(string? authorizationStatus, string? surface) =>
        _ = track.LogIosAppTrackingTransparencyConsent(authorizationStatus, surface);

    public override void LogIosAppTrackingTransparencyConsent(string? surface) => _ = track.LogIosAppTrackingTransparencyConsent(surface);

    public override void LogEvent(QTrackTaxonomy taxonomy)
    {
        ArgumentNullException.ThrowIfNull(taxonomy);
        var count = taxonomy.ToQTrackCountTaxonomy();
        var data = new Dictionary<string, object?>();
        void Put(string key, string? text)
        {
            if (!string.IsNullOrEmpty(text))
            {
                data[key] = text;
            }
        }

        Put("counter", count.Counter);
        Put("kingdom", count.Kingdom);
        Put("phylum", count.Phylum);
        Put("family", count.Family);
        Put("class", count.Class);
        Put("genus", count.Genus);
        if (count.Value is { } value)
        {
            data["value"] = value;
        }

        _ = track.LogEvent(new TrackEvent(count.EventName, count.EventVersion, Json.Serialize(data)));
    }

    public override void LogTrackEvent(QTrackEvent trackEvent)
    {
        ArgumentNullException.ThrowIfNull(trackEvent);
        _ = track.LogEvent(trackEvent.ToTrackEvent());
    }
}
