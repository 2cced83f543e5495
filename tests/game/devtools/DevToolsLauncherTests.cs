namespace Loquard.Tests;

public sealed class DevToolsLauncherTests : DevToolsTest
{
    private readonly BackCounter _screen = new();

    public DevToolsLauncherTests() => ServiceLocator.Get<IUINavigationSystem>().RegisterForScreen(_screen);

    [Fact]
    public void The_tools_are_offered_in_the_lobby_and_at_the_table_only()
    {
        Assert.True(Player.CanClick("Developer Tools"));
        OpenCheats();
        Assert.True(Player.CanClick("MISSION DONE"));

        EnterScene(SceneNames.TutorialMap);
        Assert.False(Player.CanClick("Developer Tools"));
        Assert.False(Panel.SceneObject.ActiveSelf);

        EnterScene(SceneNames.Game);
        OpenCheats();
        Assert.True(Player.CanClick("MISSION DONE"));
        Click("Cheat Panel/Close");
        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    // The back key goes to what is drawn on top: the panel's own question over it, which must be answered and keeps the key, then
    // the panel, and only then the screen under it, as the table's screen asks to leave on it.
    [Theory]
    [InlineData(SceneNames.Lobby)]
    [InlineData(SceneNames.Game)]
    public void The_back_key_closes_the_topmost_of_the_tools_before_the_screen_hears_it(string scene)
    {
        EnterScene(scene);
        Click("Developer Tools");
        PressBack();
        Assert.False(Launcher.Menu.ActiveSelf);
        Assert.Equal(0, _screen.Presses);

        OpenPage("ACCOUNT");
        Click("CLEAR PREFS");
        Host.RunUntil(() => OnScreen.Shows("Prefs Cleared! What do you want?"));
        PressBack();
        Host.Step();
        Assert.True(OnScreen.Shows("Prefs Cleared! What do you want?") && Panel.SceneObject.ActiveSelf);
        Click("Continue");
        Host.RunUntil(() => Popups.CurrentPopup is null);

        PressBack();
        Assert.False(Panel.SceneObject.ActiveSelf);
        Assert.Equal(0, _screen.Presses);

        PressBack();
        Assert.Equal(1, _screen.Presses);
    }

    // The test menu is drawn over everything: the key takes it back a page at a time, then closes it.
    [Fact]
    public void The_back_key_walks_the_ads_menu_back_to_its_root_and_closes_it()
    {
        Click("Developer Tools");
        Click("ADS MENU");
        Click("Navigation/Settings");
        Assert.True(Launcher.AdsMenu.settingsPanel.IsShown);

        PressBack();
        Assert.False(Launcher.AdsMenu.settingsPanel.IsShown);
        Assert.True(Launcher.AdsMenu.layoutPanel.ActiveSelf);
        PressBack();
        Host.Step();
        Assert.False(Launcher.AdsMenu.layoutPanel.ActiveSelf);
        Assert.Equal(0, _screen.Presses);

        PressBack();
        Assert.Equal(1, _screen.Presses);
    }

    // The panel's close button is at its top, where a toast would hang: a toast comes from the bottom while the panel is open,
    // within its frame where the screen leaves no room under it.
    [Theory]
    [InlineData(SceneNames.Lobby)]
    [InlineData(SceneNames.Game)]
    public void A_toast_never_covers_the_cheat_panels_close_button(string scene)
    {
        EnterScene(scene);
        OpenCheats();
        Toasts.ShowNotification("[CheatPanel.ShowRewardedAd] rewarded ad is not ready", 4);
        Host.Advance(1);

        var toast = CardOf("rewarded ad is not ready");
        var close = ((RectTransform)Host.Find("Cheat Panel/Close").Transform).ScreenBounds();
        Assert.True(toast.Intersect(close).IsEmpty, $"the toast at {toast} covers the panel's close button at {close}");
        var frame = Panel.SceneObject.RectTransform.ScreenBounds();
        Assert.True(frame.Intersect(toast) == toast || frame.Intersect(toast).IsEmpty, $"the toast at {toast} lies across the panel's rim at {frame}");
        Click("Cheat Panel/Close");
        Assert.False(Panel.SceneObject.ActiveSelf);
    }

    private static Rect CardOf(string message)
    {
        var label = OnScreen.Labels.First(label => OnScreen.TextOf(label).Contains(message, StringComparison.Ordinal));
        var card = label.Transform;
        while (card.SceneObject.Name != "Card")
        {
            card = card.Parent!;
        }

        return ((RectTransform)card).ScreenBounds();
    }

    private sealed class BackCounter : IBackButtonHandler
    {
        public int Presses { get; private set; }

        public void OnBackPressed() => Presses++;
    }
}
