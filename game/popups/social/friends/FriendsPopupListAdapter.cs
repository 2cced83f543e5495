/*
 * Fills a recycling list with friends: the creator supplies the template that makes rows, and
 * binding hands each friend to the row's view, or does nothing for a row made without one.
 */
namespace Loquard.Popups;

/// <summary>The recycling list of friends.</summary>
public sealed class FriendsPopupListAdapter : RecyclingList<Friend, FriendsItemViewsHolder>
{
    public required Func<FriendsItemViewsHolder> RowTemplate { get; init; }

    public void Initialize() => SetItems([]);

    protected override FriendsItemViewsHolder CreateRow() => RowTemplate();

    protected override void BindRow(FriendsItemViewsHolder row, Friend item, int index) => row.View?.SetPlayer(item);
}

/// <summary>A row of the friends list.</summary>
public sealed class FriendsItemViewsHolder : Component
{
    public FriendView? View { get; init; }
}
