namespace Quovant.Metrics.UserAcquisition;

/// <summary>
/// The attribution SDK's operations, as the strategy calls them. The operations are virtual rather than abstract so that a wrapper
/// that overrides only some of them still builds; every one of them is overridden by the kit's own wrappers.
/// </summary>
public abstract class AppsFlyerWrapperBase
{
    /// <summary>Makes the scene object that carries the SDK.</summary>
    public virtual SceneObject CreateAppsFlyerSceneObject() => new(nameof(AppsFlyerWrapperBase));

    public virtual void Initialize(AppsFlyerSettings appsFlyerSettings)
    {
    }

    public virtual void SetCustomerUserId(string? cuid)
    {
    }

    public virtual void SetAdditionalCustomData(Dictionary<string, string?>? customData)
    {
    }

    public virtual void TrackEvent(string eventName, Dictionary<string, string> eventValues)
    {
    }

    /// <summary>The SDK's own id of this install.</summary>
    public virtual string? getAppsFlyerId() => null;
}
