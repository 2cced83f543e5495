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

    /// <summary>
    /// Lays the expression out as <see cref="ExpressionAnimator.Open"/> does, leaving it where it stands, and gives the box that it
    /// then covers about its anchor point.
    /// </summary>
    public Rect Open(float side, float along) => expressionAnimator.Open(side, along);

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
    public void OpenTowards(float side) => Open(side, along: -1);

    /// <summary>
    /// Lays the expression out to one side of its anchor, +1 right or -1 left, or above it (0), where a bubble's tail stands near
    /// its left end (<paramref name="along"/> -1), in its middle (0) or near its right end (+1). Gives the box that the expression
    /// then covers, its tail included, in its own units about the anchor, which is the point of the tail.
    /// </summary>
    public abstract Rect Open(float side, float along);
}
