namespace Loquard.Engine;

/// <summary>The table of object templates by key. A template is a method that builds a fresh tree and returns its root.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<SceneObject>> Builders = [];

    public static IReadOnlyCollection<string> Keys => Builders.Keys;

    public static void Register(string key, Func<SceneObject> build) => Builders[key] = build;

    public static bool Contains(string key) => Builders.ContainsKey(key);

    /// <exception cref="KeyNotFoundException">No template has that key.</exception>
    public static Func<SceneObject> Get(string key) =>
        Builders.GetValueOrDefault(key) ?? throw new KeyNotFoundException($"There is no template with the key \"{key}\".");

    public static SceneObject Instantiate(string key, Transform? parent = null, bool active = true) =>
        Instantiate(Get(key), parent, active);

    /// <summary>
    /// Builds an instance, puts it under <paramref name="parent"/> with its local values kept, and only then wakes it.
    /// With <paramref name="active"/> false it stays asleep until it is activated.
    /// </summary>
    public static SceneObject Instantiate(Func<SceneObject> template, Transform? parent = null, bool active = true) =>
        SceneObject.Build(() => Place(template(), parent, active));

    /// <summary>For a template that returns a component of its root.</summary>
    public static T Instantiate<T>(Func<T> template, Transform? parent = null, bool active = true) where T : Component =>
        SceneObject.Build(() =>
        {
            var component = template();
            Place(component.SceneObject, parent, active);
            return component;
        });

    /// <summary>Builds the instance on the next frame.</summary>
    public static async Task<SceneObject> InstantiateAsync(
        string key, Transform? parent = null, bool active = true, CancellationToken cancellation = default)
    {
        await Delay.NextFrame(cancellation);
        return Instantiate(key, parent, active);
    }

    /// <summary>Gives an instance up. Null and destroyed instances are ignored.</summary>
    public static void Release(SceneObject? instance) => instance?.Destroy();

    internal static void Reset() => Builders.Clear();

    private static SceneObject Place(SceneObject root, Transform? parent, bool active)
    {
        root.SetActive(active && root.ActiveSelf);
        if (parent != null)
        {
            root.Transform.SetParent(parent, keepWorldPose: false);
        }

        return root;
    }
}
