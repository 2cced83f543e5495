/*
 * Writes the weekly rank with its ordinal ending, at once or by counting from the old rank.
 */
namespace Loquard.Popups;

/// <summary>The player's weekly club rank, which counts from the old rank to the new one.</summary>
public sealed class WinnersClubRankViewer(Label rankText, SceneObject arrow) : Component
{
    private Tween? _count;

    public void Show(long previousRank, long currentRank, bool animate, float duration)
    {
        // An earlier count would otherwise go on writing over the new rank.
        _count?.Kill();
        Write(previousRank);
        if (previousRank == currentRank)
        {
            return;
        }

        // A smaller number is a better rank: the arrow shows for 12 to 8 and hides for 8 to 12.
        arrow.SetActive(currentRank < previousRank);
        if (!animate)
        {
            Write(currentRank);
            return;
        }

        _count = Tweens.Long(previousRank, currentRank, duration, Write).SetEase(Ease.OutQuad).SetLink(SceneObject);
    }

    protected override void OnDestroy() => _count?.Kill();

    private void Write(long rank) =>
        rankText.Text = rank < 1 ? "-" : TextUtils.GetFormattedChipString(rank) + TextUtils.GetOrdinalStringOfRank(rank);
}
