/*
 * Shows a card in one of three phases. Each SetTo method tints the icon, switches the other two
 * phase objects off and its own on, so after any of them exactly one is active, whichever phase
 * came before.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>One card of the level-up row: a level to come, the new level's reward, or a level already collected.</summary>
public sealed class LevelUpRewardView : Component
{
    private readonly Color _activeColor = new(1, 1, 1, 1);
    /// <summary>
    /// White at an alpha of 140/255, about 0.55, so the icon keeps its colours and only fades.
    /// </summary>
    private readonly Color _deactiveColor = new(1, 1, 1, 140f / 255);

    public required SceneObject RewardPhase { get; init; }
    public required SceneObject LevelPhase { get; init; }
    public required SceneObject CollectedPhase { get; init; }
    public required Label LevelText { get; init; }
    public required Label RewardText { get; init; }
    public required Image IconImage { get; init; }

    /// <summary>Keeps the card bright once collected.</summary>
    public bool IgnoreColorAtCollect { get; init; }

    public void SetToLevelPhase(int level)
    {
        IconImage.Color = _deactiveColor;
        RewardPhase.SetActive(false);
        CollectedPhase.SetActive(false);
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", level);
        LevelPhase.SetActive(true);
    }

    /// <summary>
    /// The text is set before its phase object is switched on, so an earlier amount is not shown.
    /// </summary>
    public void SetToRewardPhase(int reward)
    {
        IconImage.Color = _activeColor;
        LevelPhase.SetActive(false);
        CollectedPhase.SetActive(false);
        RewardText.Text = TextUtils.GetFormattedChipString(reward, ",", false, false, true, true);
        RewardPhase.SetActive(true);
    }

    public void SetToCollected()
    {
        // The bright tint must be set again here, since an earlier level phase may have left the
        // icon faded.
        IconImage.Color = IgnoreColorAtCollect ? _activeColor : _deactiveColor;
        LevelPhase.SetActive(false);
        RewardPhase.SetActive(false);
        CollectedPhase.SetActive(true);
    }
}
