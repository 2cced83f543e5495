/*
 * Builds the dialog for leaving the table and fills the popup's fields through the widgets' out
 * parameters, which Initialize and OnEnable then use.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class LeaveGamePopup
{
    public static SceneObject Build()
    {
        var popup = new LeaveGamePopup();
        // The "{0}" in the paragraph has to stay, because Initialize takes the label's text as the
        // format template for the jackpot.
        return Layer(
            Dialog("LEAVE TABLE", 1000, Theme.Close, out popup._title,
                Row(gap: 36,
                    Reward(Sprite.Load("rewards/chest"), 170),
                    Paragraph("If you leave now you lose your bet, and you can no longer win the jackpot of <color=#ffd35c>{0}</color> coins.", Theme.Body.Left, out popup._infoText).Grow()),
                Row(gap: 40,
                    Button("STAY", Theme.Other, out popup._noButton),
                    Button("LEAVE", "icons/exit", Theme.Close, out popup._yesButton))).Out(out popup._dialog))
            .AsPopup(popup);
    }
}
