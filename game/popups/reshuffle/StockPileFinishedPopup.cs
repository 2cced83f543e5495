/*
 * Tells the player that the stock has run out, and counts down to close itself. StartCountdown
 * runs when the popup is shown and when it regains focus, and it cancels the previous count before
 * starting Count with a new token source. The button and the end of the count both go through
 * OnCloseButtonClicked, which stops the count, informs the requester and closes. OnDestroy informs
 * the requester as well, for a popup that goes some other way.
 */
using Loquard.Art;
using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>A short notice that the game ended with the stock finished. It closes by itself three seconds after it shows.</summary>
public sealed class StockPileFinishedPopup : Popup<StockPileFinishedPopupData>
{
    public const int CountdownInSeconds = 3;

    private Button _closeButton = null!;
    private Label _countDownText = null!;
    private StockPileFinishedPopupData _popupData = null!;
    private Action? _onClose;
    /// <summary>
    /// Belongs to the count that is running now. Count compares its own source with this field to
    /// learn whether it is still the current one.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _atBackground;

    public static SceneObject Build()
    {
        var popup = new StockPileFinishedPopup();
        return Layer(
            Dialog("STOCK FINISHED", width: 900,
                Row(32,
                    EmptyStock(),
                    Paragraph("The stock has run out, so this game is over. The hand with the lowest value wins.", Theme.Body.Left).Grow()),
                Row(36,
                    Pill(Text("Closing in", Theme.Caption), Text("03", Theme.Amount, out popup._countDownText)),
                    Button("OK", Theme.Go, out popup._closeButton))))
            .AsPopup(popup);
    }

    /// <summary>The stock as the table shows it, with nothing left to draw.</summary>
    private static SceneObject EmptyStock()
    {
        var count = Stack(Text("0", Theme.Strong.Sized(34))).Named("Count").Skinned(Skins.Badge(Theme.Close)).Padding(18, 0)
            .FitWidth(least: 60).Height(60).Pin(Align.TopRight, -14, -20);
        return Box(170, 170,
                Icon(CardArt.Back, 136).Turned(12).Pin(Align.Center, 10, -4).Tinted(Color.Rgb(0xc9c3d6)),
                Icon(CardArt.Back, 136).Turned(-6).Pin(Align.Center, -8, 0),
                count)
            .Named("Empty Stock");
    }

    protected override void Initialize(StockPileFinishedPopupData data)
    {
        (_popupData, _onClose) = (data, data.OnClose);
        OnShow += StartCountdown;
    }

    protected override void OnEnable() => _closeButton.Clicked += OnCloseButtonClicked;

    protected override void OnDisable() => _closeButton.Clicked -= OnCloseButtonClicked;

    protected override void Clear() => OnShow -= StartCountdown;

    // Covered by another popup, the count waits, and starts again from the top once it is uncovered.
    protected override void OnFocusChange(bool focus)
    {
        // Set before StartCountdown is called, because that method does nothing while the flag is
        // up.
        _atBackground = !focus;
        if (focus)
        {
            StartCountdown();
        }
        else
        {
            DropCancellation();
        }
    }

    protected override void OnDestroy()
    {
        InvokeOnClose();
        DropCancellation();
        base.OnDestroy();
    }

    private void StartCountdown()
    {
        // If the popup is shown while covered, no count starts here; OnFocusChange starts it once
        // the popup is uncovered.
        if (_atBackground)
        {
            return;
        }

        DropCancellation();
        _cancellationTokenSource = new CancellationTokenSource();
        Count(_cancellationTokenSource).Forget();
    }

    private async Task Count(CancellationTokenSource source)
    {
        // Shows 03, 02 and 01 for a second each and then closes, so 00 never appears.
        for (var left = CountdownInSeconds; left > 0; left--)
        {
            _countDownText.Text = left.ToString("00", CultureInfo.InvariantCulture);
            try
            {
                await Delay.Seconds(1, source.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }

        // The last delay may end just as this count is dropped or replaced, too late for the
        // cancellation to be noticed. Only the current count may close the popup.
        if (_cancellationTokenSource == source)
        {
            OnCloseButtonClicked();
        }
    }

    private void OnCloseButtonClicked()
    {
        DropCancellation();
        InvokeOnClose();
        Close();
    }

    // The requester waits for this, so it runs exactly once however the popup goes.
    private void InvokeOnClose()
    {
        // The field is emptied before the call, so a callback that leads back here, for instance
        // by destroying the popup, finds null and is not run again.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void DropCancellation()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = null;
    }
}
