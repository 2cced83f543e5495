using Loquard.Engine.UI;

namespace Loquard.Tests.Popups;

/// <summary>
/// Opens each popup as its caller does, presses each of its buttons in a fresh showing through the pointer, and checks that the
/// button does its job and that the popup then goes without leaving an overlay, a spinner, a deaf table or an error behind.
/// </summary>
public sealed partial class PopupButtonSweepTests : UiTest
{
    private readonly HashSet<IPopup> _created = [];
    private readonly HashSet<IPopup> _dismissed = [];
    private readonly List<string> _called = [];
    private readonly Ads _ads;
    private readonly RecordedEvents _events;
    private Task? _answer;

    public PopupButtonSweepTests()
    {
        _ = Server;
        _ = Web;
        _events = new RecordedEvents().Install();
        _ads = new Ads(_called);
        Popups.PopupCreated += popup => _created.Add(popup);
        Popups.PopupDismissed += popup => _dismissed.Add(popup);
    }

    public static TheoryData<string> Types => [.. Cases.Select(@case => @case.Name)];

    public static TheoryData<string, string> Presses => [.. Cases.SelectMany(@case => @case.Buttons.Keys.Select(button => (@case.Name, button)))];

    private static SweepCase CaseNamed(string name) => Cases.Single(@case => @case.Name == name);

    [Theory]
    [MemberData(nameof(Types))]
    public void EveryButtonThatThePopupShowsHasAJobInTheTable(string name)
    {
        var @case = CaseNamed(name);
        var popup = Open(@case);

        var shown = ButtonsOf(popup).Keys.Order().ToList();
        Assert.True(@case.Buttons.Keys.Order().SequenceEqual(shown), $"{name} shows the buttons {string.Join(", ", shown.Select(key => $"\"{key}\""))}.");

        Host.Run(popup.Dismiss());
        Host.Advance(1);
        AssertClosedCleanly();
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachButtonDoesItsJobAndThePopupClosesCleanly(string name, string button)
    {
        var @case = CaseNamed(name);
        var popup = Open(@case);
        var job = @case.Buttons[button];
        var target = ButtonsOf(popup).GetValueOrDefault(button)
            ?? throw new InvalidOperationException($"{name} shows no button \"{button}\".\n{OnScreen.Describe()}");

        Host.Run(() => Player.Click(target));
        Host.RunUntil(() => job.Done(this, popup), description: $"{name}: \"{button}\" {job.Says}");

        CloseEverything();
        AssertClosedCleanly();
    }

    private Popup Open(SweepCase @case)
    {
        var data = @case.Open(this);
        _answer = data?.GetType().GetProperty("CompletionSource")?.GetValue(data) is { } source
            ? source.GetType().GetProperty("Task")?.GetValue(source) as Task
            : null;
        var popup = (Popup)Show(@case.Type, data);
        Host.RunUntil(() => popup.IsVisible || popup.IsClosing, description: $"{@case.Name} to show");
        Host.Advance(@case.Settle);
        if (@case.Page is { } page)
        {
            Click(page);
            Host.Advance(@case.Settle);
        }

        Assert.False(popup.IsClosing, $"{@case.Name} closed before anything was pressed.");
        return popup;
    }

    /// <summary>The buttons of a popup that a player can press now, by their caption, or by their name when they show no words.</summary>
    private static Dictionary<string, SceneObject> ButtonsOf(Popup popup)
    {
        var buttons = new Dictionary<string, SceneObject>();
        foreach (var control in popup.GetComponentsInChildren<Control>())
        {
            if (control is not (Button or Toggle) || Aim.At(control.SceneObject).Obstacle is not null)
            {
                continue;
            }

            var caption = control.GetComponentsInChildren<Label>().Select(OnScreen.TextOf).FirstOrDefault(text => text.Trim() != "");
            var key = caption ?? control.SceneObject.Name;
            for (var n = 2; buttons.ContainsKey(key); n++)
            {
                key = $"{caption ?? control.SceneObject.Name} #{n}";
            }

            buttons[key] = control.SceneObject;
        }

        return buttons;
    }

    // A button may open another popup, or leave its own one up; both go the way that a player would send them.
    private void CloseEverything()
    {
        // The player thinks better of a sale at the store's own sheet.
        if (_called.Exists(call => call.StartsWith("buy ", StringComparison.Ordinal)))
        {
            Host.Step();
            StoreStock.Shelf.RaiseCancelled();
        }

        for (var left = 10; left > 0; left--)
        {
            Host.Advance(1);
            if (Popups.CurrentPopup is not Popup open)
            {
                return;
            }

            Host.Run(open.Dismiss());
        }
    }

    private void AssertClosedCleanly()
    {
        Assert.Null(Popups.CurrentPopup);
        Assert.Equal(_created.Count, _dismissed.Count);
        Assert.Empty(_created.Except(_dismissed).Select(popup => popup.Type));
        var refs = SceneObject.FindComponent<PopupsController>()!.Refs;
        Assert.Equal(0, refs.Overlay.Alpha, 3);
        Assert.False(refs.Canvas.Enabled, "The popup canvas is still on.");
        Assert.False(refs.Loader.ActiveSelf, "The popup spinner is still up.");
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf, "\"PLEASE WAIT...\" is still up.");
        Assert.Empty(LoggedErrors);
        Assert.Empty(Reported);
        Assert.Empty(Host.Errors.Select(entry => entry.Message));
    }

    /// <summary>The wait of the popup's caller has ended.</summary>
    private bool IsAnswered => _answer is { IsCompleted: true };

    private T WithFriends<T>(T data)
    {
        ServiceLocator.Add<IFriendsManager>(new Friends(_called));
        return data;
    }

    private T WithStore<T>(T data)
    {
        ServiceLocator.Add(Ui.Main.CoinBar);
        ServiceLocator.Add<IAdManager>(_ads);
        StoreStock.Open([Pack, Bundle]);
        StoreStock.Shelf.Purchaser = item => _called.Add($"buy {item.Id}");
        ServiceLocator.Add(new ItemManager());
        return data;
    }

    /// <summary>What the social and daily popups lean on: the phone's share sheets, the invite reward, videos, the managers.</summary>
    private T Social<T>(T data)
    {
        Loquard.Native.StandIns.Install();
        LoginModel.Instance.WebResponse = new LoginWebResponse
        {
            WebToken = "token",
            MobileConfig = new MobileConfig { ExternalInviteRewardChip = 10_000, AccountLinkRewardChip = 25_000 },
        };
        MarketingService.Instance.InviteChipAmount = 10_000;
        MarketingService.Instance.SetAppsFlyerService(new FakeInviteLink("https://loquard.invalid/invite/robin"));
        ServiceLocator.Add(Ui.Main.CoinBar);
        ServiceLocator.Add<IAdManager>(_ads);
        ServiceLocator.Add(new InboxManager());
        ServiceLocator.Add(new WinnersClubManager());
        ServiceLocator.Add<FacebookButtonController>(new CancelledFacebook(_called));
        Web.Reply<CollectAndSendCoinsRequest>("");
        Web.Reply<SendCoinsRequest>("");
        Web.Reply<WatchAndEarnRequest>(new WatchAndEarnResponse
        {
            IsAvailable = true,
            CurrentStep = 2,
            TimeToNextStep = 754,
            TimeToEnd = 9 * 3600,
            StepRewards = [250, 500, 750, 1_000, 2_500],
            StepCountdowns = [0, 600, 900, 1200, 1800],
        });
        Web.Reply<ButtonStateLobbyRequest>(new ButtonStateLobbyResponse { ShowWatchAndEarn = true });
        var ladder = new WatchAndEarnManager();
        ServiceLocator.Add(ladder);
        ladder.Initialize();
        Host.Step(3);
        LobbyModel.Instance.UpdateRooms([new Room { Id = 2, Name = "ROOKIES" }]);
        WithFriends(0);
        return data;
    }

    private T WithMission<T>(MissionState state, T data)
    {
        Social(0);
        MissionRig.Install(Host, Server, Web, MissionRig.Mission(state, streak: 3));
        Server.Reply<SwitchMissionRequest>(new SwitchMissionResponse { NewMission = MissionRig.Mission(streak: 3) });
        Server.Reply<CompleteCurrentMissionRequest>(new CompleteCurrentMissionResponse { Mission = MissionRig.Mission(MissionState.Completed, streak: 3) });
        Server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { NewMission = MissionRig.Mission(streak: 4) });
        return data;
    }

    private T WithFacebook<T>(T data)
    {
        AccountServices.Install();
        ServiceLocator.Remove<FacebookButtonController>();
        ServiceLocator.Add<FacebookButtonController>(new CancelledFacebook(_called));
        return data;
    }

    /// <summary>How a popup is opened, how long it settles, and what each of its buttons must do.</summary>
    private sealed record SweepCase(string Name, EPopupType Type, Func<PopupButtonSweepTests, IPopupData?> Open, Dictionary<string, Job> Buttons)
    {
        public float Settle { get; init; } = 1.5f;

        /// <summary>The button that turns to the page whose buttons are swept, when it is not the first.</summary>
        public string? Page { get; init; }
    }

    /// <summary>What a press must bring about, checked after each frame until it holds.</summary>
    private sealed record Job(string Says, Func<PopupButtonSweepTests, Popup, bool> Done)
    {
        public Job Then(Job next) => new($"{Says}, then {next.Says}", (t, popup) => Done(t, popup) && next.Done(t, popup));
    }

    /// <summary>A player who opens the link sheet and thinks better of it.</summary>
    private sealed class CancelledFacebook(List<string> called) : FacebookButtonController
    {
        public override Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task> rewardAnimation)
        {
            called.Add("facebook");
            return Task.FromResult(AccountAttachState.CancelLogin);
        }
    }

    /// <summary>Every video plays to its end and pays.</summary>
    private sealed class Ads(List<string> called) : IAdManager
    {
        public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
        {
            called.Add($"video {target}");
            await Delay.NextFrame();
            return true;
        }

        public Task<bool> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(false);
    }

    /// <summary>Two friends, neither of whom can be removed from here.</summary>
    private sealed class Friends(List<string> called) : IFriendsManager
    {
        public event Action? OnFriendsUpdated;

        public void UpdateFriends() => OnFriendsUpdated?.Invoke();

        public List<Friend> GetFriends() => FriendList();

        public bool IsFriendWith(long uid) => GetFriends().Exists(friend => friend.UserID == uid);

        public bool CanRemoveFriend(long uid) => false;

        public void AddFriend(long uid) => called.Add($"add {uid}");

        public void RemoveFriend(long uid) => called.Add($"remove {uid}");

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID)
        {
        }

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
        {
        }
    }
}
