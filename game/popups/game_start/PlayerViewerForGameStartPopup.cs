/*
 * Drives a seat card that is either occupied or searching. SetPlayer and SetForSearching switch
 * the same widgets in opposite directions, so a widget added to one needs its counterpart in the
 * other. Rank and later coin figures arrive separately through SetRank and SetChips, after
 * SetPlayer has filled the card.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>One seat of the start popup: the player sitting there, or faces running past while one is looked for.</summary>
public sealed partial class PlayerViewerForGameStartPopup : Component
{
    public const string ChipIconPrefix = "<sprite name=\"Coin\">";

    private const string YouText = "YOU";
    private const string NoRankText = "NO RANK";
    private const string UnknownChips = "?";
    private const string NoRankYet = "-";
    private const int SearchingFrameId = 1;

    private OpponentSearcherView _searcher = null!;
    private PlayerAvatarView _avatar = null!;
    private Label _nameText = null!;
    private SceneObject _searchingText = null!;
    private SceneObject _searchingImage = null!;
    private Label _coinText = null!;
    private Label _rankText = null!;
    private SceneObject _bossBadge = null!;
    private bool _addPrefix = true;
    private long _chips;

    public bool IsSetForSearching { get; private set; }

    /// <summary>The user shown, or 0.</summary>
    public long Uid { get; private set; }

    /// <summary>
    /// Fills the card and ends the search. The rank goes back to a dash, so SetRank must come
    /// afterwards, while the boss badge is left as it was.
    /// </summary>
    public void SetPlayer(UserInfo user, bool isPlayer)
    {
        IsSetForSearching = false;
        Uid = user.Uid;
        _nameText.SceneObject.SetActive(true);
        _searchingText.SetActive(false);
        _searchingImage.SetActive(false);
        _avatar.SceneObject.SetActive(true);
        _nameText.Text = TextUtils.GetShortNameUpper(isPlayer ? YouText : user.Name);
        ShowCoins(user.Chips);
        _rankText.Text = NoRankYet;
        // The player's own frame comes from the inventory, or is frame 1 when no InventoryManager
        // is registered; other users bring theirs in their accessories.
        var frame = !isPlayer ? user.Accessories.FrameId
            : ServiceLocator.TryGet<InventoryManager>(out var inventory) ? inventory.CurrentFrameId : SearchingFrameId;
        // The avatar is not awaited, so the search stops and the method returns even if the
        // picture is still on its way.
        _avatar.SetAvatar(
                user.Uid,
                user.FacebookId.ToString(CultureInfo.InvariantCulture),
                user.Accessories.Flag,
                user.Accessories.ShowFlag,
                frame)
            .Forget();
        _searcher.StopSearching();
    }

    /// <summary>
    /// Uid and the stored chips keep their last values here, which is why SetChips checks the
    /// searching flag as well as Uid.
    /// </summary>
    public void SetForSearching()
    {
        IsSetForSearching = true;
        _searcher.StartSearching();
        _nameText.SceneObject.SetActive(false);
        _searchingText.SetActive(true);
        _searchingImage.SetActive(true);
        _avatar.SceneObject.SetActive(false);
        SetBossBadge(false);
        _avatar.SetFrame(SearchingFrameId);
        _avatar.HideFlag();
        _coinText.Text = $"{Prefix} {UnknownChips}";
        _rankText.Text = NoRankYet;
    }

    /// <summary>Shows a newer figure of the coins of the user seated here; nothing while the seat waits for someone.</summary>
    public void SetChips(long chips)
    {
        if (!IsSetForSearching && Uid != 0 && chips != _chips)
        {
            ShowCoins(chips);
        }
    }

    public void SetBossBadge(bool status) => _bossBadge.SetActive(status);

    /// <summary>
    /// Zero means unranked; other values get an ordinal ending after the formatted number. The
    /// searching state is not checked.
    /// </summary>
    public void SetRank(long rank) => _rankText.Text = rank == 0
        ? NoRankText
        : TextUtils.GetFormattedChipString(rank, showMillions: true, showBillions: true) + TextUtils.GetOrdinalStringOfRank(rank);

    /// <summary>
    /// Touches only the flag and the searcher; texts, avatar and Uid stay until the next SetPlayer
    /// or SetForSearching.
    /// </summary>
    public void Reset()
    {
        IsSetForSearching = false;
        _searcher.Reset();
    }

    /// <summary>
    /// Keeps the raw figure beside the formatted text, so that SetChips can skip an unchanged
    /// amount.
    /// </summary>
    private void ShowCoins(long chips)
    {
        _chips = chips;
        _coinText.Text = $"{Prefix} {TextUtils.GetFormattedChipString(chips, showMillions: true, showBillions: true)}";
    }

    private string Prefix => _addPrefix ? ChipIconPrefix : "";
}
