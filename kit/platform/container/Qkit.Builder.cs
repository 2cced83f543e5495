using System.Reflection;
using Quovant.Core.QLogger;

namespace Quovant.Core;

public sealed partial class Qkit
{
    /// <summary>Collects modules, instances, factories and decorators, and builds the container from them.</summary>
    public sealed class Builder
    {
        private readonly BuilderState state = new();

        public Builder(QkitSettings settings) => Set(settings);

        /// <summary>The number of registered modules.</summary>
        public int StateDependencies => state.DependenciesRegistered.Count;

        public void Register<T>() where T : Dependency, new() => Register(typeof(T));

        /// <summary>Registers a module once, after the modules it depends on.</summary>
        public void Register(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            if (state.DependenciesRegistered.Contains(type))
            {
                return;
            }

            // Noted before its dependencies are visited, so that modules which name each other end here.
            state.DependenciesRegistered.Add(type);
            CodeModules.Register(type.Assembly);
            var module = (Dependency)Activator.CreateInstance(type)!;
            foreach (var dependency in module.Dependencies)
            {
                Register(dependency);
            }

            Log<Qkit>.Trace("Registering {0}", type.Name);
            module.Init(this);
        }

        public void RegisterAll(ITypeLocator? locator = null)
        {
            foreach (var type in (locator ?? new DefaultTypeLocator()).GetTypes())
            {
                if (type.IsSubclassOf(typeof(Dependency)) && !type.IsAbstract)
                {
                    Register(type);
                }
            }
        }

        /// <summary>Hands over a ready instance. The container disposes it like any other.</summary>
        public void Set<T>(T instance) => SetFactory(_ => instance);

        public void SetFactory<T>(Factory<T> factory)
        {
            ArgumentNullException.ThrowIfNull(factory);
            SetFactory(typeof(T), initializer => factory(initializer));
        }

        /// <summary>The last factory given for a type wins, but the type keeps its place in the order of construction.</summary>
        public void SetFactory(Type type, Factory<object?> factory)
        {
            ArgumentNullException.ThrowIfNull(type);
            ArgumentNullException.ThrowIfNull(factory);
            Log<Qkit>.Trace("Setting factory to {0}", type.Name);
            state.FactoryMethods[type] = factory;
        }

        public void AddDecorator<T>(Decorator<T> decorator)
        {
            ArgumentNullException.ThrowIfNull(decorator);
            AddDecorator(typeof(T), (initializer, instance) => decorator(initializer, (T)instance!));
        }

        public void AddDecorator(Type type, Decorator<object?> decorator)
        {
            ArgumentNullException.ThrowIfNull(type);
            ArgumentNullException.ThrowIfNull(decorator);
            Log<Qkit>.Trace("Adding decorator to {0}", type.Name);
            Append(state.DecoratorLists, type, decorator);
        }

        public bool RemoveDecorators<T>() => RemoveDecorators(typeof(T));

        public bool RemoveDecorators(Type type)
        {
            ArgumentNullException.ThrowIfNull(type);
            Log<Qkit>.Trace("Removing decorators from {0}", type.Name);
            return state.DecoratorLists.Remove(type);
        }

        public void OnDispose<T>(Action action) => OnDispose(typeof(T), action);

        public void OnDispose(Type type, Action action) => AddDisposalAction(state.InstancesDisposalActions, type, action);

        /// <summary>Runs every factory once, on the calling thread.</summary>
        public Qkit Build(bool validateDependencyUnions = true)
        {
            var initializer = new Initializer(state);
            if (validateDependencyUnions)
            {
                DependencyUnionExpectedAttribute.Validate(state.DependenciesRegistered);
            }

            return initializer.ConstructAll();
        }

        /// <summary>Where <see cref="RegisterAll"/> looks for modules.</summary>
        public interface ITypeLocator
        {
            IEnumerable<Type> GetTypes();
        }

        /// <summary>Yields the public types of every known code module.</summary>
        public sealed class DefaultTypeLocator : ITypeLocator
        {
            public IEnumerable<Type> GetTypes() => CodeModules.All.SelectMany(ExportedTypes);

            private static Type[] ExportedTypes(Assembly assembly)
            {
                try
                {
                    return assembly.GetExportedTypes();
                }
                catch (Exception)
                {
                    Log<Qkit>.Warn("Unable to get exported types from {0}", assembly.FullName);
                    return [];
                }
            }
        }
    }
}
