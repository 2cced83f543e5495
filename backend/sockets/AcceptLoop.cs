using System.Net.Sockets;

namespace Loquard.Backend.Sockets;

/// <summary>
/// Takes in connections one after another. When the system has no descriptor to give, the same call would fail again at once,
/// so it sheds a peer and waits a while, longer each time, until a connection comes through again. Admitting and shedding may wait
/// for a turn of the scheduler, which they do without holding a thread; the next connection is taken once they are done.
/// </summary>
sealed class AcceptLoop(Func<Task<Socket>> accept, Func<Socket, ValueTask> admit, Func<ValueTask> shed, TimeProvider time)
{
    public AcceptLoop(Func<Task<Socket>> accept, Action<Socket> admit, Action shed, TimeProvider time)
        : this(accept, socket => { admit(socket); return ValueTask.CompletedTask; }, () => { shed(); return ValueTask.CompletedTask; }, time)
    {
    }

    public static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(50);
    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    /// <summary>Ends when the listener is closed, or when it is told to stop while it waits.</summary>
    public async Task RunAsync(CancellationToken stop = default)
    {
        var pause = FirstPause;
        while (true)
        {
            Socket socket;
            try
            {
                socket = await accept();
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (SocketException exception) when (exception.SocketErrorCode is SocketError.ConnectionAborted
                or SocketError.ConnectionReset or SocketError.Interrupted or SocketError.WouldBlock or SocketError.OperationAborted)
            {
                // That caller hung up first, or the listener is closing and the next accept will say so.
                continue;
            }
            catch (SocketException)
            {
                await shed();
                try
                {
                    await Task.Delay(pause, time, stop);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                pause = TimeSpan.FromTicks(Math.Min(pause.Ticks * 2, LongestPause.Ticks));
                continue;
            }

            pause = FirstPause;
            await admit(socket);
        }
    }
}
