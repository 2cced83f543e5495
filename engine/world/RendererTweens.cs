/*
 * Builds tweens over a single property from a getter, a setter, an end value and a duration, and
 * tags each with the object that it changes. The delegates go through the live object, so a tween
 * works on the property's current value.
 */
namespace Loquard.Engine;

/// <summary>Tweens of what the world shows. Each has the thing that it changes as its target.</summary>
public static class RendererTweens
{
    extension(SpriteRenderer renderer)
    {
        public ValueTween<Color> TweenColor(Color end, float duration) =>
            Tweens.To(() => renderer.Color, color => renderer.Color = color, end, duration).SetTarget(renderer);

        // The setter replaces alpha in the colour as it stands, so red, green and blue may change
        // meanwhile.
        public ValueTween<float> TweenAlpha(float end, float duration) =>
            Tweens.To(() => renderer.Color.A, alpha => renderer.Color = renderer.Color.WithAlpha(alpha), end, duration).SetTarget(renderer);

        // Below 1 the sprite is drawn filled; from 1 on it is drawn sliced.
        public ValueTween<float> TweenFill(float end, float duration) =>
            Tweens.To(() => renderer.FillAmount, amount => renderer.FillAmount = amount, end, duration).SetTarget(renderer);
    }

    extension(WorldText text)
    {
        public ValueTween<Color> TweenColor(Color end, float duration) =>
            Tweens.To(() => text.Color, color => text.Color = color, end, duration).SetTarget(text);

        public ValueTween<float> TweenAlpha(float end, float duration) =>
            Tweens.To(() => text.Color.A, alpha => text.Color = text.Color.WithAlpha(alpha), end, duration).SetTarget(text);
    }

    public static ValueTween<Color> TweenColor(this Material material, Color end, float duration) =>
        Tweens.To(() => material.Color, color => material.Color = color, end, duration).SetTarget(material);

    /// <summary>
    /// Aimed at the virtual camera because CameraRig overwrites the real camera's field of view in
    /// its late update.
    /// </summary>
    public static ValueTween<float> TweenFieldOfView(this VirtualCamera camera, float end, float duration) =>
        Tweens.To(() => camera.FieldOfView, degrees => camera.FieldOfView = degrees, end, duration).SetTarget(camera);
}
