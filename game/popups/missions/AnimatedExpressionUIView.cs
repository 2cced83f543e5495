namespace Loquard.Popups;

/// <summary>Plays an animated expression over and over in a place of a list or of a reward.</summary>
public sealed class AnimatedExpressionUIView : Component
{
    /// <summary>The expression that plays here, if any.</summary>
    public ExpressionView? Emoji { get; private set; }

    public void SetAnimatedEmoji(ExpressionView view)
    {
        Emoji = view;
        var expression = view.Transform;
        expression.SetParent(Transform, keepWorldPose: false);
        expression.LocalPosition = Vector3.Zero;
        expression.LocalScale *= Transform.LocalScale.X;
        view.Play(Replay);
    }

    private void Replay()
    {
        if (Emoji is { IsDestroyed: false } emoji)
        {
            emoji.Play(Replay);
        }
    }
}
