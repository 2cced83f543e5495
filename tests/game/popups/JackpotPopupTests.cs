/*
 * Times the jackpot popup through its count, its button and its countdown, and checks that it
 * reports its closing once. Open shows the popup and returns as soon as it is current, so the
 * waits in the tests are measured from the start of the show. Two records are shared by the tests:
 * _closes collects what OnClose is told, true for a close by button, back key or countdown and
 * false for a sweep, and _sounds pairs started effects with stopped ones.
 */
namespace Loquard.Tests.Popups;

public sealed class JackpotPopupTests : UiTest
{
    private readonly List<bool> _closes = [];
    private readonly PlayedSounds _sounds;

    public JackpotPopupTests()
    {
        _ = Server;
        // Creating the recorder also installs it as the audio system, so it has to exist before a
        // popup plays anything.
        _sounds = new PlayedSounds();
        Templates.Register(nameof(EPopupType.Jackpot), JackpotPopup.Build);
        Templates.Register(nameof(EPopupType.DummyPopup), DummyPopup.Build);
    }

    private JackpotPopup Popup => Assert.IsType<JackpotPopup>(Popups.CurrentPopup);

    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(200, 100, 138, 200)]
    [InlineData(201, 100, 138, 201)]
    [InlineData(24_800, 12_400, 17_112, 24_800)]
    public void TheSumCountsUpInThreeStages(long jackpot, long first, long second, long third)
    {
        // The stages are half, 69 percent and the whole, rounded down: 201 gives 100.5 and 138.69,
        // shown as 100 and 138, then 201. A jackpot of 1 stays at 0 until the last stage.
        Assert.Equal((first, second, third), JackpotPopup.Stages(jackpot));

        Open(jackpot);
        // The three readings fall at 1.25, 2.35 and 3.65 seconds, each after one stage has reached
        // its sum.
        Host.Advance(1.25);
        Assert.Equal(first, Popup.JackpotShown);
        Host.Advance(1.1);
        Assert.Equal(second, Popup.JackpotShown);
        Host.Advance(1.3);
        Assert.Equal(third, Popup.JackpotShown);
        Assert.Contains(TextUtils.GetFormattedChipString(jackpot), Labels);
    }

    // The jackpot swells before it settles; the piles of coins at its ends stay on screen all the while.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void WhileItSwellsThePilesAtItsEndsStayOnScreen(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Open(24_800);
        var screen = OnScreen.Bounds;
        var widest = 0f;
        for (var frameIndex = 0; frameIndex < 120; frameIndex++)
        {
            Host.Step();
            foreach (var pile in (string[])["Left Coins", "Right Coins"])
            {
                var drawn = Host.Find(pile).RectTransform.ScreenBounds();
                // Keeps the greatest width seen, to prove at the end that the swell took place
                // while the edges were being checked.
                widest = MathF.Max(widest, drawn.Width);
                Assert.True(drawn.XMin >= screen.XMin && drawn.XMax <= screen.XMax,
                    $"frame {frameIndex}: {pile} spans {drawn.XMin:0}..{drawn.XMax:0} of a screen {screen.XMin:0}..{screen.XMax:0}");
            }
        }

        // The swell was seen: the piles grew past their resting size.
        Assert.True(widest > Host.Find("Left Coins").RectTransform.ScreenBounds().Width * 1.2f);
    }

    // The coins of the fountain leap and fall off the foot of the screen solid; none fades out on the way as a grey ghost.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void TheFountainsCoinsFallOffTheScreenSolid(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Advance(0.5);
        Open(24_800);
        var (seen, dimmed) = (0, new List<string>());
        for (var frameIndex = 0; frameIndex < 240; frameIndex++)
        {
            Host.Step();
            // Coins whose middle lies within the button are left out; until the button appears an
            // empty rectangle stands in for it.
            var button = HitIt.ActiveInHierarchy ? HitIt.RectTransform.ScreenBounds() : default;
            var coins = DrawnSprites.Now("rewards/coin").Where(coin => !button.Contains(coin.Middle)).ToList();
            seen += coins.Count;
            dimmed.AddRange(coins.Where(coin => coin.Alpha < 0.95f).Select(coin => $"frame {frameIndex}: a coin at {coin.Middle} drawn at {coin.Alpha:0.00}"));
        }

        // Guards against a pass with no fountain at all, when there would be no dimmed coins to
        // find either.
        Assert.True(seen > 30, $"only {seen} coins seen");
        Assert.True(dimmed.Count == 0, string.Join("\n", dimmed.Take(5)));
    }

    [Fact]
    public void TheButtonComesAfterASecondAndAHalfAndTheCountdownClosesByItself()
    {
        Open(500);
        Assert.False(HitIt.ActiveInHierarchy);
        Host.Advance(1.6);
        Assert.True(HitIt.ActiveInHierarchy);
        Assert.Contains("3", Labels);

        // The button comes at 1.5 seconds and counts down from 3, so the close is due at 4.5. This
        // wait ends at 4.4, before it, and the next at 4.8, after it.
        Host.Advance(2.8);
        Assert.Empty(_closes);
        Host.Advance(0.4);
        Assert.Equal([true], _closes);
        Host.RunUntil(() => Popups.CurrentPopup is null);
        Assert.Equal(_sounds.Started, _sounds.Stopped);
    }

    [Fact]
    public void TheBackKeyWhileItCountsClosesOnceLikeTheButton()
    {
        Open(10_000);
        Host.Advance(2);
        var popup = Popup;
        PressBack();
        PressBack();

        // The count stops at the whole jackpot, not where the press found it.
        Assert.Equal(10_000, popup.JackpotShown);
        // Runs to 6 seconds, past the point where the countdown would have ended, so a second
        // close from it would show up in the list.
        Host.Advance(4);
        Assert.Equal([true], _closes);
        Assert.Null(Popups.CurrentPopup);
    }

    [Fact]
    public void TheButtonAndTheEndOfTheCountdownInOneFrameCloseOnce()
    {
        Open(300);
        // Stops a hundredth of a second short of the end, so the click and the end of the
        // countdown meet in the next frame.
        Host.Advance(1.5 + JackpotPopup.CountdownInSeconds - 0.01);
        HitIt.GetComponent<Button>()!.Click();
        Host.Advance(1);
        Assert.Equal([true], _closes);
    }

    [Fact]
    public void ASweepSaysFalseOnce()
    {
        Open(300);
        Popups.ClearAndDismiss();
        Host.Step(3);
        Assert.Equal([false], _closes);
        Assert.Equal(_sounds.Started, _sounds.Stopped);
    }

    /// <summary>
    /// The button is inactive for the first second and a half, so the search has to include
    /// inactive objects.
    /// </summary>
    private SceneObject HitIt => SceneObject.Find("Hit It", includeInactive: true)!;

    private List<string> Labels => [.. Popup.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];

    /// <summary>Asks for the popup and returns as its show begins, when its counting begins too.</summary>
    private void Open(long jackpot)
    {
        // The task is not awaited, as the test itself must step the host for the popup to appear.
        Popups.ShowPopup(EPopupType.Jackpot, new JackpotPopupData { Jackpot = jackpot, OnClose = _closes.Add }).Forget();
        Host.RunUntil(() => Popups.CurrentPopup is not null);
    }

    /// <summary>Notes which effects were started and which of them stopped again.</summary>
    private sealed class PlayedSounds : IAudioSystem
    {
        public PlayedSounds() => AudioService.SetAudioSystem(this, null!);

        public List<ulong> Started { get; } = [];

        public List<ulong> Stopped { get; } = [];

        /// <summary>
        /// Records only the jackpot effect and numbers its plays from 1, so the first gets 1 and
        /// the second 2. Other sounds get 0, which StopSfx passes over.
        /// </summary>
        public ulong PlaySfx(SoundType type)
        {
            if (type != SoundType.PlayerJackpot2)
            {
                return 0;
            }

            Started.Add((ulong)Started.Count + 1);
            return Started[^1];
        }

        public void StopSfx(ulong playId)
        {
            // A repeated stop of the same play is noted once, so Stopped can be compared with
            // Started item by item.
            if (playId != 0 && !Stopped.Contains(playId))
            {
                Stopped.Add(playId);
            }
        }

        public void PlayMusic(SoundType type) { }

        public void StopMusic() { }

        public void DownloadSounds() { }
    }
}
