/*
 * Runs a game window on a background thread so that a test can look inside it while frames go by.
 * The constructor blocks until the boot callback has run; after that, Read hands work to the
 * window's thread through MainThread.Post, and the waiting methods build on Read. Every such wait
 * also watches the window's own task, so a crash or early close ends it at once.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Loquard.Desktop;
using Loquard.Engine;

namespace Loquard.Window.Tests;

/// <summary>A real window on a thread of its own, with what <c>boot</c> made in it once the world ran.</summary>
internal sealed class RealWindow<TScene> : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("loquard-window-");
    private readonly Task _running;

    public RealWindow(Func<TScene> boot, int width = 1280, int height = 720)
    {
        var booted = new TaskCompletionSource<TScene>(TaskCreationOptions.RunContinuationsAsynchronously);
        _running = Task.Factory.StartNew(Run, TaskCreationOptions.LongRunning);
        Scene = Await(booted.Task);

        void Run()
        {
            var world = new WorldOptions { DataPath = _data.FullName, LogOutput = null, ScreenWidth = width, ScreenHeight = height };
            using var window = new WindowHost(world, Boot);
            Host = window;
            window.Run();
        }

        void Boot()
        {
            // Subscribed before boot is called, so messages logged while the scene is being made
            // are queued too.
            ConsoleLog.MessageLogged += Log.Enqueue;
            booted.SetResult(boot());
        }
    }

    public TScene Scene { get; }

    /// <summary>The window itself, for what only its graphics device can tell.</summary>
    public WindowHost Host { get; private set; } = null!;

    public ConcurrentQueue<ConsoleLogEntry> Log { get; } = [];

    /// <summary>Reads something on the game's thread, in its next frame.</summary>
    public T Read<T>(Func<T> read)
    {
        // An exception in read is stored in this task and reaches the caller through Await, not
        // the game loop.
        var reading = new Task<T>(read, TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() => reading.RunSynchronously());
        return Await(reading);
    }

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Assert.True(TryWaitUntil(condition, Patience), $"Waited in vain for: {description}");

    /// <summary>Whether the condition comes to hold within that much real time.</summary>
    public bool TryWaitUntil(Func<bool> condition, TimeSpan patience)
    {
        // The condition is tried before the clock is checked, so it gets one try even with zero
        // patience.
        for (var waited = Stopwatch.StartNew(); !Read(condition);)
        {
            if (waited.Elapsed > patience)
            {
                return false;
            }
        }

        return true;
    }

    public void WaitFrames(int count)
    {
        // From frame 100, a count of 10 waits for frame 110, and longer while input is still
        // queued.
        var last = Read(() => Time.FrameCount) + count;
        WaitUntil(() => Time.FrameCount >= last && !Input.HasQueuedEvents);
    }

    public void Dispose()
    {
        // The folder is the window's data path, so it is deleted only after the window's thread
        // has ended.
        Application.Quit();
        Assert.True(_running.Wait(Patience), "The window did not close.");
        _data.Delete(recursive: true);
    }

    private T Await<T>(Task<T> task)
    {
        // Wait rethrows the failure of whichever task ended first. If the window ended cleanly
        // before the task was done, the next line throws instead.
        Task.WhenAny(task, _running).WaitAsync(Patience).Result.Wait();
        return task.IsCompleted ? task.Result : throw new InvalidOperationException("The window closed by itself.");
    }
}
