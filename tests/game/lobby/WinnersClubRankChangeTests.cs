/*
 * Feeds whole leaderboards to a room's panel and checks how the player's row travels from its old
 * place to its new one. Send fires a board as a signal; the first board sets the panel out, and
 * after three seconds a second one with another rank starts the move. Ranks 1 to 5 are shown in
 * the top five rows and lower ones in a separate block between two neighbours, so a move can stay
 * below, stay within, enter or leave the top five. Board makes ids, places and points follow from
 * the rank, which lets the tests work out what each row must read. Checks are tied to moments on
 * the test clock and shift with the animation's timing.
 */
using System.Globalization;

namespace Loquard.Tests;

/// <summary>A room's leaderboard panel carrying the player's row to a new place between two full refreshes.</summary>
public sealed class WinnersClubRankChangeTests : UiTest
{
    /// <summary>
    /// Serves both to initialise the view and as the key of the data in each signal; the two have
    /// to agree for the view to find its board.
    /// </summary>
    private const string Room = "SHARKS";
    private const long You = 1;

    private readonly WinnersClubView _view;
    /// <summary>
    /// Local positions of the top five rows at rest, filled by Refresh between its two boards.
    /// Tests that call Send themselves leave it empty.
    /// </summary>
    private Vector3[] _places = [];

    public WinnersClubRankChangeTests()
    {
        // The signed-in user gets the id that Board gives to the player's row, which is how that
        // row can be known as the player's own.
        UserModel.Instance.SetUser(UiRig.SampleUser(uid: You));
        // The value is dropped: what counts is that the property is read before the view is built.
        _ = Web;
        _view = SceneObject.Build(() =>
        {
            Canvas.CreateScreen("Club", SortingLayers.UI, UiOrder.SceneScreen).SceneObject.Holding(WinnersClubView.Build(out var view));
            return view;
        });
        _view.Initialize(Room);
        Host.Step();
    }

    /// <summary>
    /// Looked up afresh on each use, inactive objects included, because the banner is switched off
    /// at rest and changes its parent while it plays.
    /// </summary>
    private WinnersClubRankStatusViewer Banner => _view.GetComponentInChildren<WinnersClubRankStatusViewer>(includeInactive: true)!;

    [Fact]
    public void An_unchanged_place_below_the_top_five_only_refreshes_the_rows()
    {
        // The parent at rest, taken before any board, to show later that the row was not lifted
        // out.
        var mask = _view.PlayerView.Transform.Parent;
        Refresh(Board(rank: 9), Board(rank: 9));
        Host.Advance(0.5);

        Assert.Equal(mask, _view.PlayerView.Transform.Parent);
        Assert.False(Banner.SceneObject.ActiveSelf);
        Host.Advance(3);
        // Whole-number division: 10,000 / 9 gives 1,111.
        Assert.Equal("1,111", _view.PlayerView.ShownPoints);
    }

    [Fact]
    public void Climbing_below_the_top_five_rushes_the_neighbours_past_and_brings_in_the_new_ones()
    {
        var upper = _view.UserBeforePlayerView.Transform;
        var lower = _view.UserAfterPlayerView.Transform;
        Send(Board(rank: 12));
        Host.Advance(3);
        // Taken once the first board has settled. The neighbours are compared by local position,
        // but the player's row by world position, since its parent changes on the way.
        var homes = (upper.LocalPosition, lower.LocalPosition, _view.PlayerView.Transform.Position);
        Send(Board(rank: 9));

        // Lifted out of the mask while the neighbours leave.
        Host.Advance(0.9);
        Assert.Equal(_view.PlayerRankPanel.Transform, _view.PlayerView.Transform.Parent);
        Assert.True(upper.LocalPosition.Y < homes.Item1.Y, "the row above leaves downwards");
        Host.Advance(3.1);
        // Board numbers the neighbour above as 200 + rank - 1, so 208 shows that the row already
        // holds the new neighbour at place 8 and not the old one, 211.
        Assert.Equal(208, _view.UserBeforePlayerView.UserId);
        AssertNear(homes.Item1, upper.LocalPosition);
        AssertNear(homes.Item2, lower.LocalPosition);

        Host.Advance(0.5);
        Assert.True(Banner.ShowsGreen);
        Assert.Equal("You've just passed <b>3 PLAYERS!</b>", Banner.StatusText);
        Host.Advance(2.5);
        // By now the row has left the panel it was lifted to, and must stand exactly where it
        // stood before, at its normal size.
        Assert.NotEqual(_view.PlayerRankPanel.Transform, _view.PlayerView.Transform.Parent);
        AssertNear(homes.Item3, _view.PlayerView.Transform.Position);
        Assert.Equal(Vector3.One, _view.PlayerView.Transform.LocalScale);
    }

    [Fact]
    public void Climbing_within_the_top_five_shifts_the_rows_between_down_by_one()
    {
        var rows = Refresh(Board(rank: 4), Board(rank: 2));
        Host.Advance(4);

        // The row objects themselves change order: the one from index 3 goes to index 1, and those
        // from 1 and 2 move on to 2 and 3. Their positions must then match the places measured
        // before the move.
        Assert.Equal([rows[0], rows[3], rows[1], rows[2], rows[4]], _view.TopFiveUserViews);
        Assert.All(_view.TopFiveUserViews.Zip(_places), pair => AssertNear(pair.Second, pair.First.Transform.LocalPosition));
        Host.Advance(3);
        Assert.Equal(You, _view.TopFiveUserViews[1].UserId);
        Assert.Equal(WinnersClubUserView.ScaleForPlayer, _view.TopFiveUserViews[1].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Falling_out_of_the_top_five_flies_the_row_to_the_block()
    {
        // Index 4 is the row that held the player at rank 5, kept so that the same object can be
        // recognised after its flight.
        var leaving = Refresh(Board(rank: 5), Board(rank: 8))[4];
        Host.Advance(1);
        Assert.True(Banner.ShowsRed);
        Assert.Equal("You have been Passed!", Banner.StatusText);

        Host.Advance(3.5);
        // The row that flew off is put back at the fifth place for later use, though inactive.
        // With the block up, just the first three rows stay active.
        Assert.Same(leaving, _view.TopFiveUserViews[4]);
        AssertNear(_places[4], leaving.Transform.LocalPosition);
        Assert.Equal([true, true, true, false, false], _view.TopFiveUserViews.Select(row => row.SceneObject.ActiveSelf));
        Assert.True(_view.PlayerRankPanel.ActiveSelf);
        Assert.Equal((You, Vector3.One), (_view.PlayerView.UserId, _view.PlayerView.Transform.LocalScale));
    }

    [Fact]
    public void Climbing_into_the_top_five_lands_the_row_at_its_place_and_sends_the_block_home()
    {
        Send(Board(rank: 8));
        Host.Advance(3);
        // Where the block's row rests, measured before the climb, because that row is itself flown
        // to the top five and has to return for its next use.
        var home = _view.PlayerView.Transform.LocalPosition;
        Send(Board(rank: 2));
        Host.Advance(7);

        // Rank 2 is index 1. The row at that place takes over from the flying one and carries the
        // player's larger scale.
        var place = _view.TopFiveUserViews[1];
        Assert.Equal((You, true), (place.UserId, place.SceneObject.ActiveSelf));
        Assert.Equal(WinnersClubUserView.ScaleForPlayer, place.Transform.LocalScale.X, 3);
        Assert.True(_view.TopFiveUserViews.All(row => row.SceneObject.ActiveSelf));
        AssertNear(home, _view.PlayerView.Transform.LocalPosition);
        Assert.Equal(Vector3.One, _view.PlayerView.Transform.LocalScale);
        Assert.False(_view.PlayerRankPanel.ActiveSelf);
    }

    // The badge's count rides on the player's row over its points: while it is there the points are out of sight, or the two
    // numbers would be written through each other; the row shows its points again once the badge has gone.
    [Theory]
    [InlineData(12, 9, 1.5, 5)]
    [InlineData(8, 2, 1.5, 7)]
    public void The_points_give_way_to_the_rank_badge_riding_on_the_row(long from, long to, double badgeUp, double settled)
    {
        Send(Board(rank: from));
        Host.Advance(3);
        // Found by its path in the tree, so renaming Row or Points in the view breaks this lookup.
        var points = _view.PlayerView.Transform.Find("Row/Points")!.SceneObject.GetComponent<Label>()!;
        Send(Board(rank: to));

        Host.Advance(badgeUp);
        Assert.True(_view.GetComponentInChildren<Loquard.UI.WinnersClubRankViewer>()!.SceneObject.ActiveInHierarchy, "the badge is up");
        Assert.Equal(0, points.Alpha);
        // Both moments count from the second board, so only the difference is advanced: 5 - 1.5 =
        // 3.5 s for the first case.
        Host.Advance(settled - badgeUp);
        Assert.Equal(1, points.Alpha);
    }

    // However high the player's row is lifted, its plate stays on the board; and a row that leaves the top five for the block
    // leaves no other row peeping out between the first places and the block.
    [Theory]
    [InlineData(14, 9)]
    [InlineData(8, 2)]
    [InlineData(4, 2)]
    [InlineData(3, 9)]
    public void Every_row_keeps_on_the_board_and_none_peeps_out_above_the_block(long from, long to)
    {
        Send(Board(rank: from));
        Host.Advance(3);
        Send(Board(rank: to));
        var board = _view.RectTransform.ScreenBounds();
        var block = (RectTransform)_view.PlayerRankPanel.Transform;
        var blockFade = _view.PlayerRankPanel.GetComponent<FadeGroup>()!;
        // Whether screen Y grows upwards is read from the first two rows, so the edge checks below
        // hold in either direction.
        var upward = _view.TopFiveUserViews[0].RectTransform.ScreenBounds().Center.Y > _view.TopFiveUserViews[1].RectTransform.ScreenBounds().Center.Y;
        var lifted = 0f;
        // Samples the whole move every 0.05 s, about 140 times, as a row might leave the board for
        // just a moment between two resting states.
        for (var moment = 0f; moment < 7; moment += 0.05f)
        {
            Host.Advance(0.05);
            lifted = MathF.Max(lifted, _view.PlayerView.Transform.LocalScale.X);
            foreach (var row in _view.GetComponentsInChildren<WinnersClubUserView>())
            {
                var plate = Plate(row);
                Assert.True(plate.XMin >= board.XMin && plate.XMax <= board.XMax,
                    $"at {moment:0.00} s {row.SceneObject.Name} spans {plate.XMin}..{plate.XMax} on a board {board.XMin}..{board.XMax}");
            }

            // The block's edge is checked once it is visible and the first 0.8 s have passed. Rows
            // that are nearly transparent or nearly flat do not count as peeping out.
            if (_view.PlayerRankPanel.ActiveInHierarchy && blockFade.Alpha > 0.05f && moment > 0.8f)
            {
                var top = upward ? block.ScreenBounds().YMax : block.ScreenBounds().YMin;
                foreach (var row in _view.TopFiveUserViews.Where(row => row.SceneObject.ActiveInHierarchy && row.FadeGroup.Alpha > 0.05f && row.Transform.LocalScale.Y > 0.05f))
                {
                    var edge = upward ? Plate(row).YMin : Plate(row).YMax;
                    // One unit of slack for rounding: with Y upwards and the block's top at 300, a
                    // plate may reach down to 299 but not to 298.
                    Assert.True(upward ? edge >= top - 1 : edge <= top + 1, $"at {moment:0.00} s {row.ShownName} reaches to {edge}, past the block's top at {top}");
                }
            }
        }

        Assert.True(lifted >= 1, "the row was measured");
    }

    // While the rows move, each reads the place that it is taking and the player's row the points of its new place: a board in
    // motion never shows two rows on one place, nor the player on points that the rows beside contradict.
    [Theory]
    [InlineData(4, 2, 1.6)]
    [InlineData(2, 4, 1.6)]
    [InlineData(8, 2, 3.0)]
    [InlineData(3, 9, 1.0)]
    [InlineData(12, 9, 2.0)]
    public void The_rows_in_motion_read_the_places_and_points_that_they_take(long from, long to, double moment)
    {
        Send(Board(rank: from));
        Host.Advance(3);
        // A row that leaves the top five is out of the places until it lands in the block.
        var before = _view.TopFiveUserViews.ToList();
        Send(Board(rank: to));
        Host.Advance(moment);

        var rows = _view.TopFiveUserViews.Distinct().ToList();
        // Takes rows that are at least half there, by opacity and by height. The player's own row
        // is left out when it is falling to the block, since it has no place among the five.
        var shown = rows.Where(row => row.SceneObject.ActiveInHierarchy && row.FadeGroup.Alpha > 0.5f && row.Transform.LocalScale.Y > 0.5f
            && !(row.UserId == You && to > 5));
        Assert.All(shown, row => Assert.Equal(_view.TopFiveUserViews.ToList().IndexOf(row) + 1, row.ShownPlace));
        // The player may be on a row of the new order, on one that was in the old order or on the
        // block's row, so all three sources are searched.
        var player = rows.Union(before).Append(_view.PlayerView).Where(row => row.SceneObject.ActiveInHierarchy && row.UserId == You).ToList();
        Assert.NotEmpty(player);
        // Going to place 2 must already read 5,000 in mid-flight, and to place 9 must read 1,111.
        Assert.All(player, row => Assert.Equal((10_000 / to).ToString("#,0", CultureInfo.InvariantCulture), row.ShownPoints));
    }

    /// <summary>
    /// Measures the background alone, so that a badge or banner riding on the row does not widen
    /// its bounds.
    /// </summary>
    private static Rect Plate(WinnersClubUserView row) => row.Transform.Find("Background")!.SceneObject.RectTransform.ScreenBounds();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, found {actual}");

    /// <summary>Shows one board and then, as the next full refresh, another; the places are read in between.</summary>
    private WinnersClubUserView[] Refresh(WinnersClubRoomData before, WinnersClubRoomData after)
    {
        Send(before);
        Host.Advance(3);
        // Copied before the second board, because the view reorders its own list during the move
        // and the tests need the old order.
        var rows = _view.TopFiveUserViews.ToArray();
        _places = [.. rows.Select(row => row.Transform.LocalPosition)];
        Send(after);
        return rows;
    }

    /// <summary>
    /// Fires a board for the one room and runs a frame so that the view can act on it. Moments that
    /// a test counts afterwards therefore start one frame after the signal.
    /// </summary>
    private void Send(WinnersClubRoomData data)
    {
        SignalBus.Fire(new WinnersClubDataReceivedSignal { IsPrevData = true, RoomNameToData = new Dictionary<string, WinnersClubRoomData> { [Room] = data } });
        Host.Step();
    }

    /// <summary>
    /// Builds a board around the player's rank. Rank 4 gives the ids 101, 102, 103, 1, 105 and no
    /// neighbours; rank 9 gives 101 to 105 and the neighbours 208 and 310 around the player. The
    /// same player object is used wherever the player appears, so name and points cannot differ
    /// between the two lists.
    /// </summary>
    private static WinnersClubRoomData Board(long rank, int week = 7)
    {
        var player = Row(You, rank);
        return new WinnersClubRoomData
        {
            RoomName = Room,
            Prize = 90_000,
            TimeLeft = 7_200,
            EntryRule = new WinnersClubEntryRule { Rule = WinnersClubConstants.PlayRuleTypeKey, Count = 3 },
            PlayerInfo = player,
            TopFiveUser = [.. Enumerable.Range(1, 5).Select(place => place == rank ? player : Row(100 + place, place))],
            UserPlacement = rank > 5 ? [Row(200 + rank - 1, rank - 1), player, Row(300 + rank + 1, rank + 1)] : [],
            WeekId = week,
        };
    }

    /// <summary>
    /// Points fall as the rank number grows, 10,000 at rank 1 and 3,333 at rank 3, so the order of
    /// the points agrees with that of the places. The division needs a rank of at least 1.
    /// </summary>
    private static WinnersClubUserInfo Row(long uid, long rank) =>
        new() { Uid = uid, Name = $"Player {uid}", Rank = rank, MatchCount = 12, WinCount = 4, Score = 10_000 / rank, Flag = "FR" };
}
