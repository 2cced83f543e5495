namespace Loquard.Locators;

/// <summary>Backs the <c>Instance</c> of everything that is made on first use, so that a test can start afresh with one call.</summary>
internal static class SharedInstances
{
    private static readonly Dictionary<Type, object> Instances = [];

    public static T Get<T>(Func<T> create) where T : class
    {
        if (!Instances.TryGetValue(typeof(T), out var instance))
        {
            instance = create();
            Instances[typeof(T)] = instance;
        }

        return (T)instance;
    }

    public static void Reset() => Instances.Clear();
}
