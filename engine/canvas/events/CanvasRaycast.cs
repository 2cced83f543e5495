/*
 * Walks each root canvas from parent to child and keeps the best graphic found so far under the
 * pixel. At starts the search, and Visit carries the sort key and reachability down the tree.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Finds the topmost graphic that stops the pointer at a pixel, by the same order in which canvases are drawn.</summary>
internal struct CanvasRaycast(Vector2 pixel)
{
    private Canvas? _root;
    private Matrix4x4 _worldToScreen;
    private Graphic? _best;
    private SortKey _bestSort;

    public static Graphic? At(Vector2 pixel)
    {
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(pixel))
        {
            return null;
        }

        var search = new CanvasRaycast(pixel);
        foreach (var canvas in CanvasSystem.Canvases)
        {
            if (canvas.IsRoot)
            {
                (search._root, search._worldToScreen) = (canvas, canvas.WorldToScreen);
                search.Visit(canvas.Transform, canvas.SortKey, reachable: true);
            }
        }

        return search._best;
    }

    private void Visit(Transform node, SortKey sort, bool reachable)
    {
        var parts = CanvasNode.Of(node);
        // Leaves out everything below this node too, even nested canvases with their own sorting.
        if (parts.Canvas is { Enabled: false } || parts.Fade is { BlocksRaycasts: false })
        {
            return;
        }

        // A canvas with its own sorting escapes the masks and disabled raycasters above it.
        if (parts.Canvas is { OverrideSorting: true } canvas)
        {
            (sort, reachable) = (canvas.SortKey, true);
        }

        reachable = reachable && parts.Canvas is not { RaycasterEnabled: false }
            && (parts.Mask is null || Covers(parts.Mask.RectTransform));
        // On equal sort keys the later graphic wins, so children beat their parents and later
        // siblings beat earlier ones.
        if (reachable && parts.Drawable is Graphic { RaycastTarget: true } graphic
            && (_best is null || sort.CompareTo(_bestSort) >= 0) && Covers(graphic.RectTransform) && !FacesAway(node))
        {
            (_best, _bestSort) = (graphic, sort);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveInHierarchy: true } child)
            {
                // Visited even when unreachable, since a canvas further down may become reachable
                // again.
                Visit(child, sort, reachable);
            }
        }
    }

    private readonly bool Covers(RectTransform rect) =>
        CanvasGeometry.Unproject(rect.LocalToWorld * _worldToScreen, pixel) is { } local && rect.Rect.Contains(local);

    private readonly bool FacesAway(Transform node) => Vector3.Dot(node.Forward, _root!.Transform.Forward) < 0;
}
