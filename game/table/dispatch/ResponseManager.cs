using QVX.Network.Server.Socket;

namespace Loquard.Controllers;

/// <summary>Turns every frame of the game server into a typed response and fires it on the signal bus.</summary>
public sealed class ResponseManager : IResponseBus
{
    private const int UnknownId = -1;

    public void Subscribe<T>(Action<T> listener) where T : Response => SignalBus.Subscribe(listener);

    public void TryUnsubscribe<T>(Action<T> listener) where T : Response => SignalBus.TryUnsubscribe(listener);

    /// <summary>Dispatches one frame body. Whatever goes wrong, in decoding or in a receiver, costs this frame only.</summary>
    public void OnResponseReceived(byte[] body)
    {
        var id = UnknownId;
        try
        {
            id = GetCommandId(body);
            if (ResponseTriggers.ById.TryGetValue(id, out var trigger))
            {
                trigger.Fire(body, this);
            }
            else
            {
                Logger.Error($"CommandId: {id}, is not Registered on Response Map");
            }
        }
        catch (Exception exception)
        {
            Logger.Error($"[ResponseManager.OnResponseReceived] CommandId: {id},|{exception.StackTrace}| {exception.Message}");
            CrashReportingSystem.LogException(
                new InvalidOperationException($"[ResponseManager.OnResponseReceived] CommandId: {id}, {exception.Message}", exception));
        }
    }

    public void Broadcast<T>(T response) where T : Response
    {
        Logger.Info($"<<< {MessageFormatter.Describe(response)}");
        SignalBus.Fire(response);
    }

    /// <summary>Reads the first element of the body's array without decoding the rest.</summary>
    private static int GetCommandId(byte[] body) =>
        GetIndex(body[0]) is { } index && GetLength(body[index]) is { } length
            ? ByteSerializer.Deserialize<int>(body[index..(index + 1 + length)])
            : UnknownId;

    /// <summary>Where the first element lies, by the kind of array header.</summary>
    private static int? GetIndex(byte header) => header switch
    {
        >= 0x90 and <= 0x9f => 1,
        0xdc => 3,
        0xdd => 5,
        _ => null,
    };

    /// <summary>How many bytes follow the first of an unsigned integer.</summary>
    private static int? GetLength(byte header) => header switch
    {
        <= 0x7f => 0,
        0xcc => 1,
        0xcd => 2,
        0xce => 4,
        0xcf => 8,
        _ => null,
    };
}
