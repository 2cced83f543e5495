using Quovant.Core.QLogger;

namespace Quovant.Core;

public sealed partial class Qkit
{
    /// <summary>The container while it is being built: asking it for a service constructs that service first.</summary>
    public sealed class Initializer
    {
        private readonly BuilderState stateBuilder;
        private readonly QkitState stateQkit;
        private readonly Stack<Type> cycleStack = [];

        internal Initializer(BuilderState registered)
        {
            stateBuilder = registered;
            stateQkit = new QkitState(registered);
        }

        /// <summary>Raised with a service type's full name before its factory runs.</summary>
        public static event Action<string>? OnTypeConstructionStarted;

        /// <summary>Raised with a service type's full name once its instance is stored.</summary>
        public static event Action<string>? OnTypeConstructionFinished;

        public T Get<T>() => (T)Get(typeof(T))!;

        public object? Get(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            if (stateQkit.Instances.TryGetValue(type, out var existing))
            {
                return existing;
            }

            if (!stateBuilder.FactoryMethods.TryGetValue(type, out var factory))
            {
                throw NotRegistered(type);
            }

            Log<Qkit>.Trace("Executing factory for {0}", type.Name);
            if (cycleStack.Contains(type))
            {
                var chain = string.Join(" -> ", cycleStack.Append(type).Select(link => link.Name));
                throw new InvalidOperationException($"Cycle detected when executing factory for {type.Name}\n{chain}");
            }

            Notify(OnTypeConstructionStarted, type);
            var instance = Construct(type, factory);
            Log<Qkit>.Trace("Constructed {0} of {1}", type.Name, NameOf(instance));
            Notify(OnTypeConstructionFinished, type);
            return instance;
        }

        /// <summary>Lets a factory register the teardown of what it made.</summary>
        public void OnDispose<T>(Action action) => AddDisposalAction(stateQkit.InstancesDisposalActions, typeof(T), action);

        internal Qkit ConstructAll()
        {
            foreach (var type in stateBuilder.FactoryMethods.Keys.ToArray())
            {
                Get(type);
            }

            return new Qkit(stateQkit);
        }

        private object? Construct(Type type, Factory<object?> factory)
        {
            cycleStack.Push(type);
            try
            {
                var instance = factory(this);
                foreach (var decorator in stateBuilder.DecoratorLists.GetValueOrDefault(type) ?? [])
                {
                    Log<Qkit>.Trace("Decorating {0}", type.Name);
                    instance = decorator(this, instance);
                }

                stateQkit.Instances[type] = instance;
                stateQkit.InstancesCreatedOrder.Push((type, instance));
                return instance;
            }
            finally
            {
                cycleStack.Pop();
            }
        }

        private static void Notify(Action<string>? observers, Type type)
        {
            try
            {
                observers?.Invoke(type.FullName ?? type.Name);
            }
            catch (Exception)
            {
                // Observers only measure; they have no say in whether the application starts.
            }
        }
    }
}
