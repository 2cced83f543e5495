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

    private static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private static readonly Comparison<Entry> BackToFront = static (a, b) =>
        a.Sort.CompareTo(b.Sort) is not 0 and var order ? order : a.Batch.FirstIndex - b.Batch.FirstIndex;

    private readonly GrowingArray<Entry> _entries = new();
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

        if (scale == 0)
        {
            scale = ScaleOf(texture, corners[0], corners[1], corners[3]);
        }

        Span<ScreenVertex> fringed = stackalloc ScreenVertex[8];
        if (smooth && EdgeFringe.TryBuild(corners, fringed))
        {
            Add(texture, scale, repeats: false, fringed, EdgeFringe.Indices);
        }
        else
        {
            Add(texture, scale, repeats: false, corners, QuadIndices);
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
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (projected[indices[i]], projected[indices[i + 1]], projected[indices[i + 2]]);
            if (Shows(sides, a.Position, b.Position, c.Position))
            {
                scale = Math.Max(scale, ScaleOf(texture, a, b, c));
                AddIndices(indices.Slice(i, 3), firstVertex);
            }
        }

        AddEntry(new DrawBatch(texture, scale, repeats, Mask, firstIndex, _unsortedIndices.Count - firstIndex));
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
        _entries.Span.Sort(BackToFront);
        foreach (ref var entry in _entries.Span)
        {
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

        first = first with { Scale = Math.Max(first.Scale, next.Scale), IndexCount = first.IndexCount + next.IndexCount };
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

    private void Add(Texture texture, float scale, bool repeats, ReadOnlySpan<ScreenVertex> vertices, ReadOnlySpan<int> indices)
    {
        int firstIndex = _unsortedIndices.Count;
        AddIndices(indices, Vertices.Count);
        vertices.CopyTo(Vertices.Append(vertices.Length));
        AddEntry(new DrawBatch(texture, scale, repeats, Mask, firstIndex, indices.Length));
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
