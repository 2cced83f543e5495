namespace Loquard.Engine;

/// <summary>Draws all the renderers below it at one place in the order; their own layers and orders count only among themselves.</summary>
public sealed class SortingGroup : Component
{
    private const int Unknown = -1;

    private static int s_enabledGroups;

    // Changes whenever a group starts or stops counting, so that a renderer can keep the groups that it found above it.
    private static int s_version;

    // The layer's place, looked up when it is first needed rather than in every frame.
    private int _layerIndex = Unknown;

    public string SortingLayer { get; set => (field, _layerIndex) = (value, Unknown); } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Where something under a transform is drawn, given the place that it asks for.</summary>
    public static SortKey Resolve(Transform transform, SortKey own)
    {
        for (var above = transform; above is not null && s_enabledGroups > 0; above = above.Parent)
        {
            if (above.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
            {
                own = group.Around(own);
            }
        }

        return own;
    }

    /// <summary>
    /// As <see cref="Resolve(Transform, SortKey)"/>, for a caller that asks every frame: what it found above the transform is kept
    /// in <paramref name="above"/> until a group is enabled, disabled or destroyed, or anything in the tree changes parent.
    /// </summary>
    internal static SortKey Resolve(Transform transform, SortKey own, ref GroupsAbove above)
    {
        if (s_enabledGroups == 0)
        {
            return own;
        }

        if (!above.IsFrom(s_version, Transform.ParentChanges))
        {
            above = GroupsAbove.Find(transform, s_version, Transform.ParentChanges);
        }

        return above.Nested ? Resolve(transform, own) : above.Nearest?.Around(own) ?? own;
    }

    protected override void OnEnable() => (s_enabledGroups, s_version) = (s_enabledGroups + 1, unchecked(s_version + 1));

    protected override void OnDisable() => (s_enabledGroups, s_version) = (s_enabledGroups - 1, unchecked(s_version + 1));

    // A disabled group hides any other group on its object from the search, until it is gone.
    protected override void OnDestroy() => s_version = unchecked(s_version + 1);

    private SortKey Around(SortKey own)
    {
        int layer = _layerIndex is Unknown ? _layerIndex = SortingLayers.IndexOf(SortingLayer) : _layerIndex;
        return new(layer, SortingOrder, (own.Layer << 16) + own.Order);
    }

    /// <summary>The enabled groups above a transform, as they stood when they were looked for.</summary>
    internal struct GroupsAbove
    {
        private int _groupsVersion;
        private int _treeVersion;
        private bool _isKnown;

        public SortingGroup? Nearest { get; private set; }

        /// <summary>More than one group lies above, and each frame walks up through them all.</summary>
        public bool Nested { get; private set; }

        public readonly bool IsFrom(int groupsVersion, int treeVersion) =>
            _isKnown && _groupsVersion == groupsVersion && _treeVersion == treeVersion;

        public static GroupsAbove Find(Transform transform, int groupsVersion, int treeVersion)
        {
            var found = new GroupsAbove { _groupsVersion = groupsVersion, _treeVersion = treeVersion, _isKnown = true };
            for (var above = transform; above is not null; above = above.Parent)
            {
                if (above.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                {
                    if (found.Nearest is not null)
                    {
                        found.Nested = true;
                        break;
                    }

                    found.Nearest = group;
                }
            }

            return found;
        }
    }
}
