using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>
/// Finds a plain colour laid over a rounded face, as a shade over a claimed card, whose square corners stand where the face's
/// round ones leave nothing: they show as dark corners beyond the face, unless a mask in the face's shape keeps them in.
/// </summary>
public static class ShadeAudit
{
    private const float FaintestVisible = 0.05f;

    // A shade lies over a face when it covers at least this much of it; a corner shows where the face is fainter than this.
    private const float Covering = 0.5f;
    private const float Clear = 0.5f;

    // How far inside its own corner the shade is sampled, in pixels, so that a corner on the face's very edge is not counted.
    private const float Inset = 1;

    public static IEnumerable<string> Faults() =>
        from shade in SceneObject.FindComponents<Image>()
        where shade is { Sprite: null, IsActiveAndEnabled: true, IsRound: false, Alpha: >= FaintestVisible } && OnScreen.IsVisible(shade.RectTransform)
        let face = FaceUnder(shade)
        where face is { Sprite.Border: { Left: > 0 } or { Top: > 0 }, IsActiveAndEnabled: true }
        where shade.GetComponentInParent<Mask>() is not { Shape: not null }
        let inner = shade.RectTransform.ScreenBounds()
        let outer = face.RectTransform.ScreenBounds()
        where inner.Intersect(outer) is { IsEmpty: false } common && common.Width * common.Height >= Covering * outer.Width * outer.Height
        where Corners(inner.Inflate(-Inset)).Any(corner => CoverAudit.OpacityAt(face, corner) < Clear)
        select $"A square shade covers the rounded face of {face.SceneObject.Path} to its corners ({shade.SceneObject.Path})";

    private static Vector2[] Corners(Rect box) => [box.Min, box.Max, new(box.XMin, box.YMax), new(box.XMax, box.YMin)];

    private static Image? FaceUnder(Image shade)
    {
        for (var node = shade.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Image>() is { } face)
            {
                return face;
            }
        }

        return null;
    }
}
