using System.Diagnostics.CodeAnalysis;

namespace Loquard.Locators;

/// <summary>The services that live for the whole run, found by the exact type they were registered under.</summary>
public static class ServiceLocator
{
    private static readonly TypeRegistry Services = new(nameof(ServiceLocator));

    static ServiceLocator() => World.OnReset(Services.Clear);

    /// <summary>Registers the object unless the key is taken: an entry is never replaced.</summary>
    public static bool Add<T>(T service) where T : class => Services.Add(service);

    public static bool Add<TInterface, T>(T service) where TInterface : class where T : TInterface => Services.Add<TInterface>(service);

    public static bool Add<TInterface, TClass>() where TInterface : class where TClass : TInterface, new() =>
        Services.AddNew<TInterface, TClass>();

    /// <summary>A missing entry is logged as an error and comes back as null; use <see cref="TryGet"/> where that is expected.</summary>
    public static T Get<T>() where T : class => Services.Get<T>();

    /// <summary>The registered object, made and registered first when there is none.</summary>
    public static TInterface Get<TInterface, TClass>() where TInterface : class where TClass : TInterface, new()
    {
        Services.AddNew<TInterface, TClass>();
        return Services.Get<TInterface>();
    }

    public static bool TryGet<T>([NotNullWhen(true)] out T? service) where T : class => Services.TryGet(out service);

    /// <summary>Frees the key without disposing its object.</summary>
    public static bool Remove<T>() => Services.Remove<T>();

    /// <summary>Disposes the entries in registration order and forgets them.</summary>
    public static void Clear() => Services.DisposeAndClear();
}
