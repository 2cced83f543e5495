namespace Loquard.Pools;

/// <summary>A view that goes back to the pool it came from when it is disposed.</summary>
public interface IPoolable<T> where T : class
{
    ObjectPool<T>? MyPool { get; set; }

    void Dispose();
}

/// <summary>Makes card views on demand and keeps the returned ones. A view is handed out inactive.</summary>
public abstract class BaseObjectPool<T> : Component where T : Component, IPoolable<T>
{
    private readonly Func<T> _template;

    protected BaseObjectPool(Func<T> template, int maxCapacity)
    {
        _template = template;
        ObjectPool = new ObjectPool<T>(Create, OnTakeFromPool, OnReturnedToPool, OnDestroyPoolObject, maxCapacity);
    }

    public ObjectPool<T> ObjectPool { get; }

    public T GetObject()
    {
        // The pools outlive the game scene, which may have destroyed a view just before giving it back.
        var view = ObjectPool.Get();
        return view.IsDestroyed ? GetObject() : view;
    }

    /// <summary>Makes views ahead of need, until at least <paramref name="count"/> wait in the pool.</summary>
    public void WarmUp(int count) => ObjectPool.Fill(count);

    protected virtual void OnTakeFromPool(T view)
    {
        view.Transform.MountOn(Transform);
        view.MyPool = ObjectPool;
    }

    protected virtual void OnReturnedToPool(T view)
    {
        view.SceneObject.SetActive(false);
        view.Transform.SetParent(Transform);
    }

    protected virtual void OnDestroyPoolObject(T view) => view.SceneObject.SetActive(false);

    protected override void OnDestroy() => ObjectPool.Dispose();

    private T Create() => Templates.Instantiate(_template, Transform, active: false);
}
