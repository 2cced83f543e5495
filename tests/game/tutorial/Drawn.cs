namespace Loquard.Tests.Tutorial;

/// <summary>
/// Where things are drawn on the screen this frame: each renderer is asked for the shapes that it would hand the window, and the
/// corners of those shapes are measured in screen pixels. What a view claims about its own size plays no part in it.
/// </summary>
internal static class Drawn
{
    // A corner fainter than this shows nothing.
    private const uint FaintestAlpha = 13;

    private static readonly DrawList List = new();

    /// <summary>The box of each renderer under the objects that draws something now, in pixels from the lower left.</summary>
    public static IEnumerable<Rect> Boxes(IEnumerable<SceneObject?> roots) => Named(roots).Select(drawn => drawn.Box);

    /// <summary>The same, each with the name of what draws it.</summary>
    public static IEnumerable<(string Name, Rect Box)> Named(IEnumerable<SceneObject?> roots) => roots
        .OfType<SceneObject>()
        .Where(root => root.ActiveInHierarchy)
        .SelectMany(root => root.GetComponentsInChildren<Renderer>())
        .Select(renderer => (renderer.SceneObject.Name, Box: Box(renderer)))
        .Where(drawn => drawn.Box is not null)
        .Select(drawn => (drawn.Name, drawn.Box!.Value));

    /// <summary>The box of the shapes that the renderer draws now; none when it draws nothing that can be seen.</summary>
    public static Rect? Box(Renderer renderer)
    {
        if (!renderer.IsActiveAndEnabled || !Rendering.Drawables.Contains(renderer))
        {
            return null;
        }

        List.Begin(Screen.Size, Screen.Size);
        renderer.Draw(List);
        var (min, max, any) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), false);
        foreach (var corner in List.Vertices.Span)
        {
            if (corner.Color >> 24 < FaintestAlpha && renderer.Blend != BlendMode.Additive)
            {
                continue;
            }

            var pixel = new Vector2(corner.Position.X, corner.Position.Y) / MathF.Max(corner.Position.W, 0.05f);
            (min, max, any) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel), true);
        }

        if (!any)
        {
            return null;
        }

        var box = Rect.FromMinMax(min, max).Intersect(new Rect(Vector2.Zero, Screen.Size));
        return box.Width > 0 && box.Height > 0 ? box : null;
    }

    /// <summary>The pixels that the renderer covers now, counted over the triangles that it draws; 0 when it draws nothing.</summary>
    public static float Area(Renderer renderer)
    {
        if (!renderer.IsActiveAndEnabled || !Rendering.Drawables.Contains(renderer))
        {
            return 0;
        }

        List.Begin(Screen.Size, Screen.Size);
        renderer.Draw(List);
        List.Finish();
        var area = 0f;
        foreach (var batch in List.Batches.Span)
        {
            var indices = List.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (Corner(indices[i]), Corner(indices[i + 1]), Corner(indices[i + 2]));
                area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2;
            }
        }

        return area;

        static Vector2 Corner(int index)
        {
            var corner = List.Vertices[index].Position;
            return new Vector2(corner.X, corner.Y) / MathF.Max(corner.W, 0.05f);
        }
    }

    /// <summary>Where a point of the world shows on the screen, in pixels from the lower left.</summary>
    public static Vector2 Pixel(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY;

    /// <summary>The box on the screen round points of the world.</summary>
    public static Rect Around(IEnumerable<Vector3> world)
    {
        var pixels = world.Select(Pixel).ToList();
        return Rect.FromMinMax(pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }
}
