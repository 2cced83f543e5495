namespace Quovant.Core.WebSocket;

/// <summary>Makes unconnected sockets.</summary>
public abstract class WebSocketFactoryBase
{
    public virtual WebSocketBase New() => CreateWebSocket();

    protected abstract WebSocketBase CreateWebSocket();
}

/// <summary>Makes real sockets.</summary>
public sealed class WebSocketFactory : WebSocketFactoryBase
{
    protected override WebSocketBase CreateWebSocket() => new WebSocketClientWrapper();
}

/// <summary>Makes sockets that connect nowhere and echo what is sent.</summary>
public sealed class WebSocketTestFactory : WebSocketFactoryBase
{
    protected override WebSocketBase CreateWebSocket() => new WebSocketClientWrapperNoOp();
}

/// <summary>Binds the WebSocket factory.</summary>
public sealed class QkitDependencyCoreWebSocket : Qkit.Dependency
{
    public override void Init(Qkit.Builder builder) => builder.SetFactory<WebSocketFactoryBase>(_ => new WebSocketFactory());
}
