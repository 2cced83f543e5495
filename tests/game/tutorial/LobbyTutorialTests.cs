/*
 * Runs the lobby's two lessons, the two-player one and the mission one, on a lobby of three rooms.
 * xUnit makes a new instance for each test case, so the constructor rebuilds the lobby and both
 * lessons start hidden. A test shows a lesson, moves time on with Host.Advance, then checks what
 * can be clicked, what was sent to the server and which preference keys were set. For the pointing
 * test, HandInk turns the hand into rectangles and Hidden returns one message for each label that
 * they cover.
 */
using Loquard.Tutorial.Common;
using QVX.Network.Server;

namespace Loquard.Tests.Tutorial;

public sealed class LobbyTutorialTests : UiTest
{
    /// <summary>
    /// The ids must match those given to the room cards in the constructor. Room 2, ROOKIES, is the
    /// one that the tests reach with a single click on "Next Room".
    /// </summary>
    private static readonly Room[] Rooms =
    [
        new() { Id = 1, Name = "BEGINNERS", MinBet = 250, MaxBet = 1_000, MaxEntry = 20_000, IsEntryAvailable = true },
        new() { Id = 2, Name = "ROOKIES", MinBet = 1_000, MaxBet = 5_000, MaxEntry = 100_000, IsEntryAvailable = true },
        new() { Id = 3, Name = "SHARKS", MinBet = 10_000, MaxBet = 2_500_000, MaxEntry = long.MaxValue, IsEntryAvailable = true },
    ];

    private readonly LobbyTutorialScreen _lessons;

    /// <summary>
    /// The services are registered and the rooms loaded before any screen is built.
    /// SelectedTypesForRooms is static, so a table type chosen in one test would carry over into
    /// the next if it were not cleared here.
    /// </summary>
    public LobbyTutorialTests()
    {
        _ = Server;
        ServiceLocator.Add(new DailyMissionManager());
        ServiceLocator.Add(new WatchAndEarnManager());
        ServiceLocator.Add<ILegalSystem>(new LegalSystem());
        LobbyRoomCardView.SelectedTypesForRooms.Clear();
        LobbyModel.Instance.UpdateRooms(Rooms);
        LobbyRoomCardView[] cards = [LobbyRoomCardView.Build(1, "BEGINNERS"), LobbyRoomCardView.Build(2, "ROOKIES"), LobbyRoomCardView.Build(3, "SHARKS")];
        var rooms = new LobbyRoomViewsManager { BeginnerRoomCardView = cards[0], RookiesRoomCardView = cards[1], SharksRoomCardView = cards[2] };
        // The lobby and the lessons get the same cards and the same button bar, so a lesson acts
        // on the very controls that the lobby shows.
        _lessons = SceneObject.Build(() =>
        {
            var buttons = LobbyButtonBar.Build();
            LobbyScreen.Build(rooms, cards.Select(card => card.SceneObject), buttons);
            return LobbyTutorialScreen.Build(rooms, buttons);
        });
        Host.Advance(1.5);
    }

    [Fact]
    public void BothLessonsStartHidden() => Assert.False(_lessons.IsShown);

    // The hand taps each word that it points at from below its end, and the bubble's tail rests on no word of the room card.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheLessonsPointAtTheirWordsWithoutHidingThem(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Click("Next Room");
        Host.Advance(1);
        _lessons.Show2PTutorial();
        var faults = new List<string>();
        var bubble = _lessons.TwoPlayersLesson.Popup;
        // Two looks, 1.1 and 2.2 seconds after the lesson is shown, to catch the hand at each
        // choice. Both words are checked at each look; the variable word only names the expected
        // target in the message.
        for (var tap = 0; tap < 2; tap++)
        {
            Host.Advance(1.1);
            var word = tap == 0 ? "2 PLAYERS" : "4 PLAYERS";
            faults.AddRange(Hidden(HandInk(_lessons.TwoPlayersLesson), $"the hand tapping {word}", ["2 PLAYERS", "4 PLAYERS"]));
        }

        // Passing null for the words checks the tail against every label outside the lesson
        // popups, not just the two choices.
        var tail = bubble.SceneObject.GetComponentsInChildren<RectTransform>().First(part => part.SceneObject.Name == "Tail").ScreenBounds();
        faults.AddRange(Hidden([tail], "the bubble's tail", null));

        _lessons.ShowDMTutorial();
        Host.Advance(1);
        faults.AddRange(Hidden(HandInk(_lessons.DailyMissionLesson), "the hand tapping MISSION", ["MISSION"]));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [InlineData("2 PLAYERS", TableType.Player2)]
    [InlineData("4 PLAYERS", TableType.Player4)]
    public void TheChoiceMadeInTheTwoPlayerLessonPlaysThatTable(string choice, TableType table)
    {
        Click("Next Room");
        Host.Advance(1);
        _lessons.Show2PTutorial();
        Host.Advance(2.5);
        // While the lesson is up, its choices take clicks but the lobby's own "Next Room" does
        // not.
        Assert.True(Player.CanClick($"ROOKIES Card/{choice}"));
        Assert.False(Player.CanClick("Next Room"));

        Click($"ROOKIES Card/{choice}");
        Host.Advance(1);

        var request = Assert.Single(Server.Sent.OfType<PlayNowRequest>());
        Assert.Equal((2, table), (request.RoomId, request.TableType));
        Assert.True(Prefs.Instance.HasKey(PrefsKeys.TutorialShown2P));
        Assert.False(_lessons.IsShown);
        // Once the lesson has closed, no radio button may still carry a Canvas of its own.
        Assert.Null(SceneObject.FindComponents<CustomRadioButton>().FirstOrDefault(radio => radio.GetComponent<Canvas>() is not null));
    }

    // The glove of the hand's picture, in its 160 by 200 box from the lower left: the pointing finger, and the hand below it.
    private static readonly Rect[] Glove = [new(46, 123, 32, 72), new(10, 4, 139, 136)];

    private static Rect[] HandInk(Component lesson)
    {
        // Single makes the test fail unless the lesson has exactly one hand. The glove's parts are
        // then scaled from the 160 by 200 picture to the hand's box: in a box of 80 by 100, the
        // finger at (46, 123) sized 32 by 72 lands at (23, 61.5) sized 16 by 36.
        var hand = lesson.GetComponentsInChildren<TutorialHandUI>().Single().RectTransform;
        var box = hand.Rect;
        return [.. Glove.Select(part => hand.ScreenBounds(new Rect(
            box.X + (part.X / 160 * box.Width), box.Y + (part.Y / 200 * box.Height), part.Width / 160 * box.Width, part.Height / 200 * box.Height)))];
    }

    // The words on screen that the shapes cover, the lessons' own words aside; only the given words when there are some.
    private static IEnumerable<string> Hidden(Rect[] shapes, string what, string[]? words) =>
        from label in OnScreen.Labels
        where label.SceneObject.ActiveInHierarchy && label.GetComponentInParent<TutorialPopup>() is null
        let text = OnScreen.TextOf(label).Trim()
        where text.Length > 0 && (words is null || words.Contains(text))
        let ink = CanvasAudit.InkOf(label)
        from shape in shapes
        where shape.Overlaps(ink) && shape.Intersect(ink) is { Width: > 1, Height: > 1 }
        select $"{what} at {shape} covers \"{text}\" at {ink} at {Loquard.Engine.Screen.Size}";

    [Fact]
    public void TheMissionLessonEndsWithATapOnTheMissionButtonOnceItHasComeIn()
    {
        _lessons.ShowDMTutorial();
        var button = _lessons.DailyMissionLesson.DailyMissionButton;
        Assert.False(button.Interactable);

        Host.Advance(1);
        Assert.True(Player.CanClick("MISSION"));
        Click("MISSION");

        // No time passes between the tap and these checks, so the lesson must close and store its
        // key within the click itself.
        Assert.False(_lessons.IsShown);
        Assert.True(Prefs.Instance.HasKey(PrefsKeys.DMLobbyTutorial));
    }
}
