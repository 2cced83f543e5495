/*
 * Composes the whole game when the main scene wakes. Awake first sets the frame rate and screen
 * behaviour, then installs the shared facilities such as preferences, crash reporting, logging,
 * serializers and web requests, which the later steps can rely on. BindServices, in the other half
 * of the class, then creates the services and starts the login, and BindSignals attaches the run's
 * commands to SignalBus. OnApplicationQuit and OnDestroy undo parts of this.
 */
using Loquard.Services;
using Loquard.Systems.CrashReporting;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Platform;
using Rummy.Core.Idfa;

namespace Loquard.Controllers;

/// <summary>
/// The composition root. When the main scene wakes it builds every service of the run and starts the loader.
/// The order matters throughout: many constructors take earlier services from the locator.
/// </summary>
public sealed partial class Main : Component
{
    /// <summary>
    /// Created in Awake and shared by the web service, the task runner and NetworkService, so it
    /// must exist before any of them is set up.
    /// </summary>
    private EngineThreadDispatcher _threadDispatcher = null!;
    /// <summary>
    /// Stays null until InitAndBindQuovantServices has run, which is why OnDestroy uses a null
    /// check: the object may be destroyed after an Awake that did not get that far.
    /// </summary>
    private Qkit? _qkit;

    public required AudioBootstrap AudioBootstrap { get; init; }
    public required AvatarContainerForGuests AvatarContainerForGuests { get; init; }
    public required FlagSpriteHolder FlagSpriteHolder { get; init; }
    public required SceneTransitionReference[] SceneTransitions { get; init; }
    public required LoaderScreen LoaderScreen { get; init; }
    public required FeedbackButtonController FeedbackButtonController { get; init; }
    public required MainSceneObjectProvider ObjectProvider { get; init; }
    public required DeckThemeLibrary DeckThemeLibrary { get; init; }
    public required FakeCardViewPool FakeCardViewPool { get; init; }
    public required PlayingCardViewPool PlayingCardViewPool { get; init; }
    public required TableCardViewPool TableCardViewPool { get; init; }

    /// <summary>The scene's views look their services up when they wake.</summary>
    protected override int WakeOrder => -100;

    protected override void Awake()
    {
        LaunchClock.Mark("services binding");
        // Taken ahead of the set-up work so that OnAppStarted, called many steps later, reports
        // when Awake began and not when tracking became available.
        var appStartTime = Time.UtcNow;
        Application.TargetFrameRate = Constants.TargetFrameRate;
        Screen.KeepAwake = true;
        _threadDispatcher = new EngineThreadDispatcher();

        // Must come before the first use of stored values, which in this method is the
        // FirstInstallKey test.
        Prefs.Instance.SetPrefs(new BinaryPrefs(Application.PersistentDataPath, new EmptyFileSystemSyncer()), true);
        _ = new RummyDeviceInfo(new DeviceInfoBuilder().Build());
        DeviceIdManagementSystem.SetDeviceIdManagementSystem(new AndroidDeviceIdManagementSystem());
        BindCrashReporting();
        new LogService(new LoggingSystem()).Initialize();
        BindSerializers();
        _ = new WebServiceImp(new HttpRequestSender(), new HttpRequestUrlProvider(), _threadDispatcher);
        AccountRecoverySystem.SetAccountRecoverySystem(new AndroidAccountRecoverySystem());
        // A first install is recognised by the absence of the key: with no FirstInstallKey stored,
        // HasKey is false and isFirstInstall is true.
        new LoginFlowTracker().OnAppStarted(appStartTime, isFirstInstall: !Prefs.Instance.HasKey(QisConstants.FirstInstallKey));
        _ = new DefaultIdfaAuthorizationService();
        WebViewUtils.Enable();

        BindServices();
        // Comes after BindServices so that command constructors can find the services. A signal
        // whose type has no command yet reaches only its listeners, without an error.
        BindSignals();
        LaunchClock.Mark("services bound");
    }

    protected override void OnApplicationQuit()
    {
        TaskRunnerService.MainTaskRunner.Clear();
        SceneLocator.Clear();
    }

    protected override void OnDestroy()
    {
        WebViewUtils.Disable();
        _qkit?.Dispose();
    }

    /// <summary>
    /// Fills in the settings completely before Init reads them, and installs the reporter last.
    /// Version 2.3.0 with build number 45 would give the AppVersion 2.3.0-45.
    /// </summary>
    private static void BindCrashReporting()
    {
        var settings = new CrashReportingSettings
        {
            ApiKey = Constants.BugsnagApiKey,
            AppVersion = $"{BuildInfo.Version}-{BuildInfo.BuildNumber}",
        };
        // On other server types both properties keep the defaults of CrashReportingSettings.
        if (ServerEnvironment.ServerType == ServerType.Test)
        {
            settings.ReleaseStage = CrashReportingSettings.DevelopmentStage;
            settings.NotifyLevel = ConsoleLogKind.Error;
        }

        var reporter = new BugSnagCrashReporting();
        reporter.Init(settings);
        CrashReportingSystem.SetCrashReporter(reporter);
    }

    private static void BindSerializers()
    {
        MessagePackRegisterer.Initialize();
        ByteSerializer.SetSerializer(new MessagePackSerializer());
        JsonSerializer.SetSerializer(new JsonUtilitySerializer());
        CsvSerializer.SetSerializer(new CsvParser());
    }

    /// <summary>The commands that hold in every scene. A scene's installer may not bind these signals again.</summary>
    private static void BindSignals()
    {
        // The signal type is inferred from each command's Command<TSignal> base. The map behind
        // BindSignal is static and refuses duplicates, so running this twice throws an
        // ArgumentException unless a world reset has emptied the map in between.
        SignalBus.BindSignal(new StartGameResponseCommand());
        SignalBus.BindSignal(new StartRoundResponseReceivedCommand());
        SignalBus.BindSignal(new ReconnectGameResponseReceivedCommand());
        SignalBus.BindSignal(new UserLeftTableResponseReceivedCommand());
        SignalBus.BindSignal(new UserJoinTableResponseReceivedCommand());
        SignalBus.BindSignal(new UserInfoChangeResponseReceivedCommand());
        SignalBus.BindSignal(new PlayNowResponseReceivedCommand());
        SignalBus.BindSignal(new CreateTableResponseReceivedCommand());
        SignalBus.BindSignal(new ShowFlagResponseReceivedCommand());
        SignalBus.BindSignal(new TableInfoUpdatedResponseReceivedCommand());
        SignalBus.BindSignal(new NoAdsPurchasedResponseReceivedCommand());
        // The type is spelled out because the overload for a plain Command has nothing to infer it
        // from; such a command executes without receiving the signal.
        SignalBus.BindSignal<TutorialMapCompletedSignal>(new TutorialMapCompletedCommand());
        SignalBus.BindSignal(new ShowWinLoseGroupResponseReceivedCommand());
        SignalBus.BindSignal(new AddFriendResponseCommand());
        SignalBus.BindSignal(new RemoveFriendResponseCommand());
        SignalBus.BindSignal(new RespondFriendInvitationResponseCommand());
        SignalBus.BindSignal(new FriendsStatusResponseCommand());
        SignalBus.BindSignal(new InvitationFriendResponseCommand());
    }
}
