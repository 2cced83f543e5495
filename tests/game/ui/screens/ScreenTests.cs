/*
 * Tests the permanent screens of the main scene: banner, feedback button, loader, header and wait
 * widget, together with the table's own display. Layout tests compare screen rectangles, and hit
 * tests find out which object would take a press at a point. Scenes are registered as empty
 * objects where just their names matter, and EnterTable builds a real game screen where its
 * contents count. Signals stand in for the events that move the header, so their order within a
 * test is part of the scenario.
 */
namespace Loquard.Tests.UI;

public sealed class ScreenTests : UiTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfAShowAndAHideTheLaterWins(bool showLast)
    {
        var screen = Ui.Main.Banner;
        var earlier = showLast ? screen.Hide() : screen.Show();
        Host.Advance(0.3f);
        var later = showLast ? screen.Show() : screen.Hide();
        Host.Step();
        // The earlier request is overtaken, but its task finishes normally instead of being
        // cancelled, so code that awaits a show or hide goes on without an exception.
        Assert.True(earlier.IsCompletedSuccessfully);
        // While the banner moves in either direction it is drawn but takes no presses, which keeps
        // a tap from landing on a moving button.
        Assert.Equal((true, false), (screen.MyCanvas.Enabled, screen.MyCanvas.RaycasterEnabled));

        Host.Run(later);
        Assert.Equal((showLast, showLast), (screen.MyCanvas.Enabled, screen.MyCanvas.RaycasterEnabled));
    }

    [Fact]
    public void InTheLobbyTheFeedbackButtonKeepsClearOfTheBarsAces()
    {
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Lobby));
        Host.Run(Ui.Main.Banner.Show());

        var feedback = Ui.Main.FeedbackButton.SceneObject.RectTransform;
        var aces = (RectTransform)Ui.Main.Banner.Transform.Find("Banner/Right Side")!;
        Assert.True(OnScreen.IsVisible(feedback) && OnScreen.IsVisible(aces));
        Assert.True(feedback.ScreenBounds().Intersect(aces.ScreenBounds()).IsEmpty);
        // The visible part equals the full bounds, so neither the screen edge nor a mask cuts into
        // the button.
        Assert.Equal(OnScreen.VisiblePart(feedback), feedback.ScreenBounds());
    }

    [Fact]
    public void AtTheTableTheSettingsPanelHangsFromTheTopAndLeavesTheFeedbackButtonInItsCorner()
    {
        _ = Server;
        Scenes.Register(SceneNames.Game, () => _ = new SceneObject(SceneNames.Game));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Game));
        var feedback = Ui.Main.FeedbackButton.SceneObject.RectTransform;
        Host.Step();
        // The button's place is measured before the panel opens and serves as the reference for
        // the frames that follow.
        var corner = feedback.ScreenBounds();

        var settings = (InGameSettingsPopup)Show(EPopupType.InGameSettings, new InGameSettingsPopupData());
        var panel = (RectTransform)settings.Transform.Find("Dock")!.Find("Pivot")!;
        // The check runs on each of forty frames because the panel moves in, and an overlap
        // halfway would be missed by a look at the end position.
        for (var frame = 0; frame < 40; frame++)
        {
            Host.Step();
            Assert.True(feedback.ScreenBounds().Intersect(panel.ScreenBounds()).IsEmpty, $"frame {frame}");
            Assert.Equal(corner, feedback.ScreenBounds());
        }

        Assert.True(OnScreen.Shows("LEAVE TABLE"));

        Assert.True(OnScreen.IsVisible(feedback));
        Assert.Equal(OnScreen.VisiblePart(feedback), feedback.ScreenBounds());

        PressBack();
        Host.RunUntil(() => settings.Closed.IsCompleted);
        Host.Step();
        Assert.Equal(corner, feedback.ScreenBounds());
    }

    [Fact]
    public void AnOpenPopupsDimmerCoversTheFeedbackButtonAndTakesItsPresses()
    {
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Lobby));
        var feedback = Ui.Main.FeedbackButton.SceneObject;
        var middle = feedback.RectTransform.ScreenBounds().Center;
        Assert.True(IsWithin(EventSystem.HitTest(middle), feedback));

        Show(EPopupType.QuitGame);
        Host.Advance(1);
        var hit = EventSystem.HitTest(middle);
        // Before the popup opened, the same point hit the button. Now the hit belongs to the popup
        // canvas, so the dimmer both hides the button and stops its presses.
        Assert.False(IsWithin(hit, feedback));
        Assert.True(IsWithin(hit, Ui.Popups.GetCanvas().SceneObject));
    }

    [Fact]
    public void TheTransitionToTheTableCoversTheFeedbackButtonUntilItEnds()
    {
        _ = Server;
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        Scenes.Register(SceneNames.Game, () => _ = new SceneObject(SceneNames.Game));
        Host.Run(Ui.Scenes.LoadAndShowScene(SceneNames.Lobby));
        var feedback = Ui.Main.FeedbackButton.SceneObject;

        // This call leaves the cover on after loading, which holds the state between the two
        // scenes still for as long as the test needs it.
        Host.Run(Ui.Scenes.LoadButDontShowScene(SceneNames.Game, SceneTransitionType.Alpha));
        Host.Advance(1);
        var middle = feedback.RectTransform.ScreenBounds().Center;
        // The button is active under the cover, so it is out of reach because of the drawing order
        // and not because it was switched off.
        Assert.True(feedback.ActiveInHierarchy);
        var hit = EventSystem.HitTest(middle);
        Assert.False(IsWithin(hit, feedback));
        Assert.True(IsWithin(hit, Ui.Main.SceneTransitions[0].Transition.SceneObject));

        Host.Run(Ui.Scenes.EndTransitionOfLoadedScene(SceneNames.Game));
        Host.Step();
        Assert.True(IsWithin(EventSystem.HitTest(middle), feedback));
    }

    [Fact]
    public void TheLoaderFillsItsBarAndThanksThePatient()
    {
        var loader = Ui.Main.Loader;
        Host.Run(loader.Show());
        loader.UpdateProgressInfo("One");
        // The run to 90 is not awaited and is overtaken by the one to 20, so the later target wins
        // even though it is lower.
        _ = loader.UpdateLoadingProgressToPercentage(90);
        Host.Run(loader.UpdateLoadingProgressToPercentage(20));
        Host.Advance(1.5f);
        loader.UpdateProgressInfo("Two");
        // The patience text is timed from the latest progress message. Two is still shown 2.8
        // seconds after it was set, though One is 4.3 seconds old, and the thanks appear by 3.1
        // seconds.
        Host.Advance(2.8f);
        Assert.True(OnScreen.Shows("Two") && OnScreen.Shows("%20"));
        Assert.Equal(249, ((RectTransform)loader.Transform.Find("Progress/Bar/Layer/Fill")!).Size.X, 0.01f);

        Host.Advance(0.3f);
        Assert.True(OnScreen.Shows(LoaderScreen.ThankYouText));
        // Without the animation the loader is switched off during the call itself, so the check
        // needs no further frame.
        _ = loader.Hide(animate: false);
        Assert.False(loader.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHeaderRisesAboveAPopupThatAsksAndOpensTheProfileOtherwise()
    {
        UseBlankPopup(EPopupType.PlayerProfile);
        var (header, banner) = (Ui.Main.Header.MyCanvas, Ui.Main.Banner.MyCanvas);
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        // A popup that needs the header announces its sorting order, and the header moves one step
        // above it. The banner keeps its own order, and the raised header's buttons must not open
        // anything.
        SignalBus.AbstractFire(new SortingModifierPopupOpeningSignal { SortingOrder = Popups.GetSortingOrder() });
        Host.Advance(1.1f);
        Assert.Equal((Popups.GetSortingLayer(), Popups.GetSortingOrder() + 1), (header.SortingLayer, header.SortingOrder));
        Assert.Equal(UiOrder.Banner, banner.SortingOrder);
        Assert.False(Player.CanClick("Profile") || Player.CanClick("More Coins"));

        SignalBus.AbstractFire(new SortingModifierPopupClosedSignal());
        Assert.Equal((SortingLayers.UI, UiOrder.Header), (header.SortingLayer, header.SortingOrder));
        Click("Profile");
        Host.RunUntil(() => Popups.CurrentPopup is BlankPopup { Data: UserProfilePopupData { UserInfo.Uid: 1 } });
    }

    [Fact]
    public void TheBackKeyGoesToTheTopPopupAndOtherwiseToTheTable()
    {
        UseBlankPopup(EPopupType.LeaveGame);
        var screen = EnterTable();
        // Unregistering a popup that was not registered must leave the table's own registration
        // untouched, or the later presses would do nothing.
        ServiceLocator.Get<IUINavigationSystem>().UnregisterForScreen(new BlankPopup());

        var deaf = Show(EPopupType.DummyPopup, new DummyPopupData());
        // The press belongs to the open popup even if that popup does nothing with it. Had it
        // reached the table as well, a leave popup would come up once this one is dismissed.
        PressBack();
        Host.Run(deaf.Dismiss());
        Assert.Null(Popups.CurrentPopup);

        PressBack();
        Host.RunUntil(() => Popups.CurrentPopup is BlankPopup { Data: LeaveGamePopupData { Jackpot: 1_200 } });
        // This press closes the leave popup. The next one comes with the game screen switched off,
        // so it must not open another.
        PressBack();
        screen.SceneObject.SetActive(false);
        PressBack();
        Host.Advance(1);
        Assert.Null(Popups.CurrentPopup);
    }

    [Fact]
    public void TheTablesDisplaySlidesAwayForAnEndingAndReturns()
    {
        var screen = EnterTable();
        screen.UpdateTableProperties(999_999, 1_000_000);
        screen.EndGameAnimator.Animate();
        Host.Advance(0.6f);
        Assert.False(OnScreen.Shows("999,999") || Player.CanClick("Settings"));

        // The display is already away when this second ending starts, and the return begins 0.2
        // seconds into it. It has to go back to the original place and not to where the second
        // animation began.
        screen.EndGameAnimator.Animate();
        Host.Advance(0.2f);
        screen.EndGameAnimator.RevertAnimation();
        Host.Advance(0.6f);
        Assert.True(OnScreen.Shows("999,999") && OnScreen.Shows("1 M") && Player.CanClick("Settings"));
    }

    [Fact]
    public void TheWaitWidgetHidesItselfOnlyByItsLatestTimeout()
    {
        var widget = Ui.Main.LoadingWidget;
        widget.ShowLoadingWidget(timeout: 1);
        widget.ShowLoadingWidget(timeout: 3);
        // After two seconds the first timeout of 1 has passed without effect, because the second
        // call replaced it. The widget goes at 3.1 seconds, past the later limit of 3.
        Host.Advance(2);
        Assert.True(widget.SceneObject.ActiveSelf);
        Host.Advance(1.1f);
        Assert.False(widget.SceneObject.ActiveSelf);
    }

    private static GameScreen EnterTable()
    {
        // The jackpot of 1,200 set here is the amount that the back key test expects in the leave
        // popup's data.
        GameModel.Instance.SetTableData(new TableData { Bet = 500, Jackpot = 1_200, MaxPlayerCount = 4 });
        return SceneObject.Build(GameScreen.Build);
    }

    private static bool IsWithin(SceneObject? hit, SceneObject ancestor)
    {
        // The walk starts at the hit object itself, so the ancestor counts as being within itself.
        // A hit on nothing starts with null and gives false.
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
