namespace Loquard.Commands;

/// <summary>
/// The command bound to a server message. It runs inside the message's dispatch, so whatever touches the table is queued:
/// that is what keeps the server's events in order behind the animations of earlier ones.
/// </summary>
public abstract class ResponseCommand<TResponse> : Command<TResponse> where TResponse : Response
{
    protected static void Queue(IServiceTask task) => TaskRunnerService.MainTaskRunner.AddTask(task);

    protected static void Queue(Action action) => Queue(new ExecuteActionTask(action));

    protected static void Queue(Func<Task> action) => Queue(new ExecuteActionTaskAsync(action));

    protected static bool IsRefused(TResponse response) => response.ErrorCode > 0;

    protected static bool IsLocalPlayer(long uid) => uid == UserModel.Instance.Uid;

    /// <summary>When the message came in, which may be a while before it is delivered: now, for one that is not delivered by the session.</summary>
    protected static DateTime ReceivedAt =>
        ServiceLocator.TryGet<NetworkService>(out var session) && session.DeliveredMessageReceivedAt is { } at ? at : Time.UtcNow;
}
