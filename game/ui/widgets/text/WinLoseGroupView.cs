/*
 * Build hands the paragraph's label to the component, and Awake fills it once from the last
 * response received and the order of players, so a later response does not change the text.
 */
using System.Text;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>For developers: the table's win/lose group and each seat's, as the game server last told them.</summary>
public sealed class WinLoseGroupView : Component
{
    public const string NoDataText = "NO TABLE GROUP DATA FOUND!";

    private const int Seats = 4;

    private Label _tableInfoText = null!;

    public string Text => _tableInfoText.Text;

    public static SceneObject Build() =>
        Paragraph(Theme.Caption.Sized(24).Left, out var text).Named("Win Lose Groups").With(new WinLoseGroupView { _tableInfoText = text });

    protected override void Awake()
    {
        _tableInfoText.Text = NoDataText;
        var order = GameModel.Instance.PlayerOrder;
        // The loop pairs players and groups by position, so both lists must hold exactly four; a
        // missing response or another count leaves the no-data text.
        if (ShowWinLoseGroupResponseReceivedCommand.LastReceivedResponse is not { PlayerGroups.Count: Seats } groups || order.Count != Seats)
        {
            return;
        }

        var lines = new StringBuilder("TableGroup: ").Append(groups.TableGroup);
        for (int i = 0; i < Seats; i++)
        {
            lines.Append('\n').Append(order[i]).Append(": ").Append(groups.PlayerGroups[i]);
        }

        _tableInfoText.Text = lines.ToString();
    }
}
