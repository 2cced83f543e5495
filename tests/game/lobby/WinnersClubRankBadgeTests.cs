/*
 * Follows two timed effects along their course: the badge that counts places won or lost, and the
 * banner that sweeps over a leaderboard row. The constructor builds both on one screen together
 * with a row for the banner to cover, and keeps the transform where the banner rests. Tests call
 * Show, advance the clock to set moments and read pivot, texts, bar width and parent. The moments
 * add up from the call to Show, so a change in an effect's timing moves every later check in that
 * test.
 */
namespace Loquard.Tests;

/// <summary>The rank badge and the banner that tell a player how a change of place went.</summary>
public sealed class WinnersClubRankBadgeTests : UiTest
{
    private readonly Loquard.UI.WinnersClubRankViewer _badge;
    private readonly WinnersClubRankStatusViewer _banner;
    private readonly WinnersClubUserView _row;
    private readonly Transform _rest;

    public WinnersClubRankBadgeTests()
    {
        (_badge, _banner, _row, _rest) = SceneObject.Build(() =>
        {
            var screen = Canvas.CreateScreen("Badges", SortingLayers.UI, UiOrder.SceneScreen).SceneObject;
            // The banner's home: Show moves it under the row, and it has to be back under this box
            // when it is done.
            var rest = Widgets.Box(0, 0).Named("Rest").In(screen.Transform);
            screen.Holding(Loquard.UI.WinnersClubRankViewer.Build(out var badge));
            rest.Holding(WinnersClubRankStatusViewer.Build(out var banner));
            screen.Holding(WinnersClubUserView.Build("Row", out var row));
            return (badge, banner, row, rest.Transform);
        });
        Host.Step();
    }

    /// <summary>
    /// Climbing means a smaller number, so 7 to 3 counts +4. The badge swings past its rest to 60
    /// and later leaves at 100; a fall mirrors both signs.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "+4", 60, 100)]
    [InlineData(3, 7, "-4", -60, -100)]
    public void The_badge_bounces_in_counts_the_places_and_leaves(long from, long to, string count, float overshoot, float exit)
    {
        _badge.Show(from, to, animate: true, duration: 2);

        Assert.True(_badge.SceneObject.ActiveSelf);
        Assert.Equal(to < from, _badge.ShowsRankUp);
        Assert.Equal(to > from, _badge.ShowsRankDown);
        // With a duration of 2 the swing peaks at 0.3 s, the badge rests at 0.6 s, the count is
        // complete by 2.95 s and the exit ends at 3.25 s. Two more frames let the badge switch
        // itself off.
        Host.Advance(0.3);
        Assert.Equal(overshoot, _badge.PivotY, 1);
        Host.Advance(0.3);
        Assert.Equal(0, _badge.PivotY, 1);
        Host.Advance(2.35);
        Assert.Equal(count, _badge.ShownCount);
        Host.Advance(0.3);
        Assert.Equal(exit, _badge.PivotY, 1);
        Host.Step(2);
        Assert.False(_badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_badge_stays_as_it_is_for_no_change_and_shows_only_its_arrow_without_animation()
    {
        _badge.Show(9, 9, animate: true, duration: 2);
        Host.Step();
        Assert.False(_badge.SceneObject.ActiveSelf);

        // Without animation the arrow is still set, but the badge is not switched on and no count
        // is written.
        _badge.Show(9, 12, animate: false, duration: 0);
        Host.Advance(1);
        Assert.False(_badge.SceneObject.ActiveSelf);
        Assert.True(_badge.ShowsRankDown);
        Assert.Equal("", _badge.ShownCount);
    }

    /// <summary>
    /// The difference is new rank minus old, so a negative one is a climb: -3 reads as 3 players
    /// passed, and -12,000 is shortened to 12K. A fall names no number.
    /// </summary>
    [Theory]
    [InlineData(-12_000, true, "You've just passed <b>12<size=70%>K</size> PLAYERS!</b>")]
    [InlineData(-3, true, "You've just passed <b>3 PLAYERS!</b>")]
    [InlineData(3, false, "You have been Passed!")]
    public void The_banner_sweeps_across_the_row_and_goes_home(long rankDiff, bool green, string text)
    {
        _banner.Show(_row, rankDiff);

        Assert.Equal(_row.Transform, _banner.Transform.Parent);
        Assert.Equal((green, !green, text), (_banner.ShowsGreen, _banner.ShowsRed, _banner.StatusText));
        // The bar starts with no width, spans the whole row at 0.75 s and is home by 2.55 s.
        Assert.Equal(0, _banner.ShownBarWidth);
        Host.Advance(0.75);
        Assert.Equal(_row.SceneObject.RectTransform.Rect.Width, _banner.ShownBarWidth, 1);
        // The message keeps clear of the bar's rounded ends, even with a count as long as "12K".
        var (bar, ink) = (_row.SceneObject.RectTransform.ScreenBounds(), CanvasAudit.InkOf(_banner.Message));
        // More than a third of the bar's height must stay free at each end: a bar 90 high needs
        // over 30 on both sides.
        Assert.True(ink.XMin - bar.XMin > bar.Height / 3 && bar.XMax - ink.XMax > bar.Height / 3, $"the message spans {ink.XMin}..{ink.XMax} on a bar {bar.XMin}..{bar.XMax}");

        Host.Advance(1.8);
        Assert.Equal(_rest, _banner.Transform.Parent);
        Assert.False(_banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_change_gives_the_banner_nothing_to_do()
    {
        // Even with nothing to play a sequence comes back, of length zero, so a caller may use the
        // result without a null check.
        var sequence = _banner.Show(_row, 0);

        Assert.Equal(0, sequence.Duration);
        Assert.Equal(_rest, _banner.Transform.Parent);
        Assert.False(_banner.SceneObject.ActiveSelf);
    }
}
