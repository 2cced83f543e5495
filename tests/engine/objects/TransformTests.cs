/*
 * Checks the transform hierarchy: reparenting, change stamps, lookup by path and sibling order.
 * Poses are compared with Near, since going through a parent and back rounds floats.
 */
using System.Numerics;

namespace Loquard.Engine.Tests;

public sealed class TransformTests : WorldTest
{
    [Theory]
    [InlineData(2, 2, 2)]
    [InlineData(-1, 1, 1)]
    [InlineData(2, 3, 0.5f)]
    public void ReparentingKeepsTheWorldPoseAndCanBeUndone(float x, float y, float z)
    {
        var parent = new SceneObject().Transform;
        parent.SetPositionAndRotation(new Vector3(5, 1, -2), Quaternion.Euler(90, 0, 0));
        parent.LocalScale = new Vector3(x, y, z);
        var card = new SceneObject().Transform;
        // Both rotations are quarter turns, so the axes of card and parent line up. An uneven
        // scale such as 2, 3, 0.5 can then be cancelled by a local scale without shear.
        card.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0));
        // One corner in world space depends on position, rotation and scale together, so comparing
        // it checks all three.
        var corner = card.TransformPoint(Vector3.One);

        card.SetParent(parent);
        Near.Equal(corner, card.TransformPoint(Vector3.One));
        Near.Equal(Vector3.One, card.InverseTransformPoint(corner));

        card.SetParent(null);
        Near.Equal(new Vector3(1, 2, 3), card.LocalPosition);
        Near.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void AParentScaledToZeroPoisonsNothing()
    {
        var parent = new SceneObject().Transform;
        parent.LocalScale = Vector3.Zero;
        var child = new SceneObject().Transform;
        child.Position = Vector3.One;

        child.SetParent(parent);
        // A scale of zero has no inverse, so the world pose cannot be kept. Restoring the scale
        // shows that the child holds usable values: the parent's origin and a scale of one.
        parent.LocalScale = Vector3.One;

        Near.Equal(Vector3.Zero, child.Position);
        Near.Equal(Vector3.One, child.LossyScale);
    }

    [Fact]
    public void MovingAnAncestorChangesTheStampAndThePose()
    {
        var root = new SceneObject().Transform;
        var leaf = new SceneObject("Leaf", new SceneObject("Branch", root).Transform).Transform;
        leaf.LocalPosition = Vector3.Forward;
        int stamp = leaf.Stamp;
        Assert.Equal(stamp, leaf.Stamp);

        // A quarter turn about Y takes forward to right; the leaf moves though nothing was set on
        // it.
        root.Rotate(new Vector3(0, 90, 0));

        Assert.NotEqual(stamp, leaf.Stamp);
        Near.Equal(Vector3.Right, leaf.Position);
        Assert.Same(leaf, root.Find("Branch/Leaf"));
        // Its own descendant as parent would close a loop.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(leaf));
    }

    [Fact]
    public void SiblingsCanBeReordered()
    {
        var root = new SceneObject().Transform;
        var children = "abc".Select(name => new SceneObject(name.ToString(), root).Transform).ToList();

        children[0].SetAsLastSibling();
        // The list keeps the creation order, so index 2 is still c. The order goes from abc to
        // bca, and -5 is clamped to 0, giving cba.
        children[2].SiblingIndex = -5;

        Assert.Equal("cba", string.Concat(root.Children.Select(child => child.SceneObject.Name)));
    }
}
