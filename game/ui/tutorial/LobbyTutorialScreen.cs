/*
 * Hosts the lobby's two lessons under one veil and lets one of them show at a time. Each Show
 * method turns on the shared pivot and its own lesson, turns the other off, and then starts the
 * lesson. When a lesson reports its end, Finish hides the pivot and both lessons again.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The veil over the lobby under which its two one-time lessons run: playing two-handed, and the daily mission.</summary>
public sealed class LobbyTutorialScreen : UIScreen
{
    /// <summary>Over the lobby and its header, on the layer "UI".</summary>
    public const int VeilOrder = UiOrder.Header + 10;

    private const float VeilAlpha = 0.75f;

    private SceneObject _pivot = null!;
    private Lobby2PTutorialView _2PTutorialView = null!;
    private LobbyDMTutorialView _dMTutorialView = null!;

    public bool IsShown => _pivot.ActiveSelf;

    public Lobby2PTutorialView TwoPlayersLesson => _2PTutorialView;

    public LobbyDMTutorialView DailyMissionLesson => _dMTutorialView;

    /// <param name="rooms">The room cards, whose choice of players the first lesson lifts.</param>
    /// <param name="buttons">The lobby's buttons, among which the mission's.</param>
    public static LobbyTutorialScreen Build(LobbyRoomViewsManager rooms, IEnumerable<SceneObject> buttons)
    {
        var screen = new LobbyTutorialScreen();
        // Buttons without the controller yield null, which OfType drops. First throws when none is
        // left, so the mission's button must be among those passed in.
        var mission = buttons.Select(button => button.GetComponent<DailyMissionButtonController>()).OfType<DailyMissionButtonController>().First();
        screen._2PTutorialView = Lobby2PTutorialView.Build(rooms);
        screen._dMTutorialView = LobbyDMTutorialView.Build(mission.DailyMissionBtn);
        Layer(
                Backdrop(Theme.OverlayColor.WithAlpha(VeilAlpha)).Named("Veil"),
                screen._2PTutorialView.SceneObject,
                screen._dMTutorialView.SceneObject)
            .Named("Lobby Tutorial").With(new SafeAreaFitter()).Out(out screen._pivot);
        // The screen is attached last, because Awake needs the pivot and both lessons. It sits on
        // the canvas object rather than on the pivot, so hiding the pivot leaves the screen itself
        // active.
        return Canvas.CreateScreen("Lobby Tutorial Screen", SortingLayers.UI, VeilOrder).SceneObject
            .With(new CanvasSizer()).Holding(screen._pivot).AddComponent(screen);
    }

    public void Show2PTutorial()
    {
        _pivot.SetActive(true);
        _2PTutorialView.SceneObject.SetActive(true);
        _dMTutorialView.SceneObject.SetActive(false);
        _2PTutorialView.ShowTutorial();
    }

    public void ShowDMTutorial()
    {
        _pivot.SetActive(true);
        // Enabling the lesson subscribes it to the mission button, which must happen before it
        // invites the click.
        _dMTutorialView.SceneObject.SetActive(true);
        _2PTutorialView.SceneObject.SetActive(false);
        _dMTutorialView.ShowTutorial().Forget();
        // Recorded without waiting for the bubble's entry; the lesson itself records the matching
        // Complete step on the click.
        DailyMissionTracker.TrackTutorial(MissionTutorialStep.Lobby, MissionTutorialAction.Seen, ServiceLocator.Get<DailyMissionManager>().Reward);
    }

    protected override void Awake()
    {
        base.Awake();
        // Starts hidden, until one of the Show methods is called.
        Finish();
        _2PTutorialView.OnTutorialFinished += Finish;
        _dMTutorialView.OnTutorialFinished += Finish;
    }

    private void Finish()
    {
        _pivot.SetActive(false);
        _2PTutorialView.SceneObject.SetActive(false);
        _dMTutorialView.SceneObject.SetActive(false);
    }
}
