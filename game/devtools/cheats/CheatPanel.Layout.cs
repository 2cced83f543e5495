/*
 * Builds the cheat panel's widget tree and binds each key to a method of the same CheatPanel
 * object. Build creates that object first, because the page builders store their labels, fields
 * and debuggers in it while they lay out their rows. The five pages lie on one another in a stack,
 * and ShowPage leaves active the one whose child index equals the tab index. The finished board
 * hangs hidden on its own canvas, and the caller gets the component back. Init must still run
 * before the keys are of use, since Build itself fetches no services.
 */
using Loquard.DevTools;
using static Loquard.UI.Widgets;

public sealed partial class CheatPanel
{
    /// <summary>The lessons of the tutorial map, each with a button to start it and one to mark it done.</summary>
    public const int LessonCount = 4;

    private const float PanelWidth = 1300;
    private const float PageHeight = 600;
    private const float KeyHeight = 72;
    /// <summary>
    /// Three keys side by side take 3 * 340 = 1020 of the 1220 left inside the panel's padding,
    /// which leaves room for the gaps; a fourth column would not fit.
    /// </summary>
    private static readonly Vector2 Key = new(340, KeyHeight);
    private static readonly Vector2 PickerCard = new(60, 84);
    private static readonly Vector2 ShownCard = new(56, 78);

    public Button CloseButton { get; private set; } = null!;

    public PlayerWidgetDebug SeatWidget { get; private set; } = null!;

    public EndGameUserCardDebugger HandsDebugger { get; private set; } = null!;

    /// <summary>The labels beside the end-game hands, one per holder.</summary>
    public IReadOnlyList<Label> HandNames { get; private set; } = [];

    /// <summary>The deadwood of each end-game hand, beside its name.</summary>
    public IReadOnlyList<Label> HandDeadwood { get; private set; } = [];

    /// <summary>The rows of the end-game hands, hidden until a game has ended.</summary>
    public IReadOnlyList<SceneObject> HandRows { get; private set; } = [];

    public SceneObject NoHandsYet { get; private set; } = null!;

    public TabBar Pages { get; private set; } = null!;

    /// <summary>The panel in the middle of a screen canvas of its own, hidden. Every button is wired to its operation.</summary>
    public static CheatPanel Build(DeckTheme handsTheme)
    {
        var panel = new CheatPanel();
        // The order must match the tab labels below, because pages are found by child index: tab
        // index 2, ACCOUNT, shows the third page. The width is 1300 - 2 * 40 = 1220, and the 40
        // repeats the board's side padding, so the two change together.
        var pages = Stack(
                HandPage(panel),
                TablePage(panel),
                AccountPage(panel),
                LessonPage(panel),
                HandsPage(panel, handsTheme))
            .Named("Pages").Size(PanelWidth - 2 * 40, PageHeight);

        var board = Panel(
                Theme.Navy,
                DebugScreen.Build(out panel._debugScreen),
                Tabs(out var tabs, "HAND", "TABLE", "ACCOUNT", "LESSONS", "LAST GAME").FillWidth(),
                pages)
            .Named("Cheat Panel").Width(PanelWidth).Padding(new Edges(40, 36)).WithClose(out var close)
            .Pin(Align.Center, -60, -6);
        (panel.CloseButton, panel.Pages) = (close, tabs);
        tabs.Changed += index => ShowPage(pages, index);
        // Run once by hand, since no tab has been pressed yet and all five pages would otherwise
        // lie active on top of one another.
        ShowPage(pages, 0);

        board.With(panel).With(new CheatPanelController());
        Canvas.CreateScreen("Cheat Panel", SortingLayers.Popups, DevToolsOrder.CheatPanel).SceneObject.Holding(board.Hidden());
        return panel;
    }

    /// <summary>
    /// Sets each child on or off in one pass, so the page shown before needs no record. An index
    /// outside the children would switch all of them off.
    /// </summary>
    private static void ShowPage(SceneObject pages, int index)
    {
        for (var i = 0; i < pages.Transform.ChildCount; i++)
        {
            pages.Transform.GetChild(i).SceneObject.SetActive(i == index);
        }
    }

    private static SceneObject Page(string name, params ReadOnlySpan<SceneObject> content) =>
        Column(16, content).Named(name).Aligned(Align.TopLeft).Stretch();

    private static SceneObject Heading(string text) => Text(text, Theme.Caption.Left).FillWidth();

    private static SceneObject Keys(int columns, params ReadOnlySpan<SceneObject> keys) => Grid(columns, Key, 18, keys).Named("Keys");

    private static SceneObject DevKey(string text, Tone tone, out Button button) => Button(text, tone, out button).Height(KeyHeight);

    /// <summary>
    /// Joins the click handler to the key and returns the key for further layout. The third
    /// argument picks the overload: an Action comes here, an out Button goes to the static one.
    /// </summary>
    private SceneObject DevKey(string text, Tone tone, Action action)
    {
        var key = DevKey(text, tone, out var button);
        button.Clicked += action;
        return key;
    }

    private static SceneObject HandPage(CheatPanel panel)
    {
        var picker = new CheatPanelCardCreator { PanelCardViewTemplate = () => CardView(PickerCard) };
        // Thirteen columns put 52 cards in four rows, one suit to a row, since ids run suit by
        // suit. The grid is empty until the picker's Start fills it, as the picker sits on the
        // grid's own object.
        var grid = Grid(13, PickerCard, 8).Named("Card Picker").FillWidth().Aligned(Align.Top).With(picker);
        panel._cheatPanelCardCreator = picker;
        var limit = Text("", Theme.Caption.Left, out var limitLabel).Grow().With(new HandLimitHint { Label = limitLabel });

        return Page(
            "Hand",
            Heading("TYPE CARD IDS: 1-13 SPADES, 14-26 DIAMONDS, 27-39 HEARTS, 40-52 CLUBS"),
            Row(20,
                TextField("1, 14, 27, 40", out panel._inputField).Named("Card Ids").Grow(),
                panel.DevKey("SET HAND", Theme.Go, panel.SetHandButton).Width(300)),
            grid,
            Row(20, limit, panel.DevKey("SET PICKED HAND", Theme.Go, panel.SetHandFromVisualButton).Width(380)));
    }

    private static SceneObject TablePage(CheatPanel panel)
    {
        // The widget turns its own object off in Awake, so the row of kick buttons starts closed
        // until KICK BOT opens it.
        var seats = PlayerWidgetDebug.Build(Key, KeyHeight, out var seatWidget);
        panel.SeatWidget = seatWidget;
        return Page(
            "Table",
            Heading("CALL A BOT TO THIS TABLE, OR SEND ONE AWAY"),
            Keys(3,
                panel.DevKey("DUMMY BOT", Theme.Other, panel.AddDummyBotButton),
                panel.DevKey("SMART BOT", Theme.Other, panel.AddSmartBotButton),
                panel.DevKey("FINISHER BOT", Theme.Other, panel.AddFinisherBotButton)),
            Keys(3, panel.DevKey("KICK BOT", Theme.Ember, () =>
            {
                panel.KickBotButton();
                // This flip is the whole effect of the key, as KickBotButton has an empty body: a
                // closed row opens, an open one closes.
                seats.SetActive(!seats.ActiveSelf);
            })),
            seats,
            Heading("THE GAME"),
            Keys(3,
                panel.DevKey("EMPTY DECK", Theme.Gold, panel.OnEmptyDeckClicked),
                panel.DevKey("RECONNECT", Theme.Gold, panel.OnReconnectClicked),
                panel.DevKey("MELD HINTS AGAIN", Theme.Quiet, panel.DeleteMeldTutorial)),
            Heading("ADS"),
            Keys(3,
                panel.DevKey("REWARDED AD", Theme.Violet, panel.ShowRewardedAd),
                panel.DevKey("INTERSTITIAL", Theme.Violet, panel.ShowInterstitialAd)));
    }

    /// <summary>
    /// The environment label is made here without text; Init writes the server type into it and
    /// SwitchEnvironment renews it.
    /// </summary>
    private static SceneObject AccountPage(CheatPanel panel) => Page(
        "Account",
        Heading("PUSH NOTIFICATIONS"),
        Keys(3,
            panel.DevKey("PUSH IN 30S", Theme.Other, panel.SendPushNotification),
            panel.DevKey("ASK FOR PUSH", Theme.Other, panel.PromptForPushNotification)),
        Heading("THE WEB SERVER"),
        Row(18,
            Pill(Text("NOW", Theme.Caption), Text(Theme.Strong, out panel._environmentText)).Named("Environment").FitWidth(least: Key.X),
            panel.DevKey("SWITCH SERVER", Theme.Quiet, panel.SwitchEnvironment).Width(Key.X)).FitWidth(),
        Heading("WHAT THIS DEVICE KEEPS"),
        Keys(3,
            panel.DevKey("CLEAR PREFS", Theme.Ember, panel.ClearPreferences),
            panel.DevKey("CLEAR RECOVERY", Theme.Ember, panel.ClearRecoveryData)),
        Heading("THE SESSION"),
        Keys(3,
            panel.DevKey("LOG OUT", Theme.Gold, panel.LogoutAccount),
            panel.DevKey("RELOAD", Theme.Gold, panel.ReloadGame),
            panel.DevKey("QUIT", Theme.Close, panel.QuitApplication)));

    private static SceneObject LessonPage(CheatPanel panel)
    {
        var rows = new List<SceneObject> { Heading("OPEN THE TUTORIAL MAP AT A LESSON, OR WITH IT DONE") };
        for (var lesson = 1; lesson <= LessonCount; lesson++)
        {
            // Each pass needs its own copy, because the lambdas run long after the loop and a for
            // variable is shared by all of them. Capturing lesson itself would make every key pass
            // 5, the value that ended the loop.
            var index = lesson;
            rows.Add(Row(18,
                Text($"LESSON {lesson}", Theme.Strong.Left).Width(240),
                panel.DevKey("START", Theme.Go, () => panel.StartTutorial(index)).Width(Key.X),
                panel.DevKey("COMPLETE", Theme.Other, () => panel.CompleteTutorial(index)).Width(Key.X)).Aligned(Align.Left).Named($"Lesson {lesson}"));
        }

        return Page("Lessons", [.. rows]);
    }

    private static SceneObject HandsPage(CheatPanel panel, DeckTheme theme)
    {
        // One index means one seat in all four arrays: names[2], deadwood[2], handRows[2] and
        // holders[2] belong to the row Hand 3. Their common length also caps the hands that
        // InitCards can lay out.
        var holders = new Transform[Constants.PlayerListCapacity];
        var names = new Label[Constants.PlayerListCapacity];
        var handRows = new SceneObject[Constants.PlayerListCapacity];
        var deadwood = new Label[Constants.PlayerListCapacity];
        var rows = new List<SceneObject> { Heading("EVERY HAND AT THE END OF THE LAST GAME, WITH ITS DEADWOOD") };
        for (var seat = 0; seat < holders.Length; seat++)
        {
            var holder = Row(6).Named($"Holder {seat + 1}").FitWidth().Height(ShownCard.Y);
            holders[seat] = holder.Transform;
            var points = Text("", Theme.Strong.Colored(Theme.GoldColor), out deadwood[seat]).Width(80);
            handRows[seat] = Row(20, Text("", Theme.ListedName.Left, out names[seat]).Width(300), points, holder)
                .Named($"Hand {seat + 1}").Aligned(Align.Left).Height(ShownCard.Y).Hidden();
            rows.Add(handRows[seat]);
        }

        panel.NoHandsYet = Paragraph("Finish a game at this table to see every player's cards.", Theme.Body.Left);
        rows.Add(panel.NoHandsYet);
        panel.HandsDebugger = new EndGameUserCardDebugger { CardHolders = holders, DeckTheme = theme, CardTemplate = () => CardView(ShownCard) };
        (panel.HandNames, panel.HandDeadwood, panel.HandRows) = (names, deadwood, handRows);
        return Page("Last Hands", [.. rows]).With(panel.HandsDebugger);
    }

    /// <summary>
    /// The view has an image but no card yet: Initialize must set the sprite and the Card before it
    /// is of use, and for a picker card also the creator that answers taps.
    /// </summary>
    private static CheatPanelCardView CardView(Vector2 size)
    {
        var face = Icon(size.X, out var image).Size(size.X, size.Y).Named("Card").Blocking();
        return face.AddComponent(new CheatPanelCardView { Image = image });
    }

    // The limit follows the table, so it is read again whenever the page comes into view.
    private sealed class HandLimitHint : Component
    {
        public required Label Label { get; init; }

        /// <summary>
        /// A table whose MaxCardSize is 11 gives 10 here, and 7 shows when there is no game config.
        /// </summary>
        protected override void OnEnable() => Label.Text = $"Tap up to {CheatPanelCardCreator.HandLimit} cards, in the order of the hand.";
    }
}
