/*
 * Builds one leaderboard panel on a screen canvas, drives it with signals fired on the bus and
 * reads back what it shows. A test makes a reply with Data and Row, and Send files it under the
 * room's name, fires it and steps the host one frame. Replies marked as previous data are shown
 * after that single step, while live ones take turns, so tests that aren't about the turns mark
 * theirs or change the week number. Where rows or digits move, the test advances the host before
 * it measures.
 */
using Loquard.Models.WebModels.Response;
using Loquard.TableViews;
using Loquard.UI;

namespace Loquard.Tests;

/// <summary>A room card's leaderboard panel, fed the manager's replies.</summary>
public sealed class WinnersClubViewTests : UiTest
{
    /// <summary>
    /// Initialize and Send both use this name, which is how a reply sent by a test finds this view.
    /// </summary>
    private const string Room = "ROOKIES";

    private readonly WinnersClubView _view;

    public WinnersClubViewTests()
    {
        // The value is discarded: the read is there for what the getter does, and it comes before
        // the view is built and initialized.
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
    /// The rule asks for 5 wins. No player counts as 0 wins and leaves 5 to go, 2 wins leave 3, and
    /// 7 wins pass the rule, so the rank decides: 0 is not started, 3 shows the board. A missing
    /// rule without a player, or a prize of 0 even with a rank, makes the panel inactive.
    /// </summary>
    public static TheoryData<WinnersClubRoomData, WinnersClubDisplay, string> Displays => new()
    {
        { Data(player: null, rule: null), WinnersClubDisplay.Inactive, "" },
        { Data(player: null), WinnersClubDisplay.Locked, "WIN 5 GAME TO UNLOCK ROVOZAR ORAR." },
        { Data(Row(1, rank: 0, wins: 2)), WinnersClubDisplay.Locked, "WIN 3 GAME TO UNLOCK ROVOZAR ORAR." },
        { Data(Row(1, rank: 0, wins: 7)), WinnersClubDisplay.NotStarted, WinnersClubConstants.NoRankText },
        { Data(Row(1, rank: 3, wins: 7), prize: 0), WinnersClubDisplay.Inactive, "" },
        { Data(Row(1, rank: 3, wins: 7)), WinnersClubDisplay.Leaderboard, "" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void The_panel_shows_what_the_week_holds_for_the_player(WinnersClubRoomData data, WinnersClubDisplay display, string text)
    {
        Send(data, isPrevData: true);

        Assert.Equal(display, _view.Display);
        // An empty text in the table means that the row makes no claim about the locked text, not
        // that the text must be empty.
        if (text != "")
        {
            Assert.Equal(text, _view.LockedText);
        }
    }

    [Fact]
    public void A_player_below_the_top_five_sees_the_top_three_and_a_block_around_the_own_row()
    {
        var data = Data(Row(1, rank: 7, wins: 9));
        // Rank 7 matches no place in the top five, so the player appears here alone. No row of
        // rank 8 is given, which is why the row after the player has to be hidden.
        data.UserPlacement = [Row(20, rank: 6), Row(1, rank: 7)];
        Send(data, isPrevData: true);

        Assert.True(_view.PlayerRankPanel.ActiveSelf);
        // The fourth and fifth rows give way to the block around the player.
        Assert.Equal([true, true, true, false, false], _view.TopFiveUserViews.Select(row => row.SceneObject.ActiveSelf));
        Assert.Equal(20, _view.UserBeforePlayerView.UserId);
        Assert.False(_view.UserAfterPlayerView.SceneObject.ActiveSelf);
        // Inside the block the player's row keeps the opponents' scale. It is enlarged in the top
        // five, as the next test checks.
        Assert.Equal(WinnersClubUserView.ScaleForOpponent, _view.PlayerView.Transform.LocalScale.X);
    }

    [Fact]
    public void The_player_in_the_top_five_stands_out()
    {
        Send(Data(Row(1, rank: 2, wins: 9)), isPrevData: true);

        // Data puts the player at the place that equals the rank, so rank 2 is index 1.
        var player = _view.TopFiveUserViews[1];
        Assert.Equal(1, player.UserId);
        Assert.True(player.GreenBorderPivot.ActiveSelf);
        Assert.Equal(WinnersClubUserView.ScaleForPlayer, player.Transform.LocalScale.X);
        Assert.False(_view.TopFiveUserViews[0].GreenBorderPivot.ActiveSelf);
        Assert.False(_view.PlayerRankPanel.ActiveSelf);
        Assert.All(_view.TopFiveUserViews, row => Assert.Equal((true, ""), row.ShownRank));
    }

    [Fact]
    public void The_places_of_the_top_five_wear_rosettes_and_the_places_below_show_their_number()
    {
        var data = Data(Row(1, rank: 7, wins: 9));
        // With ranks 6, 7 and 8 all given, the three rows of the block are filled and each can be
        // asked for its number.
        data.UserPlacement = [Row(20, rank: 6), Row(1, rank: 7), Row(21, rank: 8)];
        Send(data, isPrevData: true);

        // Just the first three are checked, because the last two are hidden while the block shows.
        Assert.All(_view.TopFiveUserViews.Take(3), row => Assert.Equal((true, ""), row.ShownRank));
        Assert.Equal([(false, "6"), (false, "7"), (false, "8")], new[] { _view.UserBeforePlayerView, _view.PlayerView, _view.UserAfterPlayerView }.Select(row => row.ShownRank));
    }

    [Fact]
    public void Live_replies_refresh_fully_once_in_four_and_at_once_when_the_week_changes()
    {
        // The first live reply is shown in full: 9 wins pass the rule and rank 0 gives NotStarted.
        Send(Data(Row(1, rank: 0, wins: 9)));
        Assert.Equal(WinnersClubDisplay.NotStarted, _view.Display);

        // This reply already carries a rank, yet the display must stay as it was, since it is not
        // this reply's turn for a full refresh.
        Send(Data(Row(1, rank: 3, wins: 9)));
        Assert.Equal(WinnersClubDisplay.NotStarted, _view.Display);

        // These are the third to fifth live replies. The fifth comes four after the first, so by
        // then a full refresh must have brought up the leaderboard.
        Send(Data(Row(1, rank: 3, wins: 9)));
        Send(Data(Row(1, rank: 3, wins: 9)));
        Send(Data(Row(1, rank: 3, wins: 9)));
        Assert.Equal(WinnersClubDisplay.Leaderboard, _view.Display);

        // Send creates the signal with the flag false, so finding it true means that a receiver
        // set it on this same instance when the week went from 7 to 8.
        var signal = Send(Data(Row(1, rank: 4, wins: 9), week: 8));
        Assert.True(signal.IsPrevData);
        Host.Advance(3);
        // Rank 4 is index 3. The row is read after the advance, because rows take time to reach
        // their new places.
        Assert.Equal(1, _view.TopFiveUserViews[3].UserId);
    }

    /// <summary>
    /// Seven digits show both commas and shift the left padding to -21, six digits show the
    /// thousands comma alone, and three digits show none.
    /// </summary>
    [Theory]
    [InlineData(2_500_000, "2500000", -21, true, true)]
    [InlineData(250_000, "250000", 0, true, false)]
    [InlineData(750, "750", 0, false, false)]
    public void The_prize_fills_a_cell_per_digit(long prize, string digits, float padding, bool thousands, bool millions)
    {
        Send(Data(Row(1, rank: 3, wins: 9), prize: prize), isPrevData: true);
        Host.Advance(2);

        var viewer = _view.PrizeViewer;
        Assert.Equal(digits, viewer.ShownDigits);
        Assert.Equal((padding, thousands, millions), (viewer.LeftPadding, viewer.ThousandComma.ActiveSelf, viewer.MillionComma.ActiveSelf));
    }

    /// <summary>
    /// Place 1 has a neighbour below alone, place 5 one above alone, and place 2 has both.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_players_grown_row_keeps_to_the_rows_width_and_columns_and_clear_of_its_neighbours(int place)
    {
        // The signed-in user gets the same uid as the player's row in the reply.
        UserModel.Instance.SetUser(UiRig.SampleUser(uid: 1));
        Send(Data(Row(1, rank: place, wins: 9)), isPrevData: true);
        Host.Advance(1);

        var board = _view.RectTransform.ScreenBounds();
        var player = _view.TopFiveUserViews[place - 1];
        Assert.True(player.GreenBorderPivot.ActiveSelf);
        var drawn = ((RectTransform)player.GreenBorderPivot.Transform).ScreenBounds();
        // The border is the outermost part of the enlarged row, so if it fits the board's width,
        // the growth has not pushed the row over the edge.
        Assert.True(drawn.XMin >= board.XMin && drawn.XMax <= board.XMax, $"the row spans {drawn.XMin}..{drawn.XMax}, the board {board.XMin}..{board.XMax}");

        // The row to compare with is the one directly above, index place - 2. Place 1 has none
        // above and takes the second row, index 1.
        var other = _view.TopFiveUserViews[place == 1 ? 1 : place - 2];
        foreach (var part in new[] { "Rank", "Picture" })
        {
            var mine = Descendant(player.Transform, part).ScreenBounds().Center.X;
            var theirs = Descendant(other.Transform, part).ScreenBounds().Center.X;
            Assert.True(MathF.Abs(mine - theirs) < 1, $"the player's {part} stands at {mine}, the others' at {theirs}");
        }

        // The background plates must line up on both sides within 1 even though the two rows have
        // different scales.
        var (myPlate, theirPlate) = (Descendant(player.Transform, "Background").ScreenBounds(), Descendant(other.Transform, "Background").ScreenBounds());
        Assert.True(MathF.Abs(myPlate.XMin - theirPlate.XMin) < 1 && MathF.Abs(myPlate.XMax - theirPlate.XMax) < 1,
            $"the player's row spans {myPlate.XMin}..{myPlate.XMax}, the others' {theirPlate.XMin}..{theirPlate.XMax}");
        var (myPoints, theirPoints) = (CanvasAudit.InkOf(Points(player)), CanvasAudit.InkOf(Points(other)));
        Assert.True(MathF.Abs(myPoints.XMax - theirPoints.XMax) < 2, $"the player's points end at {myPoints.XMax}, the others' at {theirPoints.XMax}");

        // The outline keeps a gap to the rows above and below.
        foreach (var neighbour in new[] { place - 2, place }.Where(i => i is >= 0 and < 5).Select(i => _view.TopFiveUserViews[i]))
        {
            var plate = Descendant(neighbour.Transform, "Background").ScreenBounds();
            // For rows that lie apart one difference is negative and the other is the gap, so the
            // larger one works whichever row is higher. Overlapping rows make both negative and
            // fail the check.
            var gap = MathF.Max(plate.YMin - drawn.YMax, drawn.YMin - plate.YMax);
            Assert.True(gap >= 2, $"the player's outline comes within {gap} of {neighbour.ShownName}");
        }

        static Label Points(WinnersClubUserView row) => Descendant(row.Transform, "Points").SceneObject.GetComponent<Label>()!;
    }

    [Fact]
    public void A_turning_prize_cell_folds_whole_with_its_digit()
    {
        Send(Data(Row(1, rank: 3, wins: 9), prize: 2_500_000), isPrevData: true);
        Host.Advance(2);
        // The first prize has had time to settle. This live reply carries the same prize again,
        // and the frames after it are the ones watched for turning cells.
        Send(Data(Row(1, rank: 3, wins: 9), prize: 2_500_000));

        // Counts the cells caught in mid turn. Without it the test would also pass if nothing ever
        // turned.
        var halfTurned = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            Host.Step();
            foreach (var cell in _view.PrizeViewer.Transform.Children.Where(cell => cell.SceneObject.Name.StartsWith("Digit", StringComparison.Ordinal)))
            {
                if (!cell.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                var digit = cell.GetComponentInChildren<Label>()!;
                var shown = digit.RectTransform.ScreenBounds().Height;
                // Whatever the cell draws behind its digit turns with it: no backing stands at full height round a folded digit.
                foreach (var image in cell.SceneObject.GetComponentsInChildren<Image>().Where(image => image.Color.A > 0))
                {
                    var drawn = image.RectTransform.ScreenBounds().Height;
                    Assert.True(MathF.Abs(drawn - shown) < 0.5f, $"frame {frame}: {image.SceneObject.Name} stands {drawn} high round a digit {shown} high");
                }

                // Half turned means more than 1 high but more than 1 short of the cell's own
                // height, which leaves out cells that are folded flat or fully open. Such a cell
                // must still carry its digit.
                if (shown is > 1 && shown < CellHeight(cell) - 1)
                {
                    halfTurned++;
                    Assert.False(string.IsNullOrEmpty(digit.Text));
                }
            }
        }

        Assert.True(halfTurned > 0, "no cell was seen half turned");
    }

    private static float CellHeight(Transform cell) => ((RectTransform)cell).ScreenBounds().Height;

    /// <summary>
    /// A missing part fails with its name and the root it was sought under, instead of a null
    /// reference further on.
    /// </summary>
    private static RectTransform Descendant(Transform root, string name) =>
        (RectTransform)(FindOrNull(root, name) ?? throw new InvalidOperationException($"no {name} under {root.SceneObject.Name}"));

    /// <summary>
    /// Searches depth first and tests the root itself before its children. The query is lazy, so it
    /// stops at the first match.
    /// </summary>
    private static Transform? FindOrNull(Transform root, string name) =>
        root.SceneObject.Name == name ? root : root.Children.Select(child => FindOrNull(child, name)).FirstOrDefault(found => found is not null);

    [Fact]
    public void A_friend_shown_after_the_players_row_was_handed_to_another_user_does_not_wear_the_players_face()
    {
        // The loader is set before the first face is drawn, so the header, the rows and the friend
        // all get their pictures through it.
        ProfilePictureLoader.SetProfilePictureLoader(new CommonProfilePictureLoader(new AvatarContainerForGuests()));
        // Drawn outside the panel, this is the reference for the player's face in the comparisons
        // below.
        var header = Face(1);
        Send(Data(Row(1, rank: 2, wins: 9)), isPrevData: true);

        // Dropping out of the top five leaves the player's old row hidden at the fifth place; climbing back to the first, that row is
        // filled with the fifth place's user while the player's own row is still on its way up.
        var dropped = Data(Row(1, rank: 7, wins: 9), week: 8);
        dropped.UserPlacement = [Row(20, rank: 6), Row(1, rank: 7), Row(22, rank: 8)];
        // The new week number, 8 here and 9 in the next reply, makes a live reply refresh at once
        // instead of waiting for its turn.
        Send(dropped);
        Host.Advance(8);
        Send(Data(Row(1, rank: 1, wins: 9), week: 9));
        Host.Advance(0.5);
        // Proves that the test has caught the moment it needs: the player is on the way up and no
        // row of the top five holds uid 1 yet.
        Assert.DoesNotContain(_view.TopFiveUserViews, row => row.UserId == 1);

        // A friend whose uid ends in the player's digit, drawn meanwhile as the friends list would draw them.
        var friend = Face(11);
        Assert.NotEqual(header.Sprite, friend.Sprite);
        Assert.Equal(header.Sprite, Drawn(_view.PlayerView));

        // Once the climb is over, the first row itself must show the player's face.
        Host.Advance(8);
        Assert.Equal(header.Sprite, Drawn(_view.TopFiveUserViews[0]));
    }

    /// <summary>
    /// Draws an avatar outside the panel and returns its image, so that its sprite can be compared
    /// with those in the rows.
    /// </summary>
    private static Image Face(long uid)
    {
        var picture = Widgets.Avatar(52, out var image);
        picture.AddComponent(new ImageProfilePicture(image)).Initialize(uid, "0");
        return image;
    }

    private static Sprite? Drawn(WinnersClubUserView row) => row.GetComponentInChildren<ImageProfilePicture>()!.GetSource()!.Sprite;

    [Fact]
    public void A_reply_that_cannot_be_shown_is_reported_and_leaves_the_panel_waiting()
    {
        var broken = Data(Row(1, rank: 3, wins: 9));
        // A missing rule alone is not enough to fail: without a player it gives an inactive panel,
        // as the first row of Displays shows. Here a ranked player comes with it.
        broken.EntryRule = null!;
        Send(broken, isPrevData: true);

        Assert.Equal(WinnersClubDisplay.Loading, _view.Display);
        Assert.Contains(LoggedErrors, line => line.StartsWith(WinnersClubView.ViewExceptionText, StringComparison.Ordinal));
        Assert.Single(Reported);
    }

    /// <summary>
    /// The score is 1000 minus the rank, so a better place has a higher score, and there are twice
    /// as many matches as wins.
    /// </summary>
    private static WinnersClubUserInfo Row(long uid, long rank, long wins = 0) =>
        new() { Uid = uid, Name = $"Player {uid}", Rank = rank, WinCount = wins, MatchCount = wins * 2, Score = 1_000 - rank, Flag = "SE" };

    /// <summary>
    /// The top five hold uids 101 to 105, except that the player takes the place equal to the rank:
    /// rank 3 gives 101, 102, 1, 104, 105. A rank of 0 or above 5, or no player, leaves all five to
    /// the others. UserPlacement starts empty, and tests that need the block fill it themselves.
    /// </summary>
    private static WinnersClubRoomData Data(WinnersClubUserInfo? player, string? rule = WinnersClubConstants.WinRuleTypeKey, long prize = 250_000, int week = 7) => new()
    {
        RoomName = Room,
        Prize = prize,
        TimeLeft = 3_600,
        EntryRule = rule is null ? null! : new WinnersClubEntryRule { Rule = rule, Count = 5 },
        PlayerInfo = player,
        TopFiveUser = [.. Enumerable.Range(1, 5).Select(place => place == player?.Rank ? player : Row(100 + place, place))],
        UserPlacement = [],
        WeekId = week,
    };

    /// <summary>
    /// Returns the signal because a receiver may change it, as the test of the week change checks.
    /// </summary>
    private WinnersClubDataReceivedSignal Send(WinnersClubRoomData data, bool isPrevData = false)
    {
        var signal = new WinnersClubDataReceivedSignal { IsPrevData = isPrevData, RoomNameToData = new Dictionary<string, WinnersClubRoomData> { [Room] = data } };
        SignalBus.Fire(signal);
        Host.Step();
        return signal;
    }
}
