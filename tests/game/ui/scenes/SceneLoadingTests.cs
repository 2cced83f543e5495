/*
 * Tests scene changes behind a transition cover: the order of events, the pause of the session,
 * overlapping requests and failures. LoadAndShowScene does the whole change, while
 * LoadButDontShowScene stops with the cover on until EndTransitionOfLoadedScene is called. The
 * constructor registers two empty scenes and logs the loader's four events through Note. Most
 * tests end with AssertAtRest, so that no cover, transition or pause is left over.
 */
namespace Loquard.Tests.UI;

public sealed class SceneLoadingTests : UiTest
{
    private const string First = "First";
    private const string Second = "Second";

    private readonly List<string> _events = [];

    public SceneLoadingTests()
    {
        Scenes.Register(First, () => _ = new SceneObject(First));
        Scenes.Register(Second, () => _ = new SceneObject(Second));
        Loader.SceneTransitionStarted += name => Note("started", name);
        Loader.SceneLoadCompleted += name => Note("loaded", name);
        Loader.SceneTransitionCompleted += name => Note("uncovered", name);
        Loader.SceneChangeCompleted += name => Note("changed", name);
    }

    private SceneLoadingSystem Loader => Ui.Scenes;

    /// <summary>
    /// Reads the cover of the first transition in the list, which is the one that the Alpha changes
    /// here put on.
    /// </summary>
    private bool IsCovered => Ui.Main.SceneTransitions[0].Transition.TransitionCanvas.Enabled;

    [Fact]
    public void AChangeSwapsTheSceneWithTheSessionPausedAndRefusesAnother()
    {
        Host.Run(Loader.LoadAndShowScene(First));
        _events.Clear();
        var change = Loader.LoadAndShowScene(Second, SceneTransitionType.Alpha);
        // The first change is still running, so this request is refused with a logged error. Its
        // task must complete nonetheless, or the caller would wait for a scene that is not coming.
        Host.Run(Loader.LoadAndShowScene(First));
        Host.Run(change);

        Assert.Equal(["started Second", "loaded Second paused", "uncovered Second", "changed Second"], _events);
        Assert.Equal((First, Second), (Loader.PreviousSceneName, Loader.CurrentSceneName));
        Assert.Null(SceneObject.Find(First));
        Assert.Contains("already changing", Assert.Single(LoggedErrors));
        AssertAtRest();
    }

    [Fact]
    public void ASceneStaysCoveredUntilItIsAskedForEvenIfThatComesEarly()
    {
        Host.Run(Loader.LoadButDontShowScene(First, SceneTransitionType.Alpha));
        Host.Advance(2);
        // Loading is over but nobody has asked for the scene, so the cover stays on. The session
        // is running again, because the pause lasts no longer than the load.
        Assert.True(IsCovered && Loader.IsTransitioning && !Ui.IsSessionPaused);
        Host.Run(Loader.EndTransitionOfLoadedScene(First));
        AssertAtRest();

        _events.Clear();
        // The load is left running on purpose, so the request to uncover arrives before there is
        // anything to show. It has to be remembered and carried out after the load.
        _ = Loader.LoadButDontShowScene(Second, SceneTransitionType.Alpha);
        Host.Run(Loader.EndTransitionOfLoadedScene(Second));
        // There is no changed entry here, unlike after LoadAndShowScene, so listeners to
        // SceneChangeCompleted do not hear of a change made in two steps.
        Assert.Equal(["started Second", "loaded Second paused", "uncovered Second"], _events);
        AssertAtRest();
    }

    [Fact]
    public void ASecondAskForTheSceneBeingLoadedWaitsForThatLoadWithoutAnError()
    {
        var first = Loader.LoadButDontShowScene(First, SceneTransitionType.Alpha);
        // The same scene is asked for again during its load. The second task joins the first,
        // which shows in the single started entry and the empty error log.
        var second = Loader.LoadButDontShowScene(First, SceneTransitionType.Alpha);
        Assert.False(second.IsCompleted);
        Host.Run(second);
        Assert.True(first.IsCompleted);
        Assert.Equal(First, Loader.CurrentSceneName);
        Assert.Equal(["started First", "loaded First paused"], _events);
        Assert.Empty(LoggedErrors);

        // Another scene while that one loads is still turned away.
        Host.Run(Loader.EndTransitionOfLoadedScene(First));
        _events.Clear();
        var change = Loader.LoadButDontShowScene(Second, SceneTransitionType.Alpha);
        Host.Run(Loader.LoadButDontShowScene(First, SceneTransitionType.Alpha));
        Host.Run(change);
        Assert.Contains("already changing", Assert.Single(LoggedErrors));
        Assert.Equal(Second, Loader.CurrentSceneName);
    }

    [Theory]
    [InlineData(SceneTransitionType.Alpha, false)]
    [InlineData(SceneTransitionType.None, false)]
    [InlineData(SceneTransitionType.Alpha, true)]
    public void LeavingBeforeTheFirstRoundTakesTheTransitionOver(SceneTransitionType type, bool whileUncovering)
    {
        Host.Run(Loader.LoadButDontShowScene(First, SceneTransitionType.Alpha));
        if (whileUncovering)
        {
            _ = Loader.EndTransitionOfLoadedScene(First);
            // A tenth of a second leaves the cover partly faded, so the next change has to take
            // over a transition that is already running backwards.
            Host.Advance(0.1f);
        }

        var change = Loader.LoadAndShowScene(Second, type);
        Host.RunUntil(() => Loader.CurrentSceneName == Second);
        // The cover must be on at the moment of the swap, even when the new change has type None,
        // or the player would see one scene replaced by the other.
        Assert.True(IsCovered && Loader.IsTransitioning);
        Host.Run(change);
        Assert.Empty(LoggedErrors);
        AssertAtRest();
    }

    [Fact]
    public void AFailedLoadIsReportedAndResumesTheSession()
    {
        Host.Run(Loader.LoadAndShowScene("Nowhere", SceneTransitionType.Alpha));
        Assert.Equal("[SceneLoadingSystem.LoadScene] Error loading scene Nowhere", Assert.Single(Reported).Message);
        Assert.Equal("", Loader.CurrentSceneName);
        AssertAtRest();
    }

    [Fact]
    public void ASceneThatFailsToInitialiseFaultsTheChangeButNotTheNext()
    {
        Scenes.Register("Broken", () => SceneLocator.Add(new Broken()));
        var change = Loader.LoadAndShowScene("Broken", SceneTransitionType.Alpha);
        // The loop waits for the fault itself, since this change is meant to fail. Afterwards the
        // cover and the pause must be gone although the scene did not come up.
        Host.RunUntil(() => change.IsFaulted);
        AssertAtRest();

        Host.Run(Loader.LoadAndShowScene(First));
        // The next successful change also clears away what the broken scene left.
        Assert.Null(Scenes.Find("Broken"));
    }

    /// <summary>
    /// The pause is read while the event is being raised, so an entry tells the state that a
    /// listener would see at that point.
    /// </summary>
    private void Note(string what, string scene) => _events.Add($"{what} {scene}{(Ui.IsSessionPaused ? " paused" : "")}");

    private void AssertAtRest() => Assert.Equal((false, false, false), (IsCovered, Loader.IsTransitioning, Ui.IsSessionPaused));

    private sealed class Broken : IInitializable
    {
        public Task Initialize() => Task.FromException(new InvalidOperationException());
    }
}
