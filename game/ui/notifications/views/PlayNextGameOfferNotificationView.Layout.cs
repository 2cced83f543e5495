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
    private SceneObject _oldAmountObj = null!;

    public static PlayNextGameOfferNotificationView Build()
    {
        var view = new PlayNextGameOfferNotificationView();
        Toast(Theme.Violet, out _,
            Box(136, IconSize, Glow(200), Icon(RewardArt.CoinPile(4), 156), Sparkles(140, IconSize, count: 4)),
            Column(gap: 4,
                Text("PLAY THE NEXT GAME!", Lettering.Outlined(30, Theme.Violet.Edge)),
                Text("Top up and keep your seat.", Theme.Caption.Sized(26).Colored(Theme.TextColor)))
                .Aligned(Align.Left).Grow(),
            Column(gap: 0,
                Stack(
                    Text(Theme.Strong.Sized(30), out view._oldAmountText),
                    Box(0, 3).With(new Image { Color = Theme.Close.Base }).StretchAcross().Turned(6))
                    .Padding(8, 0).Out(out view._oldAmountObj),
                Text(Theme.Amount.Sized(46), out view._amountText)),
            Button(PrizeSecondaryText, Theme.Go, out view._acceptButton).Size(220, ButtonHeight),
            CloseButton(out view._closeButton).Size(68))
            .Named("Offer Toast").With(view);
        view._acceptButton.Clicked += view.OnAcceptButtonClicked;
        view._closeButton.Clicked += view.OnCloseButtonClicked;
        return view;
    }
}
