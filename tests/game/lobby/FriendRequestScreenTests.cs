using Loquard.Tests.TableViews;

namespace Loquard.Tests;

/// <summary>A friend request flying between two seats of the table.</summary>
public sealed class FriendRequestScreenTests : TableViewTest
{
    private const long Left = 2;
    private const long Top = 3;
    private const long Right = 4;

    private FriendRequestScreen _screen = null!;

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
        Host.Advance(2.2);
        Assert.Empty(Flying());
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
        _screen.SceneObject.SetActive(false);
        _screen.SceneObject.SetActive(true);
        Host.Step();

        Assert.DoesNotContain(LoggedErrors, line => line.Contains("[UINavigationSystem]", StringComparison.Ordinal));
    }

    private void SitDown(int seats)
    {
        SitWith(SevenCards, seats);
        _screen = SceneObject.Build(() => FriendRequestScreen.Build(Rig.Table.Seats));
        Host.Step();
    }

    private int[] Flying() =>
        [.. Enumerable.Range(1, 3).Where(seat => Rig.Table.Seats[seat].Transform.Find("Friend Request/Pivot")?.SceneObject.ActiveSelf == true)];
}
