using System.Diagnostics.CodeAnalysis;

namespace Loquard.Engine;

/// <summary>A named node of the scene tree: a <see cref="Engine.Transform"/> and any number of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private Scene? scene = Scenes.Active;
    private bool doomed;
    private bool dying;

    /// <summary>Creates an active object at its parent's origin, or at the root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null) : this(name, parent, new Transform())
    {
    }

    private SceneObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        ActiveInHierarchy = parent?.SceneObject.ActiveInHierarchy ?? true;
        transform.Join(parent);
        transform.Refresh();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The layer (0 to 31) that rays and cameras filter by.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The object's components, its transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    public CancellationToken DestroyToken => Transform.DestroyToken;

    /// <summary>The scene that the object is unloaded with; null if it outlives scenes.</summary>
    public Scene? Scene
    {
        get => Transform.Root.SceneObject.scene;
        internal set => scene = value;
    }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>Creates an object with a special kind of transform.</summary>
    public static SceneObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        new(name, parent, new TTransform());

    /// <summary>
    /// Runs <paramref name="build"/> with waking held back, so that components find their fields and children in place when they wake.
    /// Whatever it leaves inactive stays asleep.
    /// </summary>
    public static T Build<T>(Func<T> build) => LifeCycle.WakeAfter(build);

    /// <summary>Finds an active object by name, or by the end of its path ("Header/Title").</summary>
    public static SceneObject? Find(string name, bool includeInactive = false)
    {
        string[] steps = name.Split('/', 2);
        foreach (var transform in FindComponents<Transform>(includeInactive))
        {
            var found = transform.SceneObject.Name != steps[0] ? null : steps.Length == 1 ? transform : transform.Find(steps[1]);
            if (found != null && (includeInactive || found.SceneObject.ActiveInHierarchy))
            {
                return found.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Searches the whole world for a component.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in Transform.Roots)
        {
            if (includeInactive || root.SceneObject.ActiveSelf)
            {
                root.SceneObject.GetComponentsInChildren(found, includeInactive);
            }
        }

        return found;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf != active)
        {
            ActiveSelf = active;
            RefreshActivity();
        }
    }

    /// <summary>Makes this a root object that no scene unloads.</summary>
    public SceneObject KeepAcrossScenes()
    {
        Transform.SetParent(null);
        scene = null;
        return this;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component that is already set up. On an active object it wakes before this returns.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (component is Transform)
        {
            throw new ArgumentException("An object gets its transform when it is created.", nameof(component));
        }

        component.Attach(this);
        components.Add(component);
        component.Refresh();
        return component;
    }

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, for a component that must be there.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>Searches this object, then its ancestors, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.SceneObject.GetComponentInParent<T>();

    /// <summary>Searches this object, then its descendants depth first. Inactive children are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = GetComponent<T>();
        for (int i = 0; found == null && i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
            {
                found = child.GetComponentInChildren<T>(includeInactive);
            }
        }

        return found;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends the matches to <paramref name="found"/>, allocating nothing itself.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (includeInactive || child.ActiveSelf)
            {
                child.GetComponentsInChildren(found, includeInactive);
            }
        }
    }

    /// <summary>
    /// Disables the object and its descendants now and destroys them late in the frame. Until then it keeps its place among
    /// its siblings, so a loop over children may destroy them.
    /// </summary>
    public void Destroy()
    {
        if (!doomed)
        {
            doomed = true;
            RefreshActivity();
            LifeCycle.DestroyLater(Transform);
        }
    }

    public void Destroy(float afterSeconds) => DestroyAfter(afterSeconds).Forget();

    /// <summary>Disables the whole subtree, then destroys it, parents before children.</summary>
    public void DestroyNow()
    {
        if (dying)
        {
            return;
        }

        dying = doomed = true;
        RefreshActivity();
        for (int i = 1; i < components.Count; i++)
        {
            components[i].FinishDestroy();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            if (child.Parent == Transform)
            {
                child.SceneObject.DestroyNow();
            }
        }

        IsDestroyed = true;
        Transform.Leave();
        Transform.FinishDestroy();
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => components.Remove(component);

    internal void Send(Callback callback)
    {
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Send(callback);
        }
    }

    internal void RefreshActivity()
    {
        // Flags first, callbacks second: a waking parent already sees its children as active.
        var changed = ListPool<Component>.Take();
        UpdateActiveFlags(changed);
        LifeCycle.RefreshInOrder(changed);
        ListPool<Component>.Return(changed);
    }

    private void UpdateActiveFlags(List<Component> changed)
    {
        bool active = ActiveSelf && !doomed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        changed.AddRange(components);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.UpdateActiveFlags(changed);
        }
    }

    private async Task DestroyAfter(float seconds)
    {
        await Delay.Seconds(seconds, DestroyToken);
        Destroy();
    }
}
