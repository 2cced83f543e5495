/*
 * Exercises shared controls one at a time: avatar, switch, radio group, tabs, opponent searcher
 * and skewed grid. Except for the grid, which is laid out directly, the controls are put on Sheet,
 * a screen created on first use and then reused within the test. Tests drive them by method calls
 * and clicks, then compare the reported values, the scene's objects or their positions.
 */
namespace Loquard.Tests.UI;

public sealed class SharedControlTests : UiTest
{
    private Transform Sheet => field ??= Canvas.CreateScreen("Sheet").Transform;

    [Theory]
    [InlineData(7, "ProfileFrameUI_7")]
    [InlineData(99, "ProfileFrameUI_1")]
    public void AnAvatarEndsWithTheLastFrameAskedForOrTheFallback(int frame, string expected)
    {
        PlayerAvatarView.Build(100, out var avatar).In(Sheet);
        avatar.SetFrame(5);
        // Frame 5 was asked for just before, so the single child proves that only the last request
        // leaves an object behind. Frame 99 ends as frame 1, the fallback.
        Host.Run(avatar.SetAvatar(1, "0", "SE", showFlag: true, frame));
        Host.Step(3);
        Assert.Equal(expected, Assert.Single(avatar.Transform.Find("Frame")!.Children).SceneObject.Name);
        Assert.Empty(Reported);
    }

    [Fact]
    public void ASwitchReportsClicksAndEverySetting()
    {
        List<bool> values = [];
        CustomToggleOfRoomView.Build("Four", "Two", out var toggle).In(Sheet);
        toggle.OnValueChangedAction = values.Add;
        toggle.SetToggle(true);
        // Setting the same value again still reports, unlike the radio group below; the click then
        // turns the switch to false.
        toggle.SetToggle(true);
        Click("Switch");
        Assert.Equal([true, true, false], values);
        Assert.True(OnScreen.Shows("Two"));
    }

    [Fact]
    public void ARadioGroupReportsOnlyRealChanges()
    {
        List<int> choices = [];
        CustomRadioButton.Build(400, 72, out var radio, "1v1", "1v4").In(Sheet);
        radio.Initialize();
        radio.OnValueChanged = choices.Add;
        radio.SetIndex(1);
        // With two titles the highest index is 1, so 2 is refused with a logged error and no
        // report. Index 1 stays chosen, which is why the click on "1v4" is silent and only "1v1"
        // reports 0.
        radio.SetIndex(2);
        Click("1v4");
        Click("1v1");
        Assert.Equal([1, 0], choices);
        Assert.EndsWith("Desired:2, Max: 2", Assert.Single(LoggedErrors));
    }

    [Fact]
    public void ARadioGroupKeepsLongTitlesApart()
    {
        var radio = CustomRadioButton.Build(390, 72, out _, "2 PLAYERS", "4 PLAYERS").In(Sheet);
        Host.Step(2);

        var (two, four) = (TitleOf(radio, "2 PLAYERS"), TitleOf(radio, "4 PLAYERS"));
        var gap = four.RectTransform.LocalToScreen(four.Layout.Characters[0].Center).X
                  - two.RectTransform.LocalToScreen(two.Layout.Characters[^1].Center).X;
        // The distance between the centres of the first two characters serves as the measure, so
        // the check holds at whatever size the titles are drawn.
        var letter = two.RectTransform.LocalToScreen(two.Layout.Characters[1].Center).X
                     - two.RectTransform.LocalToScreen(two.Layout.Characters[0].Center).X;
        Assert.True(gap > 2 * letter, $"The titles stand {gap} apart with letters {letter} wide.");
    }

    private static Label TitleOf(SceneObject radio, string title) =>
        radio.Transform.Find(title)!.SceneObject.GetComponentInChildren<Label>()!;

    [Fact]
    public void TabsShowOnePageAtATime()
    {
        var (frames, decks) = (Widgets.Layer(), Widgets.Layer());
        PaginationTabView.Build(out var tabs, ("FRAMES", frames), ("DECKS", decks)).In(Sheet);
        // Initialize is what opens the first page and hides the other, before any click.
        tabs.Initialize();
        Assert.Equal((true, false), (frames.ActiveSelf, decks.ActiveSelf));
        Click("DECKS");
        Assert.Equal((false, true), (frames.ActiveSelf, decks.ActiveSelf));
    }

    [Fact]
    public void TheSearchComesToRestFromTheMiddleOfALoop()
    {
        var strip = (RectTransform)OpponentSearcherView.Build(160, out var searcher).In(Sheet).Transform.Find("Window/Strip")!;
        searcher.StartSearching();
        Host.Advance(3);
        // Makes sure the strip is away from its resting place when the search stops; otherwise the
        // final check for 0 could pass without any movement.
        Assert.True(strip.AnchoredPosition.Y >= 65);
        searcher.StopSearching();
        Host.Advance(2);
        Assert.Equal(0, strip.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(false, 0, 100, 200)]
    [InlineData(true, 60, 100, 140)]
    public void ASkewedGridSpendsItsFreeWidthOnShiftingRows(bool limited, float first, float second, float third)
    {
        var cells = Enumerable.Range(0, 9).Select(_ => Widgets.Box(0, 0)).ToArray();
        var grid = Widgets.Box(500, 300, cells).With(out SkewedGridLayoutGroup layout);
        (layout.Constraint, layout.ConstraintCount, layout.Alignment) = (GridConstraint.FixedColumnCount, 3, Align.Center);
        (layout.UseMaxSkewDistance, layout.MaxSkewDistance) = (limited, new Vector2(40));
        grid.RectTransform.RebuildLayout();

        const float MiddleOfCellToLeftOfGrid = 250 - 50;
        // Positions count from the grid's centre, so half its width (250) less half a cell (50)
        // turns them into left edges. Three 100-wide columns leave 200 free: two steps of 100 give
        // 0, 100, 200. Limited to 40 a step, 120 is left over and centring puts 60 before the
        // first row: 60, 100, 140.
        Assert.Equal([first, second, third], cells.Chunk(3).Select(row => row[0].Transform.LocalPosition.X + MiddleOfCellToLeftOfGrid));
    }
}
