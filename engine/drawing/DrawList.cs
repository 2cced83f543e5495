using System.Numerics;

namespace Loquard.Engine;

/// <summary>
/// One frame's picture as flat triangles. A drawer sets <see cref="Sort"/> and <see cref="Matrix"/> and adds shapes;
/// <see cref="Finish"/> puts them in order and merges them into batches for a host.
/// </summary>
public sealed class DrawList
{
    /// <summary>The mask that hides nothing.</summary>
    public const int NoMask = 0;

    private const float NearPlane = 0.05f;

    // How much farther from the eye one corner of a shape must be than another for the shape to count as receding. A picture
    // shown down to two thirds of the size that it is painted for still samples well from the painting itself.
    private const float ForeshortenedAt = 1.5f;

    // A triangle cut by the near plane and the four sides of a mask.
    private const int MostClippedCorners = 8;

    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly GrowingArray<Entry> _entries = new();
    private readonly GrowingArray<UInt128> _drawingOrder = new();
    private readonly GrowingArray<int> _sorted = new();
    private readonly GrowingArray<int> _unsortedIndices = new();
    private Matrix4x4 _screenToOutput = Matrix4x4.Identity;

    /// <summary>The size of the picture in real pixels. It leaves the screen's size behind once the window is resized.</summary>
    public Vector2 OutputSize { get; private set; }

    /// <summary>Where the next shapes go in the drawing order. Equal keys are drawn as they were added.</summary>
    public SortKey Sort { get; set; }

    /// <summary>Takes the next shapes to screen pixels (origin bottom left), after a division by w.</summary>
    public Matrix4x4 Matrix
    {
        get;
        set => (field, ToOutput) = (value, value * _screenToOutput);
    }

    public BlendMode Blend { get; set; }

    /// <summary>Output pixels per unit of the flat canvas being drawn, at its own scale; 0 elsewhere.</summary>
    public float CanvasDensity { get; set; }

    /// <summary>The mask on the next shapes. Set <see cref="NoMask"/> to escape it for a while, then put it back.</summary>
    public int Mask { get; set; }

    public GrowingArray<ScreenVertex> Vertices { get; } = new();

    public GrowingArray<int> Indices { get; } = new();

    public GrowingArray<DrawBatch> Batches { get; } = new();

    public GrowingArray<DrawMask> Masks { get; } = new();

    public GrowingArray<DrawBatch> MaskShapes { get; } = new();

    internal Matrix4x4 ToOutput { get; private set; }

    public void Begin(Vector2 screenSize, Vector2 outputSize)
    {
        // One factor for both axes keeps text square, and the larger one leaves no uncovered sliver.
        OutputSize = outputSize;
        _screenToOutput = Matrix4x4.CreateScale(Math.Max(outputSize.X / screenSize.X, outputSize.Y / screenSize.Y));
        _entries.Clear();
        _unsortedIndices.Count = 0;
        Vertices.Count = 0;
        Indices.Count = 0;
        Batches.Clear();
        MaskShapes.Clear();
        Masks.Count = 0;
        Masks.Add(new DrawMask(Vector2.Zero, outputSize, -1, NoMask));
        ResetState();
    }

    public void ResetState()
    {
        Sort = default;
        Matrix = Matrix4x4.Identity;
        Blend = BlendMode.Normal;
        Mask = NoMask;
        CanvasDensity = 0;
    }

    /// <summary>Adds a four-cornered shape, its corners in order around it.</summary>
    /// <param name="smooth">Fades the edges over one pixel when they are slanted; wasted on art with a clear margin.</param>
    /// <param name="scale">The texture's pixels per unit, where the shape itself is no guide to it.</param>
    public void Quad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d, bool smooth = false, float scale = 0)
    {
        Span<ScreenVertex> corners = [Project(a), Project(b), Project(c), Project(d)];
        if (texture.IsDestroyed || !CanShow(corners))
        {
            return;
        }

        bool foreshortened = IsForeshortened(corners);
        if (scale == 0)
        {
            scale = foreshortened && !IsWithin(corners, Masks[Mask])
                ? Math.Max(
                    VisibleScale(texture, corners[0], corners[1], corners[2]), VisibleScale(texture, corners[0], corners[2], corners[3]))
                : ScaleOf(texture, corners[0], corners[1], corners[3]);
        }

        Span<ScreenVertex> fringed = stackalloc ScreenVertex[8];
        if (smooth && EdgeFringe.TryBuild(corners, fringed))
        {
            Add(texture, scale, foreshortened, repeats: false, fringed, EdgeFringe.Indices);
        }
        else
        {
            Add(texture, scale, foreshortened, repeats: false, corners, QuadIndices);
        }
    }

    /// <summary>Adds triangles. The front of one is the side from which it runs clockwise.</summary>
    public void Triangles(
        Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Sides sides = Sides.Both, bool repeats = false)
    {
        if (texture.IsDestroyed)
        {
            return;
        }

        int firstVertex = Vertices.Count;
        int firstIndex = _unsortedIndices.Count;
        var projected = Vertices.Append(vertices.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            projected[i] = Project(vertices[i]);
        }

        float scale = 0;
        var (nearest, farthest) = (float.PositiveInfinity, float.NegativeInfinity);
        ref var mask = ref Masks[Mask];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (projected[indices[i]], projected[indices[i + 1]], projected[indices[i + 2]]);
            if (Shows(sides, a.Position, b.Position, c.Position))
            {
                ReadOnlySpan<ScreenVertex> corners = [a, b, c];
                bool measureVisible = IsForeshortened(corners) && !IsWithin(corners, mask);
                scale = Math.Max(scale, measureVisible ? VisibleScale(texture, a, b, c) : ScaleOf(texture, a, b, c));
                nearest = Math.Min(nearest, Math.Min(a.Position.W, Math.Min(b.Position.W, c.Position.W)));
                farthest = Math.Max(farthest, Math.Max(a.Position.W, Math.Max(b.Position.W, c.Position.W)));
                AddIndices(indices.Slice(i, 3), firstVertex);
            }
        }

        // A mesh of many small triangles can recede as a whole though none of them does much.
        bool foreshortened = farthest > nearest * ForeshortenedAt;
        int count = _unsortedIndices.Count - firstIndex;
        AddEntry(new DrawBatch(texture, scale, repeats, Mask, firstIndex, count) { Foreshortened = foreshortened });
    }

    /// <summary>Confines what follows to a rectangle, until <see cref="PopMask"/>.</summary>
    public void PushClip(Rect rect)
    {
        var (min, max) = (ToPixels(rect.Min), ToPixels(rect.Max));
        var topLeft = ToPixels(new Vector2(rect.Min.X, rect.Max.Y));
        if (Vector2.DistanceSquared(topLeft, new Vector2(min.X, max.Y)) > 0.01f)
        {
            PushMask(Engine.Sprite.White, rect);
            return;
        }

        var outer = Masks[Mask];
        Mask = Masks.Add(new DrawMask(
            Vector2.Max(outer.Min, Vector2.Min(min, max)), Vector2.Min(outer.Max, Vector2.Max(min, max)), outer.Shape, Mask));
    }

    /// <summary>Confines what follows to the opaque part of a sprite, until <see cref="PopMask"/>. Its edge is hard.</summary>
    public void PushMask(Sprite sprite, Rect rect, float borderScale = 1)
    {
        // The shape is added like any other, then taken back out of the picture.
        var (sort, entries, firstIndex) = (Sort, _entries.Count, _unsortedIndices.Count);
        Sort = new SortKey(-1, 0);
        this.Sliced(sprite, rect, Color.White, borderScale);
        float scale = _entries.Count > entries ? _entries[entries].Batch.Scale : 1;
        (Sort, _entries.Count) = (sort, entries);

        int count = _unsortedIndices.Count - firstIndex;
        int shape = MaskShapes.Add(new DrawBatch(sprite.Texture, scale, false, Mask, Indices.Count, count));
        _unsortedIndices.Span[firstIndex..].CopyTo(Indices.Append(count));
        Mask = Masks.Add(Masks[Mask] with { Shape = shape, Outer = Mask });
    }

    public void PopMask() => Mask = Masks[Mask].Outer;

    public Vector2 ToPixels(Vector2 local) => Flatten(Vector4.Transform(local, ToOutput));

    /// <summary>Output pixels per local unit near a point, along whichever axis is stretched more.</summary>
    public float PixelsPerUnit(Vector2 local)
    {
        var matrix = ToOutput;
        var point = Vector4.Transform(local, matrix);
        var screen = Flatten(point);
        var alongX = new Vector2(matrix.M11, matrix.M12) - screen * matrix.M14;
        var alongY = new Vector2(matrix.M21, matrix.M22) - screen * matrix.M24;
        return Math.Max(alongX.Length(), alongY.Length()) / Math.Max(point.W, NearPlane);
    }

    public void Finish()
    {
        // Back to front, and in the order of adding where the keys are equal. The entries are sorted by their packed keys, which
        // compare as plain numbers, rather than moved about whole and compared through a delegate.
        var entries = _entries.Span;
        (_drawingOrder.Count, _sorted.Count) = (0, 0);
        var keys = _drawingOrder.Append(entries.Length);
        var order = _sorted.Append(entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            keys[i] = entries[i].Sort.Packed(entries[i].Batch.FirstIndex);
            order[i] = i;
        }

        keys.Sort(order);
        foreach (int index in order)
        {
            ref var entry = ref entries[index];
            var batch = entry.Batch with { FirstIndex = Indices.Count };
            _unsortedIndices.Span.Slice(entry.Batch.FirstIndex, batch.IndexCount).CopyTo(Indices.Append(batch.IndexCount));
            if (Batches.Count == 0 || !TryMerge(ref Batches[Batches.Count - 1], batch))
            {
                Batches.Add(batch);
            }
        }
    }

    internal bool Shows(Sides sides, in Vertex a, in Vertex b, in Vertex c) =>
        Shows(sides, Project(a).Position, Project(b).Position, Project(c).Position);

    internal static Vector2 Flatten(Vector4 point) => new Vector2(point.X, point.Y) / Math.Max(point.W, NearPlane);

    private static bool TryMerge(ref DrawBatch first, in DrawBatch next)
    {
        bool similarScale = first.Scale < next.Scale * 1.3f && next.Scale < first.Scale * 1.3f;
        bool sameRaster = similarScale || Math.Min(first.Scale, next.Scale) >= first.Texture.MaxScale;
        if (first.Texture != next.Texture || first.Mask != next.Mask || first.Repeats != next.Repeats || !sameRaster
            || first.FirstIndex + first.IndexCount != next.FirstIndex)
        {
            return false;
        }

        first = first with
        {
            Scale = Math.Max(first.Scale, next.Scale),
            IndexCount = first.IndexCount + next.IndexCount,
            Foreshortened = first.Foreshortened || next.Foreshortened,
        };
        return true;
    }

    // The determinant of the homogeneous corners, which stays right for a triangle that reaches behind the camera.
    private static bool Shows(Sides sides, Vector4 a, Vector4 b, Vector4 c)
    {
        float turn = Vector3.Dot(new Vector3(a.X, a.Y, a.W), Vector3.Cross(new Vector3(b.X, b.Y, b.W), new Vector3(c.X, c.Y, c.W)));
        return sides == Sides.Both || turn < 0 == (sides == Sides.Front);
    }

    private static float ScaleOf(Texture texture, in ScreenVertex corner, in ScreenVertex one, in ScreenVertex other) =>
        Math.Max(ScaleAlong(texture, corner, one), ScaleAlong(texture, corner, other));

    private static float ScaleAlong(Texture texture, in ScreenVertex from, in ScreenVertex to)
    {
        float units = ((to.Uv - from.Uv) * texture.Size).Length();
        return units < 1e-4f ? 0 : Vector2.Distance(Flatten(from.Position), Flatten(to.Position)) / units;
    }

    /// <summary>Whether a shape recedes from the eye, so that parts of it show its picture smaller than others do.</summary>
    private static bool IsForeshortened(ReadOnlySpan<ScreenVertex> corners)
    {
        var (nearest, farthest) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (ref readonly var corner in corners)
        {
            (nearest, farthest) = (Math.Min(nearest, corner.Position.W), Math.Max(farthest, corner.Position.W));
        }

        return farthest > nearest * ForeshortenedAt;
    }

    private static bool IsWithin(ReadOnlySpan<ScreenVertex> corners, in DrawMask mask)
    {
        foreach (ref readonly var corner in corners)
        {
            var point = Flatten(corner.Position);
            if (corner.Position.Z < 0 || !Vector2.LessThanOrEqualAll(mask.Min, point) || !Vector2.LessThanOrEqualAll(point, mask.Max))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Screen pixels per texture unit over the part of a triangle that can be seen, for one that reaches out of sight. A floor
    /// that runs from far away to under the eye would otherwise be measured at its near edge, where it is never shown.
    /// </summary>
    /// <remarks>
    /// A point of the triangle is a + s (b - a) + t (c - a) in homogeneous coordinates, where each edge of the mask and the
    /// near plane are straight lines; the triangle is cut down to what lies within them, and the cut polygon's sides are
    /// measured as a whole shape's sides are.
    /// </remarks>
    private float VisibleScale(Texture texture, in ScreenVertex a, in ScreenVertex b, in ScreenVertex c)
    {
        var origin = a.Position;
        var (alongS, alongT) = (b.Position - origin, c.Position - origin);
        Span<Vector2> polygon = stackalloc Vector2[MostClippedCorners];
        Span<Vector2> cut = stackalloc Vector2[MostClippedCorners];
        // The triangle's corners in its own terms: a, then a step along b, then a step along c.
        polygon[0] = new Vector2(0, 0);
        polygon[1] = new Vector2(1, 0);
        polygon[2] = new Vector2(0, 1);
        int count = 3;

        // Each side is kept where plane · point >= 0, the point taken as (x, y, z, w).
        ref var mask = ref Masks[Mask];
        count = Cut(polygon[..count], cut, origin, alongS, alongT, new Vector4(0, 0, 1, 0));
        count = Cut(cut[..count], polygon, origin, alongS, alongT, new Vector4(1, 0, 0, -mask.Min.X));
        count = Cut(polygon[..count], cut, origin, alongS, alongT, new Vector4(-1, 0, 0, mask.Max.X));
        count = Cut(cut[..count], polygon, origin, alongS, alongT, new Vector4(0, 1, 0, -mask.Min.Y));
        count = Cut(polygon[..count], cut, origin, alongS, alongT, new Vector4(0, -1, 0, mask.Max.Y));

        float scale = 0;
        for (int i = 0; i < count; i++)
        {
            var (from, to) = (cut[i], cut[(i + 1) % count]);
            var step = to - from;
            float units = (((step.X * (b.Uv - a.Uv)) + (step.Y * (c.Uv - a.Uv))) * texture.Size).Length();
            if (units >= 1e-4f)
            {
                var one = Flatten(origin + (from.X * alongS) + (from.Y * alongT));
                var other = Flatten(origin + (to.X * alongS) + (to.Y * alongT));
                scale = Math.Max(scale, Vector2.Distance(one, other) / units);
            }
        }

        return scale;
    }

    /// <summary>Keeps the part of a convex polygon in (s, t) where plane · (origin + s alongS + t alongT) >= 0.</summary>
    private static int Cut(ReadOnlySpan<Vector2> from, Span<Vector2> into, Vector4 origin, Vector4 alongS, Vector4 alongT, Vector4 plane)
    {
        float at = Vector4.Dot(plane, origin);
        var (perS, perT) = (Vector4.Dot(plane, alongS), Vector4.Dot(plane, alongT));
        int kept = 0;
        for (int i = 0; i < from.Length; i++)
        {
            var (p, q) = (from[i], from[(i + 1) % from.Length]);
            var (onP, onQ) = (at + (perS * p.X) + (perT * p.Y), at + (perS * q.X) + (perT * q.Y));
            if (onP >= 0)
            {
                into[kept++] = p;
            }

            if (onP >= 0 != onQ >= 0)
            {
                into[kept++] = Vector2.Lerp(p, q, onP / (onP - onQ));
            }
        }

        return kept;
    }

    private bool CanShow(ReadOnlySpan<ScreenVertex> corners)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        uint colours = 0;
        int behind = 0;
        foreach (ref readonly var corner in corners)
        {
            var point = Flatten(corner.Position);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            colours |= corner.Color;
            behind += corner.Position.Z < 0 ? 1 : 0;
        }

        ref var mask = ref Masks[Mask];
        bool overlaps = Vector2.LessThanAll(Vector2.Max(min, mask.Min), Vector2.Min(max, mask.Max));
        return colours != 0 && behind < corners.Length && (overlaps || behind > 0);
    }

    private ScreenVertex Project(in Vertex vertex)
    {
        var position = Vector4.Transform(vertex.Position, ToOutput);
        position.Z = position.W - NearPlane;

        // With premultiplied colours, light that covers nothing is additive, so both modes share one blend state.
        var colour = Vector4.Clamp(new Vector4(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A), Vector4.Zero, Vector4.One);
        var bytes = colour * colour.W * 255 + new Vector4(0.5f);
        uint alpha = Blend == BlendMode.Additive ? 0 : (uint)(colour.W * 255 + 0.5f);
        uint packed = (uint)bytes.X | (uint)bytes.Y << 8 | (uint)bytes.Z << 16 | alpha << 24;
        return new ScreenVertex(position, packed, new Vector2(vertex.Uv.X, 1 - vertex.Uv.Y));
    }

    private void Add(
        Texture texture, float scale, bool foreshortened, bool repeats, ReadOnlySpan<ScreenVertex> vertices, ReadOnlySpan<int> indices)
    {
        int firstIndex = _unsortedIndices.Count;
        AddIndices(indices, Vertices.Count);
        vertices.CopyTo(Vertices.Append(vertices.Length));
        AddEntry(new DrawBatch(texture, scale, repeats, Mask, firstIndex, indices.Length) { Foreshortened = foreshortened });
    }

    private void AddIndices(ReadOnlySpan<int> indices, int firstVertex)
    {
        var added = _unsortedIndices.Append(indices.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            added[i] = firstVertex + indices[i];
        }
    }

    private void AddEntry(in DrawBatch batch)
    {
        bool continuesLast = _entries.Count > 0 && _entries[_entries.Count - 1].Sort == Sort;
        if (batch.IndexCount > 0 && !(continuesLast && TryMerge(ref _entries[_entries.Count - 1].Batch, batch)))
        {
            _entries.Add(new Entry { Sort = Sort, Batch = batch });
        }
    }

    private struct Entry
    {
        public SortKey Sort;
        public DrawBatch Batch;
    }
}
