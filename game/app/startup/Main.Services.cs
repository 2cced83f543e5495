/*
 * Builds and starts the game's services on behalf of Awake in the other half of Main. BindServices
 * drives it in phases: the Create methods construct services and put them in ServiceLocator,
 * InitializeManagers and BindSceneResources set up what can run before the kit exists,
 * InitAndBindQuovantServices builds the kit, and InitializeKitDependents follows it. The loader's
 * login pipeline starts only after these phases. A new service therefore needs its Add ahead of
 * any constructor or initialiser that looks it up.
 */
namespace Loquard.Controllers;

// The services of the run: made and registered first, then initialised, so that each can find the others.
public sealed partial class Main
{
    /// <summary>
    /// Kept as concrete classes because CreateLobbyManagers registers both under their interfaces,
    /// while InitializeManagers calls Initialize on the class. They are null until
    /// CreateLobbyManagers has run.
    /// </summary>
    private FriendsManager _friendsManager = null!;
    private AdManager _adManager = null!;

    /// <summary>
    /// T is the type handed to the locator, and it follows the argument's static type unless it is
    /// named. Add(new OfferManager()) passes OfferManager, but Add&lt;IPopupSystem&gt;(new
    /// PopupSystem()) passes the interface, so callers ask for IPopupSystem.
    /// </summary>
    private static T Add<T>(T service) where T : class
    {
        ServiceLocator.Add(service);
        return service;
    }

    private static T Get<T>() where T : class => ServiceLocator.Get<T>();

    private void BindServices()
    {
        // One instance is shared by QisLoginTask and WebServerLoginTask. It is handed to them as
        // an argument and is not added to the locator here.
        var accountRecovery = new AccountRecoveryService();
        CreateSystems();
        CreateSession(accountRecovery);
        CreateLobbyManagers();
        CreateLogin(accountRecovery);
        CreateTableResources();

        InitializeManagers();
        BindSceneResources();
        InitAndBindQuovantServices();
        InitializeKitDependents();

        // The screen is assigned before the pipeline starts, and both wait until the phases above
        // have registered and begun initialising the services.
        var loader = Get<LoaderController>();
        loader.LoaderScreen = LoaderScreen;
        loader.StartLoginPipeline();
        TableWarmUp.Start();
    }

    private void CreateSystems()
    {
        Add(new SceneObject("ApplicationController").AddComponent<ApplicationController>());
        _ = new ApplicationEngineTimeHandler();
        // Needs the dispatcher that Awake creates before it calls BindServices.
        TaskRunnerService.Initialize(_threadDispatcher);
        Add(new TutorialModel());
        Add<IPopupSystem>(new PopupSystem());
        Add<IUINavigationSystem>(new SceneObject("Navigation Controller").AddComponent<UINavigationSystem>());
        Add<ISceneLoadingSystem>(new SceneLoadingSystem());
        Add<INotificationSystem>(new NotificationSystem());
        Add<IPushNotificationSystem>(new OneSignalPushNotification());
        Add(new FeedbackSystem());
    }

    private static void CreateSession(AccountRecoveryService accountRecovery)
    {
        Add(new ResponseManager());
        Add(new NetworkService());
        Add<ITutorialManager>(new TutorialManager());
        Add<ILegalSystem>(new LegalSystem());
        Add(new LoaderController());
        Add(new ReconnectController());
        Add(new ReloadGameTask());
        Add(new QisLoginTask(accountRecovery));
    }

    private void CreateLobbyManagers()
    {
        Add(new OfferManager());
        Add(new WatchAndEarnManager());
        Add(new ExternalInviteManager());
        Add(new DailyBonusManager());
        Add(new LevelUpManager());
        _ = new MarketingService();
        Add(new FacebookButtonController());
        // Initialised on the spot, unlike its neighbours, so whatever runs before its first wait
        // can find only the services registered up to here.
        Add(new WinnersClubManager()).Initialize().Forget();
        Add<IFriendsManager>(_friendsManager = new FriendsManager());
        Add(new StorePopupController());
        Add(new InboxManager());
        Add<IAdManager>(_adManager = new AdManager());
        Add(new DeepLinkManager());
        Add(new DailyMissionManager());
        Add(new ExpressionController());
        Add(new ItemManager());
        Add(new InventoryManager());
        Add(new InterstitialAdRuleChecker());
        Add(new StoreManager());
        Add<IExpressionLoader>(new AddressableExpressionLoader());
    }

    private static void CreateLogin(AccountRecoveryService accountRecovery)
    {
        Add<ILoginService>(new RummyLoginService(
            new WebServerLoginTask(accountRecovery), new GameServerLoginTask(), new RavellePolicyUpdateTask(), new RavelleTosUpdateTask()));
        Add(new MaintenanceManager());
    }

    private void CreateTableResources()
    {
        Add(new DeckThemeController(DeckThemeLibrary));
        Add(FakeCardViewPool);
        Add(PlayingCardViewPool);
        Add(TableCardViewPool);
    }

    /// <summary>
    /// The calls ending in Forget are not awaited, so this order fixes when each initialisation
    /// begins, not when it ends. Code further down must not assume that they have finished.
    /// </summary>
    private void InitializeManagers()
    {
        _friendsManager.Initialize();
        ObjectProvider.Initialize();
        Get<ItemManager>().Initialize();
        Get<InventoryManager>().Initialize();
        Get<DeepLinkManager>().Initialize().Forget();
        _adManager.Initialize().Forget();
        Get<OfferManager>().Initialize().Forget();
        Get<StorePopupController>().Initialize().Forget();
        Get<LoaderController>().Initialize().Forget();
        Get<ExternalInviteManager>().Initialize();
        Get<DailyBonusManager>().Initialize();
        Get<LevelUpManager>().Initialize();
        Get<InterstitialAdRuleChecker>().Initialize();
        Get<MaintenanceManager>().Initialize();
        Get<DeckThemeController>().Initialize().Forget();
    }

    private void BindSceneResources()
    {
        Add(FeedbackButtonController);
        FlagIcon.SetDependencies(FlagSpriteHolder);
        ProfilePictureLoader.SetProfilePictureLoader(new CommonProfilePictureLoader(AvatarContainerForGuests));
    }

    private void InitAndBindQuovantServices()
    {
        var initializer = new QkitInitializer();
        _qkit = initializer.Init();
        // RummyDeviceInfo was constructed early in Awake and gets the kit only now, before the
        // services that depend on the kit are bound. The kit is kept in _qkit so that OnDestroy
        // can dispose of it.
        RummyDeviceInfo.Instance.Initialize(_qkit);
        initializer.BindQkitDependServices();
    }

    private void InitializeKitDependents()
    {
        Get<StoreManager>().Initialize();
        Get<DailyMissionManager>().Initialize();
        Get<ReconnectController>().Initialize().Forget();
        Get<NetworkService>().Initialize(_threadDispatcher);
        // The lambda reads BackgroundMusicType when it is invoked, not when it is passed.
        AudioBootstrap.Initialize(() => AudioService.PlayMusic(AudioService.BackgroundMusicType));
        Get<ISceneLoadingSystem>().Initialize(SceneTransitions);
        Get<IPushNotificationSystem>().Init();
    }
}
