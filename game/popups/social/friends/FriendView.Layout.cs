/*
 * Builds one row of the friends list and wires its parts into a FriendView. The row carries two
 * panels over the same area, the friend's details and the removal question, of which the second
 * starts hidden. FriendView fills the row through SetPlayer and swaps the panels, while the
 * returned holder is what the list adapter takes as its row template.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class FriendView
{
    public const string RemoveQuestion = "REMOVE FROM FRIENDS?";
    private const float RowHeight = 124;

    /// <summary>One row of a friends list, its recycling holder around it.</summary>
    public static FriendsItemViewsHolder BuildRow()
    {
        var avatar = PlayerAvatarView.Build(96, out var picture).Pin(Align.Left, 80, 0);
        var name = Text("", Theme.Name.Sized(36).Left, out var nameText).Named("Name");
        var coins = Text("", Theme.Amount.Sized(30).Left, out var coinText).Named("Coins");
        // The coin text holds a sprite tag written by SetPlayer, which would show as plain letters
        // without rich text.
        coinText.Style = coinText.Style with { RichText = true };
        var online = Row(8, Icon("fx/dot", 26).Tinted(Theme.GoodColor), Text("ONLINE", Lettering.Outlined(26, Theme.Go.Edge))).FitWidth().Named("Online");
        var offline = Row(8, Icon("fx/dot", 26).Tinted(Theme.MutedColor), Text("OFFLINE", Theme.Caption.Sized(26))).FitWidth().Named("Offline");
        var remove = IconButton("icons/trash", Theme.Close, out var removeButton).Named("Remove").Size(84);
        // Online and offline share one stacked slot, so SetPlayer must keep exactly one of them
        // active.
        var friendPanel = Row(24, Column(4, name, coins).Width(480).Aligned(Align.Left), Stack(online, offline).Width(200), Spacer(), remove)
            .Named("Friend Panel").Stretch(new Edges(160, 0, 24, 0));

        // The question repeats the friend's name in a second label, which is why NameTexts takes
        // two.
        var question = Column(4, Text("", Theme.Name.Sized(32).Left, out var askedName), Text(RemoveQuestion, Lettering.Outlined(30, Theme.Close.Edge)))
            .Width(420).Aligned(Align.Left);
        var confirm = Button("REMOVE", Theme.Close, out var confirmButton).Named("Confirm Remove").Height(88);
        var cancel = Button("KEEP", Theme.Other, out var cancelButton).Named("Cancel Remove").Height(88);
        // The same edges as the friend panel let the question take its place without shifting.
        var removePanel = Row(20, question, Spacer(), cancel, confirm).Named("Remove Panel").Stretch(new Edges(160, 0, 24, 0)).Hidden();

        // A flip scales this pivot alone, so the picture and panels turn while the row's skin and
        // height stay put.
        var pivot = Box(0, 0, avatar, friendPanel, removePanel).Named("Pivot").Stretch();
        var row = Box(0, RowHeight, pivot).Named("Friend Row").FillWidth().Skinned(Skins.Row(Theme.Quiet));
        var view = row.AddComponent(new FriendView
        {
            Pivot = pivot.RectTransform,
            FriendPanel = friendPanel,
            RemovePanel = removePanel,
            RemoveButton = removeButton,
            ConfirmRemoveButton = confirmButton,
            CancelRemoveButton = cancelButton,
            Avatar = picture,
            NameTexts = [nameText, askedName],
            CoinText = coinText,
            OnlineIcon = online,
            OfflineIcon = offline,
        });
        return row.AddComponent(new FriendsItemViewsHolder { View = view });
    }
}
