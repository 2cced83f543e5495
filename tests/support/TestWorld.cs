using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Loquard.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Testing;

/// <summary>The headless host: a fresh world on a fake clock, whose frames the test runs.</summary>
/// <remarks>
/// Tests that use it are synchronous; asynchronous steps go inside <see cref="Run(Func{Task}, double)"/>. Disposing stops the world,
/// and fails the test if an exception was logged that the test did not take.
/// </remarks>
public sealed class TestWorld : IDisposable
{
    private const double DefaultTimeoutSeconds = 60;

    private static readonly DateTimeOffset DefaultStart = new(2025, 3, 12, 12, 0, 0, TimeSpan.Zero);

    private readonly ConcurrentQueue<ConsoleLogEntry> log = new();
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly BackgroundWatch background = new();
    private readonly DirectoryInfo? temporaryData;
    private int errorsTaken;
    private bool disposed;

    /// <param name="dataPath">A folder that outlives this world; by default a temporary one.</param>
    /// <param name="clock">A clock shared with a back end or an earlier world.</param>
    public TestWorld(string? dataPath = null, FakeTimeProvider? clock = null, int seed = 1, int width = 1280, int height = 720)
    {
        DataPath = dataPath ?? (temporaryData = Directory.CreateTempSubdirectory("loquard-test-")).FullName;
        Clock = clock ?? new FakeTimeProvider(DefaultStart);
        World.Start(new WorldOptions
        {
            DataPath = DataPath,
            Clock = Clock,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            LogOutput = Environment.GetEnvironmentVariable("LOQUARD_TEST_LOG") == "1" ? Console.Error : null,
            OpenUrl = url =>
            {
                OpenedUrls.Add(url);
                return Task.FromResult(BrowserStarts);
            },
        });
        ConsoleLog.MessageLogged += log.Enqueue;
    }

    public FakeTimeProvider Clock { get; }

    public string DataPath { get; }

    /// <summary>What one frame covers: a sixtieth of a second, rounded up. Raise it to play long stretches in fewer frames.</summary>
    public TimeSpan FrameDuration { get; set; } = TimeSpan.FromTicks(166_667);

    /// <summary>How many times faster than real time a wait may run, which gives replies on sockets the time to arrive.</summary>
    public double MaxSpeed { get; set; } = 500;

    /// <summary>How long, in real time, the clock is held for work on other threads before that work is taken to be stuck.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Says what is on screen when a wait runs out.</summary>
    public Func<string> DescribeScreen { get; set; } = OnScreen.Describe;

    public List<Uri> OpenedUrls { get; } = [];

    /// <summary>While false, every address is handed over as before, and no browser takes it, as on a machine without one.</summary>
    public bool BrowserStarts { get; set; } = true;

    public IReadOnlyList<ConsoleLogEntry> Log => [.. log];

    /// <summary>The errors and exceptions logged since the last <see cref="TakeErrors"/>.</summary>
    public IReadOnlyList<ConsoleLogEntry> Errors => [.. log.Where(entry => entry.Kind >= ConsoleLogKind.Error).Skip(errorsTaken)];

    /// <summary>Returns <see cref="Errors"/> and marks them as expected.</summary>
    public IReadOnlyList<ConsoleLogEntry> TakeErrors()
    {
        var errors = Errors;
        errorsTaken += errors.Count;
        return errors;
    }

    /// <summary>Holds the clock, before each frame, while work that the engine cannot see is under way on another thread.</summary>
    public void HoldClockWhile(Func<bool> busy) => background.Add(busy);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            RunFrame(FrameDuration);
        }
    }

    /// <summary>Runs the frames that cover a stretch of time.</summary>
    public void Advance(TimeSpan duration) => Step((int)Math.Ceiling(duration / FrameDuration - 1e-3));

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Jumps the clock and runs one frame, as after a long sleep.</summary>
    public void Skip(TimeSpan duration) => RunFrame(duration);

    /// <summary>Runs frames until the condition holds.</summary>
    /// <exception cref="TimeoutException">It still does not after that many seconds of the fake clock.</exception>
    public void RunUntil(
        Func<bool> condition,
        double timeoutSeconds = DefaultTimeoutSeconds,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var real = Stopwatch.StartNew();
        for (var played = TimeSpan.Zero; !condition(); played += FrameDuration)
        {
            if (played.TotalSeconds >= timeoutSeconds)
            {
                throw new TimeoutException($"Waited {timeoutSeconds} s for: {description}\n{DescribeErrors()}{DescribeScreen()}");
            }

            if (played / MaxSpeed - real.Elapsed > TimeSpan.FromMilliseconds(1))
            {
                BackgroundWatch.Nap();
            }

            Step();
        }
    }

    /// <summary>Runs frames until the task ends, and throws what it threw.</summary>
    public void Run(
        Task task, double timeoutSeconds = DefaultTimeoutSeconds, [CallerArgumentExpression(nameof(task))] string description = "")
    {
        RunUntil(() => task.IsCompleted, timeoutSeconds, description);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(
        Task<T> task, double timeoutSeconds = DefaultTimeoutSeconds, [CallerArgumentExpression(nameof(task))] string description = "")
    {
        Run((Task)task, timeoutSeconds, description);
        return task.Result;
    }

    /// <summary>Runs asynchronous steps on the main thread.</summary>
    public void Run(Func<Task> steps, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        Run(steps(), timeoutSeconds, "the test's steps");
    }

    /// <summary>The active object with that name or path.</summary>
    public SceneObject Find(string name) =>
        SceneObject.Find(name) ?? throw new InvalidOperationException($"No active object is named \"{name}\".\n{DescribeScreen()}");

    public T Find<T>() where T : class =>
        SceneObject.FindComponent<T>()
        ?? throw new InvalidOperationException($"No active object has a {typeof(T).Name}.\n{DescribeScreen()}");

    public SceneObject WaitFor(string name, double timeoutSeconds = DefaultTimeoutSeconds)
    {
        RunUntil(() => SceneObject.Find(name) != null, timeoutSeconds, $"an object named \"{name}\"");
        return Find(name);
    }

    public T WaitFor<T>(double timeoutSeconds = DefaultTimeoutSeconds) where T : class
    {
        RunUntil(() => SceneObject.FindComponent<T>() != null, timeoutSeconds, $"a {typeof(T).Name}");
        return Find<T>();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        World.Stop();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        DeleteTemporaryData();
        if (Errors.Any(entry => entry.Kind == ConsoleLogKind.Exception))
        {
            throw new InvalidOperationException($"An exception was logged that the test did not take.\n{DescribeErrors()}");
        }
    }

    private void RunFrame(TimeSpan duration)
    {
        background.WaitUntilQuiet(Patience);
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        Clock.Advance(duration);
        FrameLoop.Tick();
    }

    private string DescribeErrors() => string.Concat(Errors.Take(10).Select(entry => $"{entry}\n"));

    private void DeleteTemporaryData()
    {
        try
        {
            temporaryData?.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A background writer got a last file in; the system clears its temporary folder.
        }
    }
}
