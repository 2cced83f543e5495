/*
 * Checks where a friend request's animation plays, where its badge comes to rest and when nothing
 * should play. Each test seats players through SitDown, which builds the screen over the rig's
 * seats, then starts an animation and advances the clock to a chosen moment of it. Flying reports
 * the seats whose request is on screen at that moment.
 */
using Loquard.Tests.TableViews;

namespace Loquard.Tests;

/// <summary>A friend request flying between two seats of the table.</summary>
public sealed class FriendRequestScreenTests : TableViewTest
{
    /// <summary>
    /// These are player ids, named for where they sit at a table of four. At a table of two, player
    /// 2 sits at the top instead, as the last case of the first theory shows.
    /// </summary>
    private const long Left = 2;
    private const long Top = 3;
    private const long Right = 4;

    private FriendRequestScreen _screen = null!;

    /// <summary>
    /// The request plays at the seat of whoever is not the local player, with the clip giving the
    /// direction. Between two others it plays at the sender's seat, as with Left to Right.
    /// </summary>
    [Theory]
    [InlineData(Top, TableRig.You, 4, TableLayout.TopSeat, "Request From")]
    [InlineData(TableRig.You, Right, 4, TableLayout.RightSeat, "Request To")]
    [InlineData(Left, Right, 4, TableLayout.LeftSeat, "Request From")]
    [InlineData(Left, TableRig.You, 2, TableLayout.TopSeat, "Request From")]
    public void The_other_partys_seat_plays_the_request(long sender, long receiver, int seats, int seat, string clip)
    {
        SitDown(seats);

        _screen.PlayFriendRequestAnimation(sender, receiver);
        Host.Advance(0.5);

        Assert.Equal(clip, _screen.LastPlayed?.Name);
        Assert.Equal([seat], Flying());
        // This is 2.7 seconds after the start, by when the animation must have put its badge away.
        Host.Advance(2.2);
        Assert.Empty(Flying());
    }

    // The badge, where it rests, beside the portrait that it goes to, and off the bet and jackpot in the corner, at every shape.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_badge_rests_at_the_portrait_that_it_goes_to_clear_of_the_corner(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        SitDown(4);
        var hud = SceneObject.Build(GameScreen.Build).GetComponent<GameScreen>()!;
        hud.UpdateTableProperties(500, 1200);
        Host.Advance(1);
        var camera = Camera.Main!;
        // The corner is the union of the boxes that can really be seen; nearly transparent
        // graphics are left out, as they would enlarge it for nothing.
        var corner = hud.SceneObject.GetComponentInChildren<TablePropertiesView>()!.SceneObject.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.Color.A > 0.05f && OnScreen.IsVisible(graphic.RectTransform))
            .Select(graphic => OnScreen.VisiblePart(graphic.RectTransform)).Aggregate((sofar, box) => sofar.Union(box));

        // The third value is the seat that holds the animated badge, the fourth the seat whose
        // portrait it ends at. They differ for incoming requests: Left to You is animated under
        // the left seat but rests at the bottom one.
        foreach (var (sender, receiver, seat, to) in new[]
        {
            (TableRig.You, Left, TableLayout.LeftSeat, TableLayout.LeftSeat),
            (TableRig.You, Top, TableLayout.TopSeat, TableLayout.TopSeat),
            (TableRig.You, Right, TableLayout.RightSeat, TableLayout.RightSeat),
            (Left, TableRig.You, TableLayout.LeftSeat, TableLayout.BottomSeat),
            (Right, TableRig.You, TableLayout.RightSeat, TableLayout.BottomSeat),
        })
        {
            var where = $"{sender} to {receiver} at {width}x{height}";
            var portrait = TableParts.Seat(camera, Rig.Table.Seats[to].SceneObject)!.Value;
            _screen.PlayFriendRequestAnimation(sender, receiver);
            // The badge has landed by 1.85 seconds and is still shown. The further second at the
            // loop's end takes the total to 2.85, past the animation's end, so the next case
            // starts clean.
            Host.Advance(1.85);

            var badge = Rig.Table.Seats[seat].Transform.Find("Friend Request/Pivot")!.SceneObject.GetComponentsInChildren<SpriteRenderer>()
                .Where(sprite => sprite.SceneObject.ActiveInHierarchy)
                .Select(sprite => TableParts.OnScreen(camera, sprite.Bounds)).Aggregate((sofar, box) => sofar.Union(box));
            Assert.True(OnScreen.Bounds.Contains(badge.Min) && OnScreen.Bounds.Contains(badge.Max), $"The badge at {badge} leaves the screen: {where}");
            // The badge need not cover the portrait, only come within a quarter of its own width
            // of it.
            Assert.True(badge.Overlaps(portrait.Inflate(badge.Width / 4)), $"The badge at {badge} rests away from the seat at {portrait}: {where}");
            Assert.False(badge.Inflate(2).Overlaps(corner), $"The badge at {badge} lies on the bet and jackpot at {corner}: {where}");
            Host.Advance(1);
        }
    }

    [Fact]
    public void A_request_with_someone_who_has_no_seat_plays_nothing()
    {
        SitDown(4);

        _screen.PlayFriendRequestAnimation(TableRig.You, 99);
        Host.Advance(0.5);

        Assert.Null(_screen.LastPlayed);
        Assert.Empty(Flying());
    }

    [Fact]
    public void The_table_keeps_the_back_key_for_its_own_screen()
    {
        SitDown(4);
        SceneObject.Build(GameScreen.Build);
        Host.Step();
        // Switching the screen off and on repeats its enabling while GameScreen is up, when a
        // second claim on the back key would be logged as an error.
        _screen.SceneObject.SetActive(false);
        _screen.SceneObject.SetActive(true);
        Host.Step();

        Assert.DoesNotContain(LoggedErrors, line => line.Contains("[UINavigationSystem]", StringComparison.Ordinal));
    }

    private void SitDown(int seats)
    {
        // Seating comes first because the screen is built over the seats that the rig then holds.
        SitWith(SevenCards, seats);
        _screen = SceneObject.Build(() => FriendRequestScreen.Build(Rig.Table.Seats));
        Host.Step();
    }

    /// <summary>
    /// A seat without a pivot yields null, which is not equal to true, so it counts as not flying.
    /// </summary>
    private int[] Flying() =>
        [.. Enumerable.Range(1, 3).Where(seat => Rig.Table.Seats[seat].Transform.Find("Friend Request/Pivot")?.SceneObject.ActiveSelf == true)];
}
