using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds a popup's hollow, the dark well that groups tabs or rows, that stands on nothing solid of the popup. A hollow is only
/// darkened, not opaque: cut into a board or a bar it reads as a groove, but standing free over the table it lets the rows and
/// cards behind show through it, as the expressions' tabs once did. The table's own figures stand on the backdrop by design.
/// </summary>
internal static class HollowCheck
{
    private const float Faint = 0.3f;
    private const float Solid = 0.95f;
    private const float SlackPixels = 1.5f;

    // The painted hollows: a well and a pill.
    private static readonly string[] Hollows = ["skins/well", "skins/pill"];

    public static IEnumerable<string> Faults()
    {
        var painted = CoverAudit.PaintOrder();
        foreach (var (at, graphic) in painted.Index())
        {
            if (graphic is not Image { Sprite: { } sprite, Alpha: >= Faint } hollow || !IsHollow(sprite) || hollow.GetComponentInParent<Popup>() is not { } popup
                || !OnScreen.IsVisible(hollow.RectTransform))
            {
                continue;
            }

            var shape = OnScreen.VisiblePart(hollow.RectTransform);
            if (shape.IsEmpty)
            {
                continue;
            }

            var ground = shape.Inflate(-SlackPixels);
            if (!painted.Take(at).Any(under => IsSolid(under) && under.GetComponentInParent<Popup>() == popup && Encloses(OnScreen.VisiblePart(under.RectTransform), ground)))
            {
                yield return $"The hollow {hollow.SceneObject.Path} stands on nothing solid, and what lies behind it shows through";
            }
        }
    }

    private static bool IsHollow(Sprite sprite) => Hollows.Contains(sprite.Name);

    private static bool IsSolid(Graphic graphic) =>
        graphic is Image { Alpha: >= Solid } image && (image.Sprite is null || !IsHollow(image.Sprite)) && OnScreen.IsVisible(image.RectTransform);

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
