/*
 * Plays the lobby's three room cards through simulated presses, typing and drags, and checks the
 * requests sent, the card faces and the layout. EnterLobby stores the rooms in LobbyModel, builds
 * fresh cards, manager and screen, and lets them settle; calling it again stands for coming back
 * to the lobby. Pages are counted from 0 and room ids from 1, so page 0 is room 1. Card turns and
 * slides take time, so tests advance the host before they judge the result.
 */
using QVX.Network.Server;

namespace Loquard.Tests;

/// <summary>The lobby's three room cards, played through the pointer: paging, the two faces and the requests for a seat.</summary>
public sealed class LobbyRoomCardTests : UiTest
{
    /// <summary>
    /// The ids match the cards built in EnterLobby, and each room has its own player count, so a
    /// count on screen tells which card is visible. Entry ranges overlap: 10,000 chips fit both of
    /// the first two rooms. A MaxEntry of long.MaxValue means no upper limit.
    /// </summary>
    private static readonly Room[] Rooms =
    [
        new() { Id = 1, Name = "BEGINNERS", UserCount = 1234, MinBet = 250, MaxBet = 1_000, MinEntry = 0, MaxEntry = 20_000, IsEntryAvailable = true },
        new() { Id = 2, Name = "ROOKIES", UserCount = 88, MinBet = 1_000, MaxBet = 5_000, MinEntry = 5_000, MaxEntry = 100_000, IsEntryAvailable = true },
        new() { Id = 3, Name = "SHARKS", UserCount = 7, MinBet = 10_000, MaxBet = 2_500_000, MinEntry = 40_000, MaxEntry = long.MaxValue, IsEntryAvailable = true },
    ];

    public LobbyRoomCardTests()
    {
        _ = Server;
        ServiceLocator.Add(new DailyMissionManager());
        // The chosen table types are kept in a static collection that outlives a screen, so a
        // choice made in one test would otherwise carry over to the next.
        LobbyRoomCardView.SelectedTypesForRooms.Clear();
    }

    /// <summary>
    /// Replaced by each EnterLobby, so a card fetched before that call belongs to a destroyed
    /// screen.
    /// </summary>
    private LobbyRoomViewsManager Manager { get; set; } = null!;

    private LobbyScreen Screen { get; set; } = null!;

    [Fact]
    public void Cards_show_the_rooms_of_the_login_and_stop_at_a_room_without_a_card()
    {
        // The second room has id 9, for which there is no card. Filling stops there, so ROOKIES
        // stays empty although it comes later in the list.
        EnterLobby(Rooms[0], new Room { Id = 9, Name = "VIP" }, Rooms[1]);

        Assert.True(OnScreen.Shows("250 - 1,000"));
        Assert.True(OnScreen.Shows("1234 Players Online"));
        Assert.False(OnScreen.Shows("88 Players Online"));

        EnterLobby(Rooms);
        Click("Next Room");
        Click("Next Room");
        Host.Advance(1);
        // Large bets are shortened: 2,500,000 is written as 2.5 M, while 10,000 is written out.
        Assert.True(OnScreen.Shows("10,000 - 2.5 M"));
        Assert.True(OnScreen.Shows("7 Players Online"));
        Assert.Equal(3, LobbyModel.Instance.SelectedRoomId);
    }

    // The cards beside the middle one are only glimpsed: a press on any of their buttons brings that card in and asks for nothing.
    [Fact]
    public void A_press_on_a_card_beside_the_middle_one_brings_that_card_to_the_middle()
    {
        EnterLobby(Rooms);

        // The press goes to a point on the screen, not to a name, because the three cards have
        // buttons of the same name.
        Host.Run(() => Player.Click(ButtonOf(1, "PLAY 1v4")));
        Host.Advance(1);
        Assert.Equal(2, LobbyModel.Instance.SelectedRoomId);
        Assert.True(OnScreen.Shows("88 Players Online"));
        Assert.Empty(Server.Sent.OfType<PlayNowRequest>());

        // Page 1 is in the middle by now, so page 2 has become the neighbour whose buttons only
        // bring it in.
        Host.Run(() => Player.Click(ButtonOf(2, "Create Table")));
        Host.Advance(1);
        Assert.Equal(3, LobbyModel.Instance.SelectedRoomId);
        Assert.False(Manager.IsAnyCardInCreatePhase());

        // In the middle the same button does its work.
        Host.Run(() => Player.Click(ButtonOf(2, "Create Table")));
        Host.Advance(1);
        Assert.True(Manager.GetCardViewAt(2)!.IsOnCreatePhase);
        Assert.Empty(Server.Sent.OfType<PlayNowRequest>());
    }

    /// <summary>
    /// Finds a button by object name or by label and returns its centre in screen coordinates. The
    /// check that this point lies on the screen keeps a press from silently landing nowhere.
    /// </summary>
    private Vector2 ButtonOf(int page, string name)
    {
        var button = Manager.GetCardViewAt(page)!.GetComponentsInChildren<Button>()
            .First(button => button.SceneObject.Name == name || button.Label?.Text == name);
        var center = button.RectTransform.ScreenBounds().Center;
        Assert.True(new Rect(Vector2.Zero, Engine.Screen.Size).Contains(center), $"{name} of page {page} is off the screen at {center}");
        return center;
    }

    [Fact]
    public void Play_asks_for_any_table_of_the_room_once_until_the_server_answers()
    {
        EnterLobby(Rooms);

        Click("PLAY 1v4");
        // The button is shut from the press until an answer comes, so a second press cannot send a
        // second request.
        Assert.False(Player.CanClick("PLAY 1v4"));

        var request = Assert.Single(Server.Sent.OfType<PlayNowRequest>());
        Assert.Equal((1, TableType.Player4), (request.RoomId, request.TableType));
        Assert.Contains("[LobbyRoomViewsManager.OnPlayButtonClicked] button clicked!", Logged);

        // A refusal also counts as an answer: it opens the button again, and the count of two
        // below includes the first request.
        SignalBus.Fire(new PlayNowResponse { ErrorCode = 1 });
        Host.Step(3);
        Click("PLAY 1v4");
        Assert.Equal(2, Server.Sent.OfType<PlayNowRequest>().Count());
    }

    /// <summary>
    /// Only the lesson for two decides: unseen, the server is asked about the room first; seen, the
    /// play request goes out directly. The mission lesson changes nothing, as the first two cases
    /// show.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void The_rookies_room_checks_with_the_server_before_the_two_player_lesson(bool seen2P, bool seenMissionLesson, bool checks)
    {
        if (seen2P)
        {
            Prefs.Instance.SetInt(PrefsKeys.TutorialShown2P, 1);
        }

        if (seenMissionLesson)
        {
            Prefs.Instance.SetInt(PrefsKeys.DMPopupTutorialPhase2, 1);
        }

        EnterLobby(Rooms);
        Click("Next Room");
        Host.Advance(1);
        // The card's name is part of the path because each card has a button labelled this way.
        Click("ROOKIES Card/PLAY 1v4");

        // With the missions closed, the lesson for two is shown as soon as the server agrees.
        Assert.Equal(checks, Server.Sent.OfType<CheckRoomAvailabilityRequest>().Any(request => request.RoomId == 2));
        Assert.Equal(!checks, Server.Sent.OfType<PlayNowRequest>().Any(request => request.RoomId == 2));
        Host.Advance(0.5);
        // The waiting text stands only while the availability check is unanswered, and no answer
        // is scripted here.
        Assert.Equal(checks, OnScreen.Shows(LoadingWidgetController.PleaseWaitText));
    }

    [Fact]
    public void The_beginners_room_always_plays_now_and_offers_no_choice_of_table()
    {
        // Both lessons are marked as seen, so no lesson can be the reason for what this room does.
        Prefs.Instance.SetInt(PrefsKeys.DMPopupTutorialPhase2, 1);
        Prefs.Instance.SetInt(PrefsKeys.TutorialShown2P, 1);
        EnterLobby(Rooms);

        Assert.False(Part(Manager.GetCardViewAt(0)!, "Player Count").ActiveSelf);
        Click("PLAY 1v4");
        Assert.Equal(1, Assert.Single(Server.Sent.OfType<PlayNowRequest>()).RoomId);
    }

    [Fact]
    public void A_choice_of_one_against_one_is_remembered_for_the_run_of_the_app()
    {
        // With the lesson seen, the press leads straight to a play request whose table type can be
        // read.
        Prefs.Instance.SetInt(PrefsKeys.TutorialShown2P, 1);
        EnterLobby(Rooms);
        Click("Next Room");
        Host.Advance(1);

        Click("ROOKIES Card/2 PLAYERS");
        Assert.True(OnScreen.Shows("PLAY 1v1"));
        Click("ROOKIES Card/PLAY 1v4");
        var request = Assert.Single(Server.Sent.OfType<PlayNowRequest>());
        Assert.Equal((2, TableType.Player2), (request.RoomId, request.TableType));

        // The cards are new, so the choice can only have come from the static collection. Page 2
        // still has the default of four, which shows that it is kept per room.
        EnterLobby(Rooms);
        Assert.Equal(TableType.Player2, Manager.GetCardViewAt(1)!.TableTypeForPlayNow);
        Assert.Equal(TableType.Player4, Manager.GetCardViewAt(2)!.TableTypeForPlayNow);

        // With the collection emptied, as at a new start of the app, the card returns to four
        // players.
        LobbyRoomCardView.SelectedTypesForRooms.Clear();
        EnterLobby(Rooms);
        Assert.Equal(TableType.Player4, Manager.GetCardViewAt(1)!.TableTypeForPlayNow);
    }

    /// <summary>
    /// The beginners room takes bets from 250 to 1,000. 999999 is lowered to 1,000 and 100 raised
    /// to 250, while 600 and the limit itself pass unchanged. Letters are not accepted, so "abc"
    /// leaves the 250 that the field already held.
    /// </summary>
    [Theory]
    [InlineData("abc", 250, "250")]
    [InlineData("999999", 1_000, "1,000")]
    [InlineData("100", 250, "250")]
    [InlineData("600", 600, "600")]
    [InlineData("1000", 1_000, "1,000")]
    public void The_create_face_opens_a_table_at_the_bet_typed_kept_within_the_room(string typed, long bet, string shown)
    {
        EnterLobby(Rooms);
        Click("Create Table");
        Host.Advance(1);
        Assert.True(Manager.IsAnyCardInCreatePhase());
        // The arrows are shut while a card shows its create face, so the form cannot be paged
        // away.
        Assert.False(Player.CanClick("Next Room"));

        Host.Run(() => Player.Type("Field", typed));
        Click("CREATE");

        var request = Assert.Single(Server.Sent.OfType<CreateTableRequest>());
        Assert.Equal((1, bet, 0, false, TableType.Player4), (request.RoomId, request.Bet, request.TargetScore, request.JokerMode, request.TableType));

        // Once written, the field keeps the digits as typed, but reads, once, the bet that the table gets.
        var field = SceneObject.FindComponents<InputField>().Single(field => field.IsActiveAndEnabled && field.Text.Length > 0);
        // The field's own label is emptied so that its digits do not show through the formatted
        // bet drawn over it: after 999999 the field holds 999999 while the screen reads 1,000.
        Assert.Equal((typed == "abc" ? "250" : typed, ""), (field.Text, field.TextLabel.Text));
        Assert.Equal(shown, OnScreen.TextOf(Host.Find("Custom Bet").GetComponentInChildren<Label>()!));
        Assert.Single(OnScreen.Texts, text => text == shown);

        // While the player writes, the field shows what is typed and nothing stands over it.
        Click("Field");
        Host.Step();
        Assert.Equal(typed == "abc" ? "250" : typed, field.TextLabel.Text);
        Assert.Null(SceneObject.Find("Custom Bet"));
    }

    // A press into the field takes the whole bet that it holds, wherever it lands, so that what is typed replaces it: 500, not
    // 50050 capped at the room's most. A second press, once writing, puts the caret where it lands.
    [Fact]
    public void Typing_a_bet_after_a_press_into_the_field_replaces_the_one_it_held()
    {
        EnterLobby(Rooms);
        Click("Create Table");
        Host.Advance(1);

        // This first press selects the 250 held by the field, which is why the next typing
        // replaces it instead of adding to it.
        Host.Run(() => Player.Click("Field"));
        Host.Run(() => Player.Type("500"));
        var field = SceneObject.FindComponents<InputField>().Single(field => field.IsActiveAndEnabled && field.Text.Length > 0);
        Assert.Equal("500", field.Text);
        Host.Run(() => Player.Click("Field"));
        // Equal ends mean an empty selection: the second press only places the caret, so CREATE
        // still sends 500.
        Assert.Equal((field.Caret, field.Caret), field.Selection);
        Click("CREATE");

        Assert.Equal(500, Assert.Single(Server.Sent.OfType<CreateTableRequest>()).Bet);
    }

    [Fact]
    public void The_players_switch_makes_a_table_for_two_and_back_turns_the_card_over_again()
    {
        EnterLobby(Rooms);
        Click("Create Table");
        Host.Advance(1);
        // The form starts with four players, so one press of the switch makes it two.
        Click("Switch");
        Click("CREATE");
        Assert.Equal(TableType.Player2, Assert.Single(Server.Sent.OfType<CreateTableRequest>()).TableType);

        PressBack();
        Host.Advance(1);
        Assert.False(Manager.IsAnyCardInCreatePhase());
        Assert.True(Player.CanClick("PLAY 1v4"));
        // The arrow answers again once the card is back on its play face, so turning back also
        // releases the carousel.
        Assert.True(Player.CanClick("Next Room"));
    }

    // A turn asked for while another is still running: the face the card ends on, and the carousel, follow the last one asked.
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(0.2)]
    public void Back_pressed_while_the_card_turns_to_create_leaves_it_on_its_play_face(double after)
    {
        EnterLobby(Rooms);
        Click("Create Table");
        // The delays cover a press in the same moment as the turn begins, just after and further
        // into it. Each must end the same way.
        Host.Advance(after);
        PressBack();
        // A full second lets both turns run out, so a late ending of the first one would show
        // here.
        Host.Advance(1);

        AssertFace(Manager.GetCardViewAt(0)!, create: false);
        Assert.True(Player.CanClick("PLAY 1v4"));
        Assert.True(Player.CanClick("Next Room"));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.2)]
    public void Plus_pressed_while_the_card_turns_back_leaves_it_on_its_create_face(double after)
    {
        EnterLobby(Rooms);
        Click("Create Table");
        Host.Advance(1);
        Click("Cancel");
        Host.Advance(after);
        // The plus may not be open to a press right after Cancel; the short extra wait lets it
        // open while the turn back is still under way.
        if (!Player.CanClick("Create Table"))
        {
            Host.Advance(0.15);
        }

        Click("Create Table");
        Host.Advance(1);

        AssertFace(Manager.GetCardViewAt(0)!, create: true);
        Assert.True(Player.CanClick("CREATE"));
        Assert.False(Player.CanClick("Next Room"));

        // The carousel stays held while the card shows its create face.
        Host.Run(() => Player.Drag("BEGINNERS Card", new Vector2(-600, 0)));
        Host.Advance(1);
        Assert.Equal(1, LobbyModel.Instance.SelectedRoomId);
    }

    [Fact]
    public void A_player_who_has_outgrown_a_room_sees_no_play_button_there()
    {
        // 50,000 chips are above the first room's MaxEntry of 20,000 but within the second's 5,000
        // to 100,000, hence page 1 as the suitable one. The user is set before the lobby is built
        // from it.
        UserModel.Instance.SetUser(UiRig.SampleUser(chips: 50_000));
        Room outgrown = new() { Id = 1, Name = "BEGINNERS", MinBet = 250, MaxBet = 1_000, MaxEntry = 20_000, IsEntryAvailable = false };
        EnterLobby(outgrown, Rooms[1], Rooms[2]);

        Assert.True(Part(Manager.GetCardViewAt(0)!, "Rank Exceeded").ActiveInHierarchy);
        Assert.False(Part(Manager.GetCardViewAt(0)!, "Playable").ActiveInHierarchy);
        Assert.Equal(1, Manager.GetSuitableRoomPage());
    }

    // The server gives a room above the player's level an entry that no balance reaches.
    [Theory]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void A_room_that_the_players_level_does_not_open_shows_its_lock_and_a_press_still_asks_the_server(int level, bool locked)
    {
        // The third room's entry is out of reach in both cases, so only the level differs: at 2
        // the card is locked, at 7 it is not.
        UserModel.Instance.UserInfo.Experience.Level = level;
        EnterLobby(Rooms[0], Rooms[1], new Room { Id = 3, Name = "SHARKS", MinBet = 10_000, MaxBet = 50_000, MinEntry = long.MaxValue, MaxEntry = long.MaxValue });
        var sharks = Manager.GetCardViewAt(2)!;

        Assert.Equal([false, false, locked], Enumerable.Range(0, 3).Select(page => Manager.GetCardViewAt(page)!.IsLocked));
        Assert.Equal(locked, Part(sharks, "Lock").ActiveSelf);
        Assert.False(Part(Manager.GetCardViewAt(0)!, "Lock").ActiveSelf);

        Click("Next Room");
        Click("Next Room");
        Host.Advance(1);
        Click("PLAY 1v4");
        // The lock does not swallow the press: the request is sent in both cases, and the decision
        // is left to the server.
        Assert.Equal(3, Assert.Single(Server.Sent.OfType<CheckRoomAvailabilityRequest>()).RoomId);

        // Its plus gives the reason in place of the form.
        ServiceLocator.Get<LoadingWidgetController>().HideLoadingWidget();
        Click("SHARKS Card/Create Table");
        Host.Advance(1);
        // A locked card stays on its play face and a toast explains why; an open one turns to the
        // form.
        AssertFace(sharks, create: !locked);
        Assert.Equal(!locked, OnScreen.Shows("CREATE TABLE"));
        Assert.Equal(locked, Toasted.Any(toast => toast.Message == NotificationTexts.InsufficientLevelInfo));
    }

    /// <summary>
    /// The name picks the directory, and an empty one falls back to the beginners' directory.
    /// </summary>
    [Theory]
    [InlineData("BEGINNERS", ClickDirectory.lobby_beginners)]
    [InlineData("ROOKIES", ClickDirectory.lobby_rookies)]
    [InlineData("SHARKS", ClickDirectory.lobby_sharks)]
    [InlineData("", ClickDirectory.lobby_beginners)]
    public void Clicks_are_filed_under_the_room(string roomName, ClickDirectory directory) =>
        Assert.Equal(directory, LobbyRoomViewsManager.GetLobbyDirectory(roomName));

    /// <summary>
    /// Compares the card's own flag with the two faces that are really active, since a broken turn
    /// could leave them disagreeing or both faces showing.
    /// </summary>
    private static void AssertFace(LobbyRoomCardView card, bool create)
    {
        Assert.Equal(create, card.IsOnCreatePhase);
        Assert.Equal((!create, create), (Part(card, "Play Face").ActiveSelf, Part(card, "Create Face").ActiveSelf));
    }

    /// <summary>
    /// Inactive nodes are searched too, because many checks are about parts that are hidden. First
    /// throws when no node has the name.
    /// </summary>
    private static SceneObject Part(LobbyRoomCardView card, string name) =>
        card.GetComponentsInChildren<Transform>(includeInactive: true).First(node => node.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Measure reads the current card and arrow at each call, so the same screen is measured before
    /// and after resizing. Share is the card's part of the screen's height; ArrowInCard is 0 when
    /// the arrow's centre is at the card's foot and 1 at its top.
    /// </summary>
    [Fact]
    public void On_a_tablets_screen_the_cards_fill_as_much_of_its_height_as_on_a_wide_one_with_the_arrows_beside_their_foot()
    {
        (float Share, float ArrowInCard) Measure()
        {
            var card = Manager.GetCardViewAt(0)!.RectTransform.ScreenBounds();
            var arrow = ((RectTransform)Screen.Content.Find("Next Room")!).ScreenBounds();
            return (card.Height / Engine.Screen.Height, (arrow.Center.Y - card.YMin) / card.Height);
        }

        Engine.Screen.Resize(1280, 720);
        EnterLobby(Rooms);
        var wide = Measure();

        // A window made a tablet's shape, and back.
        Engine.Screen.Resize(1024, 768);
        // The layout follows a resize over the next frames, so measuring at once could still give
        // the old shape.
        Host.Step(2);
        var tall = Measure();
        Engine.Screen.Resize(1280, 720);
        Host.Step(2);

        // A ratio of 1 means equal shares of the height. The tall screen's card may be up to 10
        // percent smaller or 5 percent larger.
        Assert.InRange(tall.Share / wide.Share, 0.9f, 1.05f);
        Assert.All([wide.ArrowInCard, tall.ArrowInCard], place => Assert.InRange(place, -0.05f, 0.15f));
        // Back at the first size the numbers must be exactly the same, so nothing may pile up from
        // one resize to the next.
        Assert.Equal(wide, Measure());
    }

    // The fades at the screen's edges follow a window that changes its shape with the lobby open, to where a lobby opened at that
    // shape has them: at the screen's edges and down to the banner's top.
    [Theory]
    [InlineData(2520, 1080)]
    [InlineData(1024, 768)]
    public void The_edge_fades_follow_the_window_when_it_changes_its_shape(int width, int height)
    {
        // Each ShelfEdgeFades gives its left and then its right fade. The order is the same on
        // each call, which lets two results be compared pair by pair.
        Rect[] Fades() => [.. Screen.GetComponentsInChildren<Loquard.Popups.ShelfEdgeFades>().SelectMany(fades => new[] { fades.Left, fades.Right })
            .Select(fade => fade.RectTransform.ScreenBounds())];

        Engine.Screen.Resize(1280, 720);
        EnterLobby(Rooms);
        var before = Fades();
        Engine.Screen.Resize(width, height);
        Host.Step(2);
        var followed = Fades();
        // A lobby opened afresh at the new size gives the places that the resized one should have
        // reached.
        EnterLobby(Rooms);
        var opened = Fades();

        // Without a difference between the two shapes, fades that had not moved at all would pass
        // too.
        Assert.NotEqual(before, opened);
        // Zip stops at the shorter sequence, so a missing fade would go unnoticed without this
        // check.
        Assert.Equal(opened.Length, followed.Length);
        foreach (var (fade, want) in followed.Zip(opened))
        {
            Assert.True(Vector2.Distance(fade.Min, want.Min) < 0.5f && Vector2.Distance(fade.Max, want.Max) < 0.5f, $"A fade at {fade} where a lobby opened at {width}x{height} has it at {want}.");
        }
    }

    /// <summary>
    /// Opens the lobby with the given rooms, replacing one that is already open. The three cards
    /// are built whatever rooms are passed, so a test can leave a card without a room.
    /// </summary>
    private void EnterLobby(params Room[] rooms)
    {
        // There is no screen on the first call. Later the old one has to go, or its cards would
        // answer to the same names as the new ones.
        Screen?.SceneObject.Destroy();
        // The rooms are stored first so that they are there when the manager and the screen are
        // built.
        LobbyModel.Instance.UpdateRooms(rooms);
        LobbyRoomCardView[] cards = [LobbyRoomCardView.Build(1, "BEGINNERS"), LobbyRoomCardView.Build(2, "ROOKIES"), LobbyRoomCardView.Build(3, "SHARKS")];
        Manager = new LobbyRoomViewsManager { BeginnerRoomCardView = cards[0], RookiesRoomCardView = cards[1], SharksRoomCardView = cards[2] };
        Screen = SceneObject.Build(() => LobbyScreen.Build(Manager, cards.Select(card => card.SceneObject)));
        // Gives the opening time to finish, so that presses and measurements meet cards at rest.
        Host.Advance(1.5);
    }
}
