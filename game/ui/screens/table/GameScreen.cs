using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The table's heads-up display: bet and jackpot, the menu, and the button that brings the coin offer back.</summary>
public sealed class GameScreen : SceneScreen, IGameScreen
{
    private const int OfferTimeoutSeconds = 900;

    private TablePropertiesView _properties = null!;
    private Button _settingsButton = null!;
    private Button _rescueOfferBtn = null!;

    public GameScreenEndGameAnimator EndGameAnimator { get; private set; } = null!;

    /// <summary>The place under the jackpot for the mission button. It slides away with the rest at the end of a round.</summary>
    public RectTransform MissionSlot { get; private set; } = null!;

    /// <summary>The layer that holds everything; anchor further parts in it.</summary>
    public RectTransform Content { get; private set; } = null!;

    private static long Jackpot => GameModel.Instance.TableData.Jackpot;

    public static GameScreen Build()
    {
        var screen = new GameScreen();
        screen.Content = Layer(
            TablePropertiesView.Build(out screen._properties),
            Box(104, 104).Named("Mission").Anchor(Align.TopLeft, 20, -192).Out(out RectTransform mission),
            SettingsButton(out screen._settingsButton),
            Button("WIN BIG", "rewards/coin", Theme.Gold, out screen._rescueOfferBtn)
                .Height(72).Anchor(Align.TopRight, -28, -134).Holding(Sparkles(240, 90, count: 4)).With(new FadeInOnEnable()).Hidden())
            .With(new SafeAreaFitter()).RectTransform;
        screen.MissionSlot = mission;
        screen.EndGameAnimator = new GameScreenEndGameAnimator(
            screen._properties.RectTransform, screen._settingsButton.RectTransform, screen._rescueOfferBtn.RectTransform, mission);
        return Canvas.CreateScreen("Game Screen", SortingLayers.UI, UiOrder.SceneScreen).SceneObject
            .With(new CanvasSizer()).Holding(screen.Content.SceneObject).With(screen.EndGameAnimator).AddComponent(screen);
    }

    /// <summary>The menu button in the top right corner, which the tutorial's table has too.</summary>
    public static SceneObject SettingsButton(out Button button) =>
        IconButton("icons/menu", Theme.Other, out button).Named("Settings").Anchor(Align.TopRight, -28, -22);

    public void UpdateTableProperties(long gameBet, long jackpot) =>
        _properties.Show(gameBet, jackpot, hasBoss: GameModel.Instance.TableData.BossUid != 0);

    public void Clear() => _rescueOfferBtn.SceneObject.SetActive(false);

    public void ShowRescueBtn() => _rescueOfferBtn.SceneObject.SetActive(true);

    public override void OnBackPressed() => ShowPopup(EPopupType.LeaveGame, new LeaveGamePopupData { Jackpot = Jackpot });

    protected override void Awake()
    {
        base.Awake();
        _settingsButton.Clicked += () => ShowPopup(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = Jackpot });
        _rescueOfferBtn.Clicked += BringOfferBack;
    }

    private static void ShowPopup(EPopupType type, IPopupData data) => ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data).Forget();

    private void BringOfferBack()
    {
        Clear();
        ServiceLocator.Get<INotificationSystem>()
            .ShowNotification(new Notification { ID = NotificationID.PlayNextGameOffer, Timeout = OfferTimeoutSeconds });
    }
}
