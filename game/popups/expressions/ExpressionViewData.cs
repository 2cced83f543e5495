namespace Loquard.Popups;

/// <summary>One element of an expression list: which expression, whether the player owns it, and what a tap on it does.</summary>
public abstract class ExpressionViewData<T>
{
    public int ID { get; init; }

    /// <summary>A count shown on the item; -1 hides it.</summary>
    public int UseCount { get; init; } = -1;

    /// <summary>How often the player has sent it; the lists put the most used first.</summary>
    public int Priority { get; init; }

    public bool IsLocked { get; init; }

    /// <summary>A line under a locked item.</summary>
    public string LockInfo { get; init; } = "";

    /// <summary>The seconds between two sends, which a full cooldown ring stands for.</summary>
    public double TotalCooldown { get; init; }

    public Action<int>? OnClickedAction { get; init; }

    public bool IsNew { get; init; }

    /// <summary>The bubble that a locked item shows when it is tapped.</summary>
    public ButtonTooltipView? TooltipView { get; init; }

    private T _asset = default!;

    public virtual void SetExpression(T asset) => _asset = asset;

    public virtual T GetExpression() => _asset;
}

public sealed class EmojiViewData : ExpressionViewData<Sprite>;

public sealed class QuickMessageViewData : ExpressionViewData<string>;

/// <summary>An animated expression; the item loads its own instance of the view by id.</summary>
public sealed class AnimatedExpressionViewData : ExpressionViewData<Func<ExpressionView>>;
