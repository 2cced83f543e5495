namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Draws what slides across the edge of the window that it is clipped to faint where the edge cuts it, so that it glides in and
/// out of the window rather than being sliced by it. Each frame, once the tweens have moved them, each item's fade follows how
/// far its pictures and words reach past the window.
/// </summary>
public sealed class EdgeFade : CanvasComponent
{
    // How far, in the window's units, an item may reach past the window before it is drawn clear.
    private const float Reach = 16;

    // What an item's pictures and words are gathered into, anew for each item measured: the fade follows them every frame.
    [ThreadStatic]
    private static List<Graphic>? _graphics;

    public required RectTransform Window { get; init; }

    public required IReadOnlyList<RectTransform> Items { get; init; }

    protected override void LateUpdate()
    {
        // By index: a loop over the list as an interface would allocate its enumerator every frame.
        for (var index = 0; index < Items.Count; index++)
        {
            var item = Items[index];
            if (item.SceneObject.ActiveInHierarchy)
            {
                Fade(item, Window);
            }
        }
    }

    /// <summary>Fades one item by how far it reaches past the window now.</summary>
    public static void Fade(RectTransform item, RectTransform window)
    {
        float clear = Maths.Clamp01(Overhang(item, window) / Reach);
        item.SceneObject.GetOrAddComponent<FadeGroup>().Alpha = (1 - clear) * (1 - clear);
    }

    // How far the most outlying of an item's pictures and words reaches past the window, in the window's units. A light's rays and
    // glow fade out towards their ends by themselves, and a spinning one always reaches past a window with its corners.
    private static float Overhang(RectTransform item, RectTransform window)
    {
        var bounds = window.Rect;
        float most = 0;
        var graphics = _graphics ??= [];
        graphics.Clear();
        item.SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled || graphic.Color.A <= 0 || graphic is Image { Blend: BlendMode.Additive })
            {
                continue;
            }

            var rect = graphic.RectTransform.Rect;
            foreach (var corner in (ReadOnlySpan<Vector2>)[rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin)])
            {
                var at = window.InverseTransformPoint(graphic.Transform.TransformPoint(new Vector3(corner, 0)));
                most = MathF.Max(most, MathF.Max(MathF.Max(bounds.XMin - at.X, at.X - bounds.XMax), MathF.Max(bounds.YMin - at.Y, at.Y - bounds.YMax)));
            }
        }

        return most;
    }
}
