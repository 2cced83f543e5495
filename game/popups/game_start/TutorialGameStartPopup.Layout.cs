/*
 * Lays out the tutorial's start popup: a row of four seats, the bet and jackpot pills, and the
 * dealer with a speech box. Build creates the popup first and fills its fields as the widgets are
 * made; Initialize then writes users and amounts into them. The speech stays hidden until the
 * popup's OnShow handler initializes and shows it.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class TutorialGameStartPopup
{
    /// <summary>
    /// Four seats of 270 with three gaps of 28 take 1164 of the dialog's 1340 units. Initialize
    /// skips users for whom no seat is left.
    /// </summary>
    private const int Seats = 4;
    private const float SeatWidth = 270;
    // The seats and the dealer's word must leave the ribbon room under the top of a 16:9 screen.
    private const float AvatarSize = 136;

    private UserViewer[] _userViewers = [];
    private Label _betText = null!;
    private Label _jackpotText = null!;
    private TutorialPopup _tutorialPopup = null!;

    public static SceneObject Build()
    {
        var popup = new TutorialGameStartPopup();
        var seats = new SceneObject[Seats];
        popup._userViewers = new UserViewer[Seats];
        for (var seat = 0; seat < Seats; seat++)
        {
            // Seat 0 is the gilded one because Initialize puts the player at index 0 and deals the
            // others out from 1; the two must agree.
            seats[seat] = Seat(isPlayer: seat == 0, out popup._userViewers[seat]);
        }

        var stakes = Row(36,
                Pill(Text("BET", Theme.Caption), Icon("rewards/coin", 52), Text(Theme.Amount.Sized(40), out popup._betText)).Named("Bet"),
                Pill(Icon("icons/color_crown", 56), Text("JACKPOT", Theme.Caption), Text(Theme.Amount.Sized(40), out popup._jackpotText))
                    .Named("Jackpot"))
            .FitWidth();

        popup._tutorialPopup = TutorialPopup.Build(Align.Left, 760);
        var dealer = Box(150, 150, Glow(230), Icon("table/dealer", 132)).Named("Dealer");
        // The fixed height keeps the dialog the same size whether or not the speech is showing.
        var speech = Row(18, dealer, popup._tutorialPopup.SceneObject.Named("Dealer Says").Hidden()).FitWidth().Height(284);

        return Layer(
                Dialog("TABLE FOR 4", width: 1340,
                    Row(28, seats).FitWidth().Named("Seats"),
                    stakes,
                    speech))
            .AsPopup(popup);
    }

    /// <summary>
    /// Makes one card and returns its writable parts as a UserViewer, through which SetSeat fills
    /// player and bot alike.
    /// </summary>
    private static SceneObject Seat(bool isPlayer, out UserViewer viewer)
    {
        var avatar = Avatar(AvatarSize, out var picture);
        // Size and offset follow the avatar: at 136 the flag is about 46 units wide and sits 49
        // right of and 49 below the centre.
        var flag = Icon(AvatarSize * 0.34f, out var flagImage).Named("Flag").Pin(Align.Center, AvatarSize * 0.36f, -AvatarSize * 0.36f);
        avatar.Holding(flag);
        // Bots get their own picture class; the shared base type lets SetSeat initialize either
        // kind by the same call.
        ProfilePictureIcon profile = isPlayer ? new ImageProfilePicture(picture) : new ImageProfilePictureForTutorialBots(picture);
        avatar.AddComponent(profile);
        var flagIcon = avatar.AddComponent(new FlagIcon { FlagImage = flagImage, IsFullFlag = true });

        var name = Text(Theme.Name, out var nameText).Width(SeatWidth - 44);
        var chips = Stack(Text(Theme.Amount.Sized(32), out var chipText)).Skinned(Skins.Pill).Padding(22, 0).FitWidth(least: 190).Height(56);
        var level = Text(Theme.Caption.Sized(28), out var levelText);
        viewer = new UserViewer(profile, nameText, chipText, levelText, flagIcon);
        return Column(8, avatar, name, chips, level)
            .Named(isPlayer ? "Player Seat" : "Bot Seat")
            .Skinned(isPlayer ? Skins.GildedTile(Theme.Quiet) : Skins.Tile(Theme.Navy))
            .Padding(new Edges(22, 20, 22, 18)).Width(SeatWidth);
    }
}
