using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.DevTools;

/// <summary>
/// The small wrench in the top right corner of the lobby and the table, which a run with the developer tools shows. It opens
/// the cheat panel, with the debug screen at its top, and keeps the panel's end-game hands up to date.
/// </summary>
public sealed class DevToolsLauncher : Component
{
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private bool _panelReady;

    public required SceneObject Corner { get; init; }

    public required SceneObject Menu { get; init; }

    public required CheatPanel CheatPanel { get; init; }

    /// <summary>Builds the tools into the scene that is being built. Call only when the run offers them.</summary>
    public static DevToolsLauncher Build()
    {
        var wrench = IconButton("icons/color_wrench", Theme.Quiet, out var open).Named("Developer Tools").Size(84);
        var menu = Tile(Theme.Navy,
                Text("DEVELOPER", Theme.Caption),
                Button("CHEATS", Theme.Gold, out var cheats).Height(72).FillWidth())
            .Named("Developer Menu").Width(320).Anchor(Align.TopRight, 0, -100).Hidden();
        var corner = Layer(wrench.Anchor(Align.TopRight), menu).Named("Corner").Size(320, 100)
            .Anchor(Align.TopRight, -250, -14).Hidden();
        var panel = CheatPanel.Build(DeckThemeLibrary.CreateDefault().DeckThemesData[0].AssetReference());
        var launcher = Canvas.CreateScreen("Developer Tools", SortingLayers.Notifications, DevToolsOrder.Launcher).SceneObject
            .Holding(Layer(corner).With(new SafeAreaFitter()))
            .AddComponent(new DevToolsLauncher { Corner = corner, Menu = menu, CheatPanel = panel });

        open.Clicked += () => menu.SetActive(!menu.ActiveSelf);
        cheats.Clicked += launcher.ToggleCheatPanel;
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

    protected override void Awake()
    {
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _sceneLoadingSystem.SceneLoadCompleted += OnSceneLoadCompleted;
        SignalBus.LateSubscribe<EndGameResponse>(ShowHands);
    }

    protected override void OnDestroy()
    {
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
}
