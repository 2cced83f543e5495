/*
 * Builds small dialogs, lists and buttons, puts them on screen with Show, and checks what they
 * report and how they are drawn. Input goes through the player inside the world's Run, while Step
 * and Advance let layout, animation and coasting catch up before anything is read. Event handlers
 * collect into lists, so the tests check the order and number of events as well as their values.
 * NumberList at the end is the recycling list that two of the tests fill with numbered rows.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Game.Tests.UI;

/// <summary>Plays the widgets, and with them the engine's controls, through the real input path.</summary>
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so worlds are not shared
    /// between tests, and Dispose ends each one.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly Player _player = new() { Patience = TimeSpan.FromSeconds(2) };

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ChoicesReportWhatThePlayerPicksAndWhatCodeSets()
    {
        Show(Dialog("CHOICES", 900,
            Switch(out Toggle sound),
            Tabs(out var tabs, "COINS", "GEMS"),
            Slider(500, out var slider),
            Dropdown(400, out var place, "Low", "High")));
        // One list of objects takes the bool, the index and the text, which shows the order across
        // controls. The slider is not subscribed, so its drag leaves no entry.
        List<object> heard = [];
        sound.ValueChanged += isOn => heard.Add(isOn);
        tabs.Changed += index => heard.Add(index);
        place.ValueChanged += _ => heard.Add(place.SelectedText);
        (slider.Max, slider.WholeNumbers) = (10, true);

        _world.Run(async () =>
        {
            await _player.Click("Switch");
            await _player.Click("GEMS");
            await _player.Drag("Slider", new Vector2(135, 0));
            await _player.Click("Low");
            // The open dropdown keeps the tabs out of reach until an option is picked; the same
            // tab is clicked two steps later.
            Assert.False(_player.CanClick("COINS"));
            await _player.Click("High");
            await _player.Click("COINS");
        });
        // Setting the value from code raises the event too, which accounts for the last false.
        sound.IsOn = false;

        Assert.Equal([true, 1, "High", 0, false], heard);
        Assert.Equal(8, slider.Value);
    }

    [Fact]
    public void FieldsEditFilterAndEndTheirEdits()
    {
        Show(Dialog("FORM", 900, TextField("Name", out var name), NumberField("Bet", out var bet)));
        List<string> ended = [];
        name.EditEnded += ended.Add;
        bet.EditEnded += ended.Add;
        bet.CharacterLimit = 4;

        _world.Run(async () =>
        {
            await _player.Type("Name", "<b>Mna!");
            // Backspace takes away the "!", and two steps left put the caret between "M" and "n",
            // so the "i" completes "Mina".
            await _player.PressKey(Key.Backspace);
            await _player.PressKey(Key.Left);
            await _player.PressKey(Key.Left);
            await _player.Type("i");
            await _player.Type("Bet", "1x");
            // The number field drops what is not a digit, from typing and pasting alike: "1" plus
            // "2500" would be 12500, which the limit of 4 cuts to 1250.
            Application.Clipboard = "2,500 coins";
            await _player.PressKey(Key.V, KeyModifiers.Control);
            await _player.Back();
            // Back ends the edit and is used up by it, so nothing else in the game sees the press.
            Assert.False(Input.BackPressed);
        });

        Assert.Equal(["<b>Mina", "1250"], ended);
        // The tag shows as typed: a player's text is not read as markup.
        Assert.Contains("<b>Mina", OnScreen.Texts);
    }

    [Theory]
    [InlineData("WATCH\n EARN 750", 140)]
    [InlineData("CONNECT\r\nTO GET\r\n<color=yellow>25,000</color> COINS", 180)]
    public void ACaptionGivenMoreLinesLettersSmallerToStayClearOfTheEdges(string caption, float height)
    {
        Show(Button("PLAY", Theme.Go, out var button).Height(height));
        var oneLine = button.Label!.FontSize;

        button.Label.Text = caption;
        _world.Step();

        var lines = button.Label.Layout;
        Assert.InRange(button.Label.FontSize, Theme.SmallestText, oneLine - 1);
        Assert.False(lines.Overflows);
        // The lines may fill at most 65% of the button: 91 of 140, or 117 of 180.
        Assert.True(lines.Size.Y <= height * 0.65f, $"{lines.Size.Y} of {height}");

        // Going back to one line must restore the full size, so the shrinking may not build on an
        // already shrunken size.
        button.Label.Text = "PLAY";
        _world.Step();
        Assert.Equal(oneLine, button.Label.FontSize);
    }

    [Fact]
    public void ALongLineSlidesToKeepItsEndInView()
    {
        Show(TextField("Name", out var field).Width(300));
        _world.Run(_player.Type("Name", "A name that is much longer than its field"));
        _world.Step();

        // Checks the centre of the last character, in screen units, against the bounds of the
        // whole field.
        var end = field.TextLabel.RectTransform.LocalToScreen(field.TextLabel.Layout.Characters[^1].Center);
        Assert.True(field.RectTransform.ScreenBounds().Contains(end));
    }

    [Fact]
    public void ARecycledListScrollsWithFewRowsAndADragIsNoClick()
    {
        Show(RecycledList(600, 500, out NumberList list));
        list.SetItems(Enumerable.Range(0, 1000));

        _world.Run(_player.Drag("Row 3", new Vector2(0, 300)));
        _world.RunUntil(() => !list.Scroll.IsMoving);
        // The finger moves only 300, so an offset above 400 must come from coasting.
        Assert.True(list.Scroll.Offset > 400, "The list should coast on after the drag.");
        Assert.False(_player.CanClick("Row 0"));

        list.Scroll.Progress = 1;
        _world.Run(_player.Click("Row 999"));
        // Row 999 being the sole click also proves that the drag begun on Row 3 did not count as
        // one.
        Assert.Equal(["Row 999"], list.Clicks);
        // Five rows of 100 fill the 500 of the view, and at most two spare ones may exist for the
        // 1,000 items.
        Assert.InRange(list.Scroll.Content.ChildCount, 5, 7);

        // Two rows remain and fit the view, so the list has to come back from its far end to
        // offset 0. The texts are sorted because the drawing order of reused rows does not matter
        // here.
        list.RemoveItemsFrom(0, 998);
        _world.Advance(2);
        Assert.Equal(["Row 998", "Row 999"], OnScreen.Texts.Order());
        Assert.Equal(0, list.Scroll.Offset);
    }

    [Fact]
    public void APagerTurnsOnASidewaysSwipeAndLeavesTheWheelToItsList()
    {
        var rows = Enumerable.Range(0, 20).Select(index => ListRow(100, Theme.Quiet, Text($"Row {index}")));
        Show(Pager(800, 500, out var pager, Text("First"), ScrollList(800, 500, out var list, [.. rows]), Text("Last")));
        List<string> heard = [];
        pager.PageChanged += page => heard.Add($"page {page}");
        pager.Settled += page => heard.Add($"settled {page}");
        pager.StartingPage = 1;

        _world.Run(async () =>
        {
            await _player.Scroll("View", 2);
            // A slow, short drag of 60 on an 800-wide page must not turn it. The pause lets the
            // page rest before the longer drag of 300, which does.
            await _player.Drag("View", new Vector2(-60, 0), seconds: 1);
            await Delay.Seconds(1);
            await _player.Drag("View", new Vector2(-300, 0));
        });
        _world.Advance(2);

        // The starting page only settles; "page" is reported for a real turn, before the pager
        // comes to rest.
        Assert.Equal(["settled 1", "page 2", "settled 2"], heard);
        Assert.Equal(["Last"], OnScreen.Texts);
        Assert.True(list.Offset > 200);
    }

    [Fact]
    public void AListThatGoesOnFadesItsBottomUntilItsEndComesIntoView()
    {
        var rows = Enumerable.Range(0, 20).Select(index => ListRow(100, Theme.Quiet, Text($"Row {index}")));
        var well = WithEndFade(ScrollList(800, 500, out var list, [.. rows]), list);
        var shortWell = WithEndFade(ScrollList(800, 500, out var shortList, ListRow(100, Theme.Quiet, Text("Only"))), shortList);
        Show(Column(20, well, shortWell));
        var (fade, shortFade) = (FadeOf(well), FadeOf(shortWell));
        _world.Step();
        // Twenty rows of 100 run past the 500 of the view and get the fade; the single row has
        // nothing below it.
        Assert.Equal((true, 1f, false), (fade.Enabled, fade.Alpha, shortFade.Enabled));

        list.Offset = list.MaxOffset;
        _world.Step();
        Assert.False(fade.Enabled);

        // Inactive objects are searched too, so the lookup does not depend on whether the fade is
        // showing.
        static Image FadeOf(SceneObject well) =>
            well.GetComponentsInChildren<Image>(includeInactive: true).Single(image => image.SceneObject.Name == "End Fade");
    }

    [Fact]
    public void ADropdownOpensUpwardsRatherThanOverItsPanelsBottom()
    {
        var panel = Box(900, 400, Dropdown(400, out var place, "Low", "Middle", "High").Pin(Align.Bottom, 0, 60)).Skinned(Skins.Panel(Theme.Navy));
        Show(panel);
        // The frame is the area the options must stay within. The dropdown sits 60 above the
        // panel's bottom, too close for its options to open downwards.
        place.Frame = panel.RectTransform;
        _world.Run(() => _player.Click("Dropdown"));

        var frame = panel.RectTransform.ScreenBounds();
        // "Low" is left out because the closed dropdown shows it as its own caption.
        var options = OnScreen.Labels.Where(label => OnScreen.TextOf(label) is "Middle" or "High").ToList();
        Assert.Equal(2, options.Count);
        Assert.All(options, option => Assert.True(option.RectTransform.ScreenBounds().YMin >= frame.YMin, $"{OnScreen.TextOf(option)} hangs below the panel"));
    }

    [Fact]
    public void AButtonTurnsGreyWhenDisabledButNotForTheLockAfterAClick()
    {
        Show(Button("PLAY", Theme.Go, out var button));
        button.Clicked += () => button.Interactable = false;

        _world.Run(_player.Click("PLAY"));
        // After 0.2 the button still has its normal look, and by 0.5 it is grey, so a brief lock
        // after a click causes no flicker.
        _world.Advance(0.2);
        Assert.Equal(Skins.Button(Theme.Go).Sprite, button.Image!.Sprite);

        _world.Advance(0.3);
        Assert.Equal(Skins.Button(Theme.Disabled).Sprite, button.Image.Sprite);
    }

    [Fact]
    public void TheAuditFindsEachKindOfFaultAndPassesASoundDialog()
    {
        Show(Dialog("A TITLE THAT HAS TO SHRINK", 800, Paragraph("All is well."), Button("OK", Theme.Go, out _)).WithClose(out _));
        Assert.Empty(CanvasAudit.Faults());

        Show(Box(0, 0,
            Text("Much too long for its box").Width(80).At(0, 400),
            Text("Tiny", Theme.Caption.Sized(16)).At(0, 300),
            Text("At the edge").At(950, 0),
            Button("STRAY", Theme.Go, out _).At(0, -500),
            Button("PARKED", Theme.Go, out _).At(0, 900),
            Tile(Theme.Quiet, Stack(Text("One"), Text("Two")))));
        // Collection demands exactly these five faults in this order, so it also proves that the
        // button parked at 900 is not reported, while the stray one at -500 is.
        Assert.Collection(
            CanvasAudit.Faults(),
            fault => Assert.Contains("\"Much too long for its box\" needs", fault),
            fault => Assert.Contains("\"Tiny\" is only", fault),
            fault => Assert.Contains("\"At the edge\" is cut off", fault),
            fault => Assert.Contains("STRAY is off the screen", fault),
            fault => Assert.Contains("\"One\" and \"Two\" overlap", fault));
    }

    [Fact]
    public void AnIdleDialogAllocatesNothing()
    {
        Show(Dialog("IDLE", 1200,
            Reward(Sprite.Load("rewards/coin"), 100),
            Row(20, Button("OK", Theme.Go, out _), Switch(out Toggle _), Dropdown(300, out _, "One"), TextField("Name", out _)),
            RecycledList(600, 300, out NumberList list)));
        list.SetItems(Enumerable.Range(0, 50));
        _world.Run(_player.Type("Name", "Mina"));
        var picture = new DrawList();

        // The first run is thrown away: it lets caches and buffers fill, so that the second
        // measures idle frames alone. The counter covers only the current thread.
        AllocatedByFrames();
        Assert.Equal(0, AllocatedByFrames());

        long AllocatedByFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 12; frame++)
            {
                FrameLoop.Tick();
                Rendering.Build(picture, Screen.Size);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    /// <summary>
    /// Each call makes a new screen, and the step after it gives the widget its first layout before
    /// a test measures or clicks it.
    /// </summary>
    private void Show(SceneObject widget)
    {
        widget.In(Canvas.CreateScreen("Canvas").Transform);
        _world.Step();
    }

    private sealed class NumberList : RecyclingList<int, Button>
    {
        public List<string> Clicks { get; } = [];

        protected override Button CreateRow()
        {
            Tappable(out var row, ListRow(100, Theme.Quiet, Text(Theme.Strong, out var label)));
            row.Label = label;
            // Reads the label at the moment of the click, so a reused row reports the item it
            // shows now, not the one it was created for.
            row.Clicked += () => Clicks.Add(label.Text);
            return row;
        }

        /// <summary>
        /// Names the row by its item, not its index, so Row 998 keeps its name after the items
        /// before it are removed.
        /// </summary>
        protected override void BindRow(Button row, int item, int index) => row.Label!.Text = $"Row {item}";
    }
}
