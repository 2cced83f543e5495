/*
 * Checks the engine's camera projection, physics ray casts and camera rig against numbers worked
 * out by hand. A small world of 1920 by 1080 pixels is built for each test case and disposed after
 * it, and the scene objects a test makes are found through the static Physics calls or moved by
 * stepping the world. Box and Nearest keep the ray tests down to one collider or null per
 * question.
 */
using System.Numerics;
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class CameraAndRayTests : IDisposable
{
    private readonly TestWorld _world = new(width: 1920, height: 1080);
    /// <summary>
    /// Field initialisers run in textual order, so the world exists before this camera's scene
    /// object is made.
    /// </summary>
    private readonly Camera _camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 25 });

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The field of view is vertical and pixel y grows upwards. For (8, -12, 16) the point lies
    /// 55.2 ahead of the camera and 1.53 above its axis, so y = 540 + 540 * 1.53 / (55.2 * tan
    /// 12.5°), about 607.
    /// </summary>
    [Theory]
    [InlineData(8, -12, 16, 1313, 607)]
    [InlineData(-13, -11, 4.5f, 263, 293)]
    [InlineData(0, -11, 32, 960, 972)]
    public void TheTableCameraProjectsAPointAndARayFindsItAgain(float x, float y, float z, float pixelX, float pixelY)
    {
        _camera.Transform.Position = new Vector3(0, 20, -29);
        _camera.Transform.EulerAngles = new Vector3(37, 0, 0);
        var point = new Vector3(x, y, z);

        var onScreen = _camera.WorldToScreenPoint(point);
        var ray = _camera.ScreenPointToRay(onScreen.XY);

        Assert.InRange(Vector2.Distance(new Vector2(pixelX, pixelY), onScreen.XY), 0, 1);
        Assert.InRange(Vector3.Distance(point, _camera.ScreenToWorldPoint(onScreen)), 0, 0.001f);
        Assert.True(Plane.FromPoint(Vector3.Up, point).Raycast(ray, out float distance));
        Assert.InRange(Vector3.Distance(point, ray.GetPoint(distance)), 0, 0.001f);
        // The camera stands at height 20 and looks down, so a plane at height 30 lies behind the
        // ray.
        Assert.False(Plane.FromPoint(Vector3.Up, new Vector3(0, 30, 0)).Raycast(ray, out _));
    }

    [Fact]
    public void RaysRespectDistanceLayersAndTheStateOfColliders()
    {
        var far = Box(z: 20, "Far");
        var near = Box(z: 10, "Near");
        // The direction has length 3, yet distances must come out in world units: the unit box at
        // z 10 starts at 9.5.
        var ray = new Ray(Vector3.Zero, Vector3.Forward * 3);

        Assert.Equal([(near, 9.5f), (far, 19.5f)], Physics.RaycastAll(ray).Select(hit => (hit.Collider, MathF.Round(hit.Distance, 2))));
        Assert.Equal(near, Nearest(ray));
        Assert.Equal(far, Nearest(ray, mask: Layers.Mask("Far")));
        Assert.Null(Nearest(ray, maxDistance: 9));
        // A ray that starts inside a box passes through it and finds the next one.
        Assert.Equal(far, Nearest(new Ray(near.Transform.Position, Vector3.Forward)));

        near.Transform.LocalScale = Vector3.Zero;
        far.Enabled = false;
        Assert.Null(Nearest(ray));
    }

    [Fact]
    public void AFlatTurnedAndMirroredBoxIsHitWhereItIs()
    {
        var card = Box(z: 10, "Default");
        // Width 4 scaled by -2 and turned upright reaches from -4 to 4 in y, and height 1 becomes
        // x from -0.5 to 0.5. The depth of zero must still be hit.
        card.Size = new Vector3(4, 1, 0);
        card.Transform.EulerAngles = new Vector3(0, 0, 90);
        card.Transform.LocalScale = new Vector3(-2, 1, 1);

        Assert.Equal(card, Nearest(new Ray(new Vector3(0, 3.9f, 0), Vector3.Forward)));
        Assert.Null(Nearest(new Ray(new Vector3(0.6f, 0, 0), Vector3.Forward)));
        Assert.Equal(4, card.Bounds.Max.Y, 0.001);
    }

    [Fact]
    public void TheRigBlendsOrCutsToTheLiveCamera()
    {
        var rig = _camera.SceneObject.AddComponent(new CameraRig { BlendSeconds = 1 });
        new SceneObject("Menu").AddComponent(new VirtualCamera { FieldOfView = 20 });
        _world.Step();
        Assert.Equal(20, _camera.FieldOfView);

        var game = new SceneObject("Game").AddComponent(new VirtualCamera { FieldOfView = 40 });
        game.Transform.Position = new Vector3(10, 0, 0);
        // Half of the one-second blend gives the midpoints: x 5 between 0 and 10, and 30 between
        // 20 and 40 degrees.
        _world.Advance(0.5);
        Assert.Equal(5, _camera.Transform.Position.X, 0.01);
        Assert.Equal(30, _camera.FieldOfView, 0.02);

        rig.Blend = CameraBlend.Cut;
        // With the game camera inactive the menu camera is live again, and a cut gets there in one
        // step.
        game.SceneObject.SetActive(false);
        _world.Step();
        Assert.Equal((Vector3.Zero, 20f, false), (_camera.Transform.Position, _camera.FieldOfView, rig.IsBlending));
    }

    private static BoxCollider Box(float z, string layer)
    {
        var box = new SceneObject("Box") { Layer = Layers.Named(layer) }.AddComponent<BoxCollider>();
        box.Transform.Position = new Vector3(0, 0, z);
        return box;
    }

    private static BoxCollider? Nearest(Ray ray, float maxDistance = 100, int mask = Layers.All) =>
        Physics.Raycast(ray, out var hit, maxDistance, mask) ? hit.Collider : null;
}
