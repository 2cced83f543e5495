using System.Globalization;
using Quovant.Ads.Engine.DebugMenu;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

/// <summary>
/// The small wrench in the top right corner of the lobby and the table, which a run with the developer tools shows. It opens
/// the cheat panel, with the debug screen at its top, and the ads engine's test menu, and keeps the panel's end-game hands up to date.
/// </summary>
public sealed class DevToolsLauncher : Component
{
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private IUINavigationSystem? _navigation;
    private StandingPanel[] _panels = [];
    private bool _panelReady;
    private TestDemo? _demo;

    public required SceneObject Corner { get; init; }

    public required SceneObject Menu { get; init; }

    public required CheatPanel CheatPanel { get; init; }

    public required QADEUIManager AdsMenu { get; init; }

    /// <summary>The ads SDK demo, once it has been started.</summary>
    public TestDemo? Demo => _demo;

    /// <summary>Builds the tools into the scene that is being built. Call only when the run offers them.</summary>
    public static DevToolsLauncher Build()
    {
        var wrench = IconButton("icons/color_wrench", Theme.Quiet, out var open).Named("Developer Tools").Size(84);
        var menu = Tile(Theme.Navy,
                Text("DEVELOPER", Theme.Caption),
                Button("CHEATS", Theme.Gold, out var cheats).Height(72).FillWidth(),
                Button("ADS MENU", Theme.Violet, out var ads).Height(72).FillWidth(),
                Button("ADS SDK DEMO", Theme.Violet, out var demo).Height(72).FillWidth(),
                Paragraph("The demo starts the ads SDK again, which ends the game's own ads until the next run.", Theme.Caption.Sized(24)))
            .Named("Developer Menu").Width(380).Anchor(Align.TopRight, 0, -100).Hidden();
        var corner = Layer(wrench.Anchor(Align.TopRight), menu).Named("Corner").Size(380, 100)
            .Anchor(Align.TopRight, -250, -14).Hidden();
        var panel = CheatPanel.Build(DeckThemeLibrary.CreateDefault().DeckThemesData[0].AssetReference());
        var launcher = Canvas.CreateScreen("Developer Tools", SortingLayers.Notifications, DevToolsOrder.Launcher).SceneObject
            .Holding(Layer(corner).With(new SafeAreaFitter()))
            .AddComponent(new DevToolsLauncher { Corner = corner, Menu = menu, CheatPanel = panel, AdsMenu = AdsDebugMenu.Build() });

        open.Clicked += () => menu.SetActive(!menu.ActiveSelf);
        cheats.Clicked += launcher.ToggleCheatPanel;
        ads.Clicked += launcher.OpenAdsMenu;
        demo.Clicked += launcher.StartAdsDemo;
        panel.CloseButton.Clicked += () => panel.SceneObject.SetActive(false);
        return launcher;
    }

    public void ToggleCheatPanel()
    {
        Menu.SetActive(false);
        var show = !CheatPanel.SceneObject.ActiveSelf;
        CheatPanel.SceneObject.SetActive(show);
        if (show && !_panelReady)
        {
            _panelReady = true;
            CheatPanel.Init();
        }
    }

    public void OpenAdsMenu()
    {
        Menu.SetActive(false);
        CheatPanel.SceneObject.SetActive(false);
        AdsMenu.ShowMenu();
    }

    /// <summary>Starts the demo, once for the run, and opens the test menu beside it.</summary>
    public void StartAdsDemo()
    {
        _demo ??= new SceneObject(nameof(TestDemo)).KeepAcrossScenes().AddComponent<TestDemo>();
        OpenAdsMenu();
    }

    protected override void Awake()
    {
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneLoadCompleted += OnSceneLoadCompleted;
        SignalBus.LateSubscribe<EndGameResponse>(ShowHands);

        // The test menu and the little menu under the wrench are drawn over the popups, the cheat panel under them, so that its own
        // questions show over it: the back key closes whichever is on top, a page of the test menu at a time. The later
        // in the list is drawn over the earlier.
        _panels =
        [
            new StandingPanel(() => Menu.ActiveInHierarchy, true, () => Menu.SetActive(false), null),
            new StandingPanel(() => AdsMenu.SceneObject.ActiveInHierarchy && AdsMenu.layoutPanel.ActiveSelf, true, AdsMenu.OnBackButtonPressed, null),
            new StandingPanel(
                () => CheatPanel.SceneObject.ActiveInHierarchy, false, () => CheatPanel.SceneObject.SetActive(false), CheatPanel.SceneObject.RectTransform),
        ];
        if (ServiceLocator.TryGet(out _navigation))
        {
            Array.ForEach(_panels, _navigation.AddPanel);
        }
    }

    protected override void OnDestroy()
    {
        if (_navigation is not null)
        {
            Array.ForEach(_panels, _navigation.RemovePanel);
        }

        _sceneLoadingSystem.SceneLoadCompleted -= OnSceneLoadCompleted;
        SignalBus.TryUnsubscribe<EndGameResponse>(ShowHands);
    }

    // The tools act on the lobby and the table; elsewhere they are put away.
    private void OnSceneLoadCompleted(string sceneName)
    {
        var offered = sceneName is SceneNames.Lobby or SceneNames.Game;
        Corner.SetActive(offered);
        Menu.SetActive(false);
        if (!offered)
        {
            CheatPanel.SceneObject.SetActive(false);
        }
    }

    // The debugger adds to its holders, so the last game's cards go first.
    private void ShowHands(EndGameResponse response)
    {
        foreach (var holder in CheatPanel.HandsDebugger.CardHolders)
        {
            for (var i = holder.ChildCount - 1; i >= 0; i--)
            {
                holder.GetChild(i).SceneObject.Destroy();
            }
        }

        var players = response.Gameplays ?? [];
        foreach (var (seat, name) in CheatPanel.HandNames.Index())
        {
            name.Text = seat < players.Count ? players[seat].Name : "";
            CheatPanel.HandDeadwood[seat].Text = seat < players.Count ? players[seat].UserHand.Deadwood.ToString(CultureInfo.InvariantCulture) : "";
            CheatPanel.HandRows[seat].SetActive(seat < players.Count);
        }

        CheatPanel.NoHandsYet.SetActive(players.Count == 0);
        CheatPanel.HandsDebugger.InitCards(response);
    }

    private sealed class StandingPanel(Func<bool> isOpen, bool overPopups, Action goBack, RectTransform? frame) : IStandingPanel
    {
        public bool IsOpen => isOpen();

        public bool OverPopups => overPopups;

        public RectTransform? Frame => frame;

        public void GoBack() => goBack();
    }
}
