/*
 * Builds the card that all kinds of profile share and ties its parts to the popup's fields. A
 * subclass's static Build passes a new popup, a title and its own footer to BuildCard, which puts
 * the identity tile beside the wallet and the record. The out arguments fill the fields while the
 * tree is made, so the labels exist, still blank, before SetUserInfo writes to them.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public abstract partial class UserProfilePopup
{
    private const float AvatarSize = 230;

    /// <summary>
    /// These fields are null until BuildCard has run on the popup, so a popup must be made through
    /// it before it is enabled or initialized.
    /// </summary>
    private Label _nameText = null!;
    private Label _coinAmountText = null!;
    private Label _gemAmountText = null!;
    private Label _levelText = null!;
    private Label _levelNameText = null!;
    private Label _gamesPlayedText = null!;
    private Label _gamesWonText = null!;
    private Label _highestWinText = null!;
    private Label _highestJackpot = null!;
    private Label _bestStreak = null!;
    private Label _currentStreak = null!;
    private Button _closeButton = null!;

    // The card and its ribbon stand over the table's rows when it opens at the table.
    private SceneObject? _dialog;
    /// <summary>
    /// Kept along with the dialog because CoverTable takes both, on enabling and again on
    /// disabling.
    /// </summary>
    private Label? _title;

    protected FlagIcon FlagIcon { get; private set; } = null!;

    protected ProfilePictureIcon ProfilePictureIcon { get; private set; } = null!;

    /// <summary>The card, with what the kind of profile adds under it.</summary>
    protected static SceneObject BuildCard(UserProfilePopup popup, string title, params ReadOnlySpan<SceneObject> footer) =>
        Layer(
            Dialog(title, 1440, Theme.Close, out popup._title,
                    Row(40, Identity(popup), Column(28, Wallet(popup), Record(popup)).Grow()).Aligned(Align.Top),
                    Column(24, footer))
                .WithClose(out popup._closeButton).Out(out popup._dialog))
            .AsPopup(popup);

    private static SceneObject Identity(UserProfilePopup popup)
    {
        var avatar = Avatar(AvatarSize, out var picture);
        // The flag is 230 * 0.34, about 78, wide and sits 82.8 right of and below the avatar's
        // center, so it reaches some 7 units past the avatar's edge at 115.
        var flag = Icon(AvatarSize * 0.34f, out var flagImage).Named("Flag").At(AvatarSize * 0.36f, -AvatarSize * 0.36f).In(avatar.Transform);
        // The two components are kept on the popup because SetPictureAndFlag fills them later,
        // once the user is known.
        popup.ProfilePictureIcon = avatar.AddComponent(new ImageProfilePicture(picture));
        popup.FlagIcon = flag.AddComponent(new FlagIcon { FlagImage = flagImage, IsFullFlag = true });
        var level = Row(14,
                Box(84, 84,
                    Icon("icons/color_star", 84),
                    Text("", Lettering.Outlined(34, Theme.Gold.Edge), out popup._levelText).Pin(Align.Center, 0, -2)),
                Text("", Theme.Caption.Sized(30).Left, out popup._levelNameText).FitWidth())
            .FitWidth().Named("Level");
        // The width is fixed while the column beside it grows, so a long name does not push the
        // wallet and the record aside.
        return Tile(Theme.Quiet,
                avatar,
                Text("", Theme.Name.Sized(42), out popup._nameText).FitWidth(),
                level)
            .Named("Identity").Width(380).Padding(new Edges(24, 34, 24, 30)).Aligned(Align.Top);
    }

    /// <summary>
    /// Both pills grow, so they share the width of the row whatever the length of the amounts.
    /// </summary>
    private static SceneObject Wallet(UserProfilePopup popup) =>
        Row(40,
                CurrencyPill("rewards/coin", out popup._coinAmountText).Grow(),
                CurrencyPill("rewards/gem", out popup._gemAmountText).Grow())
            .Named("Wallet").Padding(28, 0);

    /// <summary>
    /// Three cells of 284 with gaps of 20 need 892 in width. The dialog's 1440 less the identity
    /// tile's 380 and the row's gap of 40 leaves 1020, so wider cells soon run out of room.
    /// </summary>
    private static SceneObject Record(UserProfilePopup popup) =>
        Grid(3, new Vector2(284, 150), 20,
                Stat("icons/cards", "GAMES PLAYED", out popup._gamesPlayedText),
                Stat("icons/color_trophy", "GAMES WON", out popup._gamesWonText),
                Stat("rewards/coin", "HIGHEST WIN", out popup._highestWinText),
                Stat("rewards/chest", "HIGHEST JACKPOT", out popup._highestJackpot),
                Stat("icons/color_medal_gold", "BEST STREAK", out popup._bestStreak),
                Stat("icons/bolt", "CURRENT STREAK", out popup._currentStreak))
            .Named("Record");

    /// <summary>
    /// Hands the blank value label out for SetUserInfo to fill; the caption also serves as the
    /// tile's object name.
    /// </summary>
    private static SceneObject Stat(string icon, string caption, out Label value) =>
        Tile(Theme.Navy,
                Row(12, Icon(icon, 52), Text("", Theme.Amount.Sized(38), out value).FitWidth()).FitWidth(),
                Text(caption, Theme.Caption.Sized(24)))
            .Named(caption).Padding(new Edges(14, 22, 14, 18));
}
