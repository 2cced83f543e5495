using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>
/// Finds texts that something else is drawn over, and texts that run across the edge of the button, pill or panel that holds them.
/// It walks each canvas in the order that it is painted, so it knows what lies on top.
/// </summary>
public static class CoverAudit
{
    private const float SlackPixels = 1.5f;

    // A box's rim: the rounded corners and the bevel of a button take about this much of the canvas before the face is flat.
    private const float RimUnits = 4;

    // What covers nearly the whole screen is a backdrop or a veil: what is under it is meant to be out of play.
    private const float ScreenCovering = 0.9f;

    // Fainter than this, a covering shape is a shine, a shadow or a dimming that the text shows through.
    private const float SeeThrough = 0.6f;

    // A text or a box fainter than this is on its way in or out.
    private const float Faint = 0.3f;

    // A text that something paints this much of is hidden under it on purpose, as under a card laid over its place.
    private const float WhollyHidden = 0.95f;

    /// <param name="passesOver">
    /// Tells a picture that is only passing over a text, as one row of a board slides across another, from one laid on it to stay.
    /// </param>
    public static List<string> Faults(Func<Graphic, Label, bool>? passesOver = null)
    {
        passesOver ??= (_, _) => false;
        var faults = new List<string>();
        faults.AddRange(Covered([.. Painted()], passesOver));

        faults.AddRange(OnScreen.Labels.Where(IsOnScreenCanvas).Select(OutOfItsBox).OfType<string>());
        return faults;
    }

    /// <summary>
    /// The graphics of every screen canvas in the order that they are painted: canvases by their sort key, a canvas's own graphics
    /// in the order of its tree, and one that sorts of its own apart from its parent's. A button on a canvas of its own covers the
    /// popup's words under it as surely as one of the popup's own.
    /// </summary>
    public static List<Graphic> PaintOrder() => [.. Painted().Select(item => item.Graphic)];

    // Each graphic with the canvas that paints it, numbered in the order that they are painted.
    private static IEnumerable<(Graphic Graphic, int Layer)> Painted()
    {
        var layers = new List<(SortKey Key, List<Graphic> Graphics)>();
        foreach (var canvas in SceneObject.FindComponents<Canvas>().Where(canvas => canvas.Root == canvas && canvas.Space == CanvasSpace.Screen))
        {
            Walk(canvas.Transform, layers, current: null);
        }

        return layers.Index().OrderBy(layer => layer.Item.Key).ThenBy(layer => layer.Index)
            .SelectMany((layer, order) => layer.Item.Graphics.Select(graphic => (graphic, order)));
    }

    private static void Walk(Transform node, List<(SortKey Key, List<Graphic> Graphics)> layers, List<Graphic>? current)
    {
        if (node.GetComponent<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
            {
                return;
            }

            if (current is null || canvas.OverrideSorting)
            {
                layers.Add((new SortKey(canvas.SortingLayer, canvas.SortingOrder), current = []));
            }
        }

        if (node.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            current!.Add(graphic);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveInHierarchy: true } child)
            {
                Walk(child, layers, current);
            }
        }
    }

    /// <summary>Whether a graphic is painted after a label and covers all but a sliver of the given part of the screen with solid paint.</summary>
    public static bool Hides(Graphic cover, Label label, Rect area)
    {
        var layer = PaintOrder();
        return layer.IndexOf(cover) > layer.IndexOf(label) && layer.Contains(label) && ShapeOf(cover) is { } shape
            && Contains(shape, area) && SolidShareOver(cover, area) >= WhollyHidden;
    }

    private static IEnumerable<string> Covered(List<(Graphic Graphic, int Layer)> painted, Func<Graphic, Label, bool> passesOver)
    {
        var drawn = painted.Select(item => (item.Graphic, item.Layer, Shape: ShapeOf(item.Graphic), Veil: IsVeil(item.Graphic))).ToList();
        var lastVeil = drawn.FindLastIndex(item => item.Veil);
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Graphic is not Label label || !IsReadable(label) || drawn[i].Shape is not { } ink)
            {
                continue;
            }

            var text = ink.Inflate(-SlackPixels);
            // Under a veil, even a dimmer that still fades in, or wholly under a card laid over it on its own canvas, a text is put out
            // of sight on purpose. What another canvas lays over it, as a toast, hides it however wholly.
            if (i < lastVeil)
            {
                continue;
            }

            var above = drawn.Skip(i + 1).Where(item => item.Shape is not null).ToList();
            var hider = above.FirstOrDefault(item => item.Layer == drawn[i].Layer && Contains(item.Shape!.Value, ink) && !IsWithin(item.Graphic.Transform, label.Transform)
                && SolidShareOver(item.Graphic, ink) >= WhollyHidden);
            if (hider.Graphic is not null)
            {
                continue;
            }

            var cover = above.FirstOrDefault(item =>
                item.Shape!.Value.Overlaps(text)
                && !IsWithin(item.Graphic.Transform, label.Transform)
                && !(item.Graphic is Label other && CanvasAudit.IsShadowOf(label, other))
                && !IsStrikeThrough(item.Graphic, text)
                && !IsEdgeOfItsList(item.Graphic, label)
                && !IsOpenMenu(item.Graphic, label)
                && SolidShareOver(item.Graphic, item.Shape!.Value.Intersect(text)) > 0
                && !passesOver(item.Graphic, label));
            if (cover.Graphic is not null)
            {
                yield return $"The text \"{OnScreen.TextOf(label)}\" lies under {cover.Graphic.SceneObject.Path} ({label.SceneObject.Path})";
            }
        }
    }

    // A label's ink must sit wholly inside the box that it is written on, clear of its rim, or wholly outside it, as a caption does.
    private static string? OutOfItsBox(Label label)
    {
        if (label.GetComponentInParent<ScrollView>() is not null || BoxOf(label) is not { } box || ShapeOf(label) is not { } ink)
        {
            return null;
        }

        var shape = VisibleShapeOf(box);
        var rim = RimUnits * label.RectTransform.ScreenScale() - SlackPixels;
        var inner = shape.Inflate(-MathF.Max(rim, 0));
        var straddles = ink.Inflate(-SlackPixels).Overlaps(shape) && !Contains(inner, ink);
        return straddles ? $"The text \"{OnScreen.TextOf(label)}\" runs over the edge of {box.SceneObject.Path}" : null;
    }

    /// <summary>The nearest picture under the label that frames it: the face of its button, its pill, its panel.</summary>
    private static Image? BoxOf(Label label)
    {
        for (var node = label.Transform.Parent; node is not null && node.GetComponent<Canvas>() is null; node = node.Parent)
        {
            if (node.GetComponent<Image>() is { IsActiveAndEnabled: true, Alpha: >= Faint, Blend: BlendMode.Normal } image
                && OnScreen.IsDrawn(image.RectTransform)
                && !IsVeil(image, VisibleShapeOf(image)))
            {
                return image;
            }
        }

        return null;
    }

    /// <summary>Where a graphic puts paint on the screen, or null where it puts none that could hide a text.</summary>
    private static Rect? ShapeOf(Graphic graphic)
    {
        if (!OnScreen.IsDrawn(graphic.RectTransform) || graphic.Color.A < SeeThrough)
        {
            return null;
        }

        var shape = graphic switch
        {
            Label label when label.Text.Length > 0 => CanvasAudit.InkOf(label),
            Image { Blend: BlendMode.Normal } image => VisibleShapeOf(image),
            _ => default,
        };
        var visible = OnScreen.MasksOver(graphic.Transform)
            .Aggregate(shape.Intersect(OnScreen.Bounds), (part, mask) => part.Intersect(mask.RectTransform.ScreenBounds()));
        return visible.IsEmpty ? null : visible;
    }

    private static Rect VisibleShapeOf(Image image)
    {
        var rect = image.RectTransform.Rect;
        if (image is { PreserveAspect: true, Sprite: { } sprite } && sprite.Border.IsEmpty)
        {
            var ratio = rect.Size / sprite.Size;
            rect = Rect.FromCenter(rect.Center, sprite.Size * MathF.Min(ratio.X, ratio.Y));
        }

        return image.RectTransform.ScreenBounds(rect);
    }

    // A line through the middle of a price crosses it out on purpose, however it is turned.
    private static bool IsStrikeThrough(Graphic line, Rect text) =>
        line.RectTransform.Rect.Height * line.RectTransform.ScreenScale() < text.Height / 3
        && line.RectTransform.ScreenBounds().Center is var middle
        && middle.Y > text.YMin && middle.Y < text.YMax;

    // A dropdown that the player opens lays its menu over whatever lies under it, on a canvas of its own, until a choice shuts it.
    private static bool IsOpenMenu(Graphic cover, Label label) =>
        cover.GetComponentInParent<Dropdown>() is { IsOpen: true } dropdown && dropdown.Transform.Find("Menu") is { } menu
        && IsWithin(cover.Transform, menu) && !IsWithin(label.Transform, dropdown.Transform);

    // A list fades its rows out under its own edges as they scroll away; a button over a list is no such edge.
    private static bool IsEdgeOfItsList(Graphic cover, Label label) =>
        label.GetComponentInParent<ScrollView>() is { } list
        && IsWithin(cover.Transform, list.Transform.Parent ?? list.Transform)
        && !IsWithin(cover.Transform, list.Content)
        && cover.GetComponentInParent<Control>() is null;

    /// <summary>How much of the area a graphic paints solidly over, rather than leaving a clear middle, a glow or a soft shine.</summary>
    private static float SolidShareOver(Graphic cover, Rect area)
    {
        if (cover is not Image { Sprite: { } sprite } image || sprite == Sprite.White)
        {
            return 1;
        }

        const int Samples = 8;
        var solid = 0;
        for (var row = 0; row < Samples; row++)
        {
            for (var column = 0; column < Samples; column++)
            {
                var pixel = area.Min + (new Vector2(column, row) + new Vector2(0.5f)) / Samples * area.Size;
                solid += OpacityAt(image, sprite, image.RectTransform.ScreenToLocal(pixel)) * image.Color.A >= SolidPaint ? 1 : 0;
            }
        }

        return solid / (float)(Samples * Samples);
    }

    private const float SolidPaint = SeeThrough;

    /// <summary>How opaque a picture is at a pixel of the screen, its own sprite's shape and nine-slicing and all.</summary>
    public static float OpacityAt(Image image, Vector2 pixel) => image.Sprite is not { } sprite || sprite == Sprite.White
        ? (image.RectTransform.ScreenBounds().Contains(pixel) ? 1 : 0)
        : OpacityAt(image, sprite, image.RectTransform.ScreenToLocal(pixel));
    private const int LargestRaster = 160;
    private static readonly Dictionary<Texture, (byte[] Pixels, int Width, int Height)> Rasters = [];

    /// <summary>The opacity that the picture has at a point of its rectangle's own space, nine-slicing and all.</summary>
    private static float OpacityAt(Image image, Sprite sprite, Vector2 local)
    {
        var rect = image.RectTransform.Rect;
        var size = sprite.Size;
        Vector2 texel;
        if (sprite.Border.IsEmpty)
        {
            if (image.PreserveAspect)
            {
                var ratio = rect.Size / size;
                rect = Rect.FromCenter(rect.Center, size * MathF.Min(ratio.X, ratio.Y));
            }

            texel = (local - rect.Min) / rect.Size * size;
        }
        else
        {
            var scale = image.BorderFollowsHeight ? rect.Height / (size.Y - 2 * image.Bleed) : image.BorderScale;
            rect = rect.Inflate(image.Bleed * scale);
            var border = sprite.Border;
            texel = new Vector2(
                Slice(local.X - rect.XMin, rect.Width, border.Left, border.Right, size.X, scale),
                Slice(local.Y - rect.YMin, rect.Height, border.Bottom, border.Top, size.Y, scale));
        }

        if (texel.X < 0 || texel.Y < 0 || texel.X >= size.X || texel.Y >= size.Y)
        {
            return 0;
        }

        if (!Rasters.TryGetValue(sprite.Texture, out var raster))
        {
            var fit = MathF.Min(1, LargestRaster / MathF.Max(size.X, size.Y));
            var (width, height) = (Math.Max(1, (int)(size.X * fit)), Math.Max(1, (int)(size.Y * fit)));
            Rasters[sprite.Texture] = raster = (sprite.Texture.Rasterise(width, height), width, height);
        }

        // The raster's top row comes first; the rectangle's y grows upwards.
        var x = Math.Clamp((int)(texel.X / size.X * raster.Width), 0, raster.Width - 1);
        var y = Math.Clamp((int)((1 - texel.Y / size.Y) * raster.Height), 0, raster.Height - 1);
        return raster.Pixels[(y * raster.Width + x) * 4 + 3] / 255f;
    }

    // Where along a nine-sliced side a point falls in the sprite: the ends keep their size, the middle stretches.
    private static float Slice(float along, float length, float start, float end, float natural, float scale)
    {
        if (along < start * scale)
        {
            return along / scale;
        }

        if (along > length - end * scale)
        {
            return natural - (length - along) / scale;
        }

        var middle = length - (start + end) * scale;
        return start + (middle <= 0 ? 0 : (along - start * scale) / middle * (natural - start - end));
    }

    private static bool IsVeil(Graphic graphic, Rect shape) =>
        graphic is Image && shape.Width * shape.Height >= ScreenCovering * OnScreen.Bounds.Width * OnScreen.Bounds.Height;

    // A backdrop over nearly the whole screen, solid enough to be seen: a popup's dimmer as it fades in puts the screen under it
    // out of play from its first frames.
    private static bool IsVeil(Graphic graphic) =>
        graphic is Image { Blend: BlendMode.Normal, Alpha: >= Faint } image && OnScreen.IsDrawn(image.RectTransform)
        && IsVeil(image, VisibleShapeOf(image).Intersect(OnScreen.Bounds));

    private static bool IsReadable(Label label) => label is { Enabled: true, Alpha: >= Faint, Text.Length: > 0 }
        && label.GetComponentInParent<InputField>()?.TextLabel != label;

    private static bool IsWithin(Transform node, Transform ancestor) => OnScreen.SelfAndAncestors(node).Contains(ancestor);

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private static bool IsOnScreenCanvas(Label label) => label.GetComponentInParent<Canvas>()?.Root.Space == CanvasSpace.Screen;

    private static float ScreenScale(this RectTransform rect)
    {
        var bounds = rect.ScreenBounds(new Rect(Vector2.Zero, Vector2.One * 100));
        return bounds.Height / 100;
    }
}
