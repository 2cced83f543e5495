/*
 * Checks the two service locators and what is left once a world is disposed. Entries write their
 * starts and disposals to a shared list, so a test can compare the order of calls across entries.
 * Each entry's start finishes when the test completes its Ready source, which lets a test hold one
 * entry back or make it fail.
 */
namespace Loquard.Tests.App;

public sealed class LocatorTests : GameTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void AnEntryIsFoundOnlyByItsOwnKeyAndNeverReplaced()
    {
        var first = new Entry("first", _calls);

        Assert.True(ServiceLocator.Add<IInitializable>(first));
        // A second entry under a taken key is refused with false, and the first stays.
        Assert.False(ServiceLocator.Add<IInitializable>(new Entry("second", _calls)));
        Assert.Same(first, ServiceLocator.Get<IInitializable>());
        Assert.Null(SceneLocator.Get<IInitializable>());
        // The key is the type given to Add, not the entry's own class. A failed TryGet logs
        // nothing, unlike the failed Get above it.
        Assert.False(ServiceLocator.TryGet<Entry>(out _));
        Assert.Equal(["[SceneLocator].Get Loquard.Locators.IInitializable not found!"], LoggedErrors);
    }

    [Fact]
    public void ASceneStartsItsEntriesTogetherAndDisposesEachOnce()
    {
        var (slow, failing) = (new Entry("slow", _calls), new Entry("failing", _calls));
        SceneLocator.Add<IDisposable>(slow);
        // The same object now sits under two keys, IDisposable and Entry, yet it must be started
        // and disposed once.
        SceneLocator.Add(slow);
        SceneLocator.Add<IInitializable>(failing);

        var initialized = SceneLocator.Initialize();
        Assert.False(initialized.IsCompleted);
        failing.Ready.SetException(new IOException());
        // The slow entry never finishes, so the failure must come through without waiting for it,
        // as a plain Task.WhenAll would.
        Assert.Throws<IOException>(() => Host.Run(initialized));
        SceneLocator.Clear();

        Assert.Equal(["start slow", "start failing", "dispose slow", "dispose failing"], _calls);
        Assert.False(SceneLocator.TryGet<Entry>(out _));
    }

    [Fact]
    public void NothingOutlivesItsWorld()
    {
        var fired = Fired<EndGameSignal>();
        GameModel.Instance.RoomId = 3;

        Host.Dispose();
        // The listener was bound in the disposed world and must not hear this.
        SignalBus.Fire(new EndGameSignal());

        Assert.Empty(fired);
        Assert.Equal(0, GameModel.Instance.RoomId);
        Assert.False(ServiceLocator.TryGet<ApplicationController>(out _));
    }

    private sealed class Entry(string name, List<string> calls) : IInitializable, IDisposable
    {
        public TaskCompletionSource Ready { get; } = new();

        public Task Initialize()
        {
            calls.Add($"start {name}");
            return Ready.Task;
        }

        public void Dispose() => calls.Add($"dispose {name}");
    }
}
