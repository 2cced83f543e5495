/*
 * Plays the tutorial against a fake server up to chosen moments and takes pictures there. The map
 * shots and the table lessons both start in StandUp, which sets how many lessons are done; Map
 * then opens the map and checks its board, while Lesson opens the table scene and hands back a
 * TablePlayer that draws, melds and discards. The table shots move by waiting for the controller's
 * current step, the pointing hand or a bubble's button before each act, so Lesson must have run
 * before Step or Screen is read. The two lobby lessons take another way, through Lobby, which
 * builds the lobby screens directly.
 */
using QVX.Network.Server;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The tutorial map at each of its stops, a guided moment of each lesson, and the lobby's two lessons.</summary>
internal static class TutorialShots
{
    /// <summary>
    /// The number in a map shot's name is the lesson that comes next, one more than the lessons
    /// completed: tutorial-map-4 has three behind it.
    /// </summary>
    public static Shot[] All =>
    [
        new("tutorial-map-1", stage => Map(stage, completed: 0)),
        new("tutorial-map-2", stage => Map(stage, completed: 1)),
        new("tutorial-map-4", stage => Map(stage, completed: 3)),
        new("tutorial-map-jackpot", MapJackpot),
        new("tutorial-lesson-1", FirstLesson),
        new("tutorial-lesson-2", SecondLesson),
        new("tutorial-lesson-3", ThirdLesson),
        new("tutorial-lesson-4", FourthLesson),
        new("tutorial-lesson-4-undo", TakingBackAMeld),
        new("tutorial-lesson-4-replay", OfferingAReplay),
        new("tutorial-lesson-1-out", GoingOut),
        new(nameof(EPopupType.TutorialEndGame), EndOfFirstLesson),
        new("tutorial-lobby-2p", TwoPlayerLesson),
        new("tutorial-lobby-mission", MissionLesson),
    ];

    /// <summary>
    /// Builds what the map and the table lessons share. The count in completed reaches the game as
    /// the server's answer and not as a local setting, so it takes effect when the tutorial manager
    /// asks for it. With atTable the player is also logged in as the one who plays the lessons.
    /// </summary>
    private static (UiRig Ui, ITutorialManager Tutorial) StandUp(Stage stage, int completed, bool atTable = false)
    {
        var ui = stage.StandUpUi(withRoom: false);
        var server = new FakeGameServer();
        var progress = new Data.Server.Tutorial { TutorialType = TutorialType.GameplayRules, TutorialStep = completed };
        // Each request for tutorials gets this one gameplay record, so the stage stays at the same
        // count however often it is asked.
        server.Reply<GetTutorialsRequest>(_ => new GetTutorialsResponse { Tutorials = [progress] });
        _ = Cast.Table();
        if (atTable)
        {
            // The player logs in under another uid: the login forgets the pictures and asks for the player's first.
            UserModel.Instance.SetUser(Cast.YouInLessons.User());
            ProfilePictureLoader.ResetCache();
            ProfilePictureLoader.GetProfileImage(Cast.YouInLessons.Uid, null);
        }
        ServiceLocator.Add(new TutorialModel());
        var tutorial = new TutorialManager();
        ServiceLocator.Add<ITutorialManager>(tutorial);
        Installers.SceneTable.Register();
        return (ui, tutorial);
    }

    /// <summary>
    /// Opens the map with the given number of lessons done and adds the board's faults to the
    /// stage. It takes no picture itself; MapJackpot goes on from where it ends.
    /// </summary>
    private static async Task Map(Stage stage, int completed)
    {
        var (ui, tutorial) = StandUp(stage, completed);
        ServiceLocator.Add(new DailyBonusManager());
        // Fetches the progress from the fake server before the scene loads, so that the map opens
        // with the count already known.
        await tutorial.LoadCompletedTutorials();
        await ui.Scenes.LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.Alpha);
        // The untouched map gets seven seconds and the others three, because the first lesson's
        // map also has its welcome to go through before the board is read.
        await Delay.Seconds(completed == 0 ? 7 : 3);
        // The board speaks of the lesson after the last completed one, and there are four: 0 done
        // gives lesson 1, 3 done gives lesson 4, and the cap would keep 4 done at lesson 4 too.
        // BoardFaults runs lazily, but UnionWith goes through it here, after the wait, so it sees
        // the settled map.
        stage.Faults.UnionWith(BoardFaults(lesson: Math.Min(completed + 1, 4)));
    }

    /// <summary>
    /// The school's board as the player reads it: the next lesson's words drawn on it, the first lesson's welcome too while the
    /// welcome bubble says it again, and no bubble over the board.
    /// </summary>
    private static IEnumerable<string> BoardFaults(int lesson)
    {
        string expected = lesson switch
        {
            1 => TutorialConstants.WelcomeBoardTextForFirstStep,
            2 => TutorialConstants.WelcomeBoardTextForSecondStep,
            3 => TutorialConstants.WelcomeBoardTextForThirdStep,
            _ => TutorialConstants.WelcomeBoardTextForForthStep,
        };
        // Splitting on a null separator cuts at any white space, so line breaks and double spaces
        // in a constant become single spaces: "Hello,\n  you" turns into "Hello, you". Only the
        // expected text passes through here; the labels are compared as OnScreen.TextOf gives
        // them.
        static string Words(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        // Exactly one map screen must exist, and it must have the board at this path. Otherwise
        // the shot ends with an exception, unlike wrong words or a covering bubble, which are
        // reported as faults.
        var board = SceneObject.FindComponents<TutorialMapScreen>().Single().Transform.Find("Tutorial Map UI/Welcome Board") as RectTransform
            ?? throw new InvalidOperationException("the map has no school board");
        // One label must hold the whole expected text, as a text split over two labels would not
        // match. Further labels on the board are allowed.
        var shown = OnScreen.Labels.Where(label => label.Transform.IsChildOf(board)).Select(OnScreen.TextOf).ToList();
        if (!shown.Contains(Words(expected)))
        {
            yield return $"The school's board shows [{string.Join(" | ", shown)}] where lesson {lesson} wants \"{Words(expected)}\"";
        }

        var bounds = board.ScreenBounds();
        // Hidden bubbles are passed over, and each visible one that touches the board's bounds
        // gives a fault of its own. With no bubble in view there is nothing to report.
        foreach (var bubble in SceneObject.FindComponents<TutorialPopup>().Where(bubble => OnScreen.IsVisible(bubble.SceneObject.RectTransform)))
        {
            if (bubble.SceneObject.RectTransform.ScreenBounds().Overlaps(bounds))
            {
                yield return $"The welcome bubble \"{OnScreen.TextOf(bubble.Words)}\" stands over the school's board";
            }
        }
    }

    // The second gift opens over the map with the jackpot's panel, which must stand over all of the map's art.
    private static async Task MapJackpot(Stage stage)
    {
        // The board is checked inside Map for lesson 3, before the gift opens and its panel can
        // cover anything.
        await Map(stage, completed: 2);
        // Left running on purpose of the strip below: awaiting it would put the frames after the
        // opening instead of during it.
        SceneObject.FindComponents<TutorialMapObjects>().Single().AnimateGiftBox(GiftBoxRewardType.Jackpot).Forget();
        await stage.Strip(4, frames: 6);
        await stage.Snap();
    }

    /// <summary>
    /// Opens the table scene at the given lesson, with the lessons before it done: lesson 3 stands
    /// up with two completed and step index 3. The game comes as a function because it needs the
    /// user whom StandUp logs in, who is not yet set when the caller passes it.
    /// </summary>
    private static async Task<TablePlayer> Lesson(Stage stage, int lesson, Func<UserInfo, TutorialGame> game)
    {
        var (ui, tutorial) = StandUp(stage, lesson - 1, atTable: true);
        // The scene is loaded further down, so the game and its index have to be in place by now.
        tutorial.SetStepData(new GameplayTutorialStepData { CurrentGame = game(UserModel.Instance.UserInfo), CurrentStepIndex = lesson });
        GameModel.Instance.SetConfigFor4Player();
        await ui.Scenes.LoadAndShowScene(SceneNames.TutorialGame, SceneTransitionType.Alpha);
        return new TablePlayer();
    }

    /// <summary>
    /// Looked up afresh at each read, so a wait that polls it sees the lesson move on. A step kept
    /// in a variable would go stale.
    /// </summary>
    private static TutorialGameStep? Step => SceneLocator.Get<TutorialGameController>().CurrentStep;

    private static TutorialScreen Screen => (TutorialScreen)SceneLocator.Get<ITutorialScreen>();

    /// <summary>
    /// Waits until the current step is a T that has not been disposed, so a step that is already
    /// over does not let the player act. The type's name labels the wait.
    /// </summary>
    private static Task WaitForStep<T>(TablePlayer player) where T : TutorialGameStep => player.WaitUntil(() => Step is T { IsDisposed: false }, typeof(T).Name);

    // One loop of the lesson's hand: it fades in, glides and fades out; a little more, so that both ends of it are seen.
    private const float HandLoopSeconds = 2.2f;

    /// <summary>
    /// Assumes that the hand has a sprite below it. WaitForHandShown tests for the sprite instead,
    /// and there a missing one simply counts as not shown yet.
    /// </summary>
    private static SpriteRenderer HandPicture => Screen.Hand.GetComponentInChildren<SpriteRenderer>()!;

    /// <summary>
    /// True as soon as the hand animates, even while it is still faint. That is enough before an
    /// act of the player; a picture of the hand needs WaitForHandShown or a wait of its own.
    /// </summary>
    private static Task WaitForHand(TablePlayer player) => player.WaitUntil(() => Screen.Hand.IsAnimating, "the pointing hand");

    // The hand fades in where its way starts and then sets off: the picture is taken as it stands there in full.
    private static Task WaitForHandShown(TablePlayer player) => player.WaitUntil(
        () => Screen.Hand.IsAnimating && Screen.Hand.GetComponentInChildren<SpriteRenderer>() is { Color.A: >= 0.95f },
        "the pointing hand in full");

    /// <summary>
    /// Finds the button by the words on it. Being shown is not enough, so the wait also asks that a
    /// click would reach it, and the click comes after both hold.
    /// </summary>
    private static async Task Press(TablePlayer player, string button)
    {
        await player.WaitUntil(() => OnScreen.Shows(button) && player.CanClick(button), button);
        await player.Click(button);
    }

    private static async Task FirstLesson(Stage stage)
    {
        var player = await Lesson(stage, 1, user => new FirstTutorialGame(user));

        // The frame round the piles lights as the bubble's button comes, and pulses to its largest within a second.
        await player.WaitUntil(() => Screen.LeftPopup.CloseButton.IsActiveAndEnabled, "the left bubble's button");
        await Delay.Seconds(1);
        await stage.Snap("deal");
        await Press(player, TutorialConstants.GotIt);
        await WaitForHand(player);
        await player.DrawFromStock();
        await WaitForStep<SetOfSevensMeldTutorialGameStep>(player);
        await WaitForHand(player);
        // Melds one seven of the three, so the picture catches the set half done, with the lesson
        // still asking for the rest.
        await player.Meld("7♦");
        await Delay.Seconds(1.2);
        await stage.Snap();
    }

    // Lesson one played as its hints say, up to the go button.
    private static async Task<TablePlayer> UpToGoingOut(Stage stage)
    {
        // Shared by GoingOut and EndOfFirstLesson. It stops with the hand pointing and the go
        // button not yet pressed, so each caller decides what happens next.
        var player = await Lesson(stage, 1, user => new FirstTutorialGame(user));
        await Press(player, TutorialConstants.GotIt);
        await WaitForHand(player);
        await player.DrawFromStock();
        await WaitForStep<SetOfSevensMeldTutorialGameStep>(player);
        foreach (var seven in (string[])["7♦", "7♥", "7♣"])
        {
            // Asked again for each card, because the step and the cards' colliders can change
            // after every meld.
            await WaitUntilFree(player, seven);
            await player.Meld(seven);
        }

        await WaitForStep<ThrowKingOfSpadesTutorialGameStep>(player);
        await WaitUntilFree(player, "K♠");
        await player.Discard("K♠");
        await WaitForStep<YourTurnTutorialGameStep>(player);
        await Press(player, TutorialConstants.Great);
        await WaitForStep<PickFourOfDiamondFromPileTutorialGameStep>(player);
        await WaitForHand(player);
        await player.DrawFromPile();
        await WaitForStep<RunOfTwoOfDiamondsMeldTutorialGameStep>(player);
        foreach (var card in (string[])["2♦", "3♦", "4♦", "5♦"])
        {
            await WaitUntilFree(player, card);
            await player.Meld(card);
        }

        await WaitForStep<FirstGameGoRummyOrOutTutorialGameStep>(player);
        await WaitForHand(player);
        return player;
    }

    /// <summary>
    /// Free means three things at once: a live step, a view of the card in the player's hand, and
    /// an enabled collider on it. A card that has no view yet gives null, fails the pattern and
    /// keeps the wait going instead of throwing.
    /// </summary>
    private static Task WaitUntilFree(TablePlayer player, string card) => player.WaitUntil(
        () => Step is { IsDisposed: false }
            && SceneLocator.Get<IPlayerHandController>().GetCardViewByRawIndex(Hands.One(card).RawIndex) is { Collider.Enabled: true },
        $"{card} to be free");

    private static async Task GoingOut(Stage stage)
    {
        await UpToGoingOut(stage);
        await Delay.Seconds(1.5);
        await stage.Snap();
    }

    private static async Task EndOfFirstLesson(Stage stage)
    {
        var player = await UpToGoingOut(stage);
        await player.PressGoButton();
        // The popup counts as ready when its collect button can be clicked, not merely when its
        // words appear.
        await player.WaitUntil(() => OnScreen.Shows(BaseEndGamePopup.CollectButtonText) && player.CanClick(BaseEndGamePopup.CollectButtonText));
        await Delay.Seconds(0.5);
        await stage.Snap();
    }

    private static async Task SecondLesson(Stage stage)
    {
        var player = await Lesson(stage, 2, user => new SecondTutorialGame(user));
        // WaitForStep would return before the bubble is ready, so the step and the bubble's button
        // are asked for together.
        await player.WaitUntil(() => Step is OpponentMeldInfoTutorialGameStep && Screen.RightPopup.CloseButton.IsActiveAndEnabled);

        // Once the button has grown in.
        await Delay.Seconds(0.4);
        await stage.Snap("melds");
        await Press(player, TutorialConstants.ISee);
        await WaitForStep<PickQueenOfClubFromDeckTutorialGameStep>(player);
        await WaitForHandShown(player);
        await stage.Snap("left");
        await player.DrawFromStock();
        await Press(player, TutorialConstants.Really);
        await Delay.Seconds(1);
        await stage.Snap("layoffs");

        // The hand points at each card of the run in turn; the last is the jack, the one that its rank shows least of.
        await Press(player, TutorialConstants.Interesting);
        await WaitForStep<RunOfEightOfDiamondMeldTutorialGameStep>(player);
        // Three cards of the run go down here. The J♦ stays in the hand, so that the pointing hand
        // can be pictured over it, and is melded after the picture.
        foreach (var card in (string[])["8♦", "9♦", "10♦"])
        {
            await WaitForHand(player);
            await WaitUntilFree(player, card);
            await player.Meld(card);
        }

        // At the start of its glide, where it stands over the card.
        await WaitForHand(player);
        // The glide repeats, so the start of the path comes round again if this poll misses it.
        // Within 0.01 of that start the hand counts as standing on the card.
        await player.WaitUntil(() => Screen.Hand.Path is var (from, _) && Vector3.Distance(Screen.Hand.Transform.Position, from) < 0.01f, "the hand on the card");
        await Delay.Seconds(0.3);
        await stage.Snap("jack");

        // After the bots' turns the hand shows the second draw, from the stock to the hand, as the bubble asks.
        await WaitUntilFree(player, "J♦");
        await player.Meld("J♦");
        await WaitForStep<ThrowAceOfClubsTutorialGameStep>(player);
        await WaitUntilFree(player, "A♣");
        await player.Discard("A♣");
        await WaitForStep<PickTwoOfHeartsFromDeckTutorialGameStep>(player);
        await WaitForHandShown(player);
        await stage.Snap("second-draw");
        // Read before the draw, while this card is still the last one in the hand; the draw below
        // can change which one that is.
        var last = PointerCheck.LastCard();
        // Watched for HandLoopSeconds, a little over one loop, so both ends of the way are seen,
        // from the stock to the last card. The draw must wait until this is over, as it ends the
        // step that shows the hand.
        await PointerCheck.Watch(stage, HandPicture, HandLoopSeconds, PointerCheck.Stock(), PointerCheck.CardOf("the last card", last),
            [PointerCheck.CornerOf("the last card", last)]);
        await player.DrawFromStock();
        await WaitForStep<FirstTimeLayOffTutorialGameStep>(player);
        await WaitForHandShown(player);
        await stage.Snap("first-layoff");
    }

    private static async Task ThirdLesson(Stage stage)
    {
        var player = await Lesson(stage, 3, user => new ThirdTutorialGame(user));
        // Two bubbles follow each other here, and Press waits for each one's button, so no delay
        // is needed between them.
        await Press(player, TutorialConstants.OfCourse);
        await Press(player, TutorialConstants.Yes);
        await WaitForStep<PickKingOfHeartsFromDeckTutorialGameStep>(player);
        await WaitForHand(player);
        await player.DrawFromStock();
        await Press(player, TutorialConstants.Cool);
        await WaitForStep<ThrowNineOfClubsTutorialGameStep>(player);
        await WaitForHand(player);

        // Where the glide starts, over the card to throw.
        await player.WaitUntil(() => Screen.Hand.Path is var (from, _) && Vector3.Distance(Screen.Hand.Transform.Position, from) < 0.01f
            && HandPicture.Color.A >= 0.8f, "the hand on the card");
        await stage.Snap();
        // The 9♣ is never thrown in this shot, so its view is still in the hand to be measured,
        // and the pile's top is the one that the hint points to.
        var nine = SceneLocator.Get<IPlayerHandController>().GetCardViewByRawIndex(Hands.One("9♣").RawIndex)!;
        var pile = PointerCheck.PileTop("the pile");
        await PointerCheck.Watch(stage, HandPicture, HandLoopSeconds, PointerCheck.CardOf("the 9♣", nine), pile,
            [PointerCheck.CornerOf("the 9♣", nine)]);
    }

    private static async Task FourthLesson(Stage stage)
    {
        var player = await Lesson(stage, 4, user => new ForthTutorialGame(user));
        await player.WaitUntil(() => Screen.LeftPopup.CloseButton.IsActiveAndEnabled, "the left bubble's button");
        await Delay.Seconds(0.5);
        await stage.Snap("ready");
        await Press(player, TutorialConstants.BornReady);
        // The second bubble stands on the other side, so its own button is waited for; the left
        // one says nothing about it.
        await player.WaitUntil(() => Screen.RightPopup.CloseButton.IsActiveAndEnabled, "the right bubble's button");
        await Delay.Seconds(0.5);
        await stage.Snap("rule");
        await Press(player, TutorialConstants.LetsStart);
        await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>(player);
        await WaitForHandShown(player);
        await stage.Snap("hint");

        // The hand points between the two cards that the player chooses from, and leaves both in view.
        var (stock, pile) = (PointerCheck.Stock(), PointerCheck.PileTop("the 6♦ on the pile"));
        // The gap runs from the stock's right edge to the pile's left edge and is as tall as both
        // together. A stock at x 2 to 4, y 1 to 5 and a pile at x 6 to 8, y 0 to 4 give x 4 to 6,
        // y 0 to 5. This holds with the stock on the left; the other way round the rectangle would
        // be inverted.
        var gap = Rect.FromMinMax(new(stock.Shape.XMax, MathF.Min(stock.Shape.Y, pile.Shape.Y)), new(pile.Shape.X, MathF.Max(stock.Shape.YMax, pile.Shape.YMax)));
        var last = PointerCheck.LastCard();
        await PointerCheck.Watch(stage, HandPicture, HandLoopSeconds, new("the gap between the stock and the pile", gap),
            PointerCheck.CardOf("the last card", last), [PointerCheck.CornerOf("the last card", last)], stock, pile);
        await player.DrawFromPile();
        await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>(player);
        // Throws the 6♥, where the other shots of this lesson throw the 5♣, so the picture shows
        // how the lesson answers this choice.
        await player.Discard("6♥");
        await Delay.Seconds(0.5);
        await stage.Snap("set");
    }

    // A meld of two cards cannot stand: the hint asks for it back, and the hand taps the undo button beside its word.
    private static async Task TakingBackAMeld(Stage stage)
    {
        var player = await Lesson(stage, 4, user => new ForthTutorialGame(user));
        await Press(player, TutorialConstants.BornReady);
        await Press(player, TutorialConstants.LetsStart);
        await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>(player);
        await WaitForHand(player);
        await player.DrawFromPile();
        await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>(player);
        // The two sixes are left on the table as the 5♣ is thrown, which is what brings up the
        // hint waited for below.
        await player.Meld("6♥ 6♣");
        await player.Discard("5♣");
        // The hand also animates for other hints, so the bubble must hold the undo text as well
        // before the picture is due.
        await player.WaitUntil(() => Screen.RightPopup.InfoText.Text == TutorialConstants.Undo && Screen.Hand.IsAnimating, "the hand on undo");

        // Once the hand has faded in.
        await Delay.Seconds(0.6);
        await stage.Snap();
    }

    // The first game won after a draw from the stock that passed the better card on the pile: the lesson asks whether to play it
    // again, while the ending still holds the last card up.
    private static async Task OfferingAReplay(Stage stage)
    {
        var player = await Lesson(stage, 4, user => new ForthTutorialGame(user));
        await Press(player, TutorialConstants.BornReady);
        await Press(player, TutorialConstants.LetsStart);
        await WaitForStep<PickSixOfSpadesOrDiamondsTutorialGameStep>(player);
        await WaitForHand(player);
        await player.DrawFromStock();
        await WaitForStep<ThrowFiveOfClubsOrOthersTutorialGameStep>(player);
        await player.Discard("5♣");
        await WaitForStep<PickFromPileOrCustomTopCardTutorialGameStep>(player);
        // This second draw comes from the pile and brings what the melds below need. Both melds go
        // down before the Q♠ is thrown, since the throw ends the turn.
        await player.DrawFromPile();
        await WaitForStep<CustomThrowOrMeldTutorialGameStep>(player);
        await player.Meld("6♥ 6♣ 6♠");
        await player.Meld("J♦ J♠ J♣");
        await player.Discard("Q♠");
        await WaitForStep<PickEightOfClubsTutorialGameStep>(player);
        // No pointing hand is waited for at this draw, unlike the other draws from the stock, so
        // the stock itself is asked whether it is enabled.
        await player.WaitUntil(() => SceneLocator.Get<IDeckCardHolder>().IsEnabled(), "the stock");
        await player.DrawFromStock();
        await WaitForStep<CustomMeldOrLayoffTutorialGameStep>(player);
        await player.LayOff("8♣", seat: 3);
        await WaitForStep<ForthGameFirstGoRummyTutorialStep>(player);
        await player.PressGoButton();
        await player.WaitUntil(() => OnScreen.Shows("YES!") && player.CanClick("YES!"), "the replay question");
        await Delay.Seconds(0.5);
        await stage.Snap();
    }

    /// <summary>
    /// Builds the lobby for its two lessons without the tutorial manager or the map. The services
    /// and rooms come first, then the views, and the signals last, when there are views to receive
    /// them.
    /// </summary>
    private static (UiRig Ui, LobbyTutorialScreen Lessons) Lobby(Stage stage)
    {
        var ui = stage.StandUpUi();
        _ = new FakeGameServer();
        ShotMissions.Install();
        ServiceLocator.Add<ILegalSystem>(new LegalSystem());
        ServiceLocator.Add(new WatchAndEarnManager());
        // The cards below use the same ids and names, so a room changed here must be changed there
        // too. The names must also differ from one another, as they become the keys of the club
        // data.
        LobbyModel.Instance.UpdateRooms(
        [
            new Room { Id = 1, Name = "BEGINNERS", UserCount = 1234, MinBet = 250, MaxBet = 1_000, MaxEntry = 20_000, IsEntryAvailable = true },
            new Room { Id = 2, Name = "ROOKIES", UserCount = 88, MinBet = 1_000, MaxBet = 5_000, MaxEntry = 100_000, IsEntryAvailable = true },
            new Room { Id = 3, Name = "SHARKS", UserCount = 7, MinBet = 5_000, MaxBet = 50_000, MaxEntry = long.MaxValue, IsEntryAvailable = true },
        ]);
        LobbyRoomCardView[] cards = [LobbyRoomCardView.Build(1, "BEGINNERS"), LobbyRoomCardView.Build(2, "ROOKIES"), LobbyRoomCardView.Build(3, "SHARKS")];
        var rooms = new LobbyRoomViewsManager { BeginnerRoomCardView = cards[0], RookiesRoomCardView = cards[1], SharksRoomCardView = cards[2] };
        // The lessons are built after the bar and the lobby, and from the same rooms and buttons,
        // so they point at the very views that the lobby shows.
        var lessons = SceneObject.Build(() =>
        {
            var buttons = LobbyButtonBar.Build();
            LobbyScreen.Build(rooms, cards.Select(card => card.SceneObject), buttons);
            return LobbyTutorialScreen.Build(rooms, buttons);
        });
        // Both animations are cancelled, so the lobby stands in its menu state without a camera or
        // table move running into the picture.
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        // Each room gets a club row under its name, with a prize of 400 times its lowest bet:
        // BEGINNERS, at 250, offers 100,000.
        SignalBus.Fire(new WinnersClubDataReceivedSignal
        {
            IsPrevData = true,
            RoomNameToData = LobbyModel.Instance.Rooms.ToDictionary(room => room.Name, room => NewcomersClub(room)),
        });
        return (ui, lessons);
    }

    /// <summary>
    /// A room's club as the server reports it to a player fresh from the lessons: a row with no games yet this week, so the panel
    /// says how many games open it. A locked panel lists no one.
    /// </summary>
    private static WinnersClubRoomData NewcomersClub(Room room) => new()
    {
        RoomName = room.Name,
        Prize = room.MinBet * 400,
        TimeLeft = 3 * 86_400 + 5 * 3_600 + 17 * 60,
        EntryRule = new WinnersClubEntryRule { Rule = WinnersClubConstants.PlayRuleTypeKey, Count = 3 },
        PlayerInfo = new WinnersClubUserInfo { Uid = Cast.You.Uid, Name = Cast.You.Name, Flag = Cast.You.Flag, ShowFlag = true },
        TopFiveUser = [],
        UserPlacement = [],
        WeekId = 7,
    };

    private static async Task TwoPlayerLesson(Stage stage)
    {
        var (_, lessons) = Lobby(stage);
        await Delay.Seconds(1.5);
        // Moves on from the first room before the lesson opens, and the second after it lets the
        // cards come to rest.
        await new Player().Click("Next Room");
        await Delay.Seconds(1);
        lessons.Show2PTutorial();
        // Leaves the lesson open at the end and takes no picture here.
        await Delay.Seconds(3);
    }

    private static async Task MissionLesson(Stage stage)
    {
        var (_, lessons) = Lobby(stage);
        await Delay.Seconds(1.5);
        // Opened straight from the lobby's first view, with no change of room before it.
        lessons.ShowDMTutorial();
        await Delay.Seconds(1.5);
    }
}
