using System.Globalization;

namespace Loquard.Tests.Tutorial;

/// <summary>
/// The real tutorial table scene, played with the pointer. The server answers the progress exchange; the results, jackpot and
/// boss popups are stand-ins that report their closing as the real ones do.
/// </summary>
public abstract class LessonTest : UiTest
{
    /// <summary>Well above the bots' ids.</summary>
    protected const long You = 42;

    private readonly TutorialManager _tutorial;
    private BubbleWatch? _bubbleWatch;
    private StockWatch? _stockWatch;
    private PointerWatch? _pointerWatch;

    protected LessonTest()
    {
        var server = Server!;
        _ = new TableRig();
        UserModel.Instance.SetUser(UiRig.SampleUser(You, "Robin Hale"));
        ServiceLocator.Add(new TutorialModel());
        _tutorial = new TutorialManager();
        ServiceLocator.Add<ITutorialManager>(_tutorial);
        server.Reply<GetTutorialsRequest>(_ => new GetTutorialsResponse { Tutorials = [.. Progress] });
        server.Reply<CompleteTutorialRequest>(request =>
        {
            Completed.Add(request.CompletedStep);
            Progress = [new Data.Server.Tutorial { TutorialType = TutorialType.GameplayRules, TutorialStep = request.CompletedStep }];
            return new CompleteTutorialResponse();
        });
        foreach (var type in Enum.GetValues<EPopupType>())
        {
            Templates.Register(type.ToString(), () => Widgets.Layer().AsPopup(new AnsweringPopup()));
        }

        Installers.SceneTable.Register();
        Scenes.Register(SceneNames.TutorialMap, () => { });
    }

    /// <summary>The lessons reported to the server, in order.</summary>
    protected List<int> Completed { get; } = [];

    protected List<Data.Server.Tutorial> Progress { get; set; } = [];

    protected TablePlayer Table { get; } = new();

    protected GameplayTutorialStepData? StepData => _tutorial.GetStepData() as GameplayTutorialStepData;

    protected static TutorialGameController Controller => SceneLocator.Get<TutorialGameController>();

    protected static TutorialScreen Screen => (TutorialScreen)SceneLocator.Get<ITutorialScreen>();

    protected static TutorialMask Mask => (TutorialMask)SceneLocator.Get<ITutorialMask>();

    protected static IPlayerHandController Hand => SceneLocator.Get<IPlayerHandController>();

    protected static string CardsInHand => TablePlayer.CardsInHand;

    protected static bool IsOnMap => Scenes.Find(SceneNames.TutorialMap) is not null;

    protected static TutorialGameStep? Step => Controller.CurrentStep;

    protected EPopupType? OpenPopup => Popups.CurrentPopup?.Type;

    /// <summary>The number on the player's own card count under the seat's row; 0 when it is hidden.</summary>
    protected static int SeatCount => RowCounts[You];

    /// <summary>The card count that each player's row shows, by uid; 0 where it is hidden.</summary>
    protected static Dictionary<long, int> RowCounts => SceneObject.FindComponents<MeldPlayerInfoView>().Where(info => info.PlayerId != 0)
        .ToDictionary(info => info.PlayerId, info => info.RemainingCardIcon is { Enabled: true, Sprite: { } sprite }
            ? int.Parse(sprite.Name.Split('_')[^1], CultureInfo.InvariantCulture)
            : 0);

    /// <summary>The seats whose ring turns and the rows whose fuse burns.</summary>
    protected static int RunningTimers =>
        SceneObject.FindComponents<ProfileWidget3d>().Count(seat => seat.IsTimerRunning)
        + SceneObject.FindComponents<MeldPlayerInfoView>().Count(info => info.Background.ActiveSelf);

    /// <summary>
    /// Waits for the go button on the last card and checks its face: going rummy when the whole hand went down in the turn of the
    /// player's first melds, going out otherwise.
    /// </summary>
    protected async Task SeeTheGoButton(bool goingRummy)
    {
        await Table.WaitUntil(() => TablePlayer.GoButton is not null, "the go button");
        var animator = TablePlayer.GoButton!.Animator;
        Assert.Equal(goingRummy, animator.GoingRummyVisual.IsActiveAndEnabled);
        Assert.Equal(!goingRummy, animator.GoingOutVisual.IsActiveAndEnabled);
    }

    /// <summary>Presses the go button and waits for the first popup of the ending, through which no turn may run on.</summary>
    protected async Task GoOutAndSeeTheTimersStop(bool goingRummy)
    {
        await SeeTheGoButton(goingRummy);

        // Read the bubble first, long enough for the watch to see what it stands over once the stars have come.
        await Delay.Seconds(2.5);
        Assert.Equal(2, RunningTimers);
        await Table.PressGoButton();
        await Table.WaitUntil(() => SceneLocator.Get<EndGameAnimationController>().IsPlayingWinAnimation, "the win");
        Assert.Equal(0, RunningTimers);
        await Table.WaitUntil(() => OpenPopup is not null || RunningTimers > 0, "the ending's popup");
        Assert.Equal(0, RunningTimers);
    }

    /// <summary>Opens the lesson as the map does.</summary>
    protected void Begin(int lesson, TutorialGame game, int width = 1280, int height = 720)
    {
        Loquard.Engine.Screen.Resize(width, height);
        _tutorial.SetStepData(new GameplayTutorialStepData { CurrentGame = game, CurrentStepIndex = lesson });
        GameModel.Instance.SetConfigFor4Player();
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.TutorialGame, SceneTransitionType.Alpha));
        _bubbleWatch = new SceneObject("Bubble Watch").AddComponent(new BubbleWatch());
        _pointerWatch = new SceneObject("Pointer Watch").AddComponent(new PointerWatch());
        _stockWatch = new SceneObject("Stock Watch").AddComponent(new StockWatch());
    }

    /// <summary>The figures that the stock's count showed, in order, "-" where it was hidden.</summary>
    protected List<string> StockShown => _stockWatch?.Shown ?? [];

    /// <summary>The stock's count fell by one on every draw, and it always came back to the cards really left in the stock.</summary>
    protected void StockCountedEveryDraw()
    {
        var faults = _stockWatch?.Faults ?? [];
        Assert.True(faults.Count == 0, string.Join('\n', faults) + "\nshown: " + string.Join(' ', StockShown));
    }

    /// <summary>
    /// Where the frame that pulses round the piles reaches the stock's count, its edge passes under the figure: the count is drawn
    /// over the frame and over the veil while the frame is lit.
    /// </summary>
    protected static void TheLitFrameLeavesTheStockCountReadable()
    {
        Assert.True(Mask.IsDeckAreaHighlighted);
        var camera = Camera.Main!;
        var frame = Mask.Transform.Find("Deck Area/Frame")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var count = ((DeckCardHolder)SceneLocator.Get<IDeckCardHolder>()).CardStackViewer.GetComponentsInChildren<Renderer>();
        Assert.True(TableParts.OnScreen(camera, Mask.DeckAreaReach).Overlaps(TableParts.OnScreen(camera, count.OfType<SpriteRenderer>().Single().Bounds)));
        Assert.All(count, part => Assert.True(
            part.SortingLayer == frame.SortingLayer && part.SortingOrder > frame.SortingOrder,
            $"{part.SceneObject.Name} is drawn on {part.SortingLayer} at {part.SortingOrder}, the frame on {frame.SortingLayer} at {frame.SortingOrder}"));
    }

    /// <summary>No bubble of the lesson stood over what its step needs in view.</summary>
    protected void BubblesHidNothing()
    {
        var faults = _bubbleWatch?.Faults ?? [];
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The pointing hand left the stock's count and the corner of the card that it pointed at readable.</summary>
    protected void HandHidNothing()
    {
        var faults = _pointerWatch?.Faults ?? [];
        Assert.True(faults.Count == 0, string.Join('\n', faults.Distinct()));
    }

    /// <summary>Waits a moment for the seat to count the cards that the hand holds, which a stale count never does.</summary>
    protected Task SeatCountsTheHand() => Table.WaitUntil(() => SeatCount == Hand.CurrentCardCount, "the seat's count of the hand");

    /// <summary>Draws from the stock, whose count must fall by one with the draw.</summary>
    protected async Task DrawFromStock()
    {
        var before = StockShown.LastOrDefault();
        await Table.DrawFromStock();
        var after = StockShown.LastOrDefault();
        Assert.True(
            int.TryParse(before, CultureInfo.InvariantCulture, out var was) && int.TryParse(after, CultureInfo.InvariantCulture, out var now) && now == was - 1,
            $"the stock's count showed {before} before the draw and {after} after it; it showed {string.Join(' ', StockShown)}");
    }

    protected Task WaitForStep<T>() where T : TutorialGameStep => Table.WaitUntil(() => Step is T { IsDisposed: false }, typeof(T).Name);

    /// <summary>Waits for the pointing hand, which a step shows once it takes the move that it points at.</summary>
    protected Task WaitForHand() => Table.WaitUntil(() => Screen.Hand.IsAnimating, "the pointing hand");

    /// <summary>Waits for the pointing hand and checks that its way starts on the card: of all the hand's cards, it lies nearest.</summary>
    protected async Task HandStartsOn(string card)
    {
        await WaitForHand();
        var from = Screen.Hand.Path!.Value.From;
        var nearest = Hand.GetAllCards().MinBy(view => MathF.Abs(view.Transform.Position.X - from.X))!;
        Assert.True(Hand.GetCardViewByRawIndex(Hands.One(card).RawIndex) == nearest, $"the hand starts at {from}, on {nearest.Card}, not on {card}");
    }

    /// <summary>Waits for the pointing hand and checks that its way starts on the stock.</summary>
    protected async Task HandStartsOnTheStock()
    {
        await WaitForHand();
        var stock = SceneLocator.Get<IDeckCardHolder>().TopOfPileTm.Position;
        Assert.True(Vector2.Distance(Screen.Hand.Path!.Value.From.XY, stock.XY) < 1.5f, $"the hand starts at {Screen.Hand.Path!.Value.From}, the stock is at {stock}");
    }

    /// <summary>Waits until the card can be lifted, as the hand that points at it says.</summary>
    protected Task WaitUntilLiftable(string card) => Table.WaitUntil(
        () => Step is { IsDisposed: false } && Hand.GetCardViewByRawIndex(Hands.One(card).RawIndex) is { Collider.Enabled: true }, $"{card} to be free");

    /// <summary>Presses a bubble's button once the step that shows it runs and the button has come.</summary>
    protected async Task ClickWhenShown<T>(string button) where T : TutorialGameStep
    {
        await Table.WaitUntil(() => Step is T && OnScreen.Shows(button) && Table.CanClick(button), button);
        await Table.Click(button);
    }

    /// <summary>Closes the results once each bot's row has been seen to count the cards that the results show it holding.</summary>
    protected async Task CloseResults()
    {
        await Table.WaitUntil(() => OpenPopup == EPopupType.TutorialEndGame, "the results");
        var hands = PopupData<EndGamePopupData>().EndGameResponse.Gameplays.Where(play => play.Uid != You)
            .ToDictionary(play => play.Uid, play => play.UserHand.Cards.Count);
        var rows = RowCounts;
        Assert.True(
            hands.All(hand => rows.GetValueOrDefault(hand.Key) == hand.Value),
            $"the results show the bots holding {string.Join(", ", hands)}, their rows count {string.Join(", ", rows)}");
        await Close(EPopupType.TutorialEndGame);
    }

    /// <summary>Closes a lesson's results once they have said whether the game paid anything.</summary>
    protected async Task CloseResults(bool isPractice)
    {
        await Table.WaitUntil(() => OpenPopup == EPopupType.TutorialEndGame, "the results");
        Assert.Equal(isPractice, PopupData<EndGamePopupData>().IsPractice);
        await CloseResults();
    }

    /// <summary>
    /// Once the replay question has come, no card that the ending scattered from the stock or the pile is left drawn over the
    /// table or a seat, now or a moment later.
    /// </summary>
    protected async Task TheReplayIsAskedOverASweptTable()
    {
        await Table.WaitUntil(() => Step is AskForReplayTutorialStep && Screen.OptionsPopup.IsShown, "the replay question");

        // Whichever ending chance chose has played: the one that sweeps the melds into the last card, or the one whose card
        // whirls past the seats onto the pile, leaving the melds where they lie.
        Assert.True(SceneLocator.Get<EndGameAnimationController>().IsPlayingWinAnimation, "the replay question came without an ending");

        // The question is about the game just played, so the seats say again who sat where and what the player holds.
        var hidden = SceneObject.FindComponents<ProfileWidget3d>().Where(seat => seat.SceneObject.ActiveInHierarchy)
            .SelectMany(seat => seat.Captions).Where(caption => !caption.ActiveInHierarchy).ToList();
        Assert.True(hidden.Count == 0, "the replay question is asked over seats without " + string.Join(", ", hidden.Select(caption => caption.Path)));
        foreach (var wait in (double[])[0.4, 2])
        {
            await Delay.Seconds(wait);
            var stock = (DeckCardHolder)SceneLocator.Get<IDeckCardHolder>();
            var scattered = Drawn.Boxes([stock.FakeCardPileView.SceneObject, .. SceneObject.FindComponents<PileCardHolder>().Select(pile => pile.SceneObject)]).ToList();
            Assert.True(scattered.Count == 0, $"cards of the stock and the pile are drawn at {string.Join(", ", scattered)}");
        }
    }

    /// <summary>Once the hint bar has slid in, it keeps a clear gap from every seat's portrait, flag and name pill.</summary>
    protected async Task TheBannerKeepsClearOfTheSeats()
    {
        var bar = Screen.Notification;
        await Table.WaitUntil(() => bar.IsShown && bar.RectTransform.AnchoredPosition.Y <= 0, "the hint bar");
        var box = OnScreen.VisiblePart(bar.RectTransform).Inflate(8 * Loquard.Engine.Screen.Height / 720f);
        var touched = SceneObject.FindComponents<ProfileWidget3d>().SelectMany(seat => Drawn.Named([seat.SceneObject]))
            .Where(drawn => drawn.Name is not ("Glow" or "Shadow") && drawn.Box.Overlaps(box)).ToList();
        Assert.True(touched.Count == 0, $"the hint bar at {box} touches " + string.Join(", ", touched.Select(drawn => $"the seat's {drawn.Name} at {drawn.Box}")));
    }

    /// <summary>Waits for the popup and answers it as its button would.</summary>
    protected async Task Close(EPopupType type)
    {
        await Table.WaitUntil(() => Popups.CurrentPopup is { IsVisible: true } popup && popup.Type == type, type.ToString());
        await Table.Back();
    }

    protected T PopupData<T>() => Assert.IsType<T>(((AnsweringPopup)Popups.CurrentPopup!).Data);

    /// <summary>Closes on the back key, telling its opener that its button was pressed.</summary>
    protected sealed class AnsweringPopup : Popup
    {
        public IPopupData? Data { get; private set; }

        protected override bool HandleBack => true;

        public override void Initialize(IPopupData? data) => Data = data;

        protected override async Task OnBackRequested()
        {
            // The lesson hides this one itself once the player is ready.
            if (Data is TutorialGameStartPopupData start)
            {
                start.OnClose?.Invoke();
                return;
            }

            await Dismiss();
            switch (Data)
            {
                case EndGamePopupData results:
                    results.OnClose?.Invoke(true);
                    break;
                case JackpotPopupData jackpot:
                    jackpot.OnClose?.Invoke(true);
                    break;
                case BossPopupData boss:
                    boss.OnClose?.Invoke(true);
                    break;
                case LeaveTutorialPopupData leave:
                    leave.OnLeaveButtonClicked?.Invoke();
                    break;
                case SkipTutorialPopupData skip:
                    skip.OnSkipButtonClicked?.Invoke();
                    break;
            }
        }
    }
}
