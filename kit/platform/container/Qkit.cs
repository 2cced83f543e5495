using Quovant.Core.QLogger;

namespace Quovant.Core;

/// <summary>The kit's service container. A <see cref="Builder"/> constructs every service up front; this only hands them out.</summary>
public sealed partial class Qkit : IDisposable
{
    /// <summary>Makes a service, asking the initializer for the services it needs.</summary>
    public delegate T Factory<out T>(Initializer initializer);

    /// <summary>Returns the instance to use in place of the one just made.</summary>
    public delegate T Decorator<T>(Initializer initializer, T instance);

    private readonly QkitState state;

    private Qkit(QkitState state) => this.state = state;

    public T Get<T>() => (T)Get(typeof(T))!;

    public object? Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return state.Instances.TryGetValue(type, out var instance) ? instance : throw NotRegistered(type);
    }

    /// <summary>Runs the action just before the service is disposed. The action added last runs first.</summary>
    public void OnDispose<T>(Action action) => AddDisposalAction(state.InstancesDisposalActions, typeof(T), action);

    /// <summary>Tears the services down, newest first. Failures are logged and never stop the teardown.</summary>
    public void Dispose()
    {
        while (state.InstancesCreatedOrder.TryPop(out var service))
        {
            RunDisposalActions(service.Type, service.Instance);
            DisposeInstance(service.Type, service.Instance);
        }

        state.Instances.Clear();
        state.InstancesDisposalActions.Clear();
    }

    private void RunDisposalActions(Type type, object? instance)
    {
        if (!state.InstancesDisposalActions.Remove(type, out var actions))
        {
            return;
        }

        foreach (var action in Enumerable.Reverse(actions))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log<Qkit>.Error(
                    e, "Exception thrown during registered disposal action {0} of {1}: {2}", type.Name, NameOf(instance), e.Message);
            }
        }
    }

    private static void DisposeInstance(Type type, object? instance)
    {
        if (instance is not IDisposable disposable)
        {
            return;
        }

        try
        {
            Log<Qkit>.Trace("Disposing {0} of {1}", type.Name, NameOf(instance));
            disposable.Dispose();
        }
        catch (Exception e)
        {
            Log<Qkit>.Error(e, "Exception thrown during disposal {0} of {1}: {2}", type.Name, NameOf(instance), e.Message);
        }
    }

    private static void AddDisposalAction(Dictionary<Type, List<Action>> actions, Type type, Action action)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(action);
        Log<Qkit>.Trace("OnDispose {0}", type.Name);
        Append(actions, type, action);
    }

    private static void Append<T>(Dictionary<Type, List<T>> lists, Type type, T item)
    {
        if (!lists.TryGetValue(type, out var list))
        {
            lists[type] = list = [];
        }

        list.Add(item);
    }

    private static string NameOf(object? instance) => instance?.GetType().Name ?? "<null>";

    private static InvalidOperationException NotRegistered(Type type) =>
        new($"Attempting to get {type.Name} which has not been registered with set or set factory");

    /// <summary>What has been registered so far.</summary>
    internal sealed class BuilderState
    {
        public List<Type> DependenciesRegistered { get; } = [];
        public OrderedDictionary<Type, Factory<object?>> FactoryMethods { get; } = [];
        public Dictionary<Type, List<Decorator<object?>>> DecoratorLists { get; } = [];
        public Dictionary<Type, List<Action>> InstancesDisposalActions { get; } = [];
    }

    /// <summary>What has been constructed. It copies the disposal actions, so the builder cannot reach a finished container.</summary>
    private sealed class QkitState(BuilderState registered)
    {
        public Dictionary<Type, object?> Instances { get; } = [];
        public Stack<(Type Type, object? Instance)> InstancesCreatedOrder { get; } = [];

        public Dictionary<Type, List<Action>> InstancesDisposalActions { get; } =
            registered.InstancesDisposalActions.ToDictionary(entry => entry.Key, entry => entry.Value.ToList());
    }
}
