/*
 * Runs the expression picker together with a real ExpressionController, from the button on the
 * table to the view shown at a seat. The constructor registers the controller in the
 * ServiceLocator and gives it five owned expressions, so the other entries of the catalogue appear
 * locked. Most tests unlock something or set use counts first and then call Open, because opening
 * a tab already clears that tab's new marks. Results are read from the scene, from the controller
 * and from the requests sent to the test server.
 */
namespace Loquard.Tests.Popups;

public sealed class ExpressionsPopupTests : UiTest
{
    private readonly ExpressionController _expressions = new();

    public ExpressionsPopupTests()
    {
        _ = Server;
        ServiceLocator.Add(_expressions);
        _expressions.SetExpressions(
            [
                Owned(1, MissionRewardType.Emoji), Owned(3, MissionRewardType.Emoji), Owned(6, MissionRewardType.Emoji),
                Owned(201, MissionRewardType.QuickMessage), Owned(301, MissionRewardType.AnimatedEmoji),
            ],
            cooldownInSecs: 5);
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects what has been sent by then.
    /// </summary>
    private IEnumerable<int> Sent => Server.Sent.OfType<SendExpressionRequest>().Select(request => request.ExpressionID);

    [Fact]
    public void TheTablesButtonOpensThePickerAndASendShowsAtTheSeatAndClosesIt()
    {
        var rig = new TableRig();
        rig.Sit(4);
        Host.Run(rig.LayOut("7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣"));
        // Binds the command that handles the server's answer, which the push further down relies
        // on to show the expression at the seat.
        SignalBus.BindLocalSignal(new SendExpressionResponseCommand());
        var screen = SceneObject.Build(GameScreen.Build);
        ExpressionButtonController.Build().In(screen.Content);

        Click("Expressions");
        // Clicks come only after the picker is interactable, since it is on screen before it takes
        // input.
        Host.RunUntil(() => Popups.CurrentPopup is ExpressionsPopup { IsInteractable: true });
        var picker = (ExpressionsPopup)Popups.CurrentPopup!;
        Assert.Equal(ExpressionType.Emoji, picker.OpenTab);

        // Both clicks run before the server answers, so the second meets a send still pending and
        // only 3 goes out.
        Host.Run(async () =>
        {
            await Player.Click("Expression 3");
            await Player.Click("Expression 1");
        });
        Assert.Equal([3], Sent);

        // The server relays every expression to the whole table, the sender's own too.
        Server.Push(new SendExpressionResponse { ExpressionID = 3, UserIndex = 0 });
        // Leaves time for the answer to be handled and for the picker to start closing.
        Host.Advance(0.6f);
        Assert.True(picker.IsClosing);
        // The picker's own tiles may hold views too; the one shown at the seat is told apart by
        // having no parent.
        var shown = Assert.Single(SceneObject.FindComponents<ExpressionView>(), view => view.Transform.Parent is null);
        Assert.Equal(0, Vector3.Distance(rig.Table.Seats[0].EmojiTransform.Position, shown.Transform.Position), tolerance: 0.5);
        // Showing the expression ended the pending send, so another is allowed before the 5
        // seconds are over.
        Assert.True(_expressions.CanSendExpression);
        Assert.Equal(1, _expressions.GetExpressionPriority(3));
    }

    [Fact]
    public void OwnedExpressionsComeFirstByUseAndALockedOneOnlyExplainsItself()
    {
        // Use counts are read from these keys when the list is built, so they must be set before
        // the picker opens.
        Prefs.Instance.SetInt("ExpressionPriority_6", 3);
        Prefs.Instance.SetInt("ExpressionPriority_3", 2);
        Prefs.Instance.SetInt("ExpressionPriority_12", 9);
        Open(ExpressionType.Emoji);

        var emojis = SceneObject.FindComponent<EmojiListAdapter>()!.Items;
        // Ownership outranks use: 12 has the highest count, 9, but is locked, so it follows 1,
        // which is owned and unused. Within each group the higher count leads and equal counts
        // fall back to the id.
        Assert.Equal([6, 3, 1, 12, 2, 4, 5, 7, 8, 9, 10, 11], emojis.Select(data => data.ID));
        Assert.Equal(3, emojis.Count(data => !data.IsLocked));

        Click("Expression 2");
        // A locked tile still takes the click, but answers with a tooltip in place of a send.
        Assert.True(SceneObject.FindComponent<ButtonTooltipView>()!.IsShowingTooltip);
        Assert.Empty(Sent);
    }

    [Fact]
    public void OpeningATabClearsOnlyItsNewMarksAndAnyChangeOfFocusReturnsToTheEmojis()
    {
        _expressions.OnNewExpressionUnlocked(Owned(302, MissionRewardType.AnimatedEmoji));
        _expressions.OnNewExpressionUnlocked(Owned(208, MissionRewardType.QuickMessage));
        var picker = Open(ExpressionType.AnimatedEmoji);

        Assert.Equal(ExpressionType.AnimatedEmoji, picker.OpenTab);
        // Opening on the animated tab clears 302 at once, while 208 keeps its mark because its tab
        // has not been seen.
        Assert.Equal((0, 1), (_expressions.GetNewExpressionCount(ExpressionType.AnimatedEmoji), _expressions.GetNewExpressionCount(ExpressionType.All)));
        Assert.Equal(["1"], Badges());
        // The tile keeps its New sign while the tab is open, although the count behind it is
        // already zero.
        Assert.True(SceneObject.Find("Expression 302/Body/Tile/New") is not null);

        Click("MESSAGES");
        Assert.Equal(ExpressionType.QuickMessage, picker.OpenTab);
        Assert.Empty(Badges());

        // A popup placed on top takes the focus from the picker, and that alone resets the tab.
        Show(EPopupType.QuitGame, stacking: PopupStackingOptions.OnTop);
        Assert.Equal(ExpressionType.Emoji, picker.OpenTab);
    }

    // The table's button counts every kind, so seeing one kind in its tab takes those off the button's count as well.
    [Fact]
    public void OpeningATabTakesItsNewOnesOffTheTablesButton()
    {
        _expressions.OnNewExpressionUnlocked(Owned(302, MissionRewardType.AnimatedEmoji));
        _expressions.OnNewExpressionUnlocked(Owned(208, MissionRewardType.QuickMessage));
        var screen = SceneObject.Build(GameScreen.Build);
        var button = ExpressionButtonController.Build().In(screen.Content);
        // Gives the button time to show its count before it is read.
        Host.Advance(0.1);
        Assert.Equal("2", ButtonBadge());

        Open(ExpressionType.AnimatedEmoji);
        Assert.Equal("1", ButtonBadge());

        Click("MESSAGES");
        Assert.Null(ButtonBadge());

        // Gives null when no badge is visible, so a hidden label with an old number does not
        // count. More than one visible badge fails the test.
        string? ButtonBadge() => button.GetComponentsInChildren<Label>()
            .SingleOrDefault(label => label.Transform.Parent?.SceneObject.Name == "Badge" && OnScreen.IsVisible(label.RectTransform))?.Text;
    }

    [Fact]
    public void TheBackKeyWaitsForTheShowAndThenClosesLikeTheCloseButton()
    {
        // Shown without Open, which would wait until the picker is interactable and so skip the
        // moment in which the back key has to be ignored.
        var picker = (ExpressionsPopup)Show(EPopupType.Expressions, new ExpressionsPopupData { InitialExpressionTypeToShow = ExpressionType.Emoji });
        PressBack();
        Assert.False(picker.IsClosing);

        Host.RunUntil(() => picker.IsInteractable);
        PressBack();
        Host.Advance(0.6f);
        Assert.True(picker.IsClosing);
    }

    // A tab's count stands on its own tab, off the chosen pill of the tab beside it; and a list that goes on below its well fades
    // its last rows into it.
    [Fact]
    public void ACountKeepsToItsTabAndALongListFadesAtItsFoot()
    {
        _expressions.OnNewExpressionUnlocked(Owned(208, MissionRewardType.QuickMessage));
        // A tab other than MESSAGES is opened so that the count of 208 stays up beside a chosen
        // pill.
        Open(ExpressionType.EmoteIcon);
        Host.Advance(0.5);
        var badge = SceneObject.FindComponents<Label>().Single(label => label.Transform.Parent?.SceneObject.Name == "Badge" && OnScreen.IsVisible(label.RectTransform))
            .Transform.Parent!.SceneObject.RectTransform.ScreenBounds();
        var chosen = Host.Find("EMOTES").GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Chosen").RectTransform.ScreenBounds();
        Assert.False(badge.Overlaps(chosen), $"The count {badge} lies on the chosen tab {chosen}");

        Click("MESSAGES");
        Host.Advance(0.5);
        // Inactive images are searched as well, so a fade that is switched off fails on the
        // assertion below with its alpha, not on the lookup.
        var fade = Host.Find("Quick Messages").GetComponentsInChildren<Image>(includeInactive: true).Single(image => image.SceneObject.Name == "End Fade");
        Assert.True(fade.Enabled && fade.Alpha > 0.5f, $"the list's foot fades at {fade.Alpha:0.00}");

        // And it is seen: drawn over the rows that it fades, not under them.
        var pieces = TableViews.DrawnFrame.Now();
        int at = pieces.FindIndex(piece => piece.Picture == "lists/end-fade");
        // The pieces stand in drawing order, so whatever follows the fade and overlaps it lies on
        // top. Pieces with an alpha of 0.05 or less are ignored as practically invisible.
        var over = pieces.Skip(at + 1).Where(piece => piece.Alpha > 0.05f && piece.Pixels.Overlaps(pieces[at].Pixels)).Select(piece => piece.Picture).ToList();
        Assert.True(at >= 0 && over.Count == 0, $"Drawn over the fade: {string.Join(", ", over)}");
    }

    /// <summary>
    /// The latest possible expiry keeps the item from running out during a test.
    /// </summary>
    private static UserItemData Owned(long id, MissionRewardType type) => new(id, type, DateTime.MaxValue);

    private static IEnumerable<string> Badges() =>
        SceneObject.FindComponents<Label>().Where(label => label.Transform.Parent?.SceneObject.Name == "Badge")
            .Select(label => label.Text);

    /// <summary>
    /// Opens the picker on the given tab and returns once it takes input. The marks of that tab are
    /// cleared by then, so unlocks that a test wants to see there must come before this call.
    /// </summary>
    private ExpressionsPopup Open(ExpressionType tab)
    {
        ExpressionCatalog.RegisterTemplates();
        var picker = (ExpressionsPopup)Show(EPopupType.Expressions, new ExpressionsPopupData { InitialExpressionTypeToShow = tab });
        Host.RunUntil(() => picker.IsInteractable);
        return picker;
    }
}
