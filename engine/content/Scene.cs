namespace Loquard.Engine;

/// <summary>A loaded scene: the root objects that were built, and will be destroyed, together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded => Scenes.Loaded.Contains(this);

    public List<SceneObject> RootObjects => [.. Transform.Roots.Select(root => root.SceneObject).Where(root => root.Scene == this)];

    public T? FindComponent<T>() where T : class =>
        RootObjects.Select(root => root.GetComponentInChildren<T>(includeInactive: true)).FirstOrDefault(found => found != null);

    public override string ToString() => Name;
}
