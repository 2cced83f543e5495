/*
 * Checks when components wake, update and are destroyed, and how templates, scenes and pools drive
 * that. Most tests attach Probe components, which write "name.callback" into the shared Trace,
 * then step the world and compare the order. Each AssertTrace covers only the entries since the
 * one before it, whereas a direct look at Trace leaves them in place. Scene builders that yield
 * are run piece by piece over frames, and their objects stay asleep until the whole scene is
 * built.
 */
using Loquard.Engine.UI;

namespace Loquard.Engine.Tests;

public sealed class LifeCycleTests : WorldTest
{
    [Fact]
    public void CallbacksComeInOrder()
    {
        var parent = Probed("a");
        Probed("b", parent.Transform);
        AssertTrace("a.Awake a.Enable b.Awake b.Enable");

        World.Step();
        AssertTrace("a.Start b.Start a.Update b.Update a.Late b.Late");

        // The step spent inactive adds no entry, and reactivating brings Enable again but neither
        // Awake nor Start.
        parent.SceneObject.SetActive(false);
        World.Step();
        parent.SceneObject.SetActive(true);
        World.Step();
        AssertTrace("a.Disable b.Disable a.Enable b.Enable a.Update b.Update a.Late b.Late");

        var token = parent.DestroyToken;
        // Destroy disables at once, but the Destroy callbacks and the change in IsAlive wait for
        // the next step, so the component can still be used for the rest of this frame.
        parent.SceneObject.Destroy();
        AssertTrace("a.Disable b.Disable");
        Assert.True(parent.IsAlive());

        World.Step();
        AssertTrace("a.Destroy b.Destroy");
        Assert.False(parent.IsAlive());
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(Transform.Roots);
    }

    /// <summary>
    /// Callbacks are tied to waking: a probe that has not woken gets no Destroy either. Its token
    /// is cancelled all the same, so work bound to the token still ends.
    /// </summary>
    [Fact]
    public void AnInactiveInstanceSleepsAndIsDestroyedWithoutCallbacks()
    {
        var probe = Templates.Instantiate(() => Probed("a"), active: false);
        var token = probe.DestroyToken;
        World.Step();
        Templates.Release(probe.SceneObject);
        World.Step();

        AssertTrace("");
        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public void ATemplateWakesOnlyWhenItIsCompleteAndPlaced()
    {
        var holder = new SceneObject("Holder");
        Templates.Register("Card", () =>
        {
            var card = Probed("a");
            // This is set after Probed has returned, and it reads a child added later still. It
            // works only because waking waits until the builder has returned and the card hangs
            // under Holder, which gives the path Holder/a/hidden.
            card.OnAwake = () => Trace.Add(card.Transform.GetChild(0).SceneObject.Path);
            Probed("hidden", card.Transform).SceneObject.SetActive(false);
            return card.SceneObject;
        });

        World.Run(Templates.InstantiateAsync("Card", holder.Transform));

        Assert.Equal(["a.Awake", "Holder/a/hidden", "a.Enable"], Trace.Take(3));
        Assert.DoesNotContain("hidden.Awake", Trace);
        Assert.Throws<KeyNotFoundException>(() => Templates.Instantiate("Missing"));
    }

    [Fact]
    public void AComponentThatDestroysItselfWhileWakingIsNeverEnabled()
    {
        var duplicate = new SceneObject();
        // DestroyNow runs inside Awake, so the object is gone before Enable would come. With no
        // Enable there is no matching Disable in the trace.
        duplicate.AddComponent(new Probe("a", Trace) { OnAwake = duplicate.DestroyNow });
        World.Step();

        AssertTrace("a.Awake a.Destroy");
    }

    [Fact]
    public void ChangesDuringAnUpdateAndItsExceptionLeaveTheOthersRunning()
    {
        // The third probe is discarded as a variable only; it stays in the world to show that the
        // pass goes on after the exception.
        var (first, second, _) = (Probed("a"), Probed("b"), Probed("c"));
        // Gets the Start callbacks over with, so that the trace below holds a single frame.
        World.Step();
        // All this happens in the middle of the update pass. b is disabled before its turn and is
        // skipped, and a is disabled at once but destroyed at the end of the frame. d wakes
        // immediately, then gets Start and Late in this same frame but no Update.
        first.OnUpdate = () =>
        {
            second.Enabled = false;
            first.DestroyComponent();
            Probed("d");
            throw new InvalidOperationException("boom");
        };
        Trace.Clear();

        World.Step();

        AssertTrace("a.Update b.Disable a.Disable d.Awake d.Enable c.Update d.Start c.Late d.Late a.Destroy");
        Assert.Contains("boom", Assert.Single(World.TakeErrors()).Message);
        Assert.Null(first.SceneObject.GetComponent<Probe>());
    }

    [Fact]
    public void AnAdditiveSceneWakesItsInstallerFirstAndUnloadsOnlyItsOwn()
    {
        Scenes.Register("Main", () => _ = new SceneObject("Services"));
        Scenes.Register("Lobby", () =>
        {
            Probed("view");
            // Created after the view but woken before it, because the lower order of -1 goes ahead
            // of the default 0.
            new SceneObject("Installer").AddComponent(new Probe("installer", Trace) { Order = -1 });
            new SceneObject("Kept").KeepAcrossScenes();
        });
        Scenes.Load("Main");

        var lobby = World.Run(Scenes.LoadAsync("Lobby", SceneLoadMode.Additive));
        Assert.Equal(["installer.Awake", "installer.Enable", "view.Awake"], Trace.Take(3));

        // New objects join the active scene, so "Made later" is unloaded with the lobby. Kept has
        // left its scene and survives, and Main becomes active again once the lobby is gone.
        Scenes.Active = lobby;
        _ = new SceneObject("Made later");
        Scenes.Unload(lobby);
        Assert.Equal(["Services", "Kept"], Transform.Roots.Select(root => root.SceneObject.Name));
        Assert.Equal("Main", Scenes.Active?.Name);
    }

    [Fact]
    public void ASceneBuiltInPiecesSleepsUntilItIsWholeAndKeepsOutWhatIsMadeMeanwhile()
    {
        Scenes.Register("Main", () => _ = new SceneObject("Services"));
        Scenes.RegisterInPieces("Table", Pieces);
        Scenes.Load("Main");

        var loading = Scenes.LoadAsync("Table", SceneLoadMode.Additive);
        World.Step();
        World.Step();
        // Made between two pieces, this must belong to Main and not to the scene being built; the
        // unload below proves it by leaving it in place.
        _ = new SceneObject("Made meanwhile");
        World.Step();
        // Three steps do not finish the four pieces, so nothing has woken and the scene cannot be
        // found yet.
        Assert.Empty(Trace);
        Assert.Null(Scenes.Find("Table"));

        var table = World.Run(loading);
        // The installer is built last and still wakes first: the wake order is applied to the
        // whole scene, not piece by piece.
        Assert.Equal(["installer.Awake", "installer.Enable", "hand.Awake", "hand.Enable", "seat.Awake", "seat.Enable"], Trace.Take(6));
        Assert.Same(table, Scenes.Find("Table"));
        Scenes.Unload(table);
        Assert.Equal(["Services", "Made meanwhile"], Transform.Roots.Select(root => root.SceneObject.Name));

        // Each yield ends a piece and leaves the rest for a later frame. The two yields in a row
        // make a piece that builds nothing.
        IEnumerable<object?> Pieces()
        {
            _ = new SceneObject("Hand").AddComponent(new Probe("hand", Trace));
            yield return null;
            _ = new SceneObject("Seat").AddComponent(new Probe("seat", Trace));
            yield return null;
            yield return null;
            _ = new SceneObject("Installer").AddComponent(new Probe("installer", Trace) { Order = -1 });
        }
    }

    [Fact]
    public void APieceThatFailsTakesItsHalfBuiltSceneDownUnwoken()
    {
        Scenes.RegisterInPieces("Broken", Pieces);
        var loading = Scenes.LoadAsync("Broken", SceneLoadMode.Additive);

        Assert.Throws<InvalidOperationException>(() => World.Run(loading));
        // One more frame, in which a leftover Hand would have its chance to wake.
        World.Step();
        Assert.Empty(Trace);
        Assert.Empty(Transform.Roots);
        Assert.Null(Scenes.Find("Broken"));

        IEnumerable<object?> Pieces()
        {
            _ = new SceneObject("Hand").AddComponent(new Probe("hand", Trace));
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ASceneBuiltAheadSleepsUntilItIsLoadedAndIsBuiltOnlyOnce()
    {
        // Counts pieces, three to a full build: it stays at 3 when the load takes the scene built
        // ahead, and a fresh build brings it to 6.
        int built = 0;
        Scenes.RegisterInPieces("Lobby", Pieces);
        var whole = Scenes.BuildAhead("Lobby");
        // A second request joins the build under way and returns the same task. Neither call runs
        // a piece itself; the first runs in the next step.
        Assert.Same(whole, Scenes.BuildAhead("Lobby"));
        Assert.Equal(0, built);

        // Whole in the frame of its last piece.
        World.Step();
        World.Step();
        Assert.Equal(2, built);
        Assert.False(whole.IsCompleted);
        World.Step();
        Assert.True(whole.IsCompletedSuccessfully);
        // A frame beyond completion, to show that a whole scene goes on sleeping until a load asks
        // for it.
        World.Step();

        Assert.Equal(3, built);
        Assert.Empty(Trace);
        Assert.Null(Scenes.Find("Lobby"));

        // Whole already: the load only wakes it, in the next frame.
        var loading = Scenes.LoadAsync("Lobby", SceneLoadMode.Additive);
        World.Step();
        Assert.True(loading.IsCompleted);
        Assert.Equal(3, built);
        Assert.Equal(["installer.Awake", "installer.Enable", "card.Awake", "card.Enable"], Trace.Take(4));
        Assert.Same(loading.Result, Scenes.Find("Lobby"));

        // The next load builds afresh.
        Scenes.Unload(loading.Result);
        Scenes.Load("Lobby", SceneLoadMode.Additive);
        Assert.Equal(6, built);

        IEnumerable<object?> Pieces()
        {
            built++;
            _ = new SceneObject("Card").AddComponent(new Probe("card", Trace));
            yield return null;
            built++;
            yield return null;
            built++;
            _ = new SceneObject("Installer").AddComponent(new Probe("installer", Trace) { Order = -1 });
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadTakesOverASceneBuiltAheadHalfway(bool waits)
    {
        // Holds the frame number in which each piece ran: 1, 2, 3 when the load waits, and 1, 1
        // when the rest is built at once in the frame already reached.
        List<int> frames = [];
        Scenes.RegisterInPieces("Lobby", Pieces);
        Scenes.BuildAhead("Lobby");
        World.Step();
        Assert.Equal([1], frames);

        // Waiting, the pieces go on a frame apart and it wakes with the last; at once, the rest is built there and then.
        Scene lobby;
        if (waits)
        {
            var loading = Scenes.LoadAsync("Lobby", SceneLoadMode.Additive);
            World.Step();
            Assert.False(loading.IsCompleted);
            lobby = World.Run(loading);
            Assert.Equal([1, 2, 3], frames);
        }
        else
        {
            lobby = Scenes.Load("Lobby", SceneLoadMode.Additive);
            Assert.Equal([1, 1], frames);
        }

        Assert.Equal(["card.Awake", "card.Enable"], Trace.Take(2));
        // If the build ahead were still running beside the load, these frames would add entries to
        // the list or a second card to the lobby.
        for (int frame = 0; frame < 3; frame++)
        {
            World.Step();
        }

        Assert.Equal(waits ? 3 : 2, frames.Count);
        Assert.Single(lobby.RootObjects);

        IEnumerable<object?> Pieces()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
            // The waiting case needs a third piece, so that the load is still unfinished after the
            // one step that follows LoadAsync.
            if (waits)
            {
                yield return null;
                frames.Add(Time.FrameCount);
            }

            _ = new SceneObject("Card").AddComponent(new Probe("card", Trace));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APieceThatFailsAheadFailsTheLoadThatTakesIt(bool waits)
    {
        Scenes.RegisterInPieces("Broken", Pieces);
        var whole = Scenes.BuildAhead("Broken");
        // The first step builds the card and the second reaches the exception.
        World.Step();
        World.Step();

        // A loader that waits for it goes on to the load, which reports the fault.
        Assert.True(whole.IsCompletedSuccessfully);

        // Both ways of loading must throw, and the card built before the fault must be gone
        // without having woken.
        Assert.Throws<InvalidOperationException>(() => waits ? World.Run(Scenes.LoadAsync("Broken", SceneLoadMode.Additive)) : Scenes.Load("Broken", SceneLoadMode.Additive));
        Assert.Empty(Trace);
        Assert.Empty(Transform.Roots);
        Assert.Null(Scenes.Find("Broken"));

        IEnumerable<object?> Pieces()
        {
            _ = new SceneObject("Card").AddComponent(new Probe("card", Trace));
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void TheArtOfASceneBuiltAheadIsAskedForAsEachPieceIsBuilt()
    {
        var shown = Sprite.Paint("tests/ahead/shown", 8, 8, _ => { });
        var hidden = Sprite.Paint("tests/ahead/hidden", 8, 8, _ => { });
        // A static switch, so it is turned off again in the finally block; otherwise it would stay
        // on for later tests.
        PaintAhead.IsOffered = true;
        try
        {
            // Empties the queue of textures offered earlier, which would otherwise turn up in the
            // first call to Taken.
            while (PaintAhead.TryTake(out _))
            {
            }

            Scenes.RegisterInPieces("Lobby", Pieces);
            Scenes.BuildAhead("Lobby");
            World.Step();
            Assert.Equal([shown.Texture], Taken());

            World.Step();
            // The second piece uses both pictures, but shown was offered before and is not offered
            // again. The padlock's picture is asked for although its card is inactive.
            Assert.Equal([hidden.Texture], Taken());
        }
        finally
        {
            PaintAhead.IsOffered = false;
        }

        IEnumerable<object?> Pieces()
        {
            _ = RectTransform.Create("Card").SceneObject.AddComponent(new Image { Sprite = shown });
            yield return null;
            var card = RectTransform.Create("Hidden card").SceneObject;
            card.AddComponent(new Image { Sprite = shown });
            RectTransform.Create("Padlock").SceneObject.AddComponent(new Mask { Shape = hidden }).Transform.SetParent(card.Transform, keepWorldPose: false);
            card.SetActive(false);
        }

        // Drains the queue, so each call returns only what was offered since the last one.
        static List<Texture> Taken()
        {
            List<Texture> taken = [];
            while (PaintAhead.TryTake(out var texture))
            {
                taken.Add(texture);
            }

            return taken;
        }
    }

    /// <summary>
    /// Losing and regaining focus gives Focus callbacks alone. After OpenUrl the return also brings
    /// Pause:True and Pause:False, in that order and after the focus.
    /// </summary>
    [Fact]
    public void OnlyTheReturnFromAnOpenedAddressTurnsFocusIntoAResume()
    {
        Probed("a");
        Trace.Clear();
        LeaveAndReturn();
        AssertTrace("a.Focus:False a.Focus:True");

        Application.OpenUrl("https://example.test/help");
        LeaveAndReturn();
        AssertTrace("a.Focus:False a.Focus:True a.Pause:True a.Pause:False");

        // Disposing the world sends Quit while the component is still enabled, and only then
        // disables and destroys it.
        World.Dispose();
        AssertTrace("a.Quit a.Disable a.Destroy");

        static void LeaveAndReturn()
        {
            Application.SetFocused(false);
            Application.SetFocused(true);
        }
    }

    [Fact]
    public void APoolReusesItemsAndRefusesADoubleRelease()
    {
        // With room for one idle item, the second release finds the pool full and its item is
        // destroyed.
        var pool = new ObjectPool<object>(() => new(), onDestroy: _ => Trace.Add("destroyed"), maxSize: 1);
        var (first, second) = (pool.Get(), pool.Get());
        pool.Release(first);
        pool.Release(second);

        Assert.Throws<InvalidOperationException>(() => pool.Release(first));
        Assert.Same(first, pool.Get());
        Assert.Equal(1, pool.CountActive);
        AssertTrace("destroyed");

        // Fill stops at maxSize: one idle item plus the one taken above makes 2 in all, not 4.
        pool.Fill(3);
        Assert.Equal((1, 2), (pool.CountInactive, pool.CountAll));
    }

    /// <summary>
    /// Under an active parent, or none, the probe has had Awake and Enable by the time this
    /// returns, so hooks set on the result are too late for Awake unless waking is held back.
    /// </summary>
    private Probe Probed(string name, Transform? parent = null) => new SceneObject(name, parent).AddComponent(new Probe(name, Trace));

    private sealed class Probe(string name, List<string> trace) : Component
    {
        public Action? OnAwake { get; set; }

        public Action? OnUpdate { get; set; }

        public int Order { get; init; }

        /// <summary>
        /// Lower numbers wake first within a scene.
        /// </summary>
        protected internal override int WakeOrder => Order;

        protected override void Awake() => Record("Awake", OnAwake);

        protected override void OnEnable() => Record("Enable");

        protected override void Start() => Record("Start");

        protected override void Update() => Record("Update", OnUpdate);

        protected override void LateUpdate() => Record("Late");

        protected override void OnDisable() => Record("Disable");

        protected override void OnDestroy() => Record("Destroy");

        protected override void OnApplicationPause(bool paused) => Record($"Pause:{paused}");

        protected override void OnApplicationFocus(bool focused) => Record($"Focus:{focused}");

        protected override void OnApplicationQuit() => Record("Quit");

        private void Record(string callback, Action? then = null)
        {
            // The entry is written before the hook runs, so it stands ahead of whatever the hook
            // causes and is kept even if the hook throws.
            trace.Add($"{name}.{callback}");
            then?.Invoke();
        }
    }
}
