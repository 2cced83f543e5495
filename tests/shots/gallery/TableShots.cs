using Loquard.Art;
using Loquard.Backend.Bots;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The table at rest, and strips of everything that moves on it.</summary>
internal static class TableShots
{
    private const string SevenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣";
    private const string TenCards = "7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣ 9♥ 10♥ J♥";

    // What is left of the seven dealt at a table of four to a player who has melded three.
    private const string FourCards = "7♠ K♠ 7♦ A♥";

    private static readonly (long, string)[] Melds = [(1, "4♥ 5♥ 6♥"), (2, "9♠ 9♦ 9♣"), (3, "10♣ J♣ Q♣ K♣"), (4, "2♦ 3♦ 4♦ 5♦")];

    // What a seat beside those melds puts down as it goes out: with the card it draws, all it holds but the last.
    private static readonly Dictionary<int, (string Meld, string Layoffs, int OnMeld)> GoingOut = new()
    {
        [1] = ("8♦ 8♥ 8♣", "9♥", 1),
        [3] = ("J♥ Q♥ K♥", "", 3),
    };

    // Runs of seven on both sides of a row and along another, which must leave the seats' names and card counts clear. The
    // others have laid off on them, down to their last card, and the player holds two in the middle of a turn.
    private static readonly (long, string)[] LongMelds =
    [
        (1, "Q♠ Q♦ Q♣"),
        (2, "4♥ 5♥ 6♥ 7♥ 8♥ 9♥ 10♥"), (2, "A♠ 2♠ 3♠ 4♠ 5♠ 6♠ 7♠"),
        (3, "2♣ 3♣ 4♣ 5♣ 6♣ 7♣ 8♣"),
    ];

    // The player goes out with the last of the eleven or eight held after the draw; what is not in their own rows they laid off.
    private static readonly (long, string)[] WinMelds2 = [(1, "4♥ 5♥ 6♥"), (1, "J♠ Q♠ K♠"), (1, "A♦ 2♦ 3♦"), (2, "9♠ 9♦ 9♣ 9♥")];

    private static readonly (long, string)[] WinMelds4 =
        [(1, "4♥ 5♥ 6♥"), (2, "9♠ 9♦ 9♣ 9♥"), (3, "10♣ J♣ Q♣ K♣"), (4, "A♦ 2♦ 3♦ 4♦ 5♦ 6♦ 7♦")];

    private static string HandBesideMelds(int seats) => seats == 2 ? SevenCards : FourCards;

    public static Shot[] All =>
    [
        new("table-lobby", Lobby),
        new("table-dealt-2", stage => Dealt(stage, 2, TenCards)),
        new("table-dealt-4", stage => Dealt(stage, 4, SevenCards)),
        new("table-deal", Deal),
        new("table-moves", Moves),
        new("table-long-melds-2", stage => Long(stage, 2)),
        new("table-long-melds-4", stage => Long(stage, 4)),
        new("table-reshuffle", Reshuffle),
        new("table-expressions", Expressions),
        new("table-expressions-words-2", stage => Words(stage, 2)),
        new("table-expressions-words-4", stage => Words(stage, 4)),
        new("table-toasts-2", stage => Toasts(stage, 2)),
        new("table-toasts-4", stage => Toasts(stage, 4)),
        new("table-win-boomerang", stage => Win(stage, seats: 4, animation: 0)),
        new("table-win-finisher", stage => Win(stage, seats: 2, animation: 1)),
        new("table-win-finisher-4", stage => Win(stage, seats: 4, animation: 1)),
        new("table-lose-pile", stage => Lose(stage, winner: 1, animation: 0, seconds: 2.2f)),
        new("table-lose-screen", stage => Lose(stage, winner: 3, animation: 1, seconds: 2.5f)),
        new("table-places", Places),
        new("table-frames", Frames),
        new("table-regulars", Regulars),
        new("table-hand-editor", HandEditor),
        new("table-lesson-figures-boss", stage => LessonFigures(stage, jackpot: 200)),
        new("table-lesson-figures-locked", stage => LessonFigures(stage, jackpot: -1)),
    ];

    /// <summary>A lesson's bet and jackpot, with the boss's badge in the jackpot's pill, over a lesson's table in play.</summary>
    private static async Task LessonFigures(Stage stage, long jackpot)
    {
        stage.StandUpUi(withRoom: false);
        var rig = Cast.Table();
        rig.Sit(4);
        GameModel.Instance.SetTableData(new TableData { Bet = 250, Jackpot = jackpot, BossUid = 2, MaxPlayerCount = 4 });
        var screen = TutorialGameScreen.Build();
        screen.UpdateTableProperties(250, jackpot);
        await Delay.Seconds(2.1);
        await rig.LayOut(FourCards, melds: Melds);
        await Delay.Seconds(1);
    }

    private static async Task<TableRig> Sit(Stage stage, int seats, TableRig? seated = null)
    {
        stage.StandUpUi(withRoom: false);
        var rig = seated ?? Cast.Table();
        rig.Sit(seats);
        var screen = GameScreen.Build();
        screen.UpdateTableProperties(500, 1200);
        SceneLocator.Add<IGameScreen>(screen);
        rig.Endings.GameScreenEndGameAnimator = screen.EndGameAnimator;
        await Delay.Seconds(2.1);
        return rig;
    }

    private static async Task Lobby(Stage stage)
    {
        stage.StandUpUi(withRoom: false);
        _ = Cast.Table();
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        await Delay.Seconds(1);
        await stage.Snap();
        SignalBus.AbstractFire(new UpdateSceneForGameSignal());
        await stage.Strip(2.1f, frames: 6);
    }

    private static async Task Dealt(Stage stage, int seats, string hand)
    {
        var rig = await Sit(stage, seats);
        await rig.Deal(hand);
        rig.Table.ProfileWidgetManager.OnTurnChange(TableRig.You, 30);
        rig.Hand.SetHandState(PlayerHandState.TakingCard);
        rig.Table.TakeCardHint.OnTurnChange(true);
        await Delay.Seconds(7.3);
        await stage.Snap();

        // The hand sweeps from the stock to the last card, again and again, and leaves the card on the pile in view.
        var pointer = rig.Table.TakeCardHint.SceneObject.GetComponentInChildren<SpriteRenderer>()!;
        var cards = SceneLocator.Get<IPlayerHandController>();
        var last = cards.GetCardView(cards.CurrentCardCount - 1)!;
        await PointerCheck.Watch(stage, pointer, 4.2f, PointerCheck.Stock(), PointerCheck.CardOf("the last card", last),
            [PointerCheck.CornerOf("the last card", last)], PointerCheck.PileTop("the card on the pile"));
    }

    private static async Task Deal(Stage stage)
    {
        var rig = await Sit(stage, 4);
        var deal = rig.Deal(SevenCards);
        await stage.Strip(2.4f, suffix: "shuffle");
        await stage.Strip(4.4f, frames: 15);
        await deal;
    }

    private static async Task Moves(Stage stage)
    {
        var rig = await Sit(stage, 4);
        await rig.LayOut(FourCards, "Q♦ 8♠", melds: Melds);
        await Delay.Seconds(1);
        await Task.WhenAll(Opponent(), stage.Strip(1.5f, suffix: "opponent"));
        rig.Deck.CreateAndSetTopCard(Hands.One("3♠").RawIndex);
        await Task.WhenAll(Yours(), stage.Strip(1.3f, suffix: "yours"));
        // Mina, next after you, melds three of her four and has one left to throw.
        var meld = SceneLocator.Get<MeldAreaController>().MeldAndLayoffFromGameplayResponse(2, [TableRig.MeldOf(9, 2, "8♦ 8♥ 8♣")], [], 1);
        await Task.WhenAll(meld, stage.Strip(2.2f, suffix: "meld"));

        // The counts change as the turn's tasks change them: the stock's at the draw, the row's card by card, until the server's word.
        // Ines plays before you. The first frames of each show the stock as it was, with the card still on it.
        async Task Opponent()
        {
            var holds = GameModel.Instance.CardCounts[3];
            await Delay.Seconds(0.1);
            rig.Deck.OnPlayerTakeCard();
            GameModel.Instance.UpdateStackCount(GameModel.Instance.StackCount - 1);
            await TableRig.OpponentDraws(4);
            SceneLocator.Get<IMeldAreaView>().CountDrawnCard(4);
            await TableRig.OpponentDiscards(4, "5♣");
            SceneLocator.Get<IMeldAreaView>().UpdateRemainingCardText(4, holds);
        }

        async Task Yours()
        {
            await Delay.Seconds(0.1);
            rig.Deck.OnPlayerTakeCard();
            GameModel.Instance.UpdateStackCount(GameModel.Instance.StackCount - 1);
            await TableRig.YouDraw();
            await TableRig.YouDiscard("K♠", isAutoplay: true);
        }
    }

    private static async Task Long(Stage stage, int seats)
    {
        var rig = await Sit(stage, seats);
        await rig.LayOut(seats == 2 ? "K♠ K♥ A♥" : "K♠ K♥", "K♦", "K♣", opponentsHold: [1, 1, 1], melds: [.. LongMelds.Where(meld => meld.Item1 <= seats)]);
        await Delay.Seconds(1);
    }

    private static async Task Reshuffle(Stage stage)
    {
        var rig = await Sit(stage, 4);
        await rig.LayOut(FourCards, "Q♦ 8♠ 3♣ K♥ 6♦", melds: Melds);
        rig.Deck.ClearTopCard();
        // The stock has run out, so all that the hands and the rows do not hold lies on the pile, and all of it but the top card goes
        // back into the stock.
        var melded = SceneLocator.Get<MeldAreaController>().PlayerIdToMeldAreaSets.Values.Sum(melds => melds.Sum(meld => meld.GetCardCount()));
        var stock = Constants.CardCountInDeck - GameModel.Instance.CardCounts.Sum() - melded - 1;
        new ReshuffleResponseReceivedCommand()
            .Execute(new ReshuffleResponse { GameDesktop = new GameDesktop { StackCount = stock }, Jackpot = 1700 });
        await Delay.Seconds(1);
        await stage.Strip(3.9f, frames: 15);
    }

    private static async Task Expressions(Stage stage)
    {
        var rig = await Sit(stage, 4);
        await rig.LayOut(FourCards, melds: Melds);
        foreach (var (seat, id) in rig.Table.Seats.Zip([101, 203, 302, 208]))
        {
            await Say(seat, id);
        }

        rig.Table.Seats[3].GetComponentInChildren<WinnersClubInGameRankViewer>(includeInactive: true)!.Show(340, 112, animate: true);
        await Delay.Seconds(1.5);
    }

    // The widest words that a player can say, at every seat at once, must leave the seats, the melds, the hand and the corners clear.
    private static async Task Words(Stage stage, int seats)
    {
        var rig = await Sit(stage, seats);
        await rig.LayOut(HandBesideMelds(seats), melds: [.. Melds.Where(meld => meld.Item1 <= seats)]);
        foreach (var seat in rig.Table.Seats.Where(seat => seat.SceneObject.ActiveInHierarchy))
        {
            await Say(seat, 203);
        }

        await Delay.Seconds(1.5);
    }

    // As the server's expression message shows it, at the seat's place in the player order.
    private static Task Say(ProfileWidget3d seat, int id)
    {
        if (!ServiceLocator.TryGet<ExpressionController>(out _))
        {
            ServiceLocator.Add(new ExpressionController());
        }

        return new ShowExpressionTask(GameModel.Instance.PlayerOrder.IndexOf(seat.PlayerId), id).Execute();
    }

    // A toast at the table hangs clear of the seat across and of the rows; one with buttons puts them under its words.
    private static async Task Toasts(Stage stage, int seats)
    {
        var rig = await Sit(stage, seats);
        await rig.LayOut(HandBesideMelds(seats), melds: [.. Melds.Where(meld => meld.Item1 <= seats)]);
        FakeCoinPackage.Stock(new FakeCoinPackage(120_000, OldAmount: 80_000));
        var toasts = ServiceLocator.Get<INotificationSystem>();
        SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
        Notification[] shown =
        [
            new() { Message = NotificationTexts.AutoplayWarning(2) },
            new() { ID = NotificationID.Boss, Message = NotificationTexts.BossLoseInfo(Cast.Theo.ShortName) },
            new() { ID = NotificationID.SlowConnection, Message = "You have slow connection. Do you want to reconnect?" },
            new() { ID = NotificationID.WinBig, Message = NotificationTexts.AutoKickNotEnoughChipMessage },
            new() { ID = NotificationID.FailedPurchase, Message = NotificationTexts.FailedPurchaseInfo },
            new FriendRequestNotification { UserID = Cast.Wilhelmina.Uid, UserName = Cast.Wilhelmina.Name },
            new() { ID = NotificationID.PlayNextGameOffer },
        ];
        foreach (var toast in shown)
        {
            toasts.ShowNotification(toast);
            await Delay.Seconds(1);
            await stage.Snap(toast.ID.ToString());
            toasts.RemoveAllNotifications(true);
            await Delay.Seconds(1);
        }
    }

    private static async Task Win(Stage stage, int seats, int animation)
    {
        var rig = await Sit(stage, seats);
        await rig.LayOut("K♥", "Q♦ 8♠ 3♣", opponentsHold: seats == 2 ? [7] : [4, 3, 3], melds: seats == 2 ? WinMelds2 : WinMelds4);
        await Delay.Seconds(1);

        // As the go button plays it: the win takes the last card, and the hand lets it go a frame later.
        var win = rig.Endings.StartWinGameAnimation(animation);
        await Delay.Frames(1);
        rig.Hand.RemoveCardView(rig.Hand.GetCardView(0)!);
        await stage.Strip(2.4f, frames: 9, suffix: "rise");
        await stage.Snap();
        await stage.Strip(2.9f, frames: 12, suffix: "fall");
        await win;
    }

    // The winner's turn as the table replays it: the draw, what goes down, which leaves the seat counting none, and the last card.
    private static async Task Lose(Stage stage, int winner, int animation, float seconds)
    {
        var rig = await Sit(stage, 4);
        await rig.LayOut(FourCards, "Q♦ 8♠ 3♣", stock: "Q♠", melds: Melds);
        await Delay.Seconds(1);

        var uid = GameModel.Instance.PlayerOrder[winner];
        var goingDown = GoingOut[winner];
        List<Layoff> layoffs = [.. Hands.Ids(goingDown.Layoffs).Select(card => new Layoff { LayoffCard = card, MeldId = goingDown.OnMeld })];
        SceneLocator.Get<IDeckCardHolder>().OnPlayerTakeCard();
        await TableRig.OpponentDraws(uid);
        SceneLocator.Get<IMeldAreaView>().CountDrawnCard(uid);
        await SceneLocator.Get<MeldAreaController>()
            .MeldAndLayoffFromGameplayResponse(uid, [TableRig.MeldOf(Melds.Length, uid, goingDown.Meld)], layoffs, cardCount: 0);
        await Delay.Seconds(0.5);

        rig.Endings.SetLoseAnimData(winner, Hands.One("Q♠"), animation);
        await Task.WhenAll(rig.Endings.StartLoseGameAnimation(), stage.Strip(seconds));
    }

    private static async Task Frames(Stage stage)
    {
        stage.StandUpUi(withRoom: false);
        var eye = Cast.Table().Stage.Camera.Transform;
        for (int i = 0; i < Portraits.FrameCount; i++)
        {
            var view = PlayerProfile3DView.Build(SortingLayers.Popups, 0)
                .At(eye.TransformPoint(new Vector3(i % 5 * 3 - 6, 1.5f - i / 5 * 3, 24)));
            view.Rotated(eye.EulerAngles).SetView(i, "0", Flags.Codes.ElementAt(i), showFlag: true, avatarId: i + 1);
            SignalBus.Fire(new ProfilePicChangeSignal { Uid = i, Sprite = Portraits.Guest(i) });
        }

        var strip = Canvas.CreateScreen("Expressions").Transform;
        foreach (int id in ExpressionCatalog.AnimatedEmojis.Dictionary.Keys)
        {
            var emoji = Templates.Instantiate($"Emoji_{id}", strip).RequireComponent<ExpressionView>();
            emoji.At(new Vector3((id - 303.5f) * 220, 400, 0)).Play(null);
        }

        await Delay.Seconds(1.5);
    }

    /// <summary>
    /// The back end's own bots beside the player, with the pictures that it paints for them: Grace's once passed for the player's
    /// face, and Keiko's uid ends in the player's digit, which would give her the player's face if a bot were given a guest's.
    /// </summary>
    private static async Task Regulars(Stage stage)
    {
        long[] uids = [-107, -111, -108];
        var rig = await Sit(stage, 4, new TableRig { Opponents = [.. uids.Select(uid => BotProfiles.Find(uid)!.Value)], OpponentUids = uids });
        await rig.LayOut(FourCards, melds: [(1, "4♥ 5♥ 6♥")]);
        await Delay.Seconds(1);
    }

    private static async Task HandEditor(Stage stage)
    {
        stage.StandUpUi();
        HandProfileEditor.Build(TableTuning.CreateHandProfile()).In(Canvas.CreateScreen("Tools").Transform);
        await new Player().Click("FILL");
        await Delay.Seconds(0.5);
    }

    // The places of a game that you won by going out, as the results list them for the others at the table, set where your
    // hand was: the best of them in the middle, the next on the left and the last on the right.
    private static async Task Places(Stage stage)
    {
        var rig = await Sit(stage, 4);
        await rig.LayOut("", melds: [(1, "4♥ 5♥ 6♥ 7♥"), (1, "7♠ 7♦ 7♣"), .. Melds.Where(meld => meld.Item1 != 1)]);
        var rows = new OpponentPlaceView[3];
        Widgets.Row(gap: 24, [.. Enumerable.Range(0, 3).Select(i => OpponentPlaceView.Build(out rows[i]))])
            .In(Canvas.CreateScreen("Places").Transform).At(0, -330);
        rows[0].SetOpponent(3, Result(3, "6♣ 8♥ 9♥"));
        rows[1].SetOpponent(2, Result(2, "A♣ 2♥ 3♠ 6♠"));
        rows[2].SetOpponent(4, Result(4, "J♥ Q♥ K♦"));
        await Delay.Seconds(1.5);

        // Each loser scores minus the value of the cards left in hand.
        static GamePlay Result(long uid, string cards)
        {
            var player = GameModel.Instance.GetPlayerInTheTable(uid)!;
            return new()
            {
                Uid = uid,
                Name = player.Name,
                Flag = player.Accessories.Flag,
                ShowFlag = player.Accessories.ShowFlag,
                Score = -Hands.Parse(cards).Sum(card => Card.GetValue(card.Rank)),
                UserHand = new UserHand { Cards = Hands.Ids(cards) },
            };
        }
    }
}
