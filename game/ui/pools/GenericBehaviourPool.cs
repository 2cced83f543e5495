using System.Diagnostics.CodeAnalysis;

namespace Loquard.Pools;

/// <summary>The one pool of a kind of card movement. An instance is only the handle that empties it.</summary>
[SuppressMessage("Design", "CA1000", Justification = "There is one pool for each type argument.")]
public sealed class GenericBehaviourPool<T> : IDisposable where T : BaseBehavior
{
    private static readonly List<T> Taken = [];
    private static ObjectPool<T>? s_pool;

    static GenericBehaviourPool() => World.OnReset(() =>
    {
        Taken.Clear();
        s_pool = null;
    });

    private GenericBehaviourPool()
    {
    }

    public static IReadOnlyList<T> ActiveObjects => Taken;

    private static ObjectPool<T> Pool => s_pool ?? throw new InvalidOperationException($"The pool of {typeof(T).Name} is not set up.");

    public static GenericBehaviourPool<T> Initialize(Func<T> createFunc)
    {
        s_pool = new ObjectPool<T>(createFunc, onDestroy: behaviour => behaviour.Dispose());
        return new GenericBehaviourPool<T>();
    }

    public static T Get()
    {
        var behaviour = Pool.Get();
        Taken.Add(behaviour);
        return behaviour;
    }

    public static void Release(T toRelease)
    {
        // One that was disposed while in use may belong to a scene that is gone, so it is not kept.
        if (Taken.Remove(toRelease))
        {
            Pool.Release(toRelease);
        }
    }

    public void Dispose()
    {
        Taken.ForEach(behaviour => behaviour.Dispose());
        Taken.Clear();
        s_pool?.Dispose();
    }
}
