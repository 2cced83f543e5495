/*
 * Checks the boss popup's scene on several screen shapes, and its countdown with each way of
 * closing it. Most tests go through Open, which shows the popup, waits for its scene and hands
 * _closes.Add over as the close callback. The doors test shows the popup itself, because it has to
 * look before the doors part. Time passes only as the tests advance the host, so the sums of their
 * advances are measured against a count of three seconds.
 */
namespace Loquard.Tests.Popups;

public sealed class BossPopupTests : UiTest
{
    /// <summary>
    /// Collects the argument of each OnClose call: true when the count, the button or the back key
    /// closes the popup, false when a sweep does. Its length shows whether a close was reported
    /// twice.
    /// </summary>
    private readonly List<bool> _closes = [];
    private readonly HeardSounds _sounds;

    public BossPopupTests()
    {
        _ = Server;
        _sounds = new HeardSounds();
        Templates.Register(nameof(EPopupType.Boss), BossPopup.Build);
        Templates.Register(nameof(EPopupType.DummyPopup), DummyPopup.Build);
    }

    private string Respect => Host.Find("Respect").GetComponentInChildren<Label>()!.Text;

    // The scene is laid out for a wide screen; its floor of fog still reaches both sides and the foot of any other.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void TheFogCoversTheFootOfTheScreenFromSideToSide(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Open(showFlag: true);
        var fog = Host.Find("Ground Mist").RectTransform.ScreenBounds();
        var screen = OnScreen.Bounds;
        Assert.True(fog.XMin <= screen.XMin && fog.XMax >= screen.XMax, $"the fog spans {fog.XMin:0} to {fog.XMax:0} of {screen.Width:0} px");

        // Screen pixels count up from the foot.
        Assert.True(fog.YMin <= screen.YMin && fog.YMax >= screen.YMin + screen.Height * 0.2f, $"the fog lies at {fog} on {screen}");
    }

    // Shut, the four doors hide the room behind from edge to edge; and where a tall screen shows more floor, clouds of fog lie on it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void TheShutDoorsCoverTheScreenAndCloudsOfFogReachItsFoot(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        _sounds.Effects.Clear();
        // Forget leaves the show running, and the measurement comes one frame after the popup
        // becomes current. Waiting for the scene, as Open does, would be too late to see the doors
        // shut.
        Popups.ShowPopup(EPopupType.Boss, new BossPopupData { Uid = 2, CountryCode = "DE", OnClose = _closes.Add }).Forget();
        Host.RunUntil(() => Popups.CurrentPopup is not null);
        Host.Step();
        var screen = OnScreen.Bounds;
        var (left, right) = (Host.Find("Left Lens").RectTransform.ScreenBounds(), Host.Find("Right Lens").RectTransform.ScreenBounds());
        // The doors may meet with a gap of up to one pixel, which leaves room for rounding in the
        // layout.
        Assert.True(left.XMin <= screen.XMin && right.XMax >= screen.XMax && left.XMax >= right.XMin - 1,
            $"the side doors span {left.XMin:0}..{left.XMax:0} and {right.XMin:0}..{right.XMax:0} of {screen.XMin:0}..{screen.XMax:0}");

        Host.Advance(4);
        var clouds = SceneObject.FindComponents<Image>()
            .Where(image => image.SceneObject.Name.EndsWith(" Mist", StringComparison.Ordinal) && image.SceneObject.Name != "Ground Mist" && OnScreen.IsVisible(image.RectTransform))
            .Select(image => image.RectTransform.ScreenBounds()).ToList();
        foreach (var x in (float[])[0.05f, 0.3f, 0.5f, 0.7f, 0.95f])
        {
            // Screen pixels count up from the foot.
            var foot = new Vector2(screen.XMin + screen.Width * x, screen.YMin + 4);
            Assert.True(clouds.Any(cloud => cloud.Contains(foot)), $"no cloud of fog lies at {foot} on {screen}");
        }
    }

    [Fact]
    public void LeftAloneItCountsThreeTwoOneAfterTheSceneAndClosesItself()
    {
        Open(showFlag: true);
        Assert.Equal([SoundType.BossPopup, SoundType.FFBossPopup], _sounds.Effects);
        Assert.Equal("RESPECT <size=120%>3</size>", Respect);

        // The extra 0.05 s puts each check just past a tick: 2 at 1.05 s, 1 at 2.05 s, and the
        // close at 3.05 s.
        Host.Advance(1.05);
        Assert.Equal("RESPECT <size=120%>2</size>", Respect);
        Host.Advance(1);
        Assert.Equal("RESPECT <size=120%>1</size>", Respect);
        Assert.Empty(_closes);
        Host.Advance(1);
        Assert.Equal([true], _closes);
        Host.RunUntil(() => Popups.CurrentPopup is null);
    }

    [Fact]
    public void TheBackKeyAndTheButtonCloseOnceEvenAsTheCountEnds()
    {
        Open();
        PressBack();
        PressBack();
        Host.Advance(4);
        Assert.Equal([true], _closes);

        Open();
        // The click comes 0.01 s before the count would close the popup by itself. The two seconds
        // after it let that end pass, and the second opening may add only one entry to the list.
        Host.Advance(BossPopup.CountdownInSeconds - 0.01);
        Host.Find("Respect").GetComponent<Button>()!.Click();
        Host.Advance(2);
        Assert.Equal([true, true], _closes);
    }

    [Fact]
    public void APopupAboveHoldsTheCountWhichStartsAgainAtThree()
    {
        Open();
        Host.Advance(1.5);
        var cover = Show(EPopupType.DummyPopup, new DummyPopupData(), PopupStackingOptions.OnTop);
        Host.Advance(5);
        Assert.Empty(_closes);

        Host.Run(cover.Dismiss());
        Assert.Equal("RESPECT <size=120%>3</size>", Respect);
        // A count that resumed where it was held, at 1.5 s, would close within these 2.5 s. One
        // that starts afresh closes at 3 s, so it is still open here and shut at 3.1 s.
        Host.Advance(2.5);
        Assert.Empty(_closes);
        Host.Advance(0.6);
        Assert.Equal([true], _closes);
    }

    [Fact]
    public void ASweepSaysFalseOnce()
    {
        Open();
        Popups.ClearAndDismiss();
        Host.Step(3);
        Assert.Equal([false], _closes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBossShowsTheFlagOnlyWhenAsked(bool showFlag)
    {
        Open(showFlag);
        var flag = Host.Find("Boss").GetComponent<FlagIcon>()!;
        // The country code is the same in both cases, so ShowFlag alone decides. A missing sprite
        // and a disabled image both count as no flag.
        Assert.Equal(showFlag, flag.FlagImage!.Sprite is not null && flag.FlagImage.Enabled);
    }

    /// <summary>Shows the popup and waits until its scene is in.</summary>
    private void Open(bool showFlag = false)
    {
        // Cleared before the show, so that a test which compares the whole list hears only the
        // sounds of this opening.
        _sounds.Effects.Clear();
        Show(EPopupType.Boss, new BossPopupData { Uid = 2, FacebookId = 7, CountryCode = "DE", ShowFlag = showFlag, OnClose = _closes.Add });
    }
}
