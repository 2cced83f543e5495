namespace Loquard.Engine;

/// <summary>How a scene joins those already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Every other scene is unloaded first, and the new one becomes the active scene.</summary>
    Single,
    Additive,
}

/// <summary>The table of scenes by name, and the ones that are loaded.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> Builders = [];
    private static readonly List<Scene> LoadedList = [];

    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene? Active { get; set; }

    /// <summary>Names a scene. Every root object that <paramref name="build"/> creates belongs to it.</summary>
    public static void Register(string name, Action build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? Find(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>Builds the whole scene, then wakes it, lowest <see cref="Component.WakeOrder"/> first.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var build = Builders.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no scene named \"{name}\".");
        if (mode == SceneLoadMode.Single)
        {
            LoadedList.ToList().ForEach(Unload);
        }

        var scene = new Scene(name);
        LoadedList.Add(scene);
        SceneObject.Build(() => Populate(scene, build));
        Guard.Raise(SceneLoaded, scene);
        return scene;
    }

    /// <summary>Loads the scene on the next frame.</summary>
    public static async Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        await Delay.NextFrame();
        return Load(name, mode);
    }

    public static void Unload(Scene scene)
    {
        if (!LoadedList.Remove(scene))
        {
            return;
        }

        if (Active == scene)
        {
            Active = LoadedList.FirstOrDefault();
        }

        scene.RootObjects.ForEach(root => root.DestroyNow());
        Guard.Raise(SceneUnloaded, scene);
    }

    internal static void Reset()
    {
        Builders.Clear();
        LoadedList.Clear();
        Active = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    private static Scene Populate(Scene scene, Action build)
    {
        var previous = Active;
        Active = scene;
        try
        {
            build();
            return scene;
        }
        finally
        {
            Active = previous ?? scene;
        }
    }
}
