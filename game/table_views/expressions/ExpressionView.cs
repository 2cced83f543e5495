namespace Loquard.TableViews;

/// <summary>The kinds of thing that a player can say at the table.</summary>
public enum ExpressionType
{
    None = 0,
    Emoji = 1,
    EmoteIcon = 2,
    QuickMessage = 3,
    AnimatedEmoji = 4,
    All = 5,
}

/// <summary>An expression, loaded for one showing. The callback says when it may be released.</summary>
public class ExpressionView(ExpressionAnimator expressionAnimator) : Component
{
    public void Play(Action? onComplete) => expressionAnimator.Play(onComplete);

    /// <summary>
    /// Stands the expression at a seat's anchor, taking its place, angles and scale, and opens it towards
    /// <paramref name="side"/> (+1 right, -1 left), so that it lies beside the portrait and a bubble's tail points at it.
    /// </summary>
    public void PlaceAt(Transform anchor, float side)
    {
        Transform.Position = anchor.Position;
        Transform.EulerAngles = anchor.EulerAngles;
        Transform.LocalScale = anchor.LocalScale;
        expressionAnimator.OpenTowards(side);
    }

    public void Hide() => expressionAnimator.Hide(hideImmediately: false);
}

/// <summary>A few words in a bubble.</summary>
public sealed class QuickMessageView(ExpressionAnimator expressionAnimator) : ExpressionView(expressionAnimator);

/// <summary>Brings an expression in and takes it away.</summary>
public abstract class ExpressionAnimator : Component
{
    public abstract void Play(Action? onComplete);

    public abstract void Hide(bool hideImmediately);

    /// <summary>Lays the expression out to one side of its anchor: +1 right, -1 left, 0 above.</summary>
    public abstract void OpenTowards(float side);
}
