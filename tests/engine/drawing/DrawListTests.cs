/*
 * Builds draw lists from small scenes and checks what gets drawn, in which order and in how many
 * batches. Show adds a sprite whose texture bears its name, and Drawn rebuilds the shared list and
 * reads the names back from its batches, so an expected list is the drawing order from back to
 * front. The clipping test drives the list by hand instead, between Begin and Finish.
 */
using System.Numerics;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// The world has to exist before the constructor puts a camera into it, and field initialisers
    /// run before the constructor's body.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly DrawList _list = new();

    public DrawListTests() => new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LayerThenOrderDecidesAndDepthDoesNot()
    {
        var group = new SceneObject("Group").AddComponent(new SortingGroup { SortingOrder = 3 });
        // The card lies farthest away and has the lowest order, yet comes last, because its layer
        // outranks both.
        Show("card", SortingLayers.PlayingCard, -5).Transform.Position = new Vector3(0, 0, 50);
        Show("fourth", order: 4);
        Show("grouped top", SortingLayers.Overlay).Transform.SetParent(group.Transform);
        // Inside the group the members are sorted among themselves, layer first, so 900 stays
        // below the Overlay member. Seen from outside, both stand at the group's order 3, between
        // 1 and 4.
        Show("grouped bottom", order: 900).Transform.SetParent(group.Transform);
        Show("first", order: 1).Transform.Position = new Vector3(0, 0, -5);
        Show("tied", order: 1);

        Assert.Equal(["first", "tied", "grouped bottom", "grouped top", "fourth", "card"], Drawn());
    }

    [Fact]
    public void OrdersRunFromTheMostNegativeToTheMostPositiveAndTiesKeepTheirTurn()
    {
        // The extremes catch a comparison made by subtraction, which would overflow: int.MinValue
        // - int.MaxValue comes out as 1.
        Show("highest", order: int.MaxValue);
        Show("lowest", order: int.MinValue);
        // .NET's own sort is not stable, but keeps ties in turn for up to 16 items, where it sorts
        // by insertion; forty ties go past that.
        foreach (var tie in Enumerable.Range(0, 40))
        {
            Show($"tie {tie}", order: -1);
        }

        Show("zero");
        Show("one below", order: -2);

        Assert.Equal(["lowest", "one below", .. Enumerable.Range(0, 40).Select(tie => $"tie {tie}"), "zero", "highest"], Drawn());
    }

    [Fact]
    public void ARendererKeepsUpWithTheGroupsAboveIt()
    {
        var group = new SceneObject("Group").AddComponent(new SortingGroup { SortingLayer = SortingLayers.Overlay });
        var grouped = Show("grouped", SortingLayers.Background);
        Show("middle", SortingLayers.Effects);
        Assert.Equal(["grouped", "middle"], Drawn());

        // From here on the sprite stands in its group's layer, Overlay, above Effects, and no
        // longer in its own, Background.
        grouped.Transform.SetParent(group.Transform);
        Assert.Equal(["middle", "grouped"], Drawn());

        group.SortingLayer = SortingLayers.Background;
        Assert.Equal(["grouped", "middle"], Drawn());

        group.SortingLayer = SortingLayers.Overlay;
        // A disabled group no longer counts, so the sprite falls back to its own layer.
        group.Enabled = false;
        Assert.Equal(["grouped", "middle"], Drawn());

        group.Enabled = true;
        Assert.Equal(["middle", "grouped"], Drawn());

        // A group between the renderer and the outer one draws it among the outer group's members.
        var inner = new SceneObject("Inner").AddComponent(new SortingGroup { SortingLayer = SortingLayers.Background });
        inner.Transform.SetParent(group.Transform);
        grouped.Transform.SetParent(inner.Transform);
        Show("outer member", SortingLayers.Default).Transform.SetParent(group.Transform);
        Assert.Equal(["middle", "grouped", "outer member"], Drawn());

        // Without a parent the sprite is back in its own Background layer, while the outer member
        // stays in the Overlay group.
        grouped.Transform.SetParent(null);
        Assert.Equal(["grouped", "middle", "outer member"], Drawn());

        var late = new SceneObject("Late").AddComponent(new SortingGroup { SortingLayer = SortingLayers.Overlay });
        grouped.Transform.SetParent(late.Transform);
        Assert.Equal(["middle", "grouped", "outer member"], Drawn());

        // No step runs between this and the next build, so the group must stop counting as soon as
        // it is destroyed.
        late.DestroyComponent();
        Assert.Equal(["grouped", "middle", "outer member"], Drawn());
    }

    [Fact]
    public void AGroupThatStopsHidingAnotherOnItsObjectIsSeenAtOnce()
    {
        // A disabled group hides the enabled one beside it on its object from the renderers below, until it is destroyed.
        var hiding = new SceneObject("Pair").AddComponent(new SortingGroup { SortingLayer = SortingLayers.Background });
        hiding.Enabled = false;
        hiding.SceneObject.AddComponent(new SortingGroup { SortingLayer = SortingLayers.Overlay });
        Show("grouped", SortingLayers.Background).Transform.SetParent(hiding.Transform);
        Show("middle", SortingLayers.Effects);
        Assert.Equal(["grouped", "middle"], Drawn());

        // Once the hiding group is gone, the Overlay group beside it takes over and lifts the
        // sprite above Effects.
        hiding.DestroyComponent();
        _world.Step();
        Assert.Equal(["middle", "grouped"], Drawn());
    }

    [Fact]
    public void ACanvasIsDrawnInTheLayerThatItWasLastGiven()
    {
        var canvas = Canvas.CreateScreen("Canvas");
        canvas.SceneObject.AddComponent(new Image { Sprite = Picture("panel") });
        Show("card", SortingLayers.PlayingCard);
        Assert.Equal(["card", "panel"], Drawn());

        // The canvas started out above the playing cards; the new layer must reach the image on it
        // at the next build.
        canvas.SortingLayer = SortingLayers.Background;
        Assert.Equal(["panel", "card"], Drawn());
    }

    [Fact]
    public void NeighboursInTheOrderShareABatch()
    {
        var back = Show("back", order: 1).Sprite;
        Show("face", order: 9);
        // Order 2 puts this sprite right after "back", whose texture it shares, so the two quads
        // make one batch of 2 * 6 = 12 indices.
        Show("", order: 2).Sprite = back;

        Assert.Equal(["back", "face"], Drawn());
        Assert.Equal(12, _list.Batches[0].IndexCount);
    }

    /// <summary>
    /// Mirroring by a negative scale reverses the winding of the corners but must not change the
    /// side that shows. Only the turn decides: past 90 degrees the face looks away from the camera
    /// and the back comes round.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "face")]
    [InlineData(0, -1, "face")]
    [InlineData(180, 1, "back")]
    [InlineData(100, -1, "back")]
    public void FacingChoosesTheSideOfACard(float yaw, float scaleX, string expected)
    {
        var face = Show("face");
        var back = new SceneObject("Back", face.Transform).AddComponent(new MeshRenderer { Mesh = Mesh.Quad(1, 1) });
        back.Material.Texture = Picture("back").Texture;
        back.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        face.Sides = Sides.Front;
        face.Transform.EulerAngles = new Vector3(0, yaw, 0);
        face.Transform.LocalScale = new Vector3(scaleX, 1, 1);

        Assert.Equal([expected], Drawn());
    }

    [Fact]
    public void WhatCannotBeSeenIsNotDrawn()
    {
        // Six reasons to leave a sprite out: a destroyed texture, no opacity, a place beside the
        // view, one behind the camera at z = -10, no size, and a disabled renderer.
        Show("destroyed").Sprite!.Texture.Destroy();
        Show("clear").Color = Color.White.WithAlpha(0);
        Show("aside").Transform.Position = new Vector3(99, 0, 0);
        Show("behind").Transform.Position = new Vector3(0, 0, -20);
        Show("shrunk").Transform.LocalScale = Vector3.Zero;
        Show("off").Enabled = false;

        Assert.Empty(Drawn());
    }

    [Fact]
    public void NestedClipsIntersectInOutputPixelsAndUnwind()
    {
        // The output has two pixels to a unit. The two clips overlap from 20 to 50 in both
        // directions, which makes 40 to 100 in pixels.
        _list.Begin(new Vector2(100), outputSize: new Vector2(200));
        _list.PushClip(new Rect(0, 0, 50, 50));
        _list.PushClip(new Rect(20, 20, 50, 50));
        Assert.Equal((new Vector2(40), new Vector2(100)), (_list.Masks[_list.Mask].Min, _list.Masks[_list.Mask].Max));

        // A turned clip is no longer an upright rectangle, so its mask needs a shape with
        // triangles of its own.
        _list.Matrix = Matrix4x4.CreateRotationZ(0.3f);
        _list.PushClip(new Rect(20, 10, 30, 30));
        Assert.NotEqual(0, _list.MaskShapes[_list.Masks[_list.Mask].Shape].IndexCount);

        // One pop for each push brings the list back to no mask, and clips alone leave no batch
        // behind.
        _list.PopMask();
        _list.PopMask();
        _list.PopMask();
        _list.Finish();
        Assert.Equal((DrawList.NoMask, 0), (_list.Mask, _list.Batches.Count));
    }

    /// <summary>
    /// The camera is at z = -10, so the near edge lies 2 units ahead of it, 0.1 ahead, or 5 behind.
    /// The floor comes into view only about 3.5 units ahead, so the expected scale is the same in
    /// the three cases.
    /// </summary>
    [Theory]
    [InlineData(-8)]
    [InlineData(-9.9f)]
    [InlineData(-15)]
    public void AFloorIsMeasuredWhereItCanBeSeenAndNotAtItsNearEdgeOutOfSight(float nearEdge)
    {
        // Five texels a unit in both directions, from the near edge out to z = 60, two units below the eye.
        const float Far = 60;
        float length = Far - nearEdge;
        var floor = new SceneObject("Floor").AddComponent(new SpriteRenderer
        {
            Sprite = new Sprite(new Texture("floor", new Vector2(100, length * 5), _ => { })),
            Size = new Vector2(20, length),
        });
        floor.Transform.Position = new Vector3(0, -2, (Far + nearEdge) / 2);
        floor.Transform.EulerAngles = new Vector3(90, 0, 0);
        var facing = Show("facing");

        // Sorted by name, since the drawing order of the two does not matter here. Drawn also
        // fills the list that the next line reads.
        Assert.Equal(["facing", "floor"], Drawn().Order());
        var batches = _list.Batches.Span.ToArray().ToDictionary(batch => batch.Texture.Name);

        // The bottom row of the screen meets the floor 2 / tan 30° away, where a unit spans a quarter of the screen's height.
        Assert.Equal(Screen.Height / 4f / 5, batches["floor"].Scale, Screen.Height / 4f / 5 * 0.02f);
        Assert.True(batches["floor"].Foreshortened);
        Assert.False(batches["facing"].Foreshortened);
    }

    /// <summary>
    /// A call makes a new texture, so sprites share a batch only where a test hands one sprite to
    /// both.
    /// </summary>
    private static Sprite Picture(string name) =>
        new(new Texture(name, new Vector2(100), _ => Assert.Fail("Building a list must not paint anything.")));

    private static SpriteRenderer Show(string name, string layer = SortingLayers.Default, int order = 0) =>
        new SceneObject(name).AddComponent(new SpriteRenderer { Sprite = Picture(name), SortingLayer = layer, SortingOrder = order });

    /// <summary>
    /// The build runs at the call, not when the names are read, and the batches are copied, so a
    /// later build does not change an earlier result.
    /// </summary>
    private IEnumerable<string> Drawn()
    {
        Rendering.Build(_list, Screen.Size);
        return _list.Batches.Span.ToArray().Select(batch => batch.Texture.Name);
    }
}
