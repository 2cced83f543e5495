using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The table's button that opens the expressions on the emoji tab. Its badge counts the expressions not yet seen.</summary>
public sealed class ExpressionButtonController : Component
{
    private Button _expressionBtn = null!;
    private IPopupSystem _popupSystem = null!;

    /// <summary>The button in the bottom right corner of the table, above the feedback button that lies in the very corner.</summary>
    public static SceneObject Build()
    {
        var controller = new ExpressionButtonController();
        var button = IconButton("icons/smiley", Theme.Gold, out controller._expressionBtn).Named("Expressions").Size(112);
        var badge = Badge(out var count).In(button.Transform);
        button.AddComponent(new ExpressionNotificationView(badge, count, ExpressionType.All) { AutoCheckOnEnable = true });
        return button.Anchor(Align.BottomRight, -36, 92).With(controller);
    }

    protected override void Awake() => _popupSystem = ServiceLocator.Get<IPopupSystem>();

    protected override void OnEnable() => _expressionBtn.Clicked += OnExpressionButtonClicked;

    protected override void OnDisable() => _expressionBtn.Clicked -= OnExpressionButtonClicked;

    private void OnExpressionButtonClicked() =>
        _popupSystem.ShowPopup(EPopupType.Expressions, new ExpressionsPopupData { InitialExpressionTypeToShow = ExpressionType.Emoji }).Forget();
}
