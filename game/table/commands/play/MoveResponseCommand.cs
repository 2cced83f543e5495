using QVX.Network.Server.Socket;

namespace Loquard.Commands;

/// <summary>
/// Handles the server's verdict on a move. A rejection is not shown to the player: the client reconnects,
/// and the snapshot that follows puts the table back as the server sees it.
/// </summary>
/// <param name="moveName">What the error text calls the move.</param>
public abstract class MoveResponseCommand<TResponse>(string moveName) : ResponseCommand<TResponse> where TResponse : Response
{
    public sealed override void Execute(TResponse response)
    {
        Logger.Debug($"[{GetType().Name}] Response received: {MessageFormatter.Describe(response)}");
        var error = (ErrorCodes)response.ErrorCode;
        if (response.Success)
        {
            OnAccepted(response);
        }
        else if (!CrossedWithAutoplay(error))
        {
            TableFault.Report($"{moveName} response error! ErrorCode: {error}");
            Reconnect();
        }
    }

    protected static void Reconnect() => ServiceLocator.Get<ReconnectController>().TryReconnect();

    protected abstract void OnAccepted(TResponse response);

    private static bool CrossedWithAutoplay(ErrorCodes error) => error == ErrorCodes.NotYourTurn && GameModel.Instance.AutoplayCount > 0;
}
