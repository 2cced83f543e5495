/*
 * Builds the card for one seat and wires its widgets to the component that later drives them. The
 * component is created first, the out parameters then fill its private fields, and the finished
 * column takes it on at the end. The card starts between states, with the name label and the
 * searching row both active in one box, so SetPlayer or SetForSearching has to run before it is
 * shown.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class PlayerViewerForGameStartPopup
{
    public const float Width = 270;

    private const float AvatarSize = 170;

    /// <summary>A seat card. <paramref name="isPlayer"/> gilds the player's own.</summary>
    public static SceneObject Build(bool isPlayer, out PlayerViewerForGameStartPopup viewer)
    {
        var seat = viewer = new PlayerViewerForGameStartPopup();
        var crown = Icon("icons/color_crown", 84).Turned(-18).At(-AvatarSize * 0.42f, AvatarSize * 0.44f).Named("Boss Badge").Hidden();
        var picture = Box(AvatarSize, AvatarSize,
            OpponentSearcherView.Build(AvatarSize, out seat._searcher),
            PlayerAvatarView.Build(AvatarSize, out seat._avatar).Hidden(),
            crown.Out(out seat._bossBadge));

        // The 44 taken off is the side padding of 22 twice, which leaves 226 units for the name.
        var name = Box(Width - 44, 48,
            Text(Theme.Name, out seat._nameText).Stretch(),
            Row(10,
                    Icon("icons/search", 34).Tinted(Theme.MutedColor).Out(out seat._searchingImage),
                    Text("SEARCHING...", Theme.Caption.Sized(28)))
                .FitWidth().Pin(Align.Center).Out(out seat._searchingText));

        var coins = Stack(Text(Theme.Amount.Sized(32), out seat._coinText)).Skinned(Skins.Pill).Padding(22, 0).FitWidth(least: 190).Height(56);
        var rank = Row(8, Icon("icons/color_trophy", 34), Text(Theme.Caption.Sized(26), out seat._rankText)).FitWidth();

        var skin = isPlayer ? Skins.GildedTile(Theme.Quiet) : Skins.Tile(Theme.Navy);
        return Column(14, picture, name, coins, rank)
            .Named(isPlayer ? "Player Seat" : "Opponent Seat")
            .Skinned(skin).Padding(new Edges(22, 28, 22, 22)).Width(Width)
            .With(seat);
    }
}
