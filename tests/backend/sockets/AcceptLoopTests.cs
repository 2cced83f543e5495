/*
 * Drives an AcceptLoop through scripted accept results and checks when it asks again, sheds or
 * admits. Each test queues outcomes, starts the loop and compares the counters that its callbacks
 * raise. Accept plays the queue in order, then hands out the pending task of closed, which parks
 * the loop until the test faults it to end the run.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using Loquard.Backend.Sockets;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

public sealed class AcceptLoopTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    readonly FakeTimeProvider clock = new();
    readonly ConcurrentQueue<Func<Socket>> outcomes = [];
    readonly TaskCompletionSource<Socket> closed = new();
    int calls;
    int shed;
    int admitted;

    [Fact]
    public void WithNoDescriptorLeftItShedsAPeerAndWaitsInsteadOfAskingAgainAtOnce()
    {
        Enqueue(Fail(SocketError.TooManyOpenSockets), 3);
        Enqueue(() => new Socket(SocketType.Stream, ProtocolType.Tcp), 1);
        Enqueue(Fail(SocketError.TooManyOpenSockets), 1);
        var loop = new AcceptLoop(Accept, socket => Interlocked.Increment(ref admitted), () => Interlocked.Increment(ref shed), clock);
        var running = loop.RunAsync();

        AssertSettlesAt(calls: 1, shed: 1);
        // The fake clock stands still here, so a second call within these 200 ms of real time
        // would mean the loop had not paused.
        SpinWait.SpinUntil(() => calls > 1, TimeSpan.FromMilliseconds(200));
        Assert.Equal(1, calls);

        // The pauses grow, and a success starts them again from the shortest.
        clock.Advance(AcceptLoop.FirstPause);
        AssertSettlesAt(calls: 2, shed: 2);
        clock.Advance(AcceptLoop.FirstPause);
        AssertSettlesAt(calls: 2, shed: 2);
        clock.Advance(AcceptLoop.FirstPause);
        AssertSettlesAt(calls: 3, shed: 3);
        clock.Advance(AcceptLoop.LongestPause);
        // The fourth call gets the socket and the fifth fails at once, so calls rise by two but
        // shed by one.
        AssertSettlesAt(calls: 5, shed: 4);
        Assert.Equal(1, admitted);
        clock.Advance(AcceptLoop.FirstPause);
        AssertSettlesAt(calls: 6, shed: 4);

        // Wait would rethrow a fault, so the loop has to end normally on this exception.
        closed.SetException(new ObjectDisposedException("listener"));
        Assert.True(running.Wait(Patience));
    }

    [Fact]
    public void ACallerWhoHungUpFirstIsPassedOverAtOnce()
    {
        Enqueue(Fail(SocketError.ConnectionAborted), 3);
        var loop = new AcceptLoop(Accept, _ => { }, () => Interlocked.Increment(ref shed), clock);
        var running = loop.RunAsync();

        // Three aborted calls and the parked fourth, with the clock never advanced: any pause
        // would stop the count short.
        AssertSettlesAt(calls: 4, shed: 0);
        closed.SetException(new ObjectDisposedException("listener"));
        Assert.True(running.Wait(Patience));
    }

    static Func<Socket> Fail(SocketError error) => () => throw new SocketException((int)error);

    void Enqueue(Func<Socket> outcome, int times)
    {
        for (var time = 0; time < times; time++)
        {
            outcomes.Enqueue(outcome);
        }
    }

    Task<Socket> Accept()
    {
        Interlocked.Increment(ref calls);
        // A failing outcome throws out of Accept itself instead of returning a faulted task, after
        // the call has been counted.
        return outcomes.TryDequeue(out var outcome) ? Task.FromResult(outcome()) : closed.Task;
    }

    void AssertSettlesAt(int calls, int shed)
    {
        // A timeout is not checked here, so that the assertion below reports both counts.
        SpinWait.SpinUntil(() => this.calls == calls && this.shed == shed, Patience);
        Assert.Equal((calls, shed), (this.calls, this.shed));
    }
}
