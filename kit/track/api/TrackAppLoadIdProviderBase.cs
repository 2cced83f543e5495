namespace Quovant.Qkit.Services.Track;

/// <summary>Keeps the ids that name one run (cold) and each stretch of it between lifecycle breaks (warm).</summary>
public abstract class TrackAppLoadIdProviderBase
{
    public abstract long? CurrentAppLoadId(TrackServiceBase trackService);

    public abstract long? ColdAppLoadId(TrackServiceBase trackService);

    public long? InitializeAppLoadId(TrackServiceBase trackService) =>
        InitializeAppLoadId(trackService, TrackServiceBase.DeprecatedApiAction, analyticsTriggered: false);

    public long? RefreshAppLoadId(TrackServiceBase trackService) =>
        RefreshAppLoadId(trackService, TrackServiceBase.DeprecatedApiAction, analyticsTriggered: false);

    public abstract long? InitializeAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered);

    public abstract long? RefreshAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered);
}
