/*
 * Builds the list of screenshot scenes for popups and overlays that appear during a game, some as
 * one still and some as strips of frames over time. Simple popups go through PopupShot.Of with a
 * factory for their data, while the rest pair a name with a method that receives the stage. Most
 * of those methods first seat four players through Sit, or through SitAtVote for the votes, then
 * open a popup with Show and wait a fixed time, so that the picture catches a chosen moment. The
 * scenes share state through ServiceLocator, SceneLocator, GameModel and SignalBus, so a service
 * has to be registered before the popup that reads it is shown. The expressions scenes also check
 * the layout and add what they find to the stage's faults.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The questions and notices of a game at the table, the votes over a seated table of four.</summary>
internal static class TablePopupShots
{
    /// <summary>
    /// The player's hand in every scene that Sit lays out, and the cards that SitAtVote keeps off
    /// the pile. It must share no card with the piles written out below: with 3♣ added here, that
    /// card would lie both in the hand and on the pile.
    /// </summary>
    private const string SevenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣";

    /// <summary>
    /// Each read builds a new array. The data sits in lambdas, so UserModel and the other shared
    /// state are read when a shot asks for its data, not when the list is made. Where one popup
    /// type appears twice, the last argument, such as "feedback" or "millions", tells the two shots
    /// apart.
    /// </summary>
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.LeaveGame, _ => new LeaveGamePopupData { Jackpot = 12_500 }),
        PopupShot.Of(EPopupType.LeaveTutorial, _ => new LeaveTutorialPopupData()),
        PopupShot.Of(EPopupType.SkipTutorial, _ => new SkipTutorialPopupData()),
        PopupShot.Of(EPopupType.QuitGame),
        PopupShot.Of(EPopupType.Reconnect, _ => new ReconnectPopupData()),
        PopupShot.Of(EPopupType.Reconnect, _ => new ReconnectPopupData { ShowFeedbackButton = true }, "feedback"),
        new("popup-InGameSettings", async stage =>
        {
            await Sit(stage);
            await Show(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 1200 });
            await Delay.Seconds(0.8);
        }),
        new("popup-InGameSettings-slide", async stage =>
        {
            await Sit(stage);
            await Show(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 1200 });
            await stage.Strip(0.5f, frames: 6, suffix: "in");
            // The popup is closed the way a back press closes it, and the strip starts right
            // after, so its six frames cover the first half second of the closing. CurrentPopup is
            // only there to press while the popup is still open.
            ServiceLocator.Get<IPopupSystem>().CurrentPopup!.OnBackPressed();
            await stage.Strip(0.5f, frames: 6, suffix: "out");
        }),
        new("popup-InGameSettings-hint", stage => OverTheHint(stage, EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 1200 })),
        new("popup-LeaveGame-hint", stage => OverTheHint(stage, EPopupType.LeaveGame, new LeaveGamePopupData { Jackpot = 1200 })),
        PopupShot.Of(EPopupType.StockPileFinishedPopup, _ => new StockPileFinishedPopupData()),
        new("popup-ReshuffleElection", Election),
        new("popup-ReshuffleElection-waiting", ElectionWaiting),
        new("popup-ReshuffleElection-counting", ElectionCounting),
        new("popup-ReshuffleTieBreaker", TieBreak),
        new("popup-ReshuffleTieBreaker-results", TieBreakResults),
        new("popup-Expressions", stage => Expressions(stage, "")),
        new("popup-Expressions-animated", stage => Expressions(stage, "ANIMATED")),
        new("popup-Expressions-messages", stage => Expressions(stage, "MESSAGES")),
        new("popup-Expressions-emotes", stage => Expressions(stage, "EMOTES")),
        new("popup-Expressions-cooldown", stage => Expressions(stage, "Expression 9", sendFirst: true)),
        new("popup-Expressions-show", stage => Expressions(stage, "", strip: true)),
        new("expressions-quick-message-templates", QuickMessageTemplates),
        new("winners-club-in-game", WinnersClubInGame),
        PopupShot.Of(EPopupType.PlayerProfile, _ => Profile(UserModel.Instance.UserInfo)),
        PopupShot.Of(EPopupType.PlayerProfile, _ => Profile(UiRig.SampleUser(name: "Alexandrina Montgomery", chips: 12_480_000)), "millions"),
        new("popup-OpponentProfile", stage => Opponent(stage, friend: false)),
        new("popup-OpponentProfile-friend", stage => Opponent(stage, friend: true)),
    ];

    /// <summary>
    /// Lays out the common scene: four seats, a bet of 500, a jackpot of 1200, SevenCards in the
    /// hand and the given pile. It builds a GameScreen but does not register it as IGameScreen;
    /// SitAtVote does that for the scenes that need it. The rig is returned for callers that go on
    /// to drive the turn, the hand or the hint.
    /// </summary>
    private static async Task<TableRig> Sit(Stage stage, bool withServer = false, string pile = "Q♦ 8♠ 3♣")
    {
        stage.StandUpUi(withRoom: false).WithSideButtons();
        if (withServer)
        {
            // Created only for what its constructor sets up, since the reference is dropped. It
            // comes before the table is cast, so that the server is there from the start of the
            // game.
            _ = new FakeGameServer();
        }

        var rig = Cast.Table();
        rig.Sit(4);
        GameScreen.Build().UpdateTableProperties(500, 1200);
        // Gives the table and its screen time to come to rest before any cards are laid out.
        await Delay.Seconds(2.1);
        await rig.LayOut(SevenCards, pile);
        rig.Deck.ClearTopCard();
        return rig;
    }

    // The player's turn has run long enough for the hand to point at the stock, and a popup opened meanwhile dims it with the table
    // while it sweeps on.
    private static async Task OverTheHint(Stage stage, EPopupType type, IPopupData data)
    {
        var rig = await Sit(stage);
        // The turn, the hand's state and the hint are set separately, as nothing here derives one
        // from another. The hint is told of the turn last, and its waiting time runs from there.
        rig.Table.ProfileWidgetManager.OnTurnChange(TableRig.You, 30);
        rig.Hand.SetHandState(PlayerHandState.TakingCard);
        rig.Table.TakeCardHint.OnTurnChange(true);
        // Waits on the hint's own constant plus a margin of 0.3 seconds, so the popup still opens
        // after the hint has appeared if that constant changes.
        await Delay.Seconds(InGameTakeCardHint.WaitTimeToShowHint + 0.3);
        await Show(type, data);
        await Delay.Seconds(0.8);
        await stage.Strip(2, frames: 4, suffix: "sweep");
    }

    // A vote opens when the last card of the stock has been drawn, at a table whose screen the scene has registered, as the
    // table's installer does: the answers keep clear of its bet and jackpot.
    // Every card that is in no hand lies on the pile by then.
    private static async Task SitAtVote(Stage stage)
    {
        // Card ids, compared below with the raw indexes that run from 1 to CardCountInDeck.
        var held = Hands.Ids(SevenCards);
        var rest = Enumerable.Range(1, Constants.CardCountInDeck).Where(card => !held.Contains(card)).Select(Card.Get);
        // The pile is the three named cards followed by 21 others, 24 in all. The named three are
        // filtered out of the rest so that none is laid twice, which means that the two copies of
        // that text must be changed together.
        await Sit(stage, pile: $"Q♦ 8♠ 3♣ {Hands.Text(rest.Where(card => !Hands.Ids("Q♦ 8♠ 3♣").Contains(card.RawIndex)).Take(21))}");
        // The screen can be found only after Sit has built it, and it has to be registered before
        // the caller shows the vote.
        SceneLocator.Add<IGameScreen>(SceneObject.FindComponent<GameScreen>()!);
    }

    /// <summary>
    /// A vote under way: among the others there is one yes, one no and one still undecided, and the
    /// player has not answered. At 2.2 seconds of 15, the time is far from over. HandValue is given
    /// as a plain number, so changing SevenCards does not change it.
    /// </summary>
    private static async Task Election(Stage stage)
    {
        await SitAtVote(stage);
        await Show(EPopupType.ReshuffleElection, new ReshuffleElectionPopupData
        {
            Duration = 15,
            HandValue = 23,
            Votes = [new(TableRig.You, ReshuffleVote.Neutral), new(2, ReshuffleVote.Yes), new(3, ReshuffleVote.Neutral), new(4, ReshuffleVote.No)],
        });
        await Delay.Seconds(2.2);
    }

    private static async Task ElectionWaiting(Stage stage)
    {
        await SitAtVote(stage);
        await Show(EPopupType.ReshuffleElection, new ReshuffleElectionPopupData
        {
            Duration = 15,
            HandValue = 23,
            Votes = [new(TableRig.You, ReshuffleVote.Neutral), new(2, ReshuffleVote.Neutral), new(3, ReshuffleVote.Neutral), new(4, ReshuffleVote.Neutral)],
        });
        await Delay.Seconds(1);
        // The vote opens with nobody decided, and these two answers arrive over the signal bus,
        // which exercises the popup's update rather than its first layout. The picture then has
        // the player and seat 3 on yes, with seats 2 and 4 still neutral, about 3.3 seconds into
        // the 15.
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(TableRig.You, ReshuffleVote.Yes) });
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(3, ReshuffleVote.Yes) });
        await Delay.Seconds(2.3);
    }

    // The others have all voted, and the player's time ran out: the server is counting.
    private static async Task ElectionCounting(Stage stage)
    {
        await SitAtVote(stage);
        await Show(EPopupType.ReshuffleElection, new ReshuffleElectionPopupData
        {
            Duration = 2,
            HandValue = 23,
            Votes = [new(TableRig.You, ReshuffleVote.Neutral), new(2, ReshuffleVote.No), new(3, ReshuffleVote.No), new(4, ReshuffleVote.No)],
        });
        // Must stay longer than the Duration of 2 above, or the picture would show a vote that is
        // still open.
        await Delay.Seconds(3);
    }

    private static async Task TieBreak(Stage stage)
    {
        await SitAtVote(stage);
        // Only two of the four seats take part in this tie, the player undecided and seat 2 going
        // on. The wait of 1.2 seconds ends well inside both durations.
        await Show(EPopupType.ReshuffleTieBreaker, new ReshuffleTieBreakerPopupData
        {
            ResultsDuration = 10,
            TotalDuration = 15,
            ReshuffleCost = 2_500,
            HandValue = 23,
            Decisions = [Decision(TableRig.You, ReshuffleDecision.Neutral), Decision(2, ReshuffleDecision.Continue)],
        });
        await Delay.Seconds(1.2);
    }

    private static async Task TieBreakResults(Stage stage)
    {
        await SitAtVote(stage);
        // All four seats take part, and between them they cover each of the three decisions: two
        // continue, one is neutral and one leaves. The cost runs to seven digits, which tries the
        // layout with a much longer number than the other tie-break's 2,500.
        await Show(EPopupType.ReshuffleTieBreaker, new ReshuffleTieBreakerPopupData
        {
            TotalDuration = 5,
            ReshuffleCost = 1_250_000,
            HandValue = 23,
            Decisions =
            [
                Decision(TableRig.You, ReshuffleDecision.Continue),
                Decision(2, ReshuffleDecision.Continue),
                Decision(3, ReshuffleDecision.Neutral),
                Decision(4, ReshuffleDecision.Leave),
            ],
        });
        await Delay.Seconds(2.3);
    }

    /// <summary>
    /// Opens the expressions picker over the table. The tab is the text that the player clicks once
    /// the picker is up, and an empty one means no click; it need not name a tab, as the cooldown
    /// shot passes "Expression 9". With sendFirst an expression goes out before the picker opens,
    /// and with strip the opening itself is captured.
    /// </summary>
    private static async Task Expressions(Stage stage, string tab, bool sendFirst = false, bool strip = false)
    {
        var expressions = new ExpressionController();
        // Registered before the table and the expressions button are built, so that both can find
        // it.
        ServiceLocator.Add(expressions);
        expressions.SetExpressions(
            [
                .. new[] { 1, 2, 3, 6, 7, 10 }.Select(id => new UserItemData(id, MissionRewardType.Emoji, DateTime.MaxValue)),
                .. new[] { 201, 202, 203, 204 }.Select(id => new UserItemData(id, MissionRewardType.QuickMessage, DateTime.MaxValue)),
                new(301, MissionRewardType.AnimatedEmoji, DateTime.MaxValue), new(302, MissionRewardType.AnimatedEmoji, DateTime.MaxValue),
                new(101, MissionRewardType.EmoteIcon, DateTime.MaxValue),
            ],
            5);
        // These three ids are not in the list above. They come in one by one through the unlock
        // call, one each for animated emojis, emotes and quick messages, so the picker has both
        // long-held and newly unlocked items to show.
        expressions.OnNewExpressionUnlocked(new(305, MissionRewardType.AnimatedEmoji, DateTime.MaxValue));
        expressions.OnNewExpressionUnlocked(new(104, MissionRewardType.EmoteIcon, DateTime.MaxValue));
        expressions.OnNewExpressionUnlocked(new(208, MissionRewardType.QuickMessage, DateTime.MaxValue));
        await Sit(stage, withServer: sendFirst);
        if (sendFirst)
        {
            expressions.SendExpression(3);
            // The cooldown is already running during this wait. Up to the final picture the fixed
            // waits add up to 1.5 + 0.2 + 0.6 + 1.2 = 3.5 seconds, besides the time that the popup
            // takes to open, so changing any of them moves the moment of the cooldown that is
            // captured.
            await Delay.Seconds(1.5);
        }

        // Goes into the content of the screen that Sit built, so it cannot come any earlier.
        ExpressionButtonController.Build().In(SceneObject.FindComponent<GameScreen>()!.Content);
        await Delay.Seconds(0.2);
        // Not awaited yet, so that the strip can record the popup while it opens. The await
        // further down waits for the rest and brings up any exception from the opening.
        var showing = Show(EPopupType.Expressions, new ExpressionsPopupData { InitialExpressionTypeToShow = ExpressionType.Emoji });
        if (strip)
        {
            await stage.Strip(0.5f, frames: 6);
        }

        await showing;
        await Delay.Seconds(0.6);
        if (tab != "")
        {
            await new Player().Click(tab);
            await Delay.Seconds(1.2);
        }

        // Checked at the very end, after any click, so the faults describe the layout that is in
        // the picture.
        stage.Faults.UnionWith(SeatUnderPicker());
        stage.Faults.UnionWith(ListEnds.Faults());
    }

    // The picker leaves the player's own seat, its portrait and its coins, in view.
    private static IEnumerable<string> SeatUnderPicker()
    {
        var picker = (Component)ServiceLocator.Get<IPopupSystem>().CurrentPopup!;
        // The part of the board that can be seen, found by the object's name: renaming "Board"
        // makes First throw instead of letting the check pass unnoticed.
        var board = OnScreen.VisiblePart(picker.GetComponentsInChildren<RectTransform>().First(rect => rect.SceneObject.Name == "Board"));
        var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!;
        // Yields one message for each part of the seat that the board overlaps, and nothing when
        // the seat is clear. Hidden parts, parts without a sprite and those with an alpha of 0.3
        // or less are passed over. The two corners of the bounds can swap sides once projected to
        // pixels, so they are sorted again: (300, 80) and (220, 140) give a rectangle from (220,
        // 80) to (300, 140).
        return
            from part in seat.GetComponentsInChildren<SpriteRenderer>()
            where part is { IsActiveAndEnabled: true, Sprite: not null, Color.A: > 0.3f }
            let corners = new[] { part.Bounds.Min, part.Bounds.Max }.Select(TablePlayer.PixelOf).ToList()
            let shape = Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]))
            where shape.Overlaps(board)
            select $"The expressions' board covers {part.SceneObject.Path} of the player's seat";
    }

    private static UserProfilePopupData Profile(UserInfo user)
    {
        // A NetworkService is added only when none is registered, so one that is already in place
        // is kept.
        if (!ServiceLocator.TryGet<NetworkService>(out _))
        {
            ServiceLocator.Add(new NetworkService());
        }

        return new UserProfilePopupData { UserInfo = user };
    }

    private static async Task Opponent(Stage stage, bool friend)
    {
        await Sit(stage);
        // Stands in for the friends service and has to be registered before the profile opens, as
        // it decides whether the opponent counts as a friend.
        ServiceLocator.Add<IFriendsManager>(new Friends(friend));
        // This is the player object in the game model itself, seated by Sit, so the figures set
        // below change the model as well as the popup's data. First throws if nobody with uid 2 is
        // at the table.
        var opponent = GameModel.Instance.PlayersCurrentlyInTheTable.First(player => player.Uid == 2);
        opponent.Statistics = new Statistics { GamesPlayed = 1_873, GamesWon = 602, HighestWin = 250_000, HighestJackpot = 1_450_000, BestStreak = 9, CurrentStreak = 2 };
        opponent.Experience = new Experience { Level = 37, Name = "High Roller" };
        (opponent.Chips, opponent.Gems) = (1_260_400, 140);
        await Show(EPopupType.OpponentProfile, new UserProfilePopupData { UserInfo = opponent });
        await Delay.Seconds(0.8);
    }

    private static async Task WinnersClubInGame(Stage stage)
    {
        await Sit(stage);
        // The overlay as the table's installer sets it up, with the player's own picture and name.
        var screen = SceneObject.Build(WinnersClubInGameScreen.Build);
        screen.Initialize();
        // Left running on purpose: awaiting it would put the pictures after the animation. The
        // still comes at 2.3 seconds, and the strip then follows the next 3.2 seconds, to about
        // 5.5.
        screen.RunAnimation(1_000, 22_500, 990, 23_000).Forget();
        await Delay.Seconds(2.3);
        await stage.Snap("rush");
        await stage.Strip(3.2f, frames: 9);
    }

    /// <summary>The bubbles that a mission's reward shows a quick message in.</summary>
    private static async Task QuickMessageTemplates(Stage stage)
    {
        stage.StandUpUi();
        // The templates must be registered before Instantiate looks them up by key.
        QuickMessageUIView.RegisterTemplates();
        var canvas = Canvas.CreateScreen("Bubbles", SortingLayers.UI, 5).Transform;
        string[] keys = [QuickMessageUIView.TemplateKey, QuickMessageUIView.AnimatedTemplateKey];
        foreach (var (index, key) in keys.Index())
        {
            var bubble = Templates.Instantiate(key, canvas);
            // The first bubble sits at 120 and the second at 120 - 240 = -120, evenly above and
            // below the middle. Only the first gets the band.
            bubble.At(0, 120 - index * 240);
            bubble.RequireComponent<QuickMessageUIView>().Set("Good game!", band: index == 0);
        }

        await Delay.Seconds(0.5);
    }

    /// <summary>
    /// Hands back the popup system's task without awaiting it, so that a caller can await it at
    /// once or, as Expressions does, capture frames in the meantime.
    /// </summary>
    private static Task Show(EPopupType type, IPopupData data) => ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data);

    /// <summary>
    /// Gives one fixed answer for whichever uid is asked about, both for being a friend and for
    /// being removable. The list of friends stays empty even when that answer is yes, and adding,
    /// removing or responding changes nothing, so the scene stays as it was set up.
    /// </summary>
    private sealed class Friends(bool friend) : IFriendsManager
    {
        public event Action? OnFriendsUpdated;

        public void UpdateFriends() => OnFriendsUpdated?.Invoke();

        public List<Friend> GetFriends() => [];

        public bool IsFriendWith(long uid) => friend;

        public bool CanRemoveFriend(long uid) => friend;

        public void AddFriend(long uid)
        {
        }

        public void RemoveFriend(long uid)
        {
        }

        public void RespondToFriendRequest(FriendInviteRespond respond, long requesterUserID)
        {
        }

        public void SetFriendsStatus(List<long>? onlineUserIDs, List<long>? offlineUserIDs)
        {
        }
    }

    private static UserReshuffleDecisionData Decision(long uid, ReshuffleDecision decision) => new() { UserID = uid, Decision = decision };
}
