namespace Loquard.Tests.Popups;

public sealed class BossPopupTests : UiTest
{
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

    [Fact]
    public void LeftAloneItCountsThreeTwoOneAfterTheSceneAndClosesItself()
    {
        Open(showFlag: true);
        Assert.Equal([SoundType.BossPopup, SoundType.FFBossPopup], _sounds.Effects);
        Assert.Equal("RESPECT <size=120%>3</size>", Respect);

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
        Assert.Equal(showFlag, flag.FlagImage!.Sprite is not null && flag.FlagImage.Enabled);
    }

    /// <summary>Shows the popup and waits until its scene is in.</summary>
    private void Open(bool showFlag = false)
    {
        _sounds.Effects.Clear();
        Show(EPopupType.Boss, new BossPopupData { Uid = 2, FacebookId = 7, CountryCode = "DE", ShowFlag = showFlag, OnClose = _closes.Add });
    }
}
