/*
 * Drives the tutorial's later lessons through the screen and compares the progress the server
 * holds afterwards. PlayFrom runs the game once to reach the map, stores a progress through the
 * probe, then restarts, so that the lesson under test is the one that progress leads to. Inside a
 * lesson, Take presses through bubbles until the wanted step is current and then makes its move,
 * and GoOut ends the round and collects the result. The tests on leaving, skipping and dropped
 * connections manage their own runs and open lessons with StartLesson. Waits poll Step, OnMap and
 * AtTheLesson, which read the live scenes, so the helpers must be called in the order in which the
 * lesson presents its steps.
 */
using Loquard.Tests;

namespace Loquard.Journeys;

/// <summary>
/// The later lessons, played by the pointer on the real back end: each starts where the server's progress says, once the game
/// has been started again, and each ends on the map at the next stop.
/// </summary>
public sealed class LessonJourneyTests
{
    /// <summary>
    /// A bubble whose label is missing here is not pressed, and PressOnUntil then waits until its
    /// patience runs out. The order matters only if two labels can be clicked at once: the earlier
    /// one wins.
    /// </summary>
    private static readonly string[] LessonButtons =
    [
        TutorialConstants.GotIt, TutorialConstants.Great, TutorialConstants.Interesting, TutorialConstants.ISee, TutorialConstants.Really,
        TutorialConstants.OfCourse, TutorialConstants.Yes, TutorialConstants.Cool, TutorialConstants.How, TutorialConstants.BornReady,
        TutorialConstants.LetsStart,
    ];

    /// <summary>
    /// Looked up on every read, so a polling condition sees each change of step. Where the lesson
    /// may not have opened yet, AtTheLesson is tested first, and the &amp;&amp; keeps this lookup
    /// from running too early.
    /// </summary>
    internal static TutorialGameStep? Step => SceneLocator.Get<TutorialGameController>().CurrentStep;

    internal static bool OnMap => Journey.Shows(SceneNames.TutorialMap);

    internal static bool AtTheLesson => Journey.Shows(SceneNames.TutorialGame);

    /// <summary>
    /// Progress 1 opens lesson 2. The result is 3 and not 2, because finishing lesson 2 also counts
    /// lesson 3, which normal play does not reach.
    /// </summary>
    [Fact]
    public void TheSecondLessonTeachesLayingOffOnTheBotsMelds() => OwnProcess.Run(() => PlayFrom(1, 3, async table =>
    {
        await Take<PickQueenOfClubFromDeckTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromStock));
        await Take<RunOfEightOfDiamondMeldTutorialGameStep>(table, () => MeldOneByOne(table, "8♦ 9♦ 10♦ J♦"));
        await Take<ThrowAceOfClubsTutorialGameStep>(table, () => Throw(table, "A♣"));
        await Take<PickTwoOfHeartsFromDeckTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromStock));
        // All three cards belong to a single step, so they share one Take; a Take for each card
        // would look for a further step of this type. The owners are player ids, not seats.
        await Take<FirstTimeLayOffTutorialGameStep>(table, async () =>
        {
            await LayOffOn(table, "4♥", owner: 5);
            await LayOffOn(table, "10♥", owner: 5);
            await LayOffOn(table, "Q♣", owner: 4);
        });
        await GoOut<SecondGameGoRummyOrOutTutorialGameStep>(table);
    }));

    /// <summary>
    /// Lesson 3 is reached only because the probe stores progress 2. It adds just itself, so the
    /// server ends at 3, the same value that lesson 2 leaves.
    /// </summary>
    [Fact]
    public void TheThirdLessonGoesRummyWithALayOff() => OwnProcess.Run(() => PlayFrom(2, 3, async table =>
    {
        await Take<PickKingOfHeartsFromDeckTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromStock));
        await Take<ThrowNineOfClubsTutorialGameStep>(table, () => Throw(table, "9♣"));
        await Take<PickEightOfClubsFromDeckTutorialGameStep>(table, () => DrawWhenPointed(table, table.DrawFromStock));
        await Take<RunOfEightOfSpadesMeldTutorialGameStep>(table, () => MeldOneByOne(table, "8♠ 9♠ 10♠"));
        await Take<RunOfJackOfHeartsMeldTutorialGameStep>(table, () => MeldOneByOne(table, "J♥ Q♥ K♥"));
        await Take<LayOffThreeOfSpadesTutorialGameStep>(table, () => LayOffOn(table, "3♠", owner: 10));
        await GoOut<ThirdGameGoRummyOrOutTutorialGameStep>(table);
    }));

    [Fact]
    public void LeavingOrLosingTheConnectionComesBackToTheSameStopAndSkippingGoesOn() => OwnProcess.Run(() =>
    {
        using var installation = new Installation(skipTutorial: false);
        installation.StartBackend();
        installation.StartGame();
        var table = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        installation.Play(_ => WelcomedOnMap(table), timeoutSeconds: 300);
        // Stored while the first run is still up; the restart below then begins from progress 1
        // and offers lesson 2.
        installation.Probe.SetTutorialStep(AtTheTable.Me, 1);
        installation.StopGame();

        installation.StartGame();
        installation.Play(async _ =>
        {
            await WelcomedOnMap(table);

            // Leaving reports nothing: the map offers the same lesson again.
            await StartLesson(table, 2);
            await table.Click("Leave");
            // The popup's LEAVE differs from the table's Leave only in case. Waiting for the title
            // as well as a clickable button makes sure that the popup is up before the second
            // click.
            await table.WaitUntil(() => OnScreen.Shows("LEAVE LESSON") && table.CanClick("LEAVE"), "the leave popup");
            await table.Click("LEAVE");
            await WelcomedOnMap(table);
            Assert.Equal(1, installation.Probe.TutorialStepOf(AtTheTable.Me));

            // A lost connection abandons the lesson the same way, and says so.
            await StartLesson(table, 2);
            var dropped = false;
            // Subscribed before the drop is provoked, so the signal cannot slip by unseen.
            SignalBus.Subscribe<NetworkServiceDisconnectedSignal>(() => dropped = true);
            installation.Probe.Drop(AtTheTable.Me);
            await table.WaitUntil(() => dropped, "the drop");
            // The notice's text holds line breaks, which are turned into spaces so that it can be
            // matched as one line.
            await table.WaitUntil(() => OnMap && OnScreen.Shows(NotificationTexts.ConnectLostOnTutorialGame.ReplaceLineEndings(" ")), "the notice");

            await WelcomedOnMap(table);
            Assert.Equal(1, installation.Probe.TutorialStepOf(AtTheTable.Me));

            // Skipping counts the lesson, and the one after it that normal play never reaches, as played.
            await StartLesson(table, 2);
            await table.Click("SKIP");
            await table.WaitUntil(() => OnScreen.Shows("SKIP LESSON") && table.CanClick("SKIP"), "the skip popup");
            await table.Click("SKIP");

            // The second lesson pays a level on the map, and the third shows the jackpot to come.
            await TakeTheMapsRewards(table);
            // Progress was 1; skipping lesson 2 adds that lesson and lesson 3, which gives 3, so
            // the next Play must open lesson 4.
            Assert.Equal(3, installation.Probe.TutorialStepOf(AtTheTable.Me));
            await StartLesson(table, 4);
        }, timeoutSeconds: 900);

        // The provoked drop may log socket errors. An error that does not mention a socket, in
        // whatever case, still fails the test.
        Assert.DoesNotContain(installation.World.Errors, entry => !entry.Message.Contains("socket", StringComparison.OrdinalIgnoreCase));
    });

    [Fact]
    public void AReconnectWhileTheMapPaysALessonSettlesAtTheNextStopWithPlay() => OwnProcess.Run(() =>
    {
        using var journey = new Journey(seed: 7, skipTutorial: false);
        var table = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Play(async _ =>
        {
            await table.WaitUntil(() => OnMap && OnScreen.Shows("PLAY") && table.CanClick("PLAY"), "the welcome's Play");
            await StartLesson(table, 1);
            await table.Click("SKIP");
            await table.WaitUntil(() => OnScreen.Shows("SKIP LESSON") && table.CanClick("SKIP"), "the skip popup");
            await table.Click("SKIP");

            // The car sets off for the second stop, and the connection drops on its way.
            await table.WaitUntil(() => OnMap, "the map");
            // Half a second puts the drop in the middle of the ride. The assertion that follows
            // proves it: if Play could already be clicked, the ride would be over and the test
            // would not cover the interrupted case.
            await Delay.Seconds(0.5);
            Assert.False(table.CanClick("PLAY"));
            var dropped = false;
            SignalBus.Subscribe<NetworkServiceDisconnectedSignal>(() => dropped = true);
            journey.Probe.Drop(AtTheTable.Me);
            await table.WaitUntil(() => dropped, "the drop");
            // IsLoggingIn may still be false in the frame of the drop, and the wait below would
            // then end before the reconnect had begun.
            await Delay.NextFrame();
            await table.WaitUntil(() => !LoginModel.Instance.IsLoggingIn, "the reconnect");

            // The way to the stop is not played again: the avatar stands there at once, with Play.
            var quick = new TablePlayer { Patience = TimeSpan.FromSeconds(2) };
            // The two-second patience is the real check here. With the two minutes of the other
            // player, the wait would also pass if the whole ride were played again.
            await quick.WaitUntil(() => OnMap && table.CanClick("PLAY"), "Play at once");
            await StartLesson(table, 2);
        }, timeoutSeconds: 900);

        // Skipping lesson 1 counts that lesson alone, unlike lesson 2, which takes the next one
        // with it.
        Assert.Equal(1, journey.Probe.TutorialStepOf(AtTheTable.Me));
        Assert.DoesNotContain(journey.World.Errors, entry => !entry.Message.Contains("socket", StringComparison.OrdinalIgnoreCase));
    });

    /// <summary>
    /// Presses reward buttons until Play can be clicked, so it does not depend on how many rewards
    /// the map pays or in which order they come. Play is tested first in each round and ends the
    /// loop.
    /// </summary>
    private static async Task TakeTheMapsRewards(TablePlayer table)
    {
        string[] buttons = ["COLLECT", TutorialConstants.GotIt];
        while (true)
        {
            await table.WaitUntil(() => OnMap && (table.CanClick("PLAY") || buttons.Any(table.CanClick)), "the map's rewards");
            if (table.CanClick("PLAY"))
            {
                return;
            }

            await table.Click(buttons.First(table.CanClick));
        }
    }

    /// <summary>
    /// Play must already be clickable, and lesson counts from 1, one above the stored progress. The
    /// last wait lets callers click SKIP or Leave straight away.
    /// </summary>
    private static async Task StartLesson(TablePlayer table, int lesson)
    {
        await table.Click("PLAY");
        await table.WaitUntil(() => AtTheLesson && Step is not null, "the lesson");
        Assert.Equal(lesson, ((GameplayTutorialStepData)ServiceLocator.Get<ITutorialManager>().GetStepData()!).CurrentStepIndex);
        await table.WaitUntil(() => table.CanClick("SKIP") && table.CanClick("Leave"), "the lesson's buttons");
    }

    /// <summary>
    /// With the server's progress set to <paramref name="done"/>, restarts the game, which must greet the player at the next
    /// stop; plays the lesson there and checks what the server then holds.
    /// </summary>
    internal static void PlayFrom(int done, int expected, Func<TablePlayer, Task> lesson, Action<Installation>? set = null, Action<Installation>? check = null)
    {
        // Both runs share one installation and back end, so the progress written during the first
        // is there for the second.
        using var installation = new Installation(skipTutorial: false);
        installation.StartBackend();
        installation.StartGame();
        var table = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        installation.Play(_ => WelcomedOnMap(table), timeoutSeconds: 300);
        installation.Probe.SetTutorialStep(AtTheTable.Me, done);
        // Runs after the progress is stored and before the game stops, so its changes are in place
        // at the restart. Its counterpart, check, runs once the progress has been compared, while
        // the installation is still alive.
        set?.Invoke(installation);
        installation.StopGame();

        installation.StartGame();
        installation.Play(async _ =>
        {
            await WelcomedOnMap(table);
            await table.Click("PLAY");
            await table.WaitUntil(() => AtTheLesson && Step is not null, "the lesson");
            // With done at 1 the lesson must be 2. Step data of another type counts as 0, so it
            // fails as a plain mismatch of numbers and not as a bad cast.
            Assert.Equal(done + 1, ServiceLocator.Get<ITutorialManager>().GetStepData() is GameplayTutorialStepData data ? data.CurrentStepIndex : 0);
            try
            {
                await lesson(table);
            }
            catch (TimeoutException exception)
            {
                // The wait's own message tells only what was awaited; the step and the texts on
                // screen show where the lesson got stuck. Failed assertions pass through
                // unchanged.
                throw new TimeoutException($"{exception.Message} At {Step?.GetType().Name}: {string.Join(" / ", OnScreen.Texts)}", exception);
            }

            await table.WaitUntil(() => OnMap, "the map");
        }, timeoutSeconds: 900);

        Assert.Equal(expected, installation.Probe.TutorialStepOf(AtTheTable.Me));
        check?.Invoke(installation);

        // A step that fails is forced to completion with an error logged, so a clean log means that every step was played.
        Assert.Empty(installation.World.Errors);
    }

    /// <summary>
    /// Ends with Play clickable, which StartLesson and PlayFrom rely on. Either the bonus or Play
    /// may come first, so the first wait accepts both, and Play is awaited again once the bonus has
    /// gone.
    /// </summary>
    internal static async Task WelcomedOnMap(TablePlayer table)
    {
        try
        {
            // A restart on the map offers the day's bonus that the first lesson's gift would have given.
            await table.WaitUntil(() => OnMap && (OnScreen.Shows("DAILY BONUS") || (OnScreen.Shows("PLAY") && table.CanClick("PLAY"))), "the map");
            if (OnScreen.Shows("DAILY BONUS"))
            {
                await table.Click("COLLECT");
                await table.WaitUntilGone("DAILY BONUS");
            }

            await table.WaitUntil(() => OnScreen.Shows("PLAY") && table.CanClick("PLAY"), "the map's Play");
        }
        catch (TimeoutException exception)
        {
            var scenes = string.Join(", ", Scenes.Loaded.Select(scene => scene.Name));
            throw new TimeoutException($"{exception.Message} In {scenes}: {string.Join(" / ", OnScreen.Texts)}", exception);
        }
        // This question may or may not appear, so it is looked for once and not waited for.
        if (OnScreen.Shows("Don't allow"))
        {
            await table.Click("Don't allow");
        }
    }

    /// <summary>Reads every bubble with its button until the step of type T asks for its move, then makes the move.</summary>
    internal static async Task Take<T>(TablePlayer table, Func<Task> move) where T : TutorialGameStep
    {
        await PressOnUntil<T>(table);
        await move();
    }

    /// <summary>
    /// Each round waits for either the wanted step or a bubble that can be pressed. Steps that
    /// offer neither, such as a bot's move, are simply waited through. The wanted step is tested
    /// before any button, so its own bubble is left unpressed.
    /// </summary>
    internal static async Task PressOnUntil<T>(TablePlayer table) where T : TutorialGameStep
    {
        while (true)
        {
            await table.WaitUntil(
                () => AtTheLesson && (Step is T { IsDisposed: false } || ButtonToPress(table) is not null),
                typeof(T).Name);
            if (Step is T)
            {
                return;
            }

            await table.Click(ButtonToPress(table)!);
        }
    }

    /// <summary>
    /// Gives null for steps that ask for a move, so a label that happens to be on screen then is
    /// not pressed.
    /// </summary>
    internal static string? ButtonToPress(TablePlayer table) =>
        Step is SimpleTutorialGameStep ? LessonButtons.FirstOrDefault(text => OnScreen.Shows(text) && table.CanClick(text)) : null;

    /// <summary>
    /// Stops after collecting the result; the wait for the map is left to PlayFrom.
    /// </summary>
    internal static async Task GoOut<T>(TablePlayer table) where T : TutorialGameStep
    {
        await PressOnUntil<T>(table);
        await table.PressGoButton();
        await table.WaitUntil(() => OnScreen.Shows(BaseEndGamePopup.CollectButtonText) && table.CanClick(BaseEndGamePopup.CollectButtonText));
        await table.Click(BaseEndGamePopup.CollectButtonText);
    }

    /// <summary>
    /// The step takes the draw only once its hand is pointing, so a draw made as soon as the step
    /// is current could come too early.
    /// </summary>
    internal static async Task DrawWhenPointed(TablePlayer table, Func<Task> draw)
    {
        await table.WaitUntil(() => ((TutorialScreen)SceneLocator.Get<ITutorialScreen>()).Hand.IsAnimating, "the pointing hand");
        await draw();
    }

    internal static async Task Throw(TablePlayer table, string card)
    {
        await WaitUntilFree(table, card);
        await table.Discard(card);
    }

    /// <summary>
    /// Cards go down from left to right, separated by single spaces: "8♠ 9♠ 10♠" makes three melds.
    /// Each is awaited afresh, because a card may be locked while the one before it settles.
    /// </summary>
    internal static async Task MeldOneByOne(TablePlayer table, string cards)
    {
        foreach (var card in cards.Split(' '))
        {
            await WaitUntilFree(table, card);
            await table.Meld(card);
        }
    }

    /// <summary>
    /// Turns the owner's player id into an index among the ordered players: if the order were 10,
    /// 4, 5, owner 5 would give 2. The owner must be seated, since IndexOf gives -1 for an unknown
    /// id.
    /// </summary>
    internal static async Task LayOffOn(TablePlayer table, string card, long owner)
    {
        await WaitUntilFree(table, card);
        await table.LayOff(card, Array.IndexOf(GameModel.Instance.OrderedPlayers, owner));
    }

    /// <summary>
    /// A card without a view, a disabled collider or a disposed step all keep the wait going, so a
    /// move is made only while a live step lets the card be picked up.
    /// </summary>
    internal static Task WaitUntilFree(TablePlayer table, string card) => table.WaitUntil(
        () => Step is { IsDisposed: false }
            && SceneLocator.Get<IPlayerHandController>().GetCardViewByRawIndex(Hands.One(card).RawIndex) is { Collider.Enabled: true },
        $"{card} to be free");
}
