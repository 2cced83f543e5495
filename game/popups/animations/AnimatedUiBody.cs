namespace Loquard.Animations.CustomAnimations;

/// <summary>A moving rectangle of the canvas. Its position is its anchored position, and it has no depth.</summary>
public sealed class AnimatedUiBody : AnimatedBody
{
    private RectTransform _tm = null!;

    public override AnimatedBody SetPosition(Vector3 position)
    {
        Rect.AnchoredPosition = new Vector2(position.X, position.Y);
        return this;
    }

    public override Vector3 GetPosition() => new(Rect.AnchoredPosition, 0);

    private RectTransform Rect => _tm ??= SceneObject.RectTransform;
}
