using QVX.Network.Server.Socket;

namespace Loquard.Controllers;

/// <summary>Where decoded responses go.</summary>
public interface IResponseBus
{
    void Broadcast<T>(T response) where T : Response;
}

/// <summary>Decodes the frames of one command id.</summary>
public abstract class ResponseTrigger
{
    /// <exception cref="InvalidDataException">The body is not a message of this trigger's type.</exception>
    public abstract void Fire(byte[] body, IResponseBus bus);
}

/// <summary>Broadcasts a body as a <typeparamref name="T"/>, the type under which its command is bound.</summary>
public sealed class ResponseTrigger<T> : ResponseTrigger where T : Response
{
    public override void Fire(byte[] body, IResponseBus bus) =>
        bus.Broadcast(MessageFormatter.FormatResponse<T>(body) ?? throw new InvalidDataException($"The body is no {typeof(T).Name}."));
}
