/*
 * Checks when the closest friend's card appears, what it asks the server for and how it writes the
 * answer. The constructor builds the card on a screen canvas and initialises it for one room, and
 * each test then calls ShowClosestFriend with the player's rank. Replies are queued on the fake
 * Web before that call, and the clock must be advanced before the card's final state can be read.
 */
namespace Loquard.Tests;

/// <summary>The card of the friend ranked closest above a player who is outside a room's top five.</summary>
public sealed class WinnersClubClosestFriendTests : UiTest
{
    private readonly WinnersClubClosestFriendViewer _card;

    public WinnersClubClosestFriendTests()
    {
        _card = SceneObject.Build(() =>
        {
            Canvas.CreateScreen("Club", SortingLayers.UI, UiOrder.SceneScreen).SceneObject.Holding(WinnersClubClosestFriendViewer.Build(out var card));
            return card;
        });
        _card.Initialize("SHARKS");
        Host.Step();
    }

    [Fact]
    public void A_player_in_the_top_five_asks_for_no_friend()
    {
        // Rank 5 is the last one inside the top five, so this is the boundary at which no request
        // may go out.
        _card.ShowClosestFriend(5);
        Host.Step(3);

        Assert.Empty(Web.Sent);
        Assert.Contains("WinnersClubClosestFriendViewer -> Player Rank: 5 - Room: SHARKS", Logged);
    }

    [Fact]
    public void The_friend_above_pops_in_with_the_place_and_its_ordinal()
    {
        Web.Reply<WinnersClubFriendsWebRequest>(Friend(rank: 33));
        _card.ShowClosestFriend(40);
        Host.Advance(1);

        // The room was initialised as SHARKS but goes into the path in lower case.
        Assert.Equal("/winners_club/get_friend_rank/sharks", Assert.Single(Web.Sent).EndPoint);
        Assert.True(_card.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, _card.Transform.LocalScale);
        // The name "Lena Voss" is cut to the first name and an initial, in capitals; the ordinal
        // of 33 is written smaller and raised.
        Assert.Equal(("LENA V.", "33<size=65%><voffset=0.4em>RD</voffset></size>"), (_card.ShownName, _card.ShownRank));
    }

    /// <summary>
    /// A smaller number is a better place. 40 ties with the player and 41 is behind, so both are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(41)]
    public void A_friend_who_is_not_above_the_player_is_not_shown(long friendRank)
    {
        Web.Reply<WinnersClubFriendsWebRequest>(Friend(friendRank));
        _card.ShowClosestFriend(40);
        Host.Advance(1);

        Assert.False(_card.SceneObject.ActiveSelf);
        Assert.Contains($"WinnersClubClosestFriendViewer -> Cannot show closest friend, friend rank({friendRank}) is higher than player.", Logged);
    }

    [Fact]
    public void A_reply_that_comes_after_the_card_was_put_away_is_dropped()
    {
        Web.Reply<WinnersClubFriendsWebRequest>(Friend(rank: 12));
        _card.ShowClosestFriend(20);
        // Called while the reply is still to come. Rank 12 is above 20 and would be shown
        // otherwise, so the hiding alone keeps the card away.
        _card.Hide(animate: true);
        Host.Advance(1);

        Assert.False(_card.SceneObject.ActiveSelf);
    }

    private static WinnersClubFriendsResponse Friend(long rank) =>
        new() { FriendInfo = new WinnersClubUserInfo { Uid = 77, Name = "Lena Voss", Rank = rank, Flag = "DE", ShowFlag = true } };
}
