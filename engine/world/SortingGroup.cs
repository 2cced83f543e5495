namespace Loquard.Engine;

/// <summary>Draws all the renderers below it at one place in the order; their own layers and orders count only among themselves.</summary>
public sealed class SortingGroup : Component
{
    private static int s_enabledGroups;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Where something under a transform is drawn, given the place that it asks for.</summary>
    public static SortKey Resolve(Transform transform, SortKey own)
    {
        for (var above = transform; above is not null && s_enabledGroups > 0; above = above.Parent)
        {
            if (above.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                own = new SortKey(SortingLayers.IndexOf(group.SortingLayer), group.SortingOrder, (own.Layer << 16) + own.Order);
            }
        }

        return own;
    }

    protected override void OnEnable() => s_enabledGroups++;

    protected override void OnDisable() => s_enabledGroups--;
}
