namespace Loquard.Data;

/// <summary>Where a camera stands, how it is turned in Euler degrees, and its vertical field of view.</summary>
public readonly record struct CameraDataArgs(Vector3 Position, Vector3 Rotation, float FoV);

/// <summary>The three cameras' poses, for wide and for narrow screens.</summary>
public sealed class CameraData
{
    public CameraDataArgs MenuCameraNormalScreen { get; init; }
    public CameraDataArgs GameCameraNormalScreen { get; init; }
    public CameraDataArgs TutorialMapCameraNormalScreen { get; init; }
    public CameraDataArgs MenuCameraNarrowScreen { get; init; }
    public CameraDataArgs GameCameraNarrowScreen { get; init; }
    public CameraDataArgs TutorialMapCameraNarrowScreen { get; init; }
}
