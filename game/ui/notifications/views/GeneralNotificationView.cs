/*
 * Dresses one reusable toast card for whichever notification the base view presents, choosing
 * icon, card colour and answer buttons from the notification's ID. Build makes the card and wires
 * its buttons once; afterwards each SetView only changes what the card shows. SetView must settle
 * which buttons are active before the base class hangs the toast, because Asks reads that state
 * and decides whether the answers fold under the words or the close button may be tucked into the
 * corner. A click on an answer goes through Answer, which runs the notification's callback and
 * then hides the toast.
 */
using static Loquard.Systems.Notification.ToastLayout;
using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

/// <summary>Shows every ordinary toast: an icon, a message, and a close button or up to two answers.</summary>
public sealed class GeneralNotificationView : NotificationView
{
    private const int LongestLoggedMessage = 128;
    private const string Megaphone = "icons/color_megaphone";
    private const float CloseSize = 68;
    private const float TuckedClose = 56;

    // How far a tucked close button stands out of the card's corner, and how far into the line of words it then reaches past the
    // card's own padding.
    private const float TuckedPoke = 8;
    /// <summary>
    /// Of the tucked button's 56 units, 48 lie inside the card; only the part of those beyond the
    /// card's padding has to be taken from the words.
    /// </summary>
    private const float TuckedReach = TuckedClose - TuckedPoke - CardPadding;

    private Image _card = null!;
    private SceneObject _picture = null!;
    private ToastFold _fold = null!;
    private Image _icon = null!;
    private Label _infoText = null!;
    private Button _confirmButton = null!;
    private Button _cancelButton = null!;
    private Button _closeButton = null!;
    /// <summary>
    /// Records whether the close button now hangs on the card, so that TuckedReach is added to the
    /// line's padding and taken off it in turn.
    /// </summary>
    private bool _tucked;

    public static GeneralNotificationView Build()
    {
        var view = new GeneralNotificationView();
        var toast = Toast(Paper, out view._card,
            Box(IconSize, IconSize, Glow(IconSize * 1.5f, Theme.GoldColor.WithAlpha(0.3f)), Icon(IconSize, out view._icon)).Out(out view._picture),
            Words(out view._infoText),
            Button("CANCEL", Theme.Other, out view._cancelButton).Named("Cancel").Height(ButtonHeight).FitWidth(least: 150),
            Button("CONFIRM", Theme.Go, out view._confirmButton).Named("Confirm").Height(ButtonHeight),
            CloseButton(out view._closeButton).Size(CloseSize))
            .Named("Toast").With(view);
        view._fold = new ToastFold(toast);
        // The notification is looked up at the click, not here, so handlers attached once serve
        // each toast in turn. Once the toast is leaving there is none, the callback is null, and
        // Hide returns at once.
        view._confirmButton.Clicked += () => view.Answer(view.CurrentNotification?.ConfirmCallback);
        view._cancelButton.Clicked += () => view.Answer(view.CurrentNotification?.CancelCallback);
        view._closeButton.Clicked += view.Hide;
        return view;
    }

    protected override void SetView(Notification notification)
    {
        var look = LookOf(notification.ID);
        Skins.GildedTile(look.Tone).ApplyTo(_card);
        _icon.Sprite = Sprite.Load(look.Icon);
        (look.Tone == Paper ? OnPaper : OnColor).ApplyTo(_infoText);
        _infoText.Text = notification.Message ?? "";
        // The captions decide Asks: SlowConnection offers both answers, WinBig only the confirm
        // button, and Boss neither.
        Offer(_confirmButton, look.Confirm);
        Offer(_cancelButton, look.Cancel);
        // A toast with a confirm button has no close button, so WinBig leaves the screen only by
        // its answer, its timeout or a call to Hide.
        _closeButton.SceneObject.SetActive(look.Confirm is null);
    }

    protected override void LogNotification(Notification notification)
    {
        // The cut length is the smaller of the two, since a range past the end of a short string
        // would throw: a message of 300 characters is logged by its first 128, one of 40 in full.
        var message = notification.Message ?? "";
        Logger.Debug("[NotificationViewer.LogNotification] NotificationActivated - "
            + $"NotificationID: {notification.ID}, Message:{message[..Math.Min(message.Length, LongestLoggedMessage)]} ");
    }

    /// <summary>
    /// Matches by ID alone; any ID without its own line gets the megaphone on paper with just a
    /// close button.
    /// </summary>
    private static Look LookOf(NotificationID id) => id switch
    {
        NotificationID.ThankYou => new("icons/color_gift", Theme.Teal),
        NotificationID.SlowConnection => new(Megaphone, Paper, "RECONNECT", "NOT NOW"),
        NotificationID.Boss => new("icons/color_crown", Theme.Violet),
        NotificationID.Jackpot => new("rewards/chest_open", Theme.Violet),
        NotificationID.WinBig => new(Megaphone, Paper, "Win Big!"),
        NotificationID.FailedPurchase => new("emoji/sad", Paper, "Try Again", "Close"),
        NotificationID.InsufficientLevel => new("icons/color_star", Paper),
        NotificationID.MeldButtonTutorial => new("emoji/wink", Theme.Teal),
        _ => new(Megaphone, Paper),
    };

    /// <summary>
    /// Reads what Offer last set on the two buttons, so it holds for the toast shown only after
    /// SetView has run.
    /// </summary>
    protected override bool Asks => _confirmButton.SceneObject.ActiveSelf || _cancelButton.SceneObject.ActiveSelf;

    protected override void Fold(bool folded)
    {
        if (folded)
        {
            // A toast that only tells something folds only to fit a narrow room, its close button beside its picture.
            _fold.Fold(_picture, Asks ? [_cancelButton.SceneObject, _confirmButton.SceneObject] : [_closeButton.SceneObject]);
        }
        else
        {
            _fold.Unfold();
        }
    }

    // Beside the balance the close button is tucked, and the words have the line but for the picture.
    protected override bool WordsFitBesideHeader(float cardWidth) =>
        !Asks && _infoText.MeasureHeight(cardWidth - (CardPadding * 2) - TuckedReach - IconSize - CellGap) <= WordsHeight;

    protected override void Tuck(bool tucked)
    {
        var close = _closeButton.SceneObject;
        // The picture's parent is the line that the close button returns to. Fold may move cells,
        // which is why the base class untucks before folding and tucks again only afterwards.
        var line = _picture.Transform.Parent!;
        var layout = line.SceneObject.RequireComponent<LayoutGroup>();
        tucked &= !Asks && !_fold.IsFolded;
        // The base class calls Tuck(false) each time it hangs the toast, tucked or not. Without
        // this return every such call would take another TuckedReach off the right padding and the
        // words would creep outwards.
        if (tucked == _tucked)
        {
            return;
        }

        _tucked = tucked;
        if (tucked)
        {
            // In the card's corner, just within the frame's margin round it, and the words end where it begins.
            close.Transform.SetParent(_card.Transform, keepWorldPose: false);
            close.Size(TuckedClose).Anchor(Align.TopRight, TuckedPoke, TuckedPoke);
            layout.Padding = layout.Padding with { Right = layout.Padding.Right + TuckedReach };
        }
        else
        {
            close.Transform.SetParent(line, keepWorldPose: false);
            close.Transform.SetAsLastSibling();
            // The layout group places the button again from here, so the corner anchoring is
            // undone as well: pivot and anchors return to the centre and the size goes from 56
            // back to 68.
            close.RectTransform.Layout.Ignore = false;
            close.RectTransform.Pivot = close.RectTransform.AnchorMin = close.RectTransform.AnchorMax = new Vector2(0.5f);
            close.Size(CloseSize);
            layout.Padding = layout.Padding with { Right = layout.Padding.Right - TuckedReach };
        }
    }

    private static void Offer(Button button, string? caption)
    {
        // A null caption takes the button off the card, and the empty text keeps an earlier
        // toast's caption from lingering on it.
        button.SceneObject.SetActive(caption is not null);
        button.Label!.Text = caption ?? "";
    }

    private void Answer(Action? callback)
    {
        if (callback is not null)
        {
            // Hide invokes HideCallback, so it is cleared first: a toast answered with a callback
            // reports that answer and not a dismissal too. It must happen before the callback
            // runs, which may itself hide the toast. Without a callback, HideCallback stays and
            // Hide runs it.
            CurrentNotification?.HideCallback = null;
            Guard.Run(callback);
        }

        Hide();
    }

    /// <summary>
    /// A null Confirm or Cancel means that button is not shown.
    /// </summary>
    private sealed record Look(string Icon, Tone Tone, string? Confirm = null, string? Cancel = null);
}
