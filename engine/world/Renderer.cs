using System.Numerics;

namespace Loquard.Engine;

/// <summary>Which sides of a flat thing are drawn. Its front faces local -z.</summary>
public enum Sides
{
    Both,
    Front,
    Back,
}

/// <summary>Something that is drawn in the world, through the main camera, while it is enabled.</summary>
public abstract class Renderer : Component, IDrawable
{
    private int _layerIndex = SortingLayers.IndexOf(SortingLayers.Default);
    private SortingGroup.GroupsAbove _groupsAbove;

    public string SortingLayer
    {
        get;
        set => (_layerIndex, field) = (SortingLayers.IndexOf(value), value);
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public BlendMode Blend { get; set; }

    public Sides Sides { get; set; }

    /// <summary>Shows this only inside another renderer's sprite, whether or not that one is enabled.</summary>
    public SpriteRenderer? Mask { get; set; }

    /// <summary>The place in the drawing order, with any <see cref="SortingGroup"/> above taken into account.</summary>
    public SortKey SortKey => SortingGroup.Resolve(Transform, new SortKey(_layerIndex, SortingOrder), ref _groupsAbove);

    public void Draw(DrawList list)
    {
        if (Camera.Main is not { } camera || (Sides != Sides.Both && Faces(camera) != (Sides == Sides.Front)))
        {
            return;
        }

        if (Mask?.Sprite is { } shape)
        {
            list.Matrix = Mask.Transform.LocalToWorld * camera.WorldToScreen;
            list.PushMask(shape, Mask.Rect, 1 / shape.PixelsPerUnit);
        }

        list.Sort = SortKey;
        list.Blend = Blend;
        list.Matrix = Transform.LocalToWorld * camera.WorldToScreen;
        DrawLocal(list);
    }

    /// <summary>Adds the shapes, in the object's own space.</summary>
    protected abstract void DrawLocal(DrawList list);

    protected override void OnEnable() => Rendering.Add(this);

    protected override void OnDisable() => Rendering.Remove(this);

    // Mirroring in x or y leaves the same side towards the camera, so the normal follows the local z axis.
    private bool Faces(Camera camera)
    {
        var matrix = Transform.LocalToWorld;
        var normal = Vector3.Cross(matrix.X.AsVector3(), matrix.Y.AsVector3());
        float handedness = Vector3.Dot(normal, matrix.Z.AsVector3()) < 0 ? -1 : 1;
        return Vector3.Dot(normal, matrix.Translation - camera.Transform.Position) * handedness > 0;
    }
}
