/*
 * Checks the animations of the popups: the heartbeat of a button, the flight of the buttons, the
 * level-up show and the winners club overlay. Buttons and Overlay build the parts with the
 * settings that a test passes in, and the tests run them through Host, either to their end or to a
 * chosen moment. Expected end places are read from the same settings object, so the tests follow a
 * change of its values. The speed of all tweens is shared static state, which Dispose puts back.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Tests.Popups;

public sealed class PopupAnimationTests : GameTest
{
    private readonly SlidingCardsPopupShowAnimData _data = new();

    /// <summary>
    /// The level-up test leaves Tweens.TimeScale at the speed of its settings, and as the value is
    /// static it would otherwise speed up the tests that run after it.
    /// </summary>
    public override void Dispose()
    {
        Tweens.TimeScale = 1;
        base.Dispose();
    }

    [Fact]
    public void AHeartbeatRestsGrowsAndShrinksAndStartsOnlyOnce()
    {
        var beat = new SceneObject("Button").AddComponent(new HeartBeatAnimator { PlayAutomatically = false, Delay = 0.5f });
        beat.StartAnimation();
        beat.StartAnimation();

        // The waits add up, so the samples fall at 0.45, 1.1, 1.7, 2.6 and 3.3 s: at rest during
        // the delay, grown, back at 1, resting again, and grown in the second beat.
        float[] scales = [.. new[] { 0.45, 0.65, 0.6, 0.9, 0.7 }.Select(seconds =>
        {
            Host.Advance(seconds);
            return beat.Transform.LocalScale.X;
        })];
        Assert.Equal([1, 1.05f, 1, 1, 1.05f], scales, new FloatTolerance(0.004f));

        beat.StopAnimation();
        beat.StartAnimation();
        // Stopping in the grown state resets the scale, and a new start begins with the delay, so
        // the button is at 1 at once.
        Assert.Equal(1, beat.Transform.LocalScale.X);
    }

    [Fact]
    public void TheOfferToDoubleUpLandsOnItsMarkAndPulsesAndTheCollectButtonFollows()
    {
        var buttons = Buttons(out var doubleUp, out var collect);
        Host.Run(buttons.Run(showDoubleUp: true));

        Assert.Equal(buttons.RightBtnRefDoubleUp.AnchoredPosition, doubleUp.AnchoredPosition);
        // With both buttons shown, collect takes the second place and only the offer pulses.
        // Alone, as below, it takes the first place and pulses itself.
        Assert.Equal(_data.SecondButtonAnim.SecondEndPos, collect.AnchoredPosition);
        Assert.Equal((true, false), (buttons.DoubleUpBeatAnim.IsAnimating, buttons.CollectBeatAnim.IsAnimating));

        var alone = Buttons(out _, out var onlyCollect);
        Host.Run(alone.Run(showDoubleUp: false));
        Assert.Equal(_data.FirstButtonAnim.SecondEndPos, onlyCollect.AnchoredPosition);
        Assert.True(alone.CollectBeatAnim.IsAnimating);
    }

    [Fact]
    public void ButtonsAfterTheFirstAllFlyToTheSecondPlace()
    {
        // With no buttons there is nothing to wait for, so the task comes back completed without a
        // frame passing.
        var none = new SceneObject("Empty").AddComponent(new PopupButtonsShowBehaviour(_data, [], []));
        Assert.True(none.Run().IsCompleted);

        var faces = Enumerable.Range(0, 3).Select(_ => Widgets.Box(10, 10).Skinned(Skins.Rounded).RequireComponent<Image>()).ToList();
        var three = new SceneObject("Popup").AddComponent(new PopupButtonsShowBehaviour(_data, [.. faces.Select(face => face.RectTransform)], faces));
        // The behaviour hides its buttons as soon as it is made, before Run, so they do not flash
        // up in their old places.
        Assert.All(faces, face => Assert.False(face.SceneObject.ActiveSelf));
        Host.Run(three.Run());

        Assert.Equal(
            [_data.FirstButtonAnim.SecondEndPos, _data.SecondButtonAnim.SecondEndPos, _data.SecondButtonAnim.SecondEndPos],
            faces.Select(face => face.RectTransform.AnchoredPosition));
        // Rectangles and images are paired by index, so one rectangle without an image is refused
        // in the constructor rather than during the run.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PopupButtonsShowBehaviour(_data, [faces[0].RectTransform], []));
    }

    [Theory]
    [InlineData(1, 1.6, false)]
    [InlineData(2, 1.2, true)]
    public void TheLevelUpShowRunsAtTheSpeedOfItsSettings(float timeScale, double seconds, bool done)
    {
        // The copy changes the speed only. At speed 1 the show is still going after 1.6 s, while
        // at speed 2 a wait of 1.2 s covers 2.4 s of it and it is done.
        var data = _data with { TimeScale = timeScale };
        var root = new SceneObject("Level Up");
        var show = root.AddComponent(new LevelUpPopupDisplayBehaviour
        {
            Data = data,
            BackgroundBehavior = root.AddComponent(new BackgroundDisplayBehavior(data, RectTransform.Create("Band"))),
            SecondBackgroundBehavior = root.AddComponent(new BackgroundDisplayBehavior(data, RectTransform.Create("Heading"))),
            UpperLabelsDisplayBehaviour = root.AddComponent(new UpperLabelsDisplayBehaviour(data, null, null)),
            ButtonsBehaviour = Buttons(out _, out _, data),
            CardsBehaviour = root.AddComponent(new CardsPushAndScaleDisplayBehaviour(data, [])),
            Ps = root.AddComponent(new ParticleEmitter()),
            ConfettiPs = new SceneObject("Confetti").AddComponent(new ParticleEmitter { Duration = 5 }),
        });
        show.SetRewardIndex(0);

        var running = show.Run(canLevelUpDoubleUp: false);
        // The confetti starts together with the run, before any time has passed.
        Assert.True(show.ConfettiPs.IsEmitting);
        Host.Advance(seconds);

        Assert.Equal(done, running.IsCompleted);
        Assert.Equal(timeScale, Tweens.TimeScale);
    }

    [Fact]
    public void TheWinnersClubOverlayCountsEveryRankWithItsOwnSuffixAndRestsWhereItStarted()
    {
        var overlay = Overlay(new WinnersClubInGamePopupAnimData());
        // The arguments are the old rank and points, then the new rank and points. Equal points
        // must still give a gain, +0.
        overlay.SetRanks(3, 1_200, 1, 1_200);
        var ranks = new List<string>();
        var running = overlay.RunAnimation();
        // The condition is checked again and again as time moves on, so it doubles as a recorder:
        // a text is added only when it differs from the last one, which leaves one entry for each
        // rank.
        Host.RunUntil(() =>
        {
            if (ranks.LastOrDefault() != overlay.RankNumber.Text)
            {
                ranks.Add(overlay.RankNumber.Text);
            }

            return running.IsCompleted;
        });

        Assert.Equal(["3<sup><size=120%> RD</size>", "2<sup><size=120%> ND</size>", "1<sup><size=120%> ST</size>"], ranks);
        Assert.Equal(("+0", "1,200"), (overlay.PointGainText.Text, overlay.PointsText.Text));
    }

    [Fact]
    public void CancellingDuringTheShakePutsTheCardBackAndEndsTheRunQuietly()
    {
        var overlay = Overlay(WinnersClubInGamePopupAnimData.Table);
        // Both places are noted before the run, because the shake moves the card and the panel and
        // the cancel must restore exactly these.
        var (place, panel) = (overlay.PlayerProfileRect.AnchoredPosition, overlay.PopupParent.AnchoredPosition);
        overlay.SetRanks(1_000, 22_500, 990, 23_000);
        var running = overlay.RunAnimation();
        // The speed particles mark the moment at which to cancel, so the test needs no fixed time.
        Host.RunUntil(() => overlay.SpeedParticle.IsEmitting);

        overlay.Cancel();
        Host.Step(2);

        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal((place, Vector3.One, 0f), (overlay.PlayerProfileRect.AnchoredPosition, overlay.PlayerProfileRect.LocalScale, overlay.ProfileBgShadow.Alpha));
        Assert.Equal(panel, overlay.PopupParent.AnchoredPosition);
        // After a cancel the old points and rank stay on show, while the gain still reads 23,000 -
        // 22,500 = +500.
        Assert.Equal(("+500", "22,500", "1,000<sup><size=120%> TH</size>"), (overlay.PointGainText.Text, overlay.PointsText.Text, overlay.RankNumber.Text));
    }

    private static WinnersClubInGameAnimator Overlay(WinnersClubInGamePopupAnimData data)
    {
        var canvas = Canvas.CreateScreen("Overlay").Transform;
        Templates.Instantiate(() => WinnersClubInGameAnimator.Build(out _, out _, out _, data), canvas);
        return SceneObject.FindComponent<WinnersClubInGameAnimator>()!;
    }

    /// <summary>
    /// Builds the two buttons under one root and hands out their rectangles, so a test can compare
    /// where they land. Both heartbeats have PlayAutomatically off, so a pulse seen later was
    /// started by the behaviour. Without data the shared _data is used.
    /// </summary>
    private LevelUpButtonsAnimBehaviour Buttons(out RectTransform doubleUp, out RectTransform collect, SlidingCardsPopupShowAnimData? data = null)
    {
        var root = Widgets.Box(1000, 140);
        var (offer, take) = (Widgets.Box(200, 100).Skinned(Skins.Rounded).In(root.Transform), Widgets.Box(200, 100).Skinned(Skins.Rounded).In(root.Transform));
        (doubleUp, collect) = (offer.RectTransform, take.RectTransform);
        return root.AddComponent(new LevelUpButtonsAnimBehaviour
        {
            Data = data ?? _data,
            DoubleUpBtnRect = doubleUp,
            DoubleUpBtnImg = offer.RequireComponent<Image>(),
            CollectBtnRect = collect,
            CollectUpBtnImg = take.RequireComponent<Image>(),
            RightBtnRefDoubleUp = Widgets.Box(0, 0).At(250, 0).In(root.Transform).RectTransform,
            CollectBeatAnim = take.AddComponent(new HeartBeatAnimator { PlayAutomatically = false }),
            DoubleUpBeatAnim = offer.AddComponent(new HeartBeatAnimator { PlayAutomatically = false }),
        });
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats can count as equal here and still have different hashes of their own, so all
        /// values share one hash and Equals decides.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
