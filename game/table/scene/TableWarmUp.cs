using System.Runtime.CompilerServices;
using QVX.Network.Server.Socket;

namespace Loquard.Controllers;

/// <summary>
/// Readies the table's code for the first game, whose deal would otherwise compile it frame by frame: the turn's tasks and
/// commands, the hand, the views and their animations, and the logging of every message that the table hears. It runs on the
/// popups' warm-up worker once their code is done, while the player is still in the lobby.
/// </summary>
internal static class TableWarmUp
{
    // The table's rules, turn flow and views, the models they fill and the session that feeds them.
    private static readonly string[] Namespaces =
    [
        "Loquard.Commands", "Loquard.Controllers", "Loquard.HandStateHandler", "Loquard.Tasks", "Loquard.Views", "Loquard.TableViews",
        "Loquard.Jobs", "Loquard.Pools", "Loquard.Models", "Loquard.Data", "Loquard.Analytics", "Rummy.Common.Sorter", "QVX.Network",
    ];

    private static bool started;

    /// <summary>Completes once the table's code is ready, or at once where nothing is warmed up.</summary>
    public static Task Finished { get; private set; } = Task.CompletedTask;

    /// <summary>Starts once for the process, and only under a host that draws: elsewhere no frame waits on the compiler.</summary>
    public static void Start()
    {
        if (started || !PaintAhead.IsOffered)
        {
            return;
        }

        started = true;
        var compiling = CodeWarmUp.Compile(
            [typeof(TableWarmUp).Assembly],
            type => Array.Exists(Namespaces, name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true),
            CodeWarmUp.Made.AsyncMachinery | CodeWarmUp.Made.Calls,
            then: DescribeEveryResponse);
        Finished = compiling;
        compiling.ContinueWith(
            done => Logger.Debug($"[TableWarmUp] Compiled {done.Result.Methods} methods in {done.Result.Time.TotalMilliseconds:F0} ms."),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default).Forget();
    }

    // Every message is logged as it arrives, and the first of each kind would otherwise build its writer in that frame.
    private static void DescribeEveryResponse()
    {
        foreach (var type in MessageCatalog.Responses.Values)
        {
            try
            {
                MessageFormatter.Describe(RuntimeHelpers.GetUninitializedObject(type));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // Only the head start is lost: an empty message may not be one that the writer can describe.
            }
        }
    }
}
