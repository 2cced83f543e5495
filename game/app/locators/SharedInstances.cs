namespace Loquard.Locators;

/// <summary>Backs the <c>Instance</c> of everything that is made on first use, and forgets them all when the world stops.</summary>
internal static class SharedInstances
{
    private static readonly Dictionary<Type, object> Instances = [];

    static SharedInstances() => World.OnReset(Instances.Clear);

    public static T Get<T>(Func<T> create) where T : class
    {
        if (!Instances.TryGetValue(typeof(T), out var instance))
        {
            instance = create();
            Instances[typeof(T)] = instance;
        }

        return (T)instance;
    }
}
