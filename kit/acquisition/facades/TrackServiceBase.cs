using Quovant.Qkit.Services.Track;

namespace Quovant.Metrics.UserAcquisition.ExternalFacades;

/// <summary>How the attribution kit reaches event tracking: the player's ids and the records that it logs.</summary>
public abstract class TrackServiceBase
{
    public abstract long CurrentAppLoadId { get; }

    public abstract string? CurrentQnid { get; }

    public abstract string? CurrentPlayerId { get; }

    public virtual void LogAssociate(
        string? key, string? value1, string? kingdom, string? phylum, string? clazz, string? family, string? genus, string? value4)
    {
        Log<TrackServiceBase>.Warn("[Deprecation Notice] Please implement LogAssociate(string key, string value1, string kingdom, string phylum, string clazz, string family, string genus, string value4)");
        LogAssociate(key, value1, kingdom, phylum, clazz, family, genus);
    }

    public abstract void LogConversionValue(int value);

    public abstract void LogIosAdNetworkAttributionRegistration();

    public abstract void LogIosAppTrackingTransparencyConsent(string? authorizationStatus, string? surface);

    public abstract void LogIosAppTrackingTransparencyConsent(string? surface);

    public virtual void LogAssociate(string? key, string? value1, string? kingdom, string? phylum, string? clazz, string? family, string? genus)
    {
        Log<TrackServiceBase>.Error("Please implement LogAssociate(string key, string value1, string kingdom, string phylum, string clazz, string family, string genus, string value4)");
        throw new NotSupportedException(
            "LogAssociate not implemented, no data sent to qTrack for the install/dau (adjust_device_tracking) stat");
    }

    public abstract void LogEvent(QTrackTaxonomy taxonomy);

    public abstract void LogTrackEvent(QTrackEvent trackEvent);
}
