namespace Loquard.TableViews;

/// <summary>What a game puts on and around the table: the stock, the pile, the hand, the seats and the endings.</summary>
/// <remarks>Its parts look each other up in the scene locator when they wake, so the scene's installer must wake first.</remarks>
public sealed class GameTable
{
    private readonly Transform _root = new SceneObject("Game Table").Transform;
    private SceneObject _stockCountLabel = null!;

    private GameTable()
    {
    }

    public DeckCardHolder DeckCardHolder { get; private set; } = null!;
    public PileCardHolder PileCardHolder { get; private set; } = null!;
    public PlayerHandController PlayerHandController { get; private set; } = null!;
    public ProfileWidgetManager ProfileWidgetManager { get; private set; } = null!;
    public CardDealer CardDealer { get; private set; } = null!;
    public BezierSpline AutoPlayPath { get; private set; } = null!;
    public InGameTakeCardHint TakeCardHint { get; private set; } = null!;
    public RummyButton RummyButton { get; private set; } = null!;
    public EndGameAnimationController EndGameAnimationController { get; private set; } = null!;

    /// <summary>Bottom, left, top and right.</summary>
    public IReadOnlyList<ProfileWidget3d> Seats { get; private set; } = [];

    /// <summary>Rests at the world's origin.</summary>
    public Transform MeldAreaParent { get; private set; } = null!;

    /// <summary>The meld area for the table's number of seats; none if the game's configuration names no known one.</summary>
    public MeldAreaView? MeldAreaView { get; private set; }

    public HandProfile HandProfile { get; } = TableTuning.CreateHandProfile();
    public CardOptions CardOptions { get; } = TableTuning.Cards;
    public MeldCardOptions MeldCardOptions { get; } = TableTuning.MeldCards;
    public CardPickAnimData CardPickAnimData { get; } = TableTuning.Picks;
    public CardDiscardAnimData CardDiscardAnimData { get; } = TableTuning.Discards;
    public MeldAreaConfig MeldAreaConfig { get; } = MeldAreaTuning.Config;
    public MeldAnimationFlowData MeldAnimationFlowData { get; } = MeldAreaTuning.Flows;

    private static int[] OpponentSlots => [TableLayout.LeftSeat, TableLayout.TopSeat, TableLayout.RightSeat];

    /// <summary>Builds the whole table at once. The meld area is chosen by the game's configuration, so set that first.</summary>
    public static GameTable Build(bool isTutorial = false) => SceneObject.Build(() =>
    {
        var table = new GameTable();
        foreach (var _ in table.BuildPieces(isTutorial))
        {
        }

        return table;
    });

    /// <summary>A table with nothing on it yet, for a scene that builds it over several frames with <see cref="BuildPieces"/>.</summary>
    public static GameTable Empty() => new();

    /// <summary>Builds the table a piece at a time: each item yielded ends a piece, and the table is whole when they end.</summary>
    public IEnumerable<object?> BuildPieces(bool isTutorial)
    {
        DeckCardHolder = BuildStock();
        PileCardHolder = _root.AddChild("Pile").At(TableLayout.Pile).Rotated(TableLayout.FaceUp).SceneObject.AddComponent<PileCardHolder>();

        var hand = _root.AddChild("Hand").At(TableLayout.Hand).Rotated(TableLayout.FacingCamera).SceneObject;
        hand.AddComponent<PlayerHandSizer>();
        PlayerHandController = hand.AddComponent<PlayerHandController>();
        yield return null;

        var seats = _root.AddChild("Seats");
        List<ProfileWidget3d> built = [SeatBuilder.BuildOwn(seats)];
        foreach (int slot in OpponentSlots)
        {
            yield return null;
            built.Add(SeatBuilder.BuildOpponent(seats, slot, isTutorial));
        }

        Seats = built;
        ProfileWidgetManager = seats.SceneObject.AddComponent(new ProfileWidgetManager(Seats));
        CardDealer = BuildDealer();
        AutoPlayPath = BuildAutoPlayPath();
        TakeCardHint = BuildHint();
        RummyButton = isTutorial ? RummyButton.Create<TutorialRummyButton>(_root) : RummyButton.Create<RummyButton>(_root);
        yield return null;

        (EndGameAnimationController, MeldAreaParent) = EndGameBuilder.Build(_root, Seats);
        EndGameAnimationController.RummyButton = RummyButton;
        EndGameAnimationController.Captions = [.. Seats.SelectMany(seat => seat.Captions), _stockCountLabel];
        _root.SceneObject.AddComponent<GameSceneObjectProvider>();
        yield return null;

        MeldAreaView = BuildMeldArea();
    }

    private DeckCardHolder BuildStock()
    {
        var stock = _root.AddChild("Stock").At(TableLayout.Stock);
        var count = stock.AddChild("Count").Inactive();
        var label = count.AddChild("Label").At(new Vector3(0, -0.2f, -4)).Rotated(TableLayout.FacingCamera).Resized(1.4f);
        _stockCountLabel = label.SceneObject;
        var plate = label.AddSprite("Plate", SeatArt.Plate, SortingLayers.Widgets, 0).Spanning(1.15f, 0.64f);
        var text = label.AddText("Number", Theme.Strong.Sized(42), new Vector2(110, 60), SortingLayers.Widgets, 1);

        // Turned about, so that the pivot's half turn swings the card over the table and not through it.
        var hinge = stock.AddChild("Hinge").At((TableLayout.Pile - TableLayout.Stock) / 2 + Vector3.Up * 0.28f)
            .Rotated(new Vector3(0, 180, 0));
        return stock.SceneObject.AddComponent(new DeckCardHolder
        {
            FakeCardPileView = stock.AddChild("Backs").Inactive().SceneObject.AddComponent<FakeCardPileView>(),
            CardStackViewer = count.SceneObject.AddComponent(new CardStackViewer(text, plate)),
            TopOfPileTm = stock.AddChild("Top").Rotated(TableLayout.FaceDown),
            DeckRevealPivotTm = hinge.AddChild("Reveal Pivot"),
        });
    }

    private MeldAreaView? BuildMeldArea()
    {
        var key = GameModel.Instance.Config.MeldAreaAssetName;
        if (!Templates.Contains(key) || Templates.Instantiate(key, MeldAreaParent).GetComponent<MeldAreaView>() is not { } view)
        {
            TableFault.Report($"[{nameof(GameTable)}.{nameof(BuildMeldArea)}] Couldn't instantiate the meld area!");
            return null;
        }

        view.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return view;
    }

    private CardDealer BuildDealer()
    {
        var dealer = _root.AddChild("Dealer");
        return dealer.SceneObject.AddComponent(new CardDealer([.. OpponentSlots.Select(DealPoint)], DealPoint(TableLayout.BottomSeat)));

        Transform DealPoint(int slot) => dealer.AddChild($"Deal Point {slot}").At(TableLayout.Seat(slot));
    }

    // Each throw sets the two ends.
    private BezierSpline BuildAutoPlayPath()
    {
        var path = _root.AddChild("Autoplay Path").SceneObject.AddComponent<BezierSpline>();
        path.SetControlPoint(1, TableLayout.Hand + new Vector3(2, 3.5f, 3));
        path.SetControlPoint(2, TableLayout.Pile + new Vector3(-2, 4, -7));
        return path;
    }

    private InGameTakeCardHint BuildHint()
    {
        var hint = _root.AddChild("Take Card Hint");
        var pointer = Sprite.Load("table/hand") with { Pivot = new Vector2(62 / 160f, 190 / 200f) };
        var hand = hint.AddSprite("Pointer", pointer, SortingLayers.Effects, 0).Rotated(TableLayout.FacingCamera.WithZ(15)).Inactive();
        return hint.SceneObject.AddComponent(new InGameTakeCardHint(hand.Transform));
    }
}
