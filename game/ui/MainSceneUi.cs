namespace Loquard.UI;

/// <summary>The user interface that stays for the whole run.</summary>
public sealed class MainSceneUi
{
    private MainSceneUi()
    {
    }

    public LoadingWidgetController LoadingWidget { get; } = LoadingWidgetController.Build();

    public SceneTransitionReference[] SceneTransitions { get; } = [new(SceneTransitionType.Alpha, AlphaTransition.Build())];

    public CoinBar CoinBar { get; private set; } = null!;

    public static MainSceneUi Build()
    {
        PopupTemplates.Register();
        PopupsController.Build();
        NotificationController.Build();
        CoinBar.Build(out var bar).Hidden().In(Canvas.CreateScreen("Header").Transform);
        ServiceLocator.Add(bar);
        return new MainSceneUi { CoinBar = bar };
    }
}
