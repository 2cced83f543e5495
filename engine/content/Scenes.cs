using System.Runtime.ExceptionServices;
using Loquard.Engine.UI;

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
    private static readonly Dictionary<string, Building> Ahead = [];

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

    /// <summary>
    /// Starts building a scene from the next frame on, a piece a frame, asleep and apart from the loaded scenes, and has the
    /// pictures of each piece painted ahead, so that a load of it soon after has little left to do in the frame that wakes it.
    /// Nothing of it wakes, updates or is drawn before that load. Asking again before the load does nothing.
    /// </summary>
    /// <returns>
    /// Completes in the frame in which the last piece is built, or a piece fails, or a load takes the building over: it never
    /// fails, since the load that takes the scene reports the fault.
    /// </returns>
    public static Task BuildAhead(string name)
    {
        if (!Ahead.TryGetValue(name, out var building))
        {
            building = new Building(new Scene(name), BuilderOf(name)) { IsAhead = true };
            Ahead[name] = building;
            building.Start();
        }

        return building.Settled;
    }

    /// <summary>Builds the whole scene, or what is left of one built ahead, then wakes it, lowest <see cref="Component.WakeOrder"/> first.</summary>
    public static Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var building = TakeAhead(name, mode) ?? Begin(name, mode);
        building.IsTaken = true;
        while (building.BuildPiece())
        {
        }

        return building.Finish();
    }

    /// <summary>
    /// Loads the scene from the next frame on, one piece a frame, and wakes it in the frame of its last piece. A scene built
    /// ahead goes on at its own pace, and wakes in the frame that it is whole, or the next frame if it is whole already.
    /// </summary>
    public static async Task<Scene> LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        await Delay.NextFrame();
        if (TakeAhead(name, mode) is { } ahead)
        {
            await ahead.Whole;
            return ahead.Finish();
        }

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
        Ahead.Clear();
        Active = null;
        SceneLoaded = null;
        SceneUnloaded = null;
    }

    private static IEnumerable<object?> Whole(Action build)
    {
        build();
        yield break;
    }

    private static Func<IEnumerable<object?>> BuilderOf(string name) =>
        Builders.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no scene named \"{name}\".");

    private static Building Begin(string name, SceneLoadMode mode)
    {
        var build = BuilderOf(name);
        UnloadFor(mode);
        return new Building(new Scene(name), build);
    }

    private static Building? TakeAhead(string name, SceneLoadMode mode)
    {
        if (!Ahead.Remove(name, out var building))
        {
            return null;
        }

        UnloadFor(mode);
        return building;
    }

    private static void UnloadFor(SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            LoadedList.ToList().ForEach(Unload);
        }
    }

    /// <summary>A scene whose pieces are being built. It joins the loaded scenes once it is whole.</summary>
    private sealed class Building(Scene scene, Func<IEnumerable<object?>> build)
    {
        private readonly List<Component> _held = [];
        private readonly HashSet<Texture> _asked = [];
        private IEnumerator<object?>? _pieces;
        private bool _isWhole;
        private ExceptionDispatchInfo? _failure;

        /// <summary>
        /// Built ahead of its load: the pictures of each piece are asked for once it is built, and the active scene stays as it
        /// was, since this one is not loaded yet.
        /// </summary>
        public bool IsAhead { get; init; }

        /// <summary>Set once a load builds what is left at once; a building ahead then builds no further piece of its own.</summary>
        public bool IsTaken { get; set; }

        /// <summary>Completes in the frame in which a building ahead has built its last piece, or fails with the piece that failed.</summary>
        public Task Whole { get; private set; } = Task.CompletedTask;

        /// <summary>Completes with <see cref="Whole"/>, but without its fault.</summary>
        public Task Settled { get; private set; } = Task.CompletedTask;

        /// <summary>Builds ahead, a piece a frame from the next frame on.</summary>
        public void Start()
        {
            Whole = BuildEachFrame();
            Settled = Whole.ContinueWith(static whole => _ = whole.Exception, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        /// <summary>Builds the next piece, and says whether another follows. A piece that fails takes the scene down.</summary>
        public bool BuildPiece()
        {
            _failure?.Throw();
            if (_isWhole)
            {
                return false;
            }

            var previous = Active;
            Active = scene;
            try
            {
                bool more = LifeCycle.HoldInto(_held, () => (_pieces ??= build().GetEnumerator()).MoveNext());
                Active = previous ?? (IsAhead ? null : scene);
                _isWhole = !more;
                if (IsAhead)
                {
                    AskForPictures();
                }

                return more;
            }
            catch (Exception exception)
            {
                // Nothing of it has woken yet.
                _failure = ExceptionDispatchInfo.Capture(exception);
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

        // Hidden parts too: they are likely to be shown soon after the scene wakes.
        private void AskForPictures()
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    Ask(image.Sprite);
                }

                foreach (var mask in root.GetComponentsInChildren<Mask>(includeInactive: true))
                {
                    Ask(mask.Shape);
                }
            }
        }

        private void Ask(Sprite? sprite)
        {
            if (sprite is not null && _asked.Add(sprite.Texture))
            {
                PaintAhead.Ask(sprite.Texture);
            }
        }

        private async Task BuildEachFrame()
        {
            do
            {
                await Delay.NextFrame();
            }
            while (!IsTaken && BuildPiece());
        }
    }
}
