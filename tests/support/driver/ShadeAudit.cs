using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>
/// Finds a plain colour laid over the whole of a rounded face, as a shade over a claimed card: its square corners show beyond the
/// face's round ones, unless a mask in the face's shape keeps it in.
/// </summary>
public static class ShadeAudit
{
    private const float FaintestVisible = 0.05f;

    public static IEnumerable<string> Faults() =>
        from shade in SceneObject.FindComponents<Image>()
        where shade is { Sprite: null, IsActiveAndEnabled: true, IsRound: false, Alpha: >= FaintestVisible } && OnScreen.IsVisible(shade.RectTransform)
        let face = FaceUnder(shade)
        where face is { Sprite.Border: { Left: > 0 } or { Top: > 0 }, IsActiveAndEnabled: true }
        where shade.GetComponentInParent<Mask>() is not { Shape: not null }
        let inner = shade.RectTransform.ScreenBounds()
        let outer = face.RectTransform.ScreenBounds()
        where inner.Width >= outer.Width - 2 && inner.Height >= outer.Height - 2
        select $"A square shade covers the rounded face of {face.SceneObject.Path} to its corners ({shade.SceneObject.Path})";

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
