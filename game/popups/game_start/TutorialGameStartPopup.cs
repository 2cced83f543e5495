using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// The lesson's table before its game: the player and the three bots in their seats, the bet and the jackpot, and the
/// dealer's word that the player is now the boss of the table. The player's answer goes to the lesson, which closes it.
/// </summary>
public sealed partial class TutorialGameStartPopup : Popup<TutorialGameStartPopupData>
{
    public const string BossText =
        "You obviously know what you're doing!\nYou're The BOSS of the Table now  and 1 victory left to HIT JACKPOT!";

    public const string ReadyText = "I'M READY";

    private const string YouText = "YOU";
    private const string ChipPrefix = "<sprite name=\"Coin\"> ";
    private const string LevelFormat = "{0} {1}";
    private const string LevelIcon = "<sprite name=\"Star\">";

    public override float OverlayOpacity => 0;

    protected override void Initialize(TutorialGameStartPopupData data)
    {
        _betText.Text = ChipText(data.Bet);
        _jackpotText.Text = ChipText(data.Jackpot);
        var nextSeat = 1;
        foreach (var user in data.Users)
        {
            var isPlayer = user.Uid == data.PlayerUid;
            var seat = isPlayer ? 0 : nextSeat++;
            if (seat < _userViewers.Length)
            {
                SetSeat(_userViewers[seat], user, isPlayer);
            }
        }

        OnShow += ShowInnerTutorial;
    }

    protected override void Clear() => OnShow -= ShowInnerTutorial;

    private static string ChipText(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);

    private static void SetSeat(UserViewer viewer, UserInfo user, bool isPlayer)
    {
        viewer.ProfilePicture.Initialize(user.Uid, "");
        viewer.UserNameText.Text = isPlayer ? YouText : TextUtils.GetShortNameUpper(user.Name);
        viewer.ChipAmountText.Text = ChipPrefix + ChipText(user.Chips);
        viewer.LevelText.Text = string.Format(CultureInfo.InvariantCulture, LevelFormat, LevelIcon, user.Experience.Level);
        viewer.Flag.Initialize(user.Uid, user.Accessories.Flag, user.Accessories.ShowFlag);
    }

    private void ShowInnerTutorial()
    {
        _tutorialPopup.Initialize(new TutorialPopupData
        {
            InfoText = BossText,
            CloseButtonText = ReadyText,
            OnCloseButtonClicked = OnReady,
        });
        _tutorialPopup.Show().Forget();
    }

    private void OnReady() => Data.OnClose?.Invoke();
}
