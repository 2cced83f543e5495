/*
 * Builds the card of the coin offer and rearranges it when room is short. Build lays out coins,
 * call, amounts, buy button and close button in one line, keeps the parts that change in fields,
 * and ties the clicks to the handlers that run the purchase. Texts and prices are filled in later,
 * each time the offer is presented.
 */
using Loquard.Art;
using static Loquard.Systems.Notification.ToastLayout;
using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

public sealed partial class PlayNextGameOfferNotificationView
{
    private Button _acceptButton = null!;
    private Button _closeButton = null!;
    private Label _amountText = null!;
    private Label _oldAmountText = null!;
    /// <summary>
    /// Holds the old amount together with the bar drawn across it, so that switching this one
    /// object off removes both.
    /// </summary>
    private SceneObject _oldAmountObj = null!;
    private SceneObject _coins = null!;
    private SceneObject _amounts = null!;
    private ToastFold _fold = null!;

    public static PlayNextGameOfferNotificationView Build()
    {
        var view = new PlayNextGameOfferNotificationView();
        var toast = Toast(Theme.Violet, out _,
            Box(136, IconSize, Glow(200), Icon(RewardArt.CoinPile(4), 156), Sparkles(140, IconSize, count: 4)).Out(out view._coins),
            Column(gap: 4,
                Text("PLAY THE NEXT GAME!", Lettering.Outlined(30, Theme.Violet.Edge)),
                Text("Top up and keep your seat.", Theme.Caption.Sized(26).Colored(Theme.TextColor)))
                .Aligned(Align.Left).Grow(),
            Column(gap: 0,
                Stack(
                    Text(Theme.Strong.Sized(30), out view._oldAmountText),
                    Box(0, 3).With(new Image { Color = Theme.Close.Base }).StretchAcross().Turned(6))
                    .Padding(8, 0).Out(out view._oldAmountObj),
                Text(Theme.Amount.Sized(46), out view._amountText)).Out(out view._amounts),
            Button(PrizeSecondaryText, Theme.Go, out view._acceptButton).Size(220, ButtonHeight),
            CloseButton(out view._closeButton).Size(68))
            .Named("Offer Toast").With(view);
        view._fold = new ToastFold(toast);
        view._acceptButton.Clicked += view.OnAcceptButtonClicked;
        view._closeButton.Clicked += view.OnCloseButtonClicked;
        return view;
    }

    /// <summary>
    /// Being constant, this makes the base class fold the card whenever it hangs beside the seat
    /// across or beside a title with room to its right.
    /// </summary>
    protected override bool Asks => true;

    // The call and the close button keep the line; the package and its buy button go under them.
    protected override void Fold(bool folded)
    {
        if (folded)
        {
            // The amounts and the buy button move together, so the price caption stays next to the
            // coins it pays for.
            _fold.Fold(_coins, [_amounts, _acceptButton.SceneObject], height: null);
        }
        else
        {
            _fold.Unfold();
        }
    }
}
