using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds a dialog's ribbon that lies across a row of the page behind the dialog, where the veil between them leaves the row
/// readable: the row's ends then read on either side of the ribbon, and the ribbon looks laid on the page rather than on its
/// dialog. Over a row that it half covers, the veil must be nearly solid.
/// </summary>
internal static class VeilCheck
{
    // How much of a row that a ribbon lies across the paint over it must hide.
    public const float SolidEnough = 0.85f;

    private const float Rounding = 0.005f;
    private const float Faint = 0.3f;
    private const float FaintestVeil = 0.05f;
    private const float SlackPixels = 1.5f;

    // A ribbon is looked at on a finer grid for where its paint is solid.
    private const int RibbonSamples = 48;
    private const float SolidRibbon = 0.5f;

    // What covers this much of the screen is a backdrop, not a row.
    private const float Backdrop = 0.5f;

    // The row is looked at on a grid of points beside the ribbon, inset from its edges.
    private const int Samples = 5;

    public static IEnumerable<string> Faults()
    {
        var painted = CoverAudit.PaintOrder();
        var screen = OnScreen.Bounds.Width * OnScreen.Bounds.Height;
        var ribbons = painted.Index()
            .Where(item => item.Item is Image { SceneObject.Name: "Ribbon", Alpha: >= Faint } ribbon && OnScreen.IsVisible(ribbon.RectTransform))
            .ToList();
        foreach (var (at, graphic) in ribbons)
        {
            var ribbon = (Image)graphic;
            var shape = Painted(ribbon);
            if (shape.IsEmpty)
            {
                continue;
            }

            // The page is what the dialog's veil is laid over: what its canvas paints before the last veil under the ribbon.
            var canvas = RootOf(ribbon);
            var veil = painted.FindLastIndex(at - 1, at, graphic => RootOf(graphic) == canvas && IsVeil(graphic, screen));
            for (var row = 0; row < veil; row++)
            {
                if (painted[row] is not { Alpha: >= Faint } page || RootOf(page) != canvas
                    || ShapeOf(page) is not { IsEmpty: false } box || box.Width * box.Height >= Backdrop * screen || !box.Overlaps(shape.Inflate(-SlackPixels)) || Encloses(box.Inflate(SlackPixels), shape))
                {
                    continue;
                }

                // Where the row shows beside the ribbon, and how much the paint laid over it between the two hides it there.
                var beside = Grid(box.Intersect(OnScreen.Bounds)).Where(point => !shape.Contains(point)).ToList();
                if (beside.Count == 0)
                {
                    continue;
                }

                var hidden = beside.Min(point => HiddenAt(painted, row, at, point));
                if (hidden < SolidEnough - Rounding)
                {
                    yield return $"The ribbon {ribbon.SceneObject.Path} lies across {page.SceneObject.Path}, which still reads beside it under a veil "
                        + $"that hides only {hidden:0.00} of it (at least {SolidEnough:0.00})";
                }
            }
        }
    }

    // How much of what is painted at a point the pictures painted after it and before the ribbon hide.
    private static float HiddenAt(List<Graphic> painted, int row, int ribbon, Vector2 point)
    {
        var through = 1f;
        for (var i = row + 1; i < ribbon; i++)
        {
            if (painted[i] is Image { Blend: BlendMode.Normal } cover && !IsWithin(cover.Transform, painted[row].Transform)
                && OnScreen.IsDrawn(cover.RectTransform))
            {
                through *= 1 - (cover.Alpha * CoverAudit.OpacityAt(cover, point));
            }
        }

        return 1 - through;
    }

    // A plain colour laid over most of the screen, however faint.
    private static bool IsVeil(Graphic graphic, float screen) =>
        graphic is Image { Blend: BlendMode.Normal, Alpha: >= FaintestVeil } veil && (veil.Sprite is null || veil.Sprite == Sprite.White)
        && OnScreen.IsDrawn(veil.RectTransform) && veil.RectTransform.ScreenBounds().Intersect(OnScreen.Bounds) is var box
        && box.Width * box.Height >= Backdrop * screen;

    private static Rect? ShapeOf(Graphic graphic) => !OnScreen.IsDrawn(graphic.RectTransform) ? null : graphic switch
    {
        Label { Text.Length: > 0 } label => CanvasAudit.InkOf(label),
        Label => null,
        _ => graphic.RectTransform.ScreenBounds(),
    };

    // Where a ribbon puts solid paint: its ends reach beyond its rectangle, and its soft shadow further, which hides nothing.
    private static Rect Painted(Image ribbon)
    {
        var rect = ribbon.RectTransform.Rect;
        if (ribbon.Sprite is { Border.IsEmpty: false } sprite && ribbon.Bleed > 0)
        {
            var scale = ribbon.BorderFollowsHeight ? rect.Height / (sprite.Size.Y - (2 * ribbon.Bleed)) : ribbon.BorderScale;
            rect = rect.Inflate(ribbon.Bleed * scale);
        }

        var bounds = ribbon.RectTransform.ScreenBounds(rect);
        var solid = new List<Vector2>();
        for (var x = 0; x <= RibbonSamples; x++)
        {
            for (var y = 0; y <= RibbonSamples; y++)
            {
                var point = bounds.Min + (bounds.Size * new Vector2(x, y) / RibbonSamples);
                if (CoverAudit.OpacityAt(ribbon, point) >= SolidRibbon)
                {
                    solid.Add(point);
                }
            }
        }

        return solid.Count == 0 ? default : Rect.FromMinMax(solid.Aggregate(Vector2.Min), solid.Aggregate(Vector2.Max));
    }

    private static IEnumerable<Vector2> Grid(Rect box)
    {
        var inner = box.Inflate(-SlackPixels);
        for (var x = 0; x < Samples; x++)
        {
            for (var y = 0; y < Samples; y++)
            {
                yield return inner.Min + (inner.Size * new Vector2(x, y) / (Samples - 1));
            }
        }
    }

    private static Canvas? RootOf(Graphic graphic) => graphic.GetComponentInParent<Canvas>()?.Root;

    private static bool IsWithin(Transform node, Transform ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
