/*
 * Shows a stock count as plain digits and blanks both text and plate at zero or below.
 */
using System.Globalization;

namespace Loquard.TableViews;

/// <summary>The label that counts the cards left in the stock.</summary>
public sealed class CardStackViewer(WorldText stackText, SpriteRenderer plate) : Component
{
    public string Text => stackText.Text;

    public void UpdateStackCount(int stackCount)
    {
        stackText.Text = stackCount > 0 ? stackCount.ToString(CultureInfo.InvariantCulture) : "";
        plate.Enabled = stackCount > 0;
    }

    /// <summary>
    /// Only the label changes, not the model: a StackCount of 12 shows 11, and 1 blanks it.
    /// </summary>
    public void OnPlayerTakeCard() => UpdateStackCount(GameModel.Instance.StackCount - 1);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
