namespace Loquard.Handlers.Connection;

/// <summary>A handler that is the application's <see cref="IReconnectHandler"/> for as long as its scene lives.</summary>
public abstract class SceneReconnectHandler : IReconnectHandler, IInitializable, IDisposable
{
    public virtual Task Initialize()
    {
        ServiceLocator.Add<IReconnectHandler>(this);
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        ServiceLocator.Remove<IReconnectHandler>();
        GC.SuppressFinalize(this);
    }

    public virtual void OnReconnected()
    {
    }

    public virtual void OnDisconnected()
    {
    }
}
