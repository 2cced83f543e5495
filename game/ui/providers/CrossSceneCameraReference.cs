namespace Loquard.UI;

/// <summary>Has the canvas on its object seen through a camera that is found by name, and so may belong to another scene.</summary>
public sealed class CrossSceneCameraReference(string cameraObjectName) : Component
{
    protected override void Awake()
    {
        if (SceneObject.Find(cameraObjectName) is not { } target)
        {
            Logger.Warn($"[CrossSceneCameraReference] {SceneObject.Name} has no reference");
        }
        else if (target.GetComponent<Camera>() is { } camera)
        {
            SceneObject.RequireComponent<Canvas>().WorldCamera = camera;
        }
    }
}
