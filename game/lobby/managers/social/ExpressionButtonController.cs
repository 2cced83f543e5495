namespace Loquard;

/// <summary>Sits above the table's expression button, which opens the expressions on their emoji page. A lesson's table hides it.</summary>
public sealed class ExpressionButtonController : Component
{
    private IPopupSystem _popupSystem = null!;

    public required Button ExpressionBtn { get; init; }

    protected override void Awake() => _popupSystem = ServiceLocator.Get<IPopupSystem>();

    protected override void OnEnable() => ExpressionBtn.Clicked += OnExpressionButtonClicked;

    protected override void OnDisable() => ExpressionBtn.Clicked -= OnExpressionButtonClicked;

    // A lesson may begin after its table's screen is up.
    protected override void LateUpdate()
    {
        bool shown = !GameModel.Instance.IsTutorial;
        if (ExpressionBtn.SceneObject.ActiveSelf != shown)
        {
            ExpressionBtn.SceneObject.SetActive(shown);
        }
    }

    private void OnExpressionButtonClicked() =>
        _popupSystem.ShowPopup(EPopupType.Expressions, new ExpressionsPopupData { InitialExpressionTypeToShow = ExpressionType.Emoji }).Forget();
}
