using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>
/// The transform of a rectangle on a canvas. It hangs from anchors in its parent's rectangle or, under a
/// <see cref="LayoutGroup"/>, from the slot that the group gives it. Units are the canvas's, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _restPosition;
    private Rect? _slot;
    private Transform? _knownParent;
    private bool _needsLayout = true;

    public RectTransform() => Layout = new LayoutElement(this);

    public LayoutElement Layout { get; }

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = new(0.5f);

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = new(0.5f);

    public Vector2 Pivot { get; set => Reshape(ref field, value); } = new(0.5f);

    /// <summary>The size beyond the span of the anchors; with both anchors in one point, simply the size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Reshape(ref _sizeDelta, value); }

    /// <summary>Where the pivot is, from its anchor. Under a layout group it is zero when the rectangle rests in its slot.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            _anchoredPosition = value;
            base.LocalPosition = new Vector3(_restPosition + value, base.LocalPosition.Z);
        }
    }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            // A newcomer to a layout group has no slot to be displaced from yet.
            var awaitsSlot = _slot is null && !Layout.Ignore && Parent?.GetComponent<LayoutGroup>() is { Enabled: true };
            _anchoredPosition = awaitsSlot ? Vector2.Zero : value.XY - _restPosition;
            base.LocalPosition = value;
        }
    }

    /// <summary>The lower left corner, from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner, from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space, around the pivot.</summary>
    public Rect Rect { get; private set; }

    public Vector2 Size => Rect.Size;

    public Vector3 WorldCenter => TransformPoint(new Vector3(Rect.Center, 0));

    internal ILayoutContent? Content => GetComponent<ILayoutContent>();

    /// <summary>Creates an object with a rectangle of 100 by 100 in the middle of its parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * Pivot;
    }

    /// <summary>Makes the rectangle follow its parent's, <paramref name="inset"/> inside it.</summary>
    public void Stretch(Edges inset = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
    }

    /// <summary>Asks for a new layout at the end of the frame.</summary>
    public void InvalidateLayout()
    {
        for (Transform? node = this; node is not null; node = node.Parent)
        {
            (node as RectTransform)?._needsLayout = true;
        }
    }

    /// <summary>Lays out the ancestors, this rectangle and all below it now, active or not, so that sizes and places can be read.</summary>
    public void RebuildLayout()
    {
        // The ancestors first, for the slot that they give this rectangle; this one is arranged once, as the first of its tree.
        (Parent as RectTransform)?.ArrangeDownToSelf();
        LayOut(this, force: true);
    }

    internal static void LayOut(Transform node, bool force = false)
    {
        if (node is RectTransform rect)
        {
            if (!rect._needsLayout && !force)
            {
                return;
            }

            rect.Arrange();
            rect._needsLayout = false;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveSelf: true } child)
            {
                LayOut(child, force);
            }
        }
    }

    /// <summary>The slot's position runs right and down from the parent's top left corner.</summary>
    /// <returns>Whether the slot is a new one.</returns>
    internal bool SetSlot(Rect? slot)
    {
        if (_slot == slot)
        {
            return false;
        }

        _slot = slot;
        Reposition();
        return true;
    }

    protected override void OnEnable() => InvalidateLayout();

    protected override void OnDisable() => InvalidateLayout();

    protected override void OnTransformChildrenChanged() => InvalidateLayout();

    protected override void OnTransformParentChanged()
    {
        if (Parent != _knownParent)
        {
            (_knownParent, _slot) = (Parent, null);
        }

        Reposition();
        InvalidateLayout();
    }

    private void ArrangeDownToSelf()
    {
        (Parent as RectTransform)?.ArrangeDownToSelf();
        Arrange();
    }

    private void Arrange()
    {
        if (_slot is null && Layout.FitWidth && AnchorMin.X == AnchorMax.X)
        {
            _sizeDelta.X = Layout.PreferredWidth();
            Reposition();
        }

        if (_slot is null && Layout.FitHeight && AnchorMin.Y == AnchorMax.Y)
        {
            _sizeDelta.Y = Layout.PreferredHeight(Size.X);
            Reposition();
        }

        if (GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange();
        }
    }

    private void Reshape(ref Vector2 setting, Vector2 value)
    {
        if (setting != value)
        {
            setting = value;
            Reposition();
            InvalidateLayout();
        }
    }

    private void Reposition()
    {
        var outer = (Parent as RectTransform)?.Rect ?? default;
        var span = AnchorMax - AnchorMin;
        var size = _slot?.Size ?? outer.Size * span + _sizeDelta;
        _restPosition = _slot is { } slot
            ? new Vector2(outer.XMin + slot.X, outer.YMax - slot.YMax) + size * Pivot
            : outer.Min + outer.Size * (AnchorMin + span * Pivot);
        AnchoredPosition = _anchoredPosition;

        var rect = new Rect(-size * Pivot, size);
        if (rect != Rect)
        {
            (Rect, _needsLayout) = (rect, true);
            for (var i = 0; i < ChildCount; i++)
            {
                (GetChild(i) as RectTransform)?.Reposition();
            }
        }
    }
}
