namespace Loquard.TableViews;

/// <summary>Keeps its object square on to the camera, which moves during an ending.</summary>
public sealed class Billboard : Component
{
    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera && camera.Transform.Rotation != Transform.Rotation)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
