namespace Loquard.Views;

/// <summary>
/// The panels of the popups and overlays that stand over the table. A row's label that one of them crosses gives way to it, as
/// it does to a held card: the top of a count peeking over a panel's edge reads as a fault.
/// </summary>
public static class TableCovers
{
    private static readonly List<RectTransform> Panels = [];

    public static void Add(RectTransform panel)
    {
        if (!Panels.Contains(panel))
        {
            Panels.Add(panel);
        }
    }

    public static void Remove(RectTransform panel) => Panels.Remove(panel);

    /// <summary>Whether a panel that is drawn now lies over any of these screen rectangles.</summary>
    public static bool Over(ReadOnlySpan<Rect?> onScreen)
    {
        foreach (var panel in Panels)
        {
            if (!IsDrawn(panel))
            {
                continue;
            }

            var covered = panel.ScreenBounds();
            foreach (var rect in onScreen)
            {
                if (rect is { } shown && shown.Overlaps(covered))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsDrawn(RectTransform panel)
    {
        if (!panel.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var node = (Transform?)panel; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { Enabled: false })
            {
                return false;
            }
        }

        return true;
    }
}
