using Loquard.Engine;

namespace Quovant.Core.EngineUtil;

/// <summary>Walks scene objects, parents before their children.</summary>
public static class SceneObjectUtil
{
    public static void RecurseSceneObjects(SceneObject sceneObject, Action<SceneObject> action)
    {
        action(sceneObject);
        foreach (var child in sceneObject.Transform.Children.ToArray())
        {
            RecurseSceneObjects(child.SceneObject, action);
        }
    }

    /// <summary>Appends the matching components of the whole subtree, inactive objects included.</summary>
    public static void GetComponentsInChildren<T>(Transform transform, List<T> result) =>
        RecurseSceneObjects(transform.SceneObject, sceneObject => result.AddRange(sceneObject.Components.OfType<T>()));

    /// <summary>Puts a new component on an object of its own that outlives scene changes.</summary>
    internal static T CreatePersistent<T>(string name)
        where T : Component, new()
    {
        var host = new SceneObject(name);
        host.KeepAcrossScenes();
        return host.AddComponent<T>();
    }
}
