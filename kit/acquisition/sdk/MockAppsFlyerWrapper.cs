namespace Quovant.Metrics.UserAcquisition;

/// <summary>Records what the strategy asks of the SDK, for tests.</summary>
public sealed class MockAppsFlyerWrapper : AppsFlyerWrapperBase
{
    public bool TestAppsFlyerAwake { get; set; }
    public bool TestAppsFlyerStarted { get; set; }
    public AppsFlyerSettings? TestAppsFlyerSettings { get; set; }
    public List<string> AppsFlyerEvents { get; } = [];
    public string? AppsFlyerCUID { get; set; }
    public Dictionary<string, string?>? AppsFlyerCustomData { get; set; }

    public override SceneObject CreateAppsFlyerSceneObject()
    {
        TestAppsFlyerAwake = true;
        // The engine saves no scenes and shows no hierarchy, so there is nothing to hide the object from.
        return new SceneObject("MockAppsFlyerWrapper");
    }

    public override void Initialize(AppsFlyerSettings appsFlyerSettings)
    {
        TestAppsFlyerSettings = appsFlyerSettings;
        TestAppsFlyerStarted = true;
    }

    public override void SetCustomerUserId(string? cuid) => AppsFlyerCUID = cuid;

    public override void SetAdditionalCustomData(Dictionary<string, string?>? customData) => AppsFlyerCustomData = customData;

    public override void TrackEvent(string eventName, Dictionary<string, string> eventValues) => AppsFlyerEvents.Add(eventName);

    public override string getAppsFlyerId() => "appsFlyerId";
}
