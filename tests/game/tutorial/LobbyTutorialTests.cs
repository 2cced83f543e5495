using QVX.Network.Server;

namespace Loquard.Tests.Tutorial;

public sealed class LobbyTutorialTests : UiTest
{
    private static readonly Room[] Rooms =
    [
        new() { Id = 1, Name = "BEGINNERS", MinBet = 250, MaxBet = 1_000, MaxEntry = 20_000, IsEntryAvailable = true },
        new() { Id = 2, Name = "ROOKIES", MinBet = 1_000, MaxBet = 5_000, MaxEntry = 100_000, IsEntryAvailable = true },
        new() { Id = 3, Name = "SHARKS", MinBet = 10_000, MaxBet = 2_500_000, MaxEntry = long.MaxValue, IsEntryAvailable = true },
    ];

    private readonly LobbyTutorialScreen _lessons;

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

    [Theory]
    [InlineData("2 PLAYERS", TableType.Player2)]
    [InlineData("4 PLAYERS", TableType.Player4)]
    public void TheChoiceMadeInTheTwoPlayerLessonPlaysThatTable(string choice, TableType table)
    {
        Click("Next Room");
        Host.Advance(1);
        _lessons.Show2PTutorial();
        Host.Advance(2.5);
        Assert.True(Player.CanClick($"ROOKIES Card/{choice}"));
        Assert.False(Player.CanClick("Next Room"));

        Click($"ROOKIES Card/{choice}");
        Host.Advance(1);

        var request = Assert.Single(Server.Sent.OfType<PlayNowRequest>());
        Assert.Equal((2, table), (request.RoomId, request.TableType));
        Assert.True(Prefs.Instance.HasKey(PrefsKeys.TutorialShown2P));
        Assert.False(_lessons.IsShown);
        Assert.Null(SceneObject.FindComponents<CustomRadioButton>().FirstOrDefault(radio => radio.GetComponent<Canvas>() is not null));
    }

    [Fact]
    public void TheMissionLessonEndsWithATapOnTheMissionButtonOnceItHasComeIn()
    {
        _lessons.ShowDMTutorial();
        var button = _lessons.DailyMissionLesson.DailyMissionButton;
        Assert.False(button.Interactable);

        Host.Advance(1);
        Assert.True(Player.CanClick("MISSION"));
        Click("MISSION");

        Assert.False(_lessons.IsShown);
        Assert.True(Prefs.Instance.HasKey(PrefsKeys.DMLobbyTutorial));
    }
}
