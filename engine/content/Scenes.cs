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
    private static readonly Dictionary<string, Func<IEnumerable<object?>>> Builders = [];
    private static readonly List<Scene> LoadedList = [];

    public static event Action<Scene>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    public static IReadOnlyList<Scene> Loaded => LoadedList;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene? Active { get; set; }

    /// <summary>Names a scene. Every root object that <paramref name="build"/> creates belongs to it.</summary>
    public static void Register(string name, Action build) => Builders[name] = () => Whole(build);

    /// <summary>
    /// Names a scene that is built a piece at a time: each item that <paramref name="build"/> yields ends a piece. Nothing in
    /// the scene wakes, updates or is drawn before the last piece is built.
    /// </summary>
    public static void RegisterInPieces(string name, Func<IEnumerable<object?>> build) => Builders[name] = build;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static Scene? Find(string name) => LoadedList.Find(scene => scene.Name == name);

    /// <summary>Builds the whole scene, then wakes it, lowest <see cref="Component.WakeOrder"/> first.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var building = Begin(name, mode);
        while (building.BuildPiece())
        {
        }

        return building.Finish();
    }

    /// <summary>Loads the scene from the next frame on, one piece a frame, and wakes it in the frame of its last piece.</summary>
    public static async Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        await Delay.NextFrame();
        var building = Begin(name, mode);
        while (building.BuildPiece())
        {
            await Delay.NextFrame();
        }

        return building.Finish();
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

    private static IEnumerable<object?> Whole(Action build)
    {
        build();
        yield break;
    }

    private static Building Begin(string name, SceneLoadMode mode)
    {
        var build = Builders.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no scene named \"{name}\".");
        if (mode == SceneLoadMode.Single)
        {
            LoadedList.ToList().ForEach(Unload);
        }

        return new Building(new Scene(name), build);
    }

    /// <summary>A scene whose pieces are being built. It joins the loaded scenes once it is whole.</summary>
    private sealed class Building(Scene scene, Func<IEnumerable<object?>> build)
    {
        private readonly List<Component> _held = [];
        private IEnumerator<object?>? _pieces;

        /// <summary>Builds the next piece, and says whether another follows. A piece that fails takes the scene down.</summary>
        public bool BuildPiece()
        {
            var previous = Active;
            Active = scene;
            try
            {
                bool more = LifeCycle.HoldInto(_held, () => (_pieces ??= build().GetEnumerator()).MoveNext());
                Active = previous ?? scene;
                return more;
            }
            catch
            {
                // Nothing of it has woken yet.
                _pieces?.Dispose();
                Active = previous;
                scene.RootObjects.ForEach(root => root.DestroyNow());
                throw;
            }
        }

        public Scene Finish()
        {
            _pieces?.Dispose();
            LoadedList.Add(scene);
            LifeCycle.RefreshInOrder(_held);
            Guard.Raise(SceneLoaded, scene);
            return scene;
        }
    }
}
