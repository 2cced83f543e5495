/*
 * Drives the in-game settings panel through its switch, its leave button and the back key, and
 * measures where it is drawn. The switch tests read and write the shared UserConfigModel instance,
 * so they set both flags before showing the panel. The waits after Show let the panel slide in,
 * since clicks and measurements are meant for the panel at rest.
 */
namespace Loquard.Tests.Popups;

public sealed class InGameSettingsPopupTests : UiTest
{
    /// <summary>
    /// The value is thrown away; the property is read only for what reading it sets up.
    /// </summary>
    public InGameSettingsPopupTests() => _ = Server;

    private static UserConfigModel Config => UserConfigModel.Instance;

    [Fact]
    public void TheSwitchShowsTheMusicAndTurnsMusicAndEffectsTogether()
    {
        // The two flags start out different on purpose. A switch that flipped each on its own
        // would give false and true after the first click, while one that follows the music gives
        // false for both.
        Config.ToggleMusic(true);
        Config.ToggleSound(false);
        Show(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 900 });
        Host.Advance(0.6f);
        Assert.True(OnScreen.Shows(SoundToggleOfInGameSettingsPopup.SoundOnStatus));
        Assert.Equal("icons/sound", Speaker);
        Assert.Equal((true, false), (Config.MusicEnabled, Config.SoundEnabled));

        Click("Switch");
        Assert.Equal((false, false), (Config.MusicEnabled, Config.SoundEnabled));
        Assert.True(OnScreen.Shows(SoundToggleOfInGameSettingsPopup.SoundOffStatus));
        Assert.Equal("icons/sound_off", Speaker);

        Click("Switch");
        Assert.Equal((true, true), (Config.MusicEnabled, Config.SoundEnabled));
        Assert.Equal("icons/sound", Speaker);
    }

    // The speaker drawn beside the words.
    private static string Speaker =>
        new[] { "icons/sound", "icons/sound_off" }.Single(key => SceneObject.FindComponents<Image>()
            .Any(image => image.SceneObject.ActiveInHierarchy && image.SceneObject.Name == "Icon" && image.Sprite == Sprite.Load(key)));

    [Fact]
    public void ThePanelsRowsStandOneGapApart()
    {
        var popup = (Popup)Show(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 900 });
        Host.Advance(1);
        // "Well" is matched by its object name, the other two by a button that has a label with
        // that text.
        var rows = new[] { "Well", "INBOX", "LEAVE TABLE" }
            .Select(name => popup.GetComponentsInChildren<RectTransform>().First(rect => rect.SceneObject.Name == name
                || rect.SceneObject.GetComponent<Button>() is not null && rect.GetComponentsInChildren<Label>().Any(label => label.Text == name)))
            .Select(rect => rect.ScreenBounds())
            .ToList();
        var (first, second) = (Gap(rows[0], rows[1]), Gap(rows[1], rows[2]));
        Assert.True(MathF.Abs(first - second) <= 2, $"the rows stand {first:0} and {second:0} px apart");
    }

    /// <summary>
    /// Takes the space between two rows in either order: rows at 0..10 and 14..20 give 14 - 10 = 4.
    /// Overlapping rows give a negative number.
    /// </summary>
    private static float Gap(Rect one, Rect other) => MathF.Max(one.YMin, other.YMin) - MathF.Min(one.YMax, other.YMax);

    [Fact]
    public void LeavingReplacesThePanelWithTheQuestionAndTheSameJackpot()
    {
        var settings = Show(EPopupType.InGameSettings, new InGameSettingsPopupData { Jackpot = 12_500 });
        Host.Advance(0.6f);

        Click("LEAVE TABLE");
        Host.RunUntil(() => Popups.CurrentPopup is LeaveGamePopup);

        Assert.True(((Popup)settings).IsClosing);
        Assert.True(OnScreen.Shows("12,500"));
    }

    [Fact]
    public void TheBackKeySlidesThePanelOutBeforeItGoes()
    {
        var settings = (Popup)Show(EPopupType.InGameSettings, new InGameSettingsPopupData());
        Host.Advance(0.6f);

        PressBack();
        // At 0.2 seconds the panel is still sliding, so the popup must not be closing yet; by 0.6
        // seconds it must be.
        Host.Advance(0.2f);
        Assert.False(settings.IsClosing);
        Host.Advance(0.4f);
        Assert.True(settings.IsClosing);
    }

    [Fact]
    public void OutOfPlaceNoStripOfThePanelOrItsRimStaysOnTheScreen()
    {
        var settings = (Popup)Show(EPopupType.InGameSettings, new InGameSettingsPopupData());
        Host.Advance(0.6f);
        var panel = (RectTransform)settings.Transform.Find("Dock")!.Find("Pivot")!;
        var art = panel.GetComponent<Image>()!;
        var open = panel.ScreenBounds();
        Assert.True(open.XMax <= Screen.Width - 4 && open.YMax <= Screen.Height - 4, $"open, the panel's rim at {open} keeps clear of the screen's edges");

        // Running tweens are stopped first, or they could move the panel away from the start
        // position that the next call sets.
        panel.KillTweens();
        panel.GetComponent<InGameSettingsPopupAnimator>()!.SetForShowAnimation();
        panel.RebuildLayout();
        // The art reaches past the panel's rectangle by its bleed times the border scale, so the
        // rectangle alone could be off screen while a strip of the rim still showed.
        var drawn = panel.ScreenBounds(panel.Rect.Inflate(art.Bleed * art.BorderScale));
        Assert.True(drawn.XMin >= Screen.Width - 0.5f, $"the panel's art starts at {drawn.XMin} of {Screen.Width}");
    }
}
