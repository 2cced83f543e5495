namespace Loquard.Popups;

/// <summary>Plays an expression's own view over and over, in a slot of a canvas.</summary>
public sealed class AnimatedExpressionUIView : Component
{
    /// <summary>The view that plays here, until it is given back to the loader.</summary>
    public ExpressionView? Emoji { get; private set; }

    public static SceneObject Build(float size, out AnimatedExpressionUIView view) =>
        RectTransform.Create("Animated Expression").SceneObject.Size(size).With(view = new AnimatedExpressionUIView());

    public void SetAnimatedEmoji(ExpressionView view)
    {
        Emoji = view;
        var transform = view.Transform;
        transform.SetParent(Transform, keepWorldPose: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale *= Transform.LocalScale.X;
        view.Play(Replay);
    }

    /// <summary>Hands the view back; the slot is empty afterwards.</summary>
    public SceneObject? TakeEmoji()
    {
        var held = Emoji?.SceneObject;
        Emoji = null;
        return held;
    }

    private void Replay()
    {
        if (Emoji is { IsDestroyed: false } emoji)
        {
            emoji.Play(Replay);
        }
    }
}
