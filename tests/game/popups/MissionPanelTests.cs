/*
 * Follows the daily mission on the game start popup, from the layout it picks to the claim, the
 * info overlay and the stars behind the prize. The constructor registers the services, popup
 * templates and rooms; a test then calls Login, which feeds one mission to the manager through the
 * server, and Open, which shows the popup for the table. That order matters, since the panel is
 * built from the mission the manager already holds. Results are read from the panel's visible
 * layouts and texts, and from the reward amount that the coin bar holds back until the claim has
 * played out.
 */
namespace Loquard.Tests.Popups;

/// <summary>The day's mission on the start popup of a table for four in room 1, ROOKIES.</summary>
public sealed class MissionPanelTests : UiTest
{
    private const int Room = 1;

    private readonly DailyMissionManager _missions = new();

    public MissionPanelTests()
    {
        _ = Server;
        // A heading and one row, separated by semicolons. The row belongs to mission 1, and the
        // placeholder takes the mission's target, so a target of 5 reads "Win 5 games".
        Web!.Reply<DailyMissionDescriptionRequest>("Id;Short;Long\n1;Win {{targetProgress}} games;Win {{targetProgress}} games here.");
        ServiceLocator.Add(new InventoryManager());
        ServiceLocator.Add(new ItemManager());
        ServiceLocator.Add(new ExpressionController());
        ServiceLocator.Add(_missions);
        _missions.Initialize();
        Templates.Register(nameof(EPopupType.GameStart4P), GameStartPopup4P.Build);
        Templates.Register(nameof(EPopupType.CoinCollectPopup), CoinCollectPopup.Build);
        QuickMessageUIView.RegisterTemplates();
        // Two known rooms are needed: the popup opens in ROOKIES, and a mission under way in
        // SHARKS can be named. ID 9, used in the layouts below, matches neither.
        LobbyModel.Instance.UpdateRooms(
            [new Room { Id = Room, Name = "ROOKIES", MinBet = 100, MaxBet = 5_000 }, new Room { Id = 2, Name = "SHARKS", MinBet = 5_000 }]);
        GameModel.Instance.SetTableData(new TableData());
    }

    /// <summary>
    /// The columns are the mission's state, its room, the forbidden rooms, the layout expected and
    /// a text it must contain, where null means that no text is checked. Room 0 ties the mission to
    /// no room, so it plays here as well as Room does. Locked gives two different texts: with this
    /// room forbidden it points to other rooms, otherwise it names the level that unlocks it. A
    /// mission in unknown room 9 falls back to the general text.
    /// </summary>
    public static TheoryData<MissionState, int, int[], string, string?> Layouts => new()
    {
        { MissionState.InProgress, 0, [], "Progress", "Win 5 games" },
        { MissionState.InProgress, Room, [], "Progress", "Win 5 games" },
        { MissionState.Completed, 0, [], "Completed", null },
        { MissionState.DayCompleted, 0, [], "Come Back", null },
        { MissionState.Expired, 0, [], "Come Back", null },
        { MissionState.Locked, 0, [Room], "Not Available", "AVAILABLE\r\nIN OTHER ROOMS" },
        { MissionState.FeatureClosed, 0, [Room], "Not Available", "Coming Soon" },
        { MissionState.Locked, 0, [], "Not Available", "Unlock at level 7" },
        { MissionState.InProgress, 2, [], "Not Available", "Your mission has progressed in SHARKS room" },
        { MissionState.InProgress, 9, [], "Not Available", "AVAILABLE\r\nIN OTHER ROOMS" },
    };

    private SceneObject Panel => Host.Find("Daily Mission");

    /// <summary>
    /// The button is found by its label, which changes while a claim is running, so both wordings
    /// have to match.
    /// </summary>
    private Button ClaimButton => Panel.GetComponentsInChildren<Button>().Single(button => button.Label?.Text is "CLAIM" or "Claiming...");

    private bool InfoButtonWorks => Host.Find("Info").RequireComponent<Button>().Interactable;

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ThePanelSaysHowTheMissionStandsInThisRoom(MissionState state, int missionRoom, int[] forbidden, string layout, string? text)
    {
        Login(Mission(state, roomId: missionRoom), forbidden);
        Open();
        Assert.Equal([layout], ShownLayouts());
        if (text is not null)
        {
            Assert.Contains(text, PanelTexts());
        }

        // The info button is checked in these two layouts alone: it works while a mission is in
        // progress and is off while waiting for the next day.
        if (layout is "Progress" or "Come Back")
        {
            Assert.Equal(layout == "Progress", InfoButtonWorks);
        }
    }

    [Fact]
    public void AMissionWhoseTimeRunsOutTurnsToTheWaitForTomorrow()
    {
        Login(Mission(MissionState.InProgress, secondsLeft: 2));
        Open();
        // Two seconds left is under a minute, so hours and minutes both read zero although the
        // mission is still running.
        Assert.Contains("Ends in 00h 00m", PanelTexts());
        // Just past the two seconds; the panel has to change by itself, with no message from the
        // server.
        Host.Advance(2.1);
        Assert.Equal(["Come Back"], ShownLayouts());
        Assert.False(InfoButtonWorks);
    }

    [Fact]
    public void AFailedClaimLeavesTheRewardToClaimAgain()
    {
        Login(Mission(MissionState.Completed));
        Open();
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { ErrorCode = 7 });
        Click("CLAIM");
        Host.Step(3);
        Assert.Equal(["Completed"], ShownLayouts());
        Assert.True(ClaimButton.Interactable);
        // The reward is still held back on the coin bar, so a failed claim has paid out nothing.
        Assert.Equal(1_000, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.MissionReward));
    }

    [Fact]
    public void AClaimedRewardReachesTheCounterOnlyAfterTheCelebrationAndTheSwap()
    {
        Login(Mission(MissionState.Completed));
        Open();
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { NewMission = Mission(MissionState.InProgress, progress: 0) });
        Click("CLAIM");
        // The celebration is a popup of its own that takes over as the current one. The start
        // popup's panel still exists meanwhile, with its button reading "Claiming...".
        Host.RunUntil(() => Popups.CurrentPopup?.Type == EPopupType.CoinCollectPopup);
        Assert.Equal(1_000, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.MissionReward));
        Assert.Contains("Claiming...", PanelTexts());

        // Being back on the start popup is not enough to pay out: the amount is still held here
        // and drops to zero during the 1.5 s in which the panels swap.
        Host.RunUntil(() => Popups.CurrentPopup?.Type == EPopupType.GameStart4P);
        Assert.Equal(1_000, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.MissionReward));
        Host.Advance(1.5);
        Assert.Equal(0, Ui.Main.CoinBar.GetChipAmount(ChipChangeReason.MissionReward));
        Assert.Equal(["Progress"], ShownLayouts());
        // The claim button is hidden by now, hence the search among inactive labels. Its text has
        // to be back to "CLAIM", or the next finished mission would show a stale "Claiming...".
        Assert.Contains("CLAIM", PanelTexts(includeInactive: true));
    }

    [Fact]
    public void TheInfoOverlayHidesThePanelsRewardsAndClosesWhenTheMissionIsNoLongerInPlay()
    {
        Login(Mission(MissionState.InProgress));
        Open();
        // Fetched before the overlay opens, so that the reference can still be asked for its state
        // once the object is hidden.
        var reward = Host.Find("Progress Reward");
        Click("Info");
        Host.Advance(1);
        Assert.True(Host.Find("Mission Info").ActiveInHierarchy);
        Assert.False(reward.ActiveSelf);
        Assert.Contains("Win 5 games here.", PanelTexts());

        // A mission that is finished elsewhere while the overlay is open makes it close by itself
        // and gives the panel its reward back.
        SignalBus.Fire(new MissionProgressResponse { Mission = Mission(MissionState.Completed) });
        Host.Advance(1);
        Assert.Null(SceneObject.Find("Mission Info"));
        Assert.True(reward.ActiveSelf);
    }

    // The stars that twinkle behind a finished mission's prize come out round its picture and its amount: one that swelled under
    // the bubble, the face or the word would stick its points out from behind it, as if the picture covered something.
    [Theory]
    [InlineData(MissionRewardType.QuickMessage, 203)]
    [InlineData(MissionRewardType.Emoji, 12)]
    public void TheStarsBehindAFinishedMissionsPrizeKeepOffItsPicture(MissionRewardType type, long id)
    {
        Login(Mission(MissionState.Completed, reward: new MissionReward { RewardType = type, AssetId = id }));
        Open();
        Host.Advance(1);
        var prize = Host.Find("Completed Reward").GetComponentInChildren<MissionRewardView>()!;
        // The prize's picture consists of several graphics; the visible ones are merged into a
        // single box.
        var picture = (type == MissionRewardType.QuickMessage ? prize.QuickMessageUIViewParent.SceneObject : prize.EmojiUIView.SceneObject)
            .GetComponentsInChildren<Graphic>().Where(graphic => graphic.Alpha > 0 && OnScreen.IsVisible(graphic.RectTransform))
            .Select(graphic => graphic.RectTransform.ScreenBounds()).Aggregate((all, part) => all.Union(part));
        Rect[] inFront = [picture, CanvasAudit.InkOf(prize.RewardAmountText)];
        var around = Host.Find("Completed Reward").RectTransform.ScreenBounds();

        var (seen, hidden) = (0, new List<string>());
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            // Stars are taken by their sprite and kept if their middle lies in the prize's area,
            // which leaves out sparkles elsewhere on the screen. Those up to 4 px wide are
            // ignored.
            var stars = DrawnSprites.Now("fx/sparkle").Where(star => around.Contains(star.Middle) && star.Box.Width > 4).ToList();
            seen += stars.Count;
            // The star's box is shrunk by half a pixel on each side, so that merely touching the
            // picture or the amount does not count as an overlap.
            hidden.AddRange(
                from star in stars
                from part in inFront
                where star.Box.Inflate(-0.5f).Overlaps(part)
                select $"frame {frame}: a star {star.Box.Width:0} px wide at {star.Middle} under the part at {part.Center}, {part.Size}");
        }

        // More than 100 sightings over the 360 frames are required, since a prize with no stars
        // would otherwise pass.
        Assert.True(seen > 100, $"only {seen} stars seen");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Take(5)));
    }

    /// <summary>
    /// By default a mission stands at 2 of 5 with an hour left, in no particular room, for 1,000
    /// chips. Tests override what they are about.
    /// </summary>
    private static UserMission Mission(
        MissionState state, int roomId = 0, long progress = 2, long secondsLeft = 3_600, MissionReward? reward = null) => new()
        {
            MissionId = 1,
            State = state,
            CurrentProgress = progress,
            TargetProgress = 5,
            RemainingTimeSeconds = secondsLeft,
            RoomId = roomId,
            Streak = 2,
            CompleteMissionGems = 8,
            SwitchMissionGems = 3,
            Reward = reward ?? new MissionReward { RewardType = MissionRewardType.Chip, CoinAndGemAmount = 1_000 },
        };

    /// <summary>
    /// The reply has to be in place before the signal, which makes the manager ask for its mission.
    /// The long description is waited for because the texts come by a separate web request. The
    /// 1,000 chips put on the coin bar at the end match the default reward and are what the claim
    /// tests watch.
    /// </summary>
    private void Login(UserMission mission, int[]? forbidden = null)
    {
        Server.Reply<GetMissionRequest>(new GetMissionResponse
        {
            Mission = mission,
            ForbiddenRoomIds = [.. forbidden ?? []],
            CurrentDay = 3,
            RemainingTimeSecondsForDay = 5 * 3_600,
        });
        SignalBus.Fire(new LoginCompletedSignal());
        Host.RunUntil(() => _missions.LongDescription is not null);
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 1_000, ChipChangeReason.MissionReward);
    }

    private void Open()
    {
        Show(EPopupType.GameStart4P, new GameStartPopupData
        {
            TableData = new TableData { ID = 7, Bet = 500, MaxPlayerCount = 4, AutoStartTime = 10 },
            Users = [UserModel.Instance.UserInfo],
            RoomId = Room,
            IsFirstGame = true,
        });
        // One frame lets the panel settle on its layout before anything is read.
        Host.Step();
    }

    /// <summary>
    /// Returns every layout on show, so a test that expects one name also fails if two are visible
    /// together. A name that is not found or is inactive is left out.
    /// </summary>
    private List<string> ShownLayouts() =>
        [.. ((string[])["Progress", "Completed", "Come Back", "Not Available"]).Where(name => SceneObject.Find(name) is { ActiveInHierarchy: true })];

    private List<string> PanelTexts(bool includeInactive = false) =>
        [.. Panel.GetComponentsInChildren<Label>(includeInactive).Where(label => includeInactive || label.SceneObject.ActiveInHierarchy)
            .Select(label => label.Text)];
}
