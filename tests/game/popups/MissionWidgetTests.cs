/*
 * Tests the parts that mission panels are built from, without the start popup around them:
 * progress bar, streak marks, reward view, its celebration and the panel animator. Most tests
 * build one widget, feed it values and read back its texts, sizes or active objects. The animation
 * tests start a run and step the host through it to check what shows at given moments. RewardView
 * and PanelAnimator assemble the views with just the pieces these tests need, and the problems
 * that widgets report are read from Reported and LoggedErrors.
 */
using Loquard.Animations.CustomAnimations;
using static Loquard.UI.Widgets;

namespace Loquard.Tests.Popups;

public sealed class MissionWidgetTests : UiTest
{
    /// <summary>
    /// The width of the fill at full progress; the whole bar is built 12 units wider than this.
    /// </summary>
    private const float BarWidth = 412;

    /// <summary>
    /// The share is progress over target, held between 0.05 and 1 once there is any progress. So 1
    /// of 100 fills 20.6 of the 412 units instead of 4.12, 3 of 5 fills 247.2, and 8 of 5 stops at
    /// 412 while the text still says 8/5. A target of zero counts as full, and zero progress hides
    /// the fill altogether.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "0/5", 0)]
    [InlineData(1, 100, "1/100", 0.05f)]
    [InlineData(3, 5, "3/5", 0.6f)]
    [InlineData(5, 5, "5/5", 1)]
    [InlineData(8, 5, "8/5", 1)]
    [InlineData(2, 0, "2/0", 1)]
    public void TheBarShowsAnyProgressAtLeastATwentiethAndNeverMoreThanFull(long current, long target, string text, float share)
    {
        var root = MissionProgressBarView.Build(BarWidth + 12, out var bar);
        bar.SetView(current, target);
        Assert.Equal(text, root.GetComponentsInChildren<Label>()[0].Text);
        Assert.Equal(share * BarWidth, bar.CurrentWidth, 0.01f);
        Assert.Equal(share > 0, bar.FillRect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The streak counts finished days, so an open mission marks the day after it and a completed
    /// one marks the last day itself: a streak of 2 gives day 3 or day 2. A streak of 7 with an
    /// open mission would mean day 8, which does not exist; the mark then goes to day 1 and the
    /// problem is reported.
    /// </summary>
    [Theory]
    [InlineData(2, false, "Today", 3)]
    [InlineData(2, true, "Done", 2)]
    [InlineData(0, false, "Today", 1)]
    [InlineData(7, false, "Today", 1)]
    public void TheStreakMarksTheDayInPlayOrTheDayDone(int streak, bool completed, string mark, int day)
    {
        var root = MissionStreakView.Build(out var view);
        view.SetDayStreakView(streak, completed, colorize: true);
        var marker = root.Transform.Find(mark)!;
        // The marker takes the place of the day's own label, so that label must be hidden and both
        // must sit at the same position.
        var label = root.Transform.Find($"Day {day}")!;
        Assert.True(marker.SceneObject.ActiveSelf);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(((RectTransform)label).AnchoredPosition, ((RectTransform)marker).AnchoredPosition);
        // An equality, so it also demands that the valid streaks do not report this error.
        Assert.Equal(streak == 7, Reported.Any(error => error.Message == "[MissionStreakView.SetDayStreakView] currentStreak is wrong 8, isCompleted:False"));
        if (!completed)
        {
            Assert.Equal(day.ToString(System.Globalization.CultureInfo.InvariantCulture), marker.SceneObject.GetComponentInChildren<Label>()!.Text);
        }
    }

    /// <summary>
    /// With an icon the label holds just the amount; without one the picture is written into the
    /// text as a sprite. Sums of chips are shortened, 1,500,000 to "1.5 M". For an emoji the number
    /// is an asset ID, so the label reads "UNLIMITED" instead of showing it.
    /// </summary>
    [Theory]
    [InlineData(MissionRewardType.Gem, 50, true, "50")]
    [InlineData(MissionRewardType.Gem, 50, false, "GEM_50")]
    [InlineData(MissionRewardType.Chip, 1_500_000, true, "1.5 M")]
    [InlineData(MissionRewardType.Chip, 1_500_000, false, "<voffset=\"6.5\"><size=70%><sprite name=\"Coin\"></size></voffset>1.5 M")]
    [InlineData(MissionRewardType.Emoji, 4, true, "UNLIMITED")]
    public void ARewardShowsItsAmountWithItsIconOrWrittenIntoTheText(MissionRewardType type, long amount, bool withIcon, string text)
    {
        var (view, label) = RewardView(withIcon);
        view.SetView(new DailyMissionRewardData(amount, type, 0));
        Assert.Equal(text, label.Text);
        Assert.Equal(type == MissionRewardType.Emoji, view.EmojiUIView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnUnknownRewardChangesNothingAndIsReported()
    {
        var (view, label) = RewardView(withIcon: true);
        // A valid reward goes in first, so that "50" surviving the second call proves the unknown
        // type left the view alone.
        view.SetView(new DailyMissionRewardData(50, MissionRewardType.Gem, 0));
        view.SetView(new DailyMissionRewardData(50, (MissionRewardType)9, 0));
        Assert.Equal("50", label.Text);
        Assert.Contains(Reported, error => error.Message == "[MissionRewardView.SetView] 9 not recognized!");
    }

    [Fact]
    public void AQuickMessageArrivesInItsBubbleAndAMissingBubbleIsReported()
    {
        var (view, _) = RewardView(withIcon: true);
        // This template loads but carries no QuickMessageUIView, which is the case the view has to
        // notice and log.
        Templates.Register(QuickMessageUIView.TemplateKey, () => new SceneObject("Not a bubble"));
        view.SetView(new DailyMissionRewardData(202, MissionRewardType.QuickMessage, 0));
        Host.Step(2);
        Assert.Contains(LoggedErrors, line => line == "[MissionRewardView.SetQuickMessageView] QuickMessageUIView couldn't load!");

        // Registers the proper template under the same key, and the same view then recovers on its
        // next SetView.
        QuickMessageUIView.RegisterTemplates();
        view.SetView(new DailyMissionRewardData(202, MissionRewardType.QuickMessage, 0));
        Host.Step(2);
        var bubble = view.QuickMessageUIViewParent.SceneObject.GetComponentInChildren<QuickMessageUIView>()!;
        Assert.Equal(ExpressionCatalog.QuickMessages.GetValue(202), bubble.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.True(bubble.Transform.Find("Band With Avatar")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnExpressionCelebratesOncePerPlayWithSparksAndALight()
    {
        Box(0, 0, MissionRewardView.Build(160, out var view, celebrates: true)).In(Canvas.CreateScreen("Test", SortingLayers.UI).Transform);
        var animator = view.Animator!;
        animator.Initialize();
        view.SetView(new DailyMissionRewardData(4, MissionRewardType.Emoji, 0));

        // The second round shows that the animator returns to its starting state: sparks off at
        // first, and the light faded out at the end.
        for (var play = 0; play < 2; play++)
        {
            var run = animator.RunAnim(MissionRewardType.Emoji);
            // The sparks start between 0.2 s and 0.35 s into the run. At 0.85 s the light stands
            // at 0.8, and it is gone 0.3 s after the run has ended.
            Host.Advance(0.2);
            Assert.False(animator.ParticleFront.IsEmitting);
            Host.Advance(0.15);
            Assert.True(animator.ParticleFront.IsEmitting && animator.ParticleBack.IsEmitting);
            Host.Advance(0.5);
            Assert.Equal(0.8f, animator.BackLens!.Alpha, 0.01f);
            Host.Run(run);
            Host.Advance(0.3);
            Assert.Equal(0, animator.BackLens.Alpha, 0.01f);
        }
    }

    [Theory]
    [InlineData(MissionRewardType.Chip)]
    [InlineData(MissionRewardType.Gem)]
    public void CoinsAndGemsRainAsForFiveHundredCoinsWhateverTheSum(MissionRewardType type)
    {
        // A blank popup takes the celebration's place, so that the data it was opened with can be
        // read and its end decided by the test.
        UseBlankPopup(EPopupType.CoinCollectPopup);
        MissionRewardView.Build(160, out var view, celebrates: true);
        view.Animator!.Initialize();
        var run = view.Animator.RunAnim(type);
        Host.RunUntil(() => Popups.CurrentPopup is not null);
        var data = Assert.IsType<CoinCollectPopupData>(((BlankPopup)Popups.CurrentPopup!).Data);
        // RunAnim is given the type but no sum, and the rain is sized for 500 coins for both
        // types.
        Assert.Equal(500, data.CoinAmount);
        Host.Step(3);
        // The run waits for the popup's completion source, so it is still going after three frames
        // and finishes once SetResult is called.
        Assert.False(run.IsCompleted);
        data.Source.SetResult();
        Host.Run(run);
    }

    [Fact]
    public void TheNotAvailablePanelComesInWhenTheNextMissionCannotBePlayedHere()
    {
        var (animator, complete, available, notAvailable) = PanelAnimator();
        animator.Clear();
        Host.Run(animator.RunClaimAnimation(isNewMissionAvailable: false));
        Assert.False(available.SceneObject.ActiveSelf);
        Assert.True(notAvailable.SceneObject.ActiveSelf);
        // The arriving panel must come to rest in the middle and at full size, as an unfinished
        // slide or growth would leave it off centre or small.
        Assert.Equal(Vector2.Zero, notAvailable.AnchoredPosition);
        Assert.Equal(1, notAvailable.LocalScale.X, 0.001f);
        Assert.False(complete.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePanelsOfAClaimShowFaintWhereverTheWindowCutsThem()
    {
        // A cut of a few units is a rounded corner's worth; past 8 (5 px at 1280x720) the edge shows as a slice unless faint.
        const float HardCut = 8, Faint = 1 / 3f;
        var tile = SceneObject.Build(() => GameStart4PDailyMissionView.Build(out _)).In(Canvas.CreateScreen("Test", SortingLayers.UI).Transform);
        var animator = tile.RequireComponent<GameStartDailyMissionAnimator>();
        var window = (RectTransform)animator.FirstParent.Parent!;
        animator.Clear();
        // Started without being awaited, so that the loop below can look at the panels between
        // frames until the claim has finished.
        var claim = animator.RunClaimAnimation(isNewMissionAvailable: true);
        var (worst, cutFrames) = (0f, 0);
        while (!claim.IsCompleted)
        {
            Host.Step();
            foreach (var panel in (RectTransform[])[animator.MissionCompleteParent, animator.MissionAvailableParent])
            {
                var (cut, alpha) = (CutBy(window, panel), Fading.AlphaOf(panel));
                if (cut > HardCut)
                {
                    // Counted per panel, so a frame in which both are cut adds two. The strongest
                    // alpha met during a cut is kept for the final check.
                    cutFrames++;
                    worst = MathF.Max(worst, alpha);
                }
            }
        }

        // Both panels cross an edge, the finished one leaving and the next arriving.
        Assert.True(cutFrames >= 2, $"the window's edge cut a panel in {cutFrames} frames");
        Assert.True(worst <= Faint, $"a panel that the window's edge cuts is drawn at {worst:P0}");
        // Being faint is allowed just while crossing the edge; the new panel has to end fully
        // opaque.
        Assert.Equal(1, Fading.AlphaOf(animator.MissionAvailableParent));

        // How far a panel's pictures and words reach past the window, in its units; lights fade out towards their ends by themselves.
        static float CutBy(RectTransform window, RectTransform panel) => panel.SceneObject.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.IsActiveAndEnabled && graphic.Color.A > 0 && graphic is not Image { Blend: BlendMode.Additive })
            .SelectMany(graphic => (Vector2[])[graphic.RectTransform.Rect.Min, graphic.RectTransform.Rect.Max,
                new(graphic.RectTransform.Rect.XMin, graphic.RectTransform.Rect.YMax), new(graphic.RectTransform.Rect.XMax, graphic.RectTransform.Rect.YMin)],
                (graphic, corner) => window.InverseTransformPoint(graphic.Transform.TransformPoint(new Vector3(corner, 0))))
            .Select(at => MathF.Max(MathF.Max(window.Rect.XMin - at.X, at.X - window.Rect.XMax), MathF.Max(window.Rect.YMin - at.Y, at.Y - window.Rect.YMax)))
            .DefaultIfEmpty(0).Max();
    }

    [Fact]
    public void TheOverlayFillsItsBarAsItOpensAndAskingToCloseMeanwhileDoesNothing()
    {
        var (animator, _, _, _) = PanelAnimator();
        var open = animator.RunInfoOpenAnim(120);
        // The opening is still running, so the close request returns an already completed task and
        // must not disturb it.
        Assert.True(animator.RunInfoCloseAnim().IsCompleted);
        Host.Run(open);
        Host.Advance(0.5);
        Assert.True(animator.InfoPanel.ActiveSelf);
        // The bar ends at the width passed to RunInfoOpenAnim, which fills it as part of opening.
        Assert.Equal(120, animator.InfoProgressBarRect.SizeDelta.X, 0.01f);

        Host.Run(animator.RunInfoCloseAnim());
        Host.Advance(0.3);
        Assert.False(animator.InfoPanel.ActiveSelf);
        // The bar is emptied on closing, so the next opening fills it from zero again.
        Assert.Equal(0, animator.InfoProgressBarRect.SizeDelta.X, 0.01f);
    }

    [Theory]
    [InlineData(96)]
    [InlineData(112)]
    [InlineData(160)]
    [InlineData(300)]
    public void AQuickMessageOnARewardOfAnySizeReadsAtTheSmallestTextOrLarger(float size)
    {
        QuickMessageUIView.RegisterTemplates();
        var root = MissionRewardView.Build(size, out var view);
        Host.Run(view.SetQuickMessageView(203));
        var message = root.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Message");

        // Multiplies the vertical scales from the message up to, but not including, the root. The
        // font size times this product is the size at which the text is drawn within the reward.
        var scale = 1f;
        for (var node = message.Transform; node != root.Transform; node = node.Parent!)
        {
            scale *= node.LocalScale.Y;
        }

        Assert.NotEqual("", message.Text);
        // The lower limit keeps the message legible on the smallest reward; the upper one stops it
        // growing past the paper style's size on the largest. The 0.01 absorbs rounding.
        Assert.InRange(message.Layout.FontSize * scale, Theme.SmallestText - 0.01f, Theme.OnPaper.Style.Size);
    }

    /// <summary>
    /// Gives a reward view in one of its two forms: the full one from Build, where icons sit beside
    /// the amount, or a bare one put together by hand whose label must carry the icon in its text.
    /// </summary>
    private static (MissionRewardView View, Label Amount) RewardView(bool withIcon)
    {
        if (withIcon)
        {
            MissionRewardView.Build(120, out var built);
            return (built, built.RewardAmountText);
        }

        var amount = Text(Theme.Amount, out var label);
        var bubble = Box(300, 92).Named("Quick Message");
        var emojiObject = EmojiUIView.Build(80, out var emoji);
        // The icon members for coins and gems are left unset, which is what sends the view down
        // the path of writing the sprite or gem text into the label.
        var view = Box(200, 200, amount, bubble, emojiObject).AddComponent(new MissionRewardView
        {
            RewardAmountText = label,
            QuickMessageUIViewParent = bubble.RectTransform,
            AnimatedExpressionUIView = Box(0, 0).AddComponent(new AnimatedExpressionUIView()),
            EmojiUIView = emoji,
        });
        return (view, label);
    }

    /// <summary>
    /// Builds the animator around plain layers, so that a test sees the movement of the panels
    /// without their contents. It returns the animator with the completed, available and
    /// not-available panels, in that order.
    /// </summary>
    private static (GameStartDailyMissionAnimator, RectTransform, RectTransform, RectTransform) PanelAnimator()
    {
        var complete = Layer().Named("Completed");
        var available = Layer().Named("Available");
        var notAvailable = Layer().Named("Not Available");
        // Starts hidden, as the overlay appears through RunInfoOpenAnim alone. The clip animator
        // made here plays the opening clip set below.
        var info = Box(400, 400, MissionProgressBarView.Build(300, out var bar)).Named("Mission Info").With(out ClipAnimator clips).Hidden();
        // The two possible successors share the lower layer and the completed panel has the upper
        // one, so it covers them until it leaves.
        var under = Layer(available, notAvailable);
        var over = Layer(complete);
        var animator = new GameStartDailyMissionAnimator
        {
            FirstParent = under.RectTransform,
            SecondParent = over.RectTransform,
            AnimData = GameStartDailyMissionAnimData.Designed,
            MissionCompleteParent = complete.RectTransform,
            MissionAvailableParent = available.RectTransform,
            NotAvailableParent = notAvailable.RectTransform,
            InfoPanel = info,
            InfoOpeningClip = new Clip("Open", 0.4f).UniformScale("", (0, 0.5f), (0.4f, 1)),
            InfoOpeningAnimator = clips,
            InfoProgressBarRect = bar.FillRect,
        };
        // The animator is attached after its members have been filled in, and the whole goes onto
        // a canvas screen; under is added before over to keep the completed panel in front.
        Box(500, 500, under, over, info).With(animator).In(Canvas.CreateScreen("Test", SortingLayers.UI).Transform);
        return (animator, complete.RectTransform, available.RectTransform, notAvailable.RectTransform);
    }
}
