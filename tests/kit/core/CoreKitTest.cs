using Loquard.Testing;

namespace Quovant.Kit.Tests.Core;

/// <summary>Gives each test a world on a fake clock, and the kit's log to read.</summary>
public abstract class CoreKitTest : IDisposable
{
    protected const string Disposed = "Error: Precondition Failed! Statement is not false. disposed";

    private readonly LogRecorder log = new();

    protected TestWorld World { get; } = new();

    protected string[] Logged => log.Lines;

    public void Dispose()
    {
        log.Dispose();
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static TimeSpan Seconds(double seconds) => TimeSpan.FromSeconds(seconds);

    /// <summary>Runs the action to its end on another thread, and fails rather than hang.</summary>
    protected static void OnAnotherThread(Action action)
    {
        var done = Task.Factory.StartNew(action, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Assert.True(done.Wait(TimeSpan.FromSeconds(60)), "The other thread never finished.");
    }
}
