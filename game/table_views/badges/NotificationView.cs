using System.Globalization;

namespace Loquard.Views;

/// <summary>A badge that counts the new things behind a tab or a button, and hides when there are none.</summary>
public abstract class NotificationView(SceneObject pivot, Label countText) : Component
{
    public bool AutoCheckOnEnable { get; init; }

    public abstract int GetNotificationCount();

    public void SetView(bool status)
    {
        int count = status ? GetNotificationCount() : 0;
        if (count > 0)
        {
            countText.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        pivot.SetActive(count > 0);
    }

    public void CheckView() => SetView(true);

    protected override void OnEnable()
    {
        if (AutoCheckOnEnable)
        {
            CheckView();
        }
    }
}

/// <summary>A badge whose owner sets the count, and then redraws it.</summary>
public sealed class SimpleNotificationView(SceneObject pivot, Label countText) : NotificationView(pivot, countText)
{
    private int _notificationCount;

    public void SetNotificationCount(int count) => _notificationCount = count;

    public override int GetNotificationCount() => _notificationCount;
}

/// <summary>A badge that counts the new expressions of one kind.</summary>
public sealed class ExpressionNotificationView(SceneObject pivot, Label countText, ExpressionType expressionType)
    : NotificationView(pivot, countText)
{
    private ExpressionController Expressions => field ??= ServiceLocator.Get<ExpressionController>();

    public override int GetNotificationCount() => Expressions.GetNewExpressionCount(expressionType);

    protected override void Awake() => Expressions.OnExpressionsUpdated += OnExpressionsUpdated;

    protected override void OnDestroy() => Expressions.OnExpressionsUpdated -= OnExpressionsUpdated;

    // A badge that counts every kind redraws whichever kind changed.
    private void OnExpressionsUpdated(ExpressionType type)
    {
        if (type == ExpressionType.All || type == expressionType || expressionType == ExpressionType.All)
        {
            CheckView();
        }
    }
}
