/*
 * Paints a root canvas by walking its transform tree depth first, a parent before its children.
 * The public entry point sets the sorting and the projection, then hands over to the recursive
 * overload. That one passes the tint down by value but keeps sorting and mask in the shared draw
 * list, so each node puts back what it found there.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>A component that draws as part of a canvas, in tree order and under its fades and masks.</summary>
public interface ICanvasDrawable
{
    /// <summary>The list's matrix is that of the component's transform. <paramref name="tint"/> multiplies every colour.</summary>
    void Draw(DrawList list, Color tint);
}

/// <summary>Walks a canvas into the draw list.</summary>
internal static class CanvasPainter
{
    private const float Invisible = 0.002f;

    public static void Paint(Canvas root, DrawList list)
    {
        list.Sort = root.SortKey;
        var worldToScreen = root.WorldToScreen;
        if (root.Space == CanvasSpace.Screen)
        {
            list.Matrix = root.Transform.LocalToWorld * worldToScreen;
            list.CanvasDensity = list.PixelsPerUnit(Vector2.Zero);
        }

        Paint(root.Transform, list, worldToScreen, Color.White);
    }

    private static void Paint(Transform node, DrawList list, in Matrix4x4 worldToScreen, Color tint)
    {
        var parts = CanvasNode.Of(node);
        tint *= parts.Fade?.Multiplier ?? Color.White;
        // Leaving here skips the whole subtree, and nothing needs restoring because the list is
        // still untouched.
        if (parts.Canvas is { Enabled: false } || tint.A < Invisible)
        {
            return;
        }

        var (outerSort, outerMask) = (list.Sort, list.Mask);
        if (parts.Canvas is { OverrideSorting: true } canvas)
        {
            (list.Sort, list.Mask) = (canvas.SortKey, DrawList.NoMask);
        }

        if (parts.Drawable is not null || parts.Mask is not null)
        {
            list.Matrix = node.LocalToWorld * worldToScreen;
            var mask = list.Mask;
            // An unmaskable graphic escapes the mask only for its own drawing; the mask returns
            // before this node's Mask is pushed and the children are painted.
            list.Mask = parts.Drawable is Graphic { Maskable: false } ? DrawList.NoMask : mask;
            parts.Drawable?.Draw(list, tint);
            (list.Blend, list.Mask) = (BlendMode.Normal, mask);
            parts.Mask?.Push(list);
        }

        // Applied after the node has drawn, so it affects only children: a graphic of alpha 0.5
        // under a tint of 0.8 passes on 0.4.
        tint.A *= parts.Drawable is Graphic { FadesChildren: true } graphic ? graphic.Color.A : 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveInHierarchy: true } child)
            {
                Paint(child, list, worldToScreen, tint);
            }
        }

        (list.Sort, list.Mask) = (outerSort, outerMask);
    }
}
