/*
 * Runs the showcase scene in a window on a background thread, for tests that watch it from their
 * own. The constructor returns once the scene exists. Read then passes a function to the window's
 * thread and blocks for its answer, and WaitUntil and WaitFrames are made of such reads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Showcase;

namespace Loquard.Window.Tests;

/// <summary>The showcase in a real window, on a thread of its own.</summary>
internal sealed class ShowcaseWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("loquard-window-");
    private readonly Task _running;

    public ShowcaseWindow()
    {
        // Continuations run elsewhere, so setting the result does not make the window's thread run
        // the code that waits for it.
        var booted = new TaskCompletionSource<ShowcaseScene>(TaskCreationOptions.RunContinuationsAsynchronously);
        _running = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        Scene = Await(booted.Task);

        void Run()
        {
            using var window = new WindowHost(new WorldOptions { DataPath = _data.FullName, LogOutput = null }, Boot);
            window.Run();
        }

        void Boot()
        {
            ConsoleLog.MessageLogged += Log.Enqueue;
            booted.SetResult(ShowcaseScene.Create());
        }
    }

    public ShowcaseScene Scene { get; }

    public ConcurrentQueue<ConsoleLogEntry> Log { get; } = [];

    /// <summary>Reads something on the game's thread, in its next frame.</summary>
    public T Read<T>(Func<T> read)
    {
        var reading = new Task<T>(read, TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() => reading.RunSynchronously());
        return Await(reading);
    }

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        // Each failed try has waited for the window's thread to answer, which paces the loop
        // without a sleep.
        var waited = Stopwatch.StartNew();
        while (!Read(condition))
        {
            Assert.True(waited.Elapsed < Patience, $"Waited in vain for: {description}");
        }
    }

    public void WaitFrames(int count)
    {
        // The target is counted from a frame number read on the window's thread; an empty input
        // queue is required as well.
        var last = Read(() => Time.FrameCount) + count;
        WaitUntil(() => Time.FrameCount >= last && !Input.HasQueuedEvents);
    }

    public void Dispose()
    {
        // Quit only asks: the wait lets the thread finish, and rethrows its failure, before the
        // data folder goes.
        Application.Quit();
        Assert.True(_running.Wait(Patience), "The window did not close.");
        _data.Delete(recursive: true);
    }

    private T Await<T>(Task<T> task)
    {
        // A timeout surfaces here as an AggregateException around a TimeoutException; a failed
        // window or read is rethrown by Wait.
        Task.WhenAny(task, _running).WaitAsync(Patience).Result.Wait();
        return task.IsCompleted ? task.Result : throw new InvalidOperationException("The window closed by itself.");
    }
}
