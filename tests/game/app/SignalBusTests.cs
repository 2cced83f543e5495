/*
 * Checks in what order the signal bus calls commands and listeners, what outlives a scene change,
 * and how it copes with changes during a firing. Each test subscribes or binds handlers that note
 * their name in a shared list or collect signals, fires, and compares what was gathered.
 */
namespace Loquard.Tests.App;

public sealed class SignalBusTests : GameTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void TheCommandRunsFirstAndLateListenersLast()
    {
        // Registered in the reverse of the expected order, so the result must come from the kind
        // of handler.
        SignalBus.LateSubscribe<EndGameSignal>(_ => _calls.Add("late"));
        SignalBus.Subscribe<EndGameSignal>(() => _calls.Add("first"));
        SignalBus.Subscribe<EndGameSignal>(_ => _calls.Add("second"));
        SignalBus.BindSignal(new NoteCommand(_calls));

        // A signal takes one command; a second is refused even when bound as a local one. The
        // clearing that follows leaves the first in place.
        Assert.Throws<ArgumentException>(() => SignalBus.BindLocalSignal(new NoteCommand([])));
        SceneLocator.Clear();
        SignalBus.Fire(new EndGameSignal());

        Assert.Equal(["command", "first", "second", "late"], _calls);
    }

    [Fact]
    public void ASceneChangeUnbindsLocalCommandsAndKeepsListeners()
    {
        SignalBus.BindLocalSignal(new NoteCommand(_calls));
        SignalBus.Subscribe<EndGameSignal>(() => _calls.Add("listener"));

        SceneLocator.Clear();
        SignalBus.Fire(new EndGameSignal());
        // Binding again succeeds only because the scene change removed the earlier local command.
        SignalBus.BindLocalSignal(new NoteCommand(_calls));

        Assert.Equal(["listener"], _calls);
    }

    [Fact]
    public void ChangesDuringAFiringSkipNobodyWhoIsStillSubscribed()
    {
        SignalBus.Subscribe<EndGameSignal>(Once);
        SignalBus.Subscribe<EndGameSignal>(() => _calls.Add("next"));
        SignalBus.Subscribe<EndGameSignal>(Dropped);
        SignalBus.LateSubscribe<EndGameSignal>(Dropped);

        SignalBus.Fire(new EndGameSignal());

        // The inner firing adds next and added, then the outer one goes on with the same two. A
        // listener added during a firing is thus still reached by it.
        Assert.Equal(["once", "next", "added", "next", "added"], _calls);

        void Once()
        {
            _calls.Add("once");
            // Leaving before firing again keeps this handler from calling itself without end.
            SignalBus.TryUnsubscribe<EndGameSignal>(Once);
            SignalBus.TryUnsubscribe<EndGameSignal>(Dropped);
            SignalBus.Subscribe<EndGameSignal>(() => _calls.Add("added"));
            SignalBus.Fire(new EndGameSignal());
        }

        void Dropped(EndGameSignal signal) => _calls.Add("dropped");
    }

    [Fact]
    public void OnlyAnAbstractFiringReachesInterfaces()
    {
        var own = Fired<UpdateSceneForMenuSignal>();
        var tables = Fired<ISignalTableViewUpdater>();

        SignalBus.Fire(new UpdateSceneForMenuSignal());
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());

        // Both firings reach the signal's own listeners, but only the abstract one reaches the
        // interface.
        Assert.Equal(2, own.Count);
        Assert.Same(own[1], Assert.Single(tables));
    }

    private sealed class NoteCommand(List<string> calls) : Command<EndGameSignal>
    {
        public override void Execute(EndGameSignal receivedResponse) => calls.Add("command");
    }
}
