using Quovant.Ads.Engine;
using Quovant.Ads.Engine.DebugMenu;
using Quovant.Ads.Engine.Integration;

/// <summary>
/// Starts the ads engine on its own, with the test menu's stored settings and a demo context, and writes the start, every
/// impression and every tracking call that the SDK asks for to the console. Beside the game it starts the SDK a second time,
/// which empties the slots that the game's ad system holds.
/// </summary>
public sealed class TestDemo : Component, IDisposable
{
    public const int CLIENT_ID_IPHONE = 2;
    public const int CLIENT_ID_IPAD = 25;
    public const int CLIENT_ID_ANDROID_PHONE = 3;
    public const int CLIENT_ID_ANDROID_TABLET = 13;

    private const double TabletInches = 7;
    private const float UnknownDpi = 96;

    private bool disposed;

    public QADEManager? QadeInstance { get; private set; }

    public int ClientId => IsTablet ? CLIENT_ID_ANDROID_TABLET : CLIENT_ID_ANDROID_PHONE;

    public bool IsTablet => IsTabletScreen(Screen.Width, Screen.Height, Screen.Dpi);

    /// <summary>Whether a screen of so many pixels at that density measures more than seven inches across; 0 dpi counts as 96.</summary>
    public static bool IsTabletScreen(int width, int height, float dpi) =>
        Math.Sqrt(((double)width * width) + ((double)height * height)) / (dpi == 0 ? UnknownDpi : dpi) > TabletInches;

    public QadeContext CreateQadeContext() => new(new UserContext(), CreateVarionContext());

    public VarionContext CreateVarionContext()
    {
        var context = new VarionContext();
        context.AddAttribute("name", "QADE_DEMO");
        context.AddAttribute("version", AdsRunner.EngineSDKVersion);
        context.AddAttribute(Application.EngineName.ToLowerInvariant() + "_version", Application.EngineVersion);
        return context;
    }

    public void OnMediatorSdkInitializationFinished(AdsRunner.SDK sdk, string message) =>
        ConsoleLog.Info($"{sdk} Initialized. Message: {message} and IsInitialized: {QadeInstance?.IsInitialized ?? false}");

    public void OnDidTrackImpressionData(AdImpressionData impressionData) => ConsoleLog.Info(
        $"Impression Details: {impressionData.GetAdImpressionDetails()} and Revenue Details: {impressionData.GetAdRevenueDetails()}");

    public void OnDidTrackImpression(string impressionDataJSON, string source) =>
        ConsoleLog.Info($"Impression Data: {impressionDataJSON} and Source: {source}");

    public void OnMakeTrackCall(TrackContext trackContext) => ConsoleLog.Info($"TrackContext: {trackContext}");

    public void Dispose()
    {
        ConsoleLog.Info("TestDemo::Dispose()");
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public void Dispose(bool disposing)
    {
        if (disposed || !disposing)
        {
            return;
        }

        QadeInstance?.Dispose();
        QadeInstance = null;
        disposed = true;
    }

    protected override void Start()
    {
        if (!QADEUISettingsManager.isQadeSDKEnabled)
        {
            ConsoleLog.Info("Demo started.  Skipping Qade SDK initialization.");
            return;
        }

        try
        {
            QADEManager.Instance!.Pause();
            ConsoleLog.Info("Testing: QADEManager.Instance.Pause.");
            QADEManager.Instance.Resume();
            ConsoleLog.Info("Testing: QADEManager.Instance.Resume.");
            QadeInstance = QADEManager.Instance;
            QADEUISettingsManager.SetSettingsFromPrefs();
            QadeInstance.OnSDKInitialized += OnMediatorSdkInitializationFinished;
            QadeInstance.OnDidTrackImpressionData += OnDidTrackImpressionData;
            QadeInstance.OnMakeTrackCall += OnMakeTrackCall;
            QadeInstance.InitializeSDKWithQadeContext(ClientId, CreateQadeContext(), AdsRunner.EngineSDKVersion);
        }
        catch (Exception exception)
        {
            ConsoleLog.Error("TestDemo could not start the ads engine: " + exception);
        }
    }
}
