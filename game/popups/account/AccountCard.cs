/*
 * Makes an account's card in two stages. Build lays out the widgets with blank texts and hands the
 * card back through its out parameter; Show then writes one account's values into the labels and
 * the avatar that the card keeps. The widget properties start as null, so Show needs a card that
 * came from Build.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>One account as the account choice popups show it: picture, flag, name, level, coins and gems.</summary>
internal sealed class AccountCard
{
    public const float Width = 420;

    public PlayerAvatarView Avatar { get; private set; } = null!;
    public Label Name { get; private set; } = null!;
    public Label Coins { get; private set; } = null!;
    public Label Gems { get; private set; } = null!;
    public Label Level { get; private set; } = null!;
    public Label LevelName { get; private set; } = null!;

    public static SceneObject Build(Tone tone, out AccountCard card)
    {
        // An out argument cannot be a property, so the widgets land in locals first and one tuple
        // assignment copies them to the card.
        card = new AccountCard();
        var widget = Tile(tone,
                PlayerAvatarView.Build(130, out var avatar),
                Text("", Theme.Name.Sized(40), out var name),
                Row(14,
                    Box(80, 80, Icon("icons/color_star", 84), Text("", Lettering.Outlined(32, Theme.Gold.Edge), out var level)).Named("Level"),
                    Text("", Theme.Caption.Sized(30), out var levelName)).FitWidth(),
                Amount("rewards/coin", 36, out var coins),
                Amount("rewards/gem", 36, out var gems))
            .Named("Account").Size(Width, 450);
        (card.Avatar, card.Name, card.Coins, card.Gems, card.Level, card.LevelName) = (avatar, name, coins, gems, level, levelName);
        return widget;
    }

    /// <summary>
    /// Each call overwrites the card's texts, so a card can be shown again for another account. A
    /// null level name or Facebook id becomes an empty string, while the flag is passed on even
    /// when null.
    /// </summary>
    public void Show(string name, long uid, string? facebookId, long chips, long gems, int level, string? levelName, string? flag, bool showFlag)
    {
        Name.Text = name;
        Coins.Text = TextUtils.GetFormattedChipString(chips, ",", false, true, true, true);
        Gems.Text = TextUtils.GetFormattedChipString(gems, ",", false, true, true, true);
        Level.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelName.Text = levelName ?? "";
        Avatar.ProfilePictureIcon.Initialize(uid, facebookId ?? "");
        Avatar.SetFlag(uid, flag, showFlag);
    }
}
