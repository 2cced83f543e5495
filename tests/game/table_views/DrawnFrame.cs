using System.Globalization;

namespace Loquard.Tests.TableViews;

/// <summary>One piece of what a frame paints: a picture, where its pixels may fall, and how opaque it is at most.</summary>
public readonly record struct DrawnPiece(string Picture, Rect Pixels, float Alpha);

/// <summary>
/// What the window would paint now, taken from the frame's own draw list, in the order that it is painted. A mask narrows a piece
/// to the box round the mask's shape. Pieces of one picture that are painted one after another come as one.
/// </summary>
public static class DrawnFrame
{
    public static List<DrawnPiece> Now(Func<string, bool>? heldBack = null)
    {
        var list = new DrawList();
        Rendering.Build(list, Screen.Size);
        var pieces = new List<DrawnPiece>();
        foreach (var batch in list.Batches.Span)
        {
            if (heldBack?.Invoke(batch.Texture.Name) == true)
            {
                continue;
            }

            var (bounds, alpha) = Extent(list, batch);
            for (int mask = batch.Mask; mask != DrawList.NoMask; mask = list.Masks[mask].Outer)
            {
                var (shapeMin, shapeMax, shape, _) = list.Masks[mask];
                bounds = bounds.Intersect(Rect.FromMinMax(shapeMin, shapeMax));
                bounds = shape < 0 ? bounds : bounds.Intersect(Extent(list, list.MaskShapes[shape]).Pixels);
            }

            pieces.Add(new DrawnPiece(batch.Texture.Name, bounds.Intersect(new Rect(Vector2.Zero, Screen.Size)), alpha));
        }

        return pieces;
    }

    /// <summary>
    /// The count that a row's label is drawn with, 0 while none is drawn at its place: of every icon of a count that is drawn, the
    /// one whose middle falls within the label's. Pieces of the draw list merge icons of one count across rows, so this looks at
    /// the sprites that draw.
    /// </summary>
    public static int CardsLeftShown(MeldPlayerInfoView info)
    {
        const string CardsLeft = "table/cards_left_";
        var place = Pixels(info.RemainingCardIcon);
        var counts = SceneObject.FindComponents<SpriteRenderer>()
            .Where(icon => icon is { IsActiveAndEnabled: true, Color.A: > 0.05f, Sprite.Name: { } name } && name.StartsWith(CardsLeft, StringComparison.Ordinal))
            .Where(icon => place.Contains(Pixels(icon).Center))
            .Select(icon => int.Parse(icon.Sprite!.Name[CardsLeft.Length..], CultureInfo.InvariantCulture)).ToList();
        Assert.True(counts.Count <= 1, $"The counts {string.Join(", ", counts)} are drawn at one place.");
        return counts.SingleOrDefault();

        static Rect Pixels(SpriteRenderer sprite)
        {
            var (rect, camera) = (sprite.Rect, Camera.Main!);
            var corners = new[] { rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin) }
                .Select(corner => camera.WorldToScreenPoint(sprite.Transform.TransformPoint(new Vector3(corner.X, corner.Y, 0))).XY).ToList();
            return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    private static (Rect Pixels, float Alpha) Extent(DrawList list, in DrawBatch batch)
    {
        var (min, max, alpha) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0f);
        foreach (int index in list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount))
        {
            var vertex = list.Vertices[index];
            var pixel = new Vector2(vertex.Position.X, vertex.Position.Y) / Math.Max(vertex.Position.W, 1e-4f);
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            alpha = Math.Max(alpha, (vertex.Color >> 24) / 255f);
        }

        return (Rect.FromMinMax(min, max), alpha);
    }
}
